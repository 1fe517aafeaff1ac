namespace Marksman.Game.Flow;

/// <summary>Starts loading the scene of build index <see cref="index"/> on its first frame.</summary>
public class LoadTheScene : Behaviour
{
    /// <summary>Build index of the scene to load.</summary>
    public int index;

    protected override void Start() => SceneLoader.LoadScene(index, "Loading");
}
