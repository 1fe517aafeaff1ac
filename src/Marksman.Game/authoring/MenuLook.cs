namespace Marksman.Game.Authoring;

/// <summary>The menus' colours; the sprites carry the glass, teal and gold of the city art.</summary>
internal static class MenuLook
{
    public static readonly Color Night = Color.FromHex("#070A1A");
    public static readonly Color Gold = Color.FromHex("#FFD36B");
    public static readonly Color Amber = Color.FromHex("#FFB347");
    public static readonly Color Teal = Color.FromHex("#2ED3C0");
    public static readonly Color TextLight = Color.FromHex("#F4F6FF");
    public static readonly Color TextMuted = Color.FromHex("#A9B3D6");

    /// <summary>Ink on the bright teal of a primary button.</summary>
    public static readonly Color OnPrimary = Color.FromHex("#062A2C");

    /// <summary>Tint that turns the teal button sprite into a quieter, secondary one.</summary>
    public static readonly Color SecondaryTint = Color.FromHex("#7E8CC4");
}
