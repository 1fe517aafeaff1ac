using Marksman.Engine.Interface;
using Marksman.Game.InGame;

namespace Marksman.Game.Authoring;

/// <summary>
/// The range's replay badge: a canvas of its own just above the in-game interface with a small
/// glass panel at the top left under the score card (clear of the timer, the hit toast and the camera
/// preview), a pulsing red dot, "REPLAY" and the key that leaves it.
/// </summary>
public static class ReplayBadgeTemplate
{
    public static readonly Vector2 PillSize = new(330f, 140f);

    /// <summary>Builds the badge into the scene being built; it hides itself in a live run.</summary>
    public static void Build() =>
        EngineObject.Instantiate(new ObjectTemplate("Replay Badge", BuildCanvas));

    private static GameObject BuildCanvas()
    {
        var canvas = MenuKit.Canvas("Replay Canvas", InGameInterface.CanvasOrder + 1);
        var pill = MenuKit.Panel(canvas, "Badge", MenuKit.TopLeft, new Vector2(40f + PillSize.X / 2f, -320f), PillSize);
        pill.raycastTarget = false;
        var dot = MenuKit.Image(pill, "Dot", MenuKit.Left, new Vector2(56f, 14f), new Vector2(30f, 30f), Color.FromHex("#FF4B4B"));
        dot.cornerRadius = 15f;
        dot.raycastTarget = false;
        var caption = MenuKit.Label(pill, "Caption", "REPLAY", 46, MenuKit.Center, new Vector2(24f, 14f), new Vector2(220f, 56f),
            TextAnchor.MiddleCenter, MenuLook.TextLight, bold: true);
        caption.raycastTarget = false;
        var hint = MenuKit.Label(pill, "Leave", "Esc leaves", 26, MenuKit.Center, new Vector2(24f, -28f), new Vector2(220f, 30f),
            TextAnchor.MiddleCenter, MenuLook.TextMuted);
        hint.raycastTarget = false;
        canvas.gameObject.AddComponent<ReplayBadge>(b =>
        {
            b.badge = pill.gameObject;
            b.dot = dot;
        });
        return canvas.gameObject;
    }
}
