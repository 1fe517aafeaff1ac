namespace Marksman.Engine.Scenes;

/// <summary>A scene of the build: its index and name. The default value is "no scene".</summary>
public readonly record struct Scene(int buildIndex, string name)
{
    public bool IsValid() => name is not null;
}
