/*
 * Bundles the values that tell one time of day from another, so the painters in BackdropSky and
 * BackdropRange keep one geometry and vary by the palette they are given. Each static property
 * makes a new record when read, and BackdropTemplates turns the three into templates under their
 * own names.
 */
using Marksman.Game.Content;

namespace Marksman.Game.Authoring;

/// <summary>One time of day of the city backdrop: its painted layers and how the range is lit.</summary>
internal sealed record BackdropPalette(
    string name,
    string sky,
    string far,
    string mid,
    string near,
    bool stars,
    string light,
    Vector3 lightAt,
    float lightSize,
    Color cloudTint,
    Color rangeTint,
    Color lampLight,
    bool lampsLit)
{
    /// <summary>
    /// The lamp colour has no effect by day: with lampsLit false the lamp takes the post's iron
    /// colour and gets no glow.
    /// </summary>
    public static BackdropPalette Day => new(TemplateNames.BackdropDay, SpriteNames.DaySky, SpriteNames.DayFar,
        SpriteNames.DayMid, SpriteNames.DayNear, stars: false, SpriteNames.Sun, new Vector3(-2.6f, 4.4f, 0f), 2.6f,
        cloudTint: Color.white, rangeTint: Color.white, lampLight: Color.FromHex("#FFE9B0"), lampsLit: false);

    /// <summary>
    /// The sun is low and large: centred on -0.6 with size 4, it reaches down to -2.6, still above
    /// the sky's lower edge at -3.6.
    /// </summary>
    public static BackdropPalette Dusk => new(TemplateNames.BackdropDusk, SpriteNames.DuskSky, SpriteNames.DuskFar,
        SpriteNames.DuskMid, SpriteNames.DuskNear, stars: false, SpriteNames.Sun, new Vector3(-1.5f, -0.6f, 0f), 4f,
        cloudTint: Color.FromBytes(255, 190, 200, 220), rangeTint: Color.FromBytes(200, 170, 200),
        lampLight: Color.FromHex("#FFC873"), lampsLit: true);

    public static BackdropPalette Night => new(TemplateNames.BackdropNight, SpriteNames.NightSky, SpriteNames.NightFar,
        SpriteNames.NightMid, SpriteNames.NightNear, stars: true, SpriteNames.Moon, new Vector3(5.5f, 4.3f, 0f), 2.4f,
        cloudTint: Color.FromBytes(90, 100, 150, 140), rangeTint: Color.FromBytes(110, 120, 170),
        lampLight: Color.FromHex("#FFD98A"), lampsLit: true);
}
