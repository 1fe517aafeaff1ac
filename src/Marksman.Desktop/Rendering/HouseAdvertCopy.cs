using Marksman.Game.Storage;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// What the house advert says about the mission it shows: an open mission is offered to play now; a
/// locked one is named with the way to open it, never as if it could be played.
/// </summary>
internal readonly record struct HouseAdvertCopy(string heading, string mission, string call)
{
    public const string OpenCall = "Play it now in the mission chooser.";

    /// <summary>The copy of the session's <paramref name="advert"/>-th advert: the game's missions in turn, or the game itself without them.</summary>
    public static HouseAdvertCopy For(int advert)
    {
        var gm = GameManager.instance;
        var groups = gm ? gm!.levelGroups : null;
        if (groups is null || groups.Length == 0) return new("CITY SHOOTING RANGE", "SKYLINE MARKSMAN", "Play it now.");
        var at = ((advert % groups.Length) + groups.Length) % groups.Length;
        var group = groups[at];
        var name = group.groupName.ToUpperInvariant();
        if (!gm!.IsLevelGroupLocked(group.id)) return new("NEW MISSION", name, OpenCall);
        var before = at > 0 ? groups[at - 1].groupName : null;
        return new("COMING UP", name, before is null ? "Locked for now." : "Finish every level of " + before + " to open it.");
    }
}
