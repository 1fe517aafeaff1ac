namespace Marksman.Game.Authoring;

/// <summary>
/// Where the painted figure (cardboard or armoured) has its parts, in world units from its feet:
/// the body picture is <see cref="BodyHeight"/> tall, the head sits on its neck.
/// </summary>
internal static class FigureParts
{
    public const float BodyHeight = 1.55f;

    /// <summary>World units per pixel of the 576-pixel-tall body picture.</summary>
    public const float Unit = BodyHeight / 576f;

    public const float HeadSize = 0.5f;
    public static readonly float HeadY = BodyHeight + 0.16f;

    /// <summary>The head's painted ellipse is 132 × 164 of its 192 pixels: a circle of this radius fits inside.</summary>
    public static readonly float HeadRadius = HeadSize * 70f / 192f;

    /// <summary>Chest and waist, pixels 26 to 372 from the picture's top, 264 wide.</summary>
    public static readonly Vector2 TorsoSize = new(264f * Unit, 346f * Unit);

    public static readonly float TorsoY = BodyHeight - 199f * Unit;

    /// <summary>The armour's chest plate, pixels 66 to 254 across and 70 to 300 down.</summary>
    public static readonly Vector2 PlateSize = new(188f * Unit, 230f * Unit);

    public static readonly float PlateY = BodyHeight - 185f * Unit;

    public static Vector2 BodySize(string sprite) => new(BodyHeight * SpriteNames.Aspect(sprite), BodyHeight);
}
