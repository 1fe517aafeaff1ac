namespace Marksman.Game.Authoring;

/// <summary>The names of the sounds in <see cref="SoundBank"/>.</summary>
public static class SoundNames
{
    public const string RifleShot = "rifle shot";
    public const string CarbineShot = "carbine shot";
    public const string DryClick = "dry click";
    /// <summary>Magazine out, magazine in, bolt back and forward: about 1.5 seconds.</summary>
    public const string Reload = "reload";
    public const string PaperHit = "paper hit";
    public const string SteelPing = "steel ping";
    public const string UiClick = "ui click";
    /// <summary>The menu music: a seamless loop of 40 seconds.</summary>
    public const string MenuMusic = "menu music";

    /// <summary>The short effects, without the music.</summary>
    public static IReadOnlyList<string> Effects { get; } = new[] { RifleShot, CarbineShot, DryClick, Reload, PaperHit, SteelPing, UiClick };

    public static IReadOnlyList<string> All { get; } = new[] { RifleShot, CarbineShot, DryClick, Reload, PaperHit, SteelPing, UiClick, MenuMusic };
}
