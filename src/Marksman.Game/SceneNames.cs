namespace Marksman.Game;

/// <summary>The names of the build's scenes, by build index; every folder may name a scene through here.</summary>
public static class SceneNames
{
    /// <summary>Build index 0, the first scene; holds the persistent managers.</summary>
    public const string MainMenu = "0 MainMenu";

    /// <summary>Build index 1.</summary>
    public const string LevelChooser = "1 LevelChooser";

    /// <summary>Build index 2.</summary>
    public const string ShootingRange = "2 ShootingRange";
}
