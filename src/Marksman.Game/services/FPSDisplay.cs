using System.Globalization;
using Marksman.Engine.Interface;

namespace Marksman.Game.Services;

/// <summary>
/// Development aid: draws the smoothed frame time and frame rate centred at the bottom of the window,
/// pale text on a dark shadow so it reads over sky and rooftops alike, clear of the HUD's corners. It
/// shows wherever it is placed; <see cref="CreateForDevelopmentRun"/> places one that lives for the
/// whole development run.
/// </summary>
public class FPSDisplay : Behaviour
{
    /// <summary>The smoothed frame time, seconds.</summary>
    public float deltaTime;

    private static FPSDisplay? shared;
    private readonly GuiStyle style = new() { alignment = TextAnchor.MiddleCenter, textColor = new Color(1f, 0.95f, 0.7f, 1f), bold = true };
    private readonly GuiStyle shadowStyle = new() { alignment = TextAnchor.MiddleCenter, textColor = new Color(0f, 0f, 0f, 0.85f), bold = true };
    private string text = "";
    private int shownTenths = -1;
    private int shownFps = -1;
    // Texts already made, by shown digits: frame times wander over a few values, so after the first
    // seconds every text is found here and a frame allocates nothing.
    private readonly Dictionary<long, string> made = new();
    private const int MaxMade = 4096;

    /// <summary>
    /// In the development run, one overlay that survives scene loads (a second call keeps the first);
    /// otherwise nothing. Returns the overlay or null.
    /// </summary>
    public static FPSDisplay? CreateForDevelopmentRun()
    {
        if (!Application.isEditor) return null;
        if (shared is not null && shared) return shared;
        var go = new GameObject("FPS Display");
        DontDestroyOnLoad(go);
        shared = go.AddComponent<FPSDisplay>();
        return shared;
    }

    protected override void Update() => deltaTime += (Time.deltaTime - deltaTime) * 0.1f;

    protected override void OnGUI()
    {
        int w = Screen.width, h = Screen.height;
        var size = Math.Max(14, h * 3 / 100);
        style.fontSize = shadowStyle.fontSize = size;
        // Wide enough for "999.9 ms (999 fps)" at this size, and never wider than the window.
        var width = MathF.Min(w, size * 12f);
        var box = new Rect((w - width) / 2f, h - size * 2.2f, width, size * 1.6f);
        var text = Text();
        var shadow = MathF.Max(1f, size / 12f);
        GuiLabel.Draw(new Rect(box.x + shadow, box.y + shadow, box.width, box.height), text, shadowStyle);
        GuiLabel.Draw(box, text, style);
    }

    /// <summary>"{ms:0.0} ms ({fps:0.} fps)"; made once per pair of shown values, so a steady frame allocates nothing.</summary>
    internal string Text()
    {
        var msec = deltaTime * 1000f;
        var fps = 1f / deltaTime;
        var tenths = float.IsFinite(msec) ? (int)MathF.Round(msec * 10f, MidpointRounding.AwayFromZero) : int.MaxValue;
        var wholeFps = float.IsFinite(fps) ? (int)MathF.Round(fps, MidpointRounding.AwayFromZero) : int.MaxValue;
        if (tenths != shownTenths || wholeFps != shownFps || text.Length == 0)
        {
            shownTenths = tenths;
            shownFps = wholeFps;
            text = Made(tenths, wholeFps, msec, fps);
        }
        return text;
    }

    private string Made(int tenths, int wholeFps, float msec, float fps)
    {
        if (tenths == int.MaxValue || wholeFps == int.MaxValue || tenths < 0 || wholeFps < 0)
            return string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", msec, fps);
        var key = ((long)tenths << 32) | (uint)wholeFps;
        if (made.TryGetValue(key, out var known)) return known;
        if (made.Count >= MaxMade) made.Clear();
        // The digits come from the rounded values themselves, so one pair always reads the same.
        var s = $"{tenths / 10}.{tenths % 10} ms ({wholeFps} fps)";
        made[key] = s;
        return s;
    }
}
