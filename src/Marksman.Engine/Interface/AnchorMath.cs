namespace Marksman.Engine.Interface;

internal static class AnchorMath
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(TextAnchor a) => (int)a % 3 * 0.5f;

    /// <summary>Fraction of the free height above the content: 0 top, 0.5 middle, 1 bottom.</summary>
    public static float FromTop(TextAnchor a) => (int)a / 3 * 0.5f;
}
