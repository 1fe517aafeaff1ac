namespace Marksman.Game;

/// <summary>How the game starts, as the command line or a test asks.</summary>
public sealed record GameOptions
{
    /// <summary>Scene to start in instead of the main menu (the persistent managers are created first).</summary>
    public string? startScene { get; init; }

    /// <summary>Start straight in this level of this mission (the range), as the chooser would.</summary>
    public (int group, int level)? startLevel { get; init; }

    /// <summary>Play this replay file in the range, from its level's start to its results.</summary>
    public string? replayPath { get; init; }

    /// <summary>Folder of the authored content; null uses the "data" folder beside the game.</summary>
    public string? contentPath { get; init; }
}
