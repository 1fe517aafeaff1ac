/*
 * Maps the 32 layer numbers to names and builds bit masks from them. One static table holds the
 * names; the static constructor and Reset fill it with the built-in ones, and Define overwrites a
 * slot.
 */
namespace Marksman.Engine.Collision;

/// <summary>Named layers (0–31) and masks of them.</summary>
public static class LayerMask
{
    private static readonly string[] names = new string[32];

    static LayerMask() => Reset();

    internal static void Reset()
    {
        Array.Clear(names);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    /// <summary>Gives a free layer number a name (done once, when the game starts).</summary>
    public static void Define(int layer, string name)
    {
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer));
        names[layer] = name;
    }

    /// <summary>
    /// Gives -1 for a name no layer has; GetMask relies on that to skip it.
    /// </summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] ?? "" : "";

    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var i = NameToLayer(n);
            // Layer i becomes bit i, so "Default" (0) and "UI" (5) give 1 | 32 = 33.
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    public const int AllLayers = ~0;
}
