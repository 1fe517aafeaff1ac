namespace Marksman.Game.Content;

/// <summary>
/// One level of the shooting range, complete: scenery and camera, number and score thresholds,
/// target spawning, aiming feel, time limit and the carried weapons. Read-only at run time.
/// Two levels are the same level when their level numbers are.
/// </summary>
public sealed partial class Level : Asset
{
    private readonly EnvironmentSetup _environmentSetup;
    private readonly LevelDetails _levelDetails;
    private readonly TragetSettings _tragetSettings;
    private readonly TouchSettings _touchSettings;
    private readonly GamePlaySettings _gamePlaySettings;
    private readonly GunManagerSettings _gameManagerSettings;

    public Level(EnvironmentSetup environmentSetup, LevelDetails levelDetails, TragetSettings tragetSettings,
        TouchSettings touchSettings, GamePlaySettings gamePlaySettings, GunManagerSettings gameManagerSettings)
    {
        _environmentSetup = environmentSetup;
        _levelDetails = levelDetails;
        _tragetSettings = tragetSettings;
        _touchSettings = touchSettings;
        _gamePlaySettings = gamePlaySettings;
        _gameManagerSettings = gameManagerSettings;
    }

    public EnvironmentSetup environmentSetup => _environmentSetup;
    public LevelDetails levelDetails => _levelDetails;
    public TragetSettings tragetSettings => _tragetSettings;
    public TouchSettings touchSettings => _touchSettings;
    public GamePlaySettings gamePlaySettings => _gamePlaySettings;
    public GunManagerSettings gameManagerSettings => _gameManagerSettings;

    /// <summary>True exactly when <paramref name="obj"/> is a level with the same level number.</summary>
    public override bool Equals(object? obj) =>
        obj is Level other && other.levelDetails.levelNo == levelDetails.levelNo;

    public override int GetHashCode() => levelDetails.levelNo + 1000;
}
