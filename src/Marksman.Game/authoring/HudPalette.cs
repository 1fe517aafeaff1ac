/*
 * Holds the fixed colours that the HUD builders, the interface kit and the health bar read by
 * role, so a change here recolours their uses together; the hex digits give the tint and WithAlpha
 * the opacity.
 */
namespace Marksman.Game.Authoring;

/// <summary>The colours of the range interface: dark glass panels, warm amber accents, a red trigger.</summary>
internal static class HudPalette
{
    public static readonly Color Glass = Color.FromHex("#0C1220").WithAlpha(0.74f);
    public static readonly Color GlassEdge = Color.FromHex("#2B3A55").WithAlpha(0.9f);
    public static readonly Color Control = Color.FromHex("#1B2639").WithAlpha(0.88f);
    public static readonly Color Text = Color.FromHex("#F2F5FA");
    public static readonly Color TextDim = Color.FromHex("#9AA8C0");
    public static readonly Color Accent = Color.FromHex("#FFB547");
    /// <summary>
    /// Lettering on the Accent badge, where the toast turns off the shadow that Label adds.
    /// </summary>
    public static readonly Color AccentDark = Color.FromHex("#2A1A05");
    public static readonly Color Trigger = Color.FromHex("#E2473B");
    public static readonly Color Warning = Color.FromHex("#FF6B5E");
    public static readonly Color Dim = Color.FromHex("#04060B").WithAlpha(0.68f);
    public static readonly Color KeyCap = Color.FromHex("#05080F").WithAlpha(0.78f);
    public static readonly Color HealthBack = Color.FromHex("#0B0F18").WithAlpha(0.85f);
    public static readonly Color HealthFill = Color.FromHex("#FF5247");
    /// <summary>
    /// White at 22% over the fill, so it lightens the red beneath instead of hiding it.
    /// </summary>
    public static readonly Color HealthGloss = Color.white.WithAlpha(0.22f);
    public static readonly Color BulletFull = Color.FromHex("#F0C15A");
}
