using Marksman.Engine.Interface;

namespace Marksman.Game.Flow;

/// <summary>
/// Draws the keyboard and gamepad focus: a gold frame round the focused control, breathing a
/// little so it catches the eye, on a canvas above every other. It follows the control each frame
/// and hides when nothing has the focus (on the range during play). One lives for the process.
/// </summary>
public sealed class FocusFrame : Behaviour
{
    /// <summary>Above the loading panel, the pop-ups and the range's interface.</summary>
    public const int CanvasOrder = 1000;

    /// <summary>Canvas units between the control's edge and the frame's inner edge.</summary>
    public const float Gap = 7f;

    public const float Thickness = 6f;

    public static FocusFrame? instance;

    public Canvas? canvas;

    /// <summary>The frame's rectangle; its edges are children that stretch along it.</summary>
    public RectTransform? frame;

    public Image[] edges = [];

    /// <summary>The control the frame stands round this frame, or null when hidden.</summary>
    public Selectable? target { get; private set; }

    protected override void Awake() => PersistentSingleton.Claim(this, ref instance);

    protected override void LateUpdate()
    {
        var focused = EventSystem.focused;
        var rt = focused ? focused!.GetComponent<RectTransform>() : null;
        var shown = rt.IsAlive() && canvas && frame;
        target = shown ? focused : null;
        if (frame && frame!.gameObject.activeSelf != shown) frame.gameObject.SetActive(shown);
        if (!shown) return;
        var s = canvas!.scaleFactor;
        var r = rt!.screenRect;
        var pad = Gap + Thickness;
        frame!.anchoredPosition = new Vector2(r.x / s - pad, r.y / s - pad);
        frame.sizeDelta = new Vector2(r.width / s + 2f * pad, r.height / s + 2f * pad);
        var glow = 0.8f + 0.2f * MathF.Sin(Time.realtimeSinceStartup * 5f);
        foreach (var e in edges) e.color = e.color.WithAlpha(glow);
    }
}
