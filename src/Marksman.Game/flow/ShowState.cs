namespace Marksman.Game.Flow;

/// <summary>Where an animated panel stands between hidden and shown.</summary>
public enum ShowState
{
    ShowAnimation = 0,
    Show = 1,
    HideAnimation = 2,
    Hide = 3,
}
