using System.Numerics;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Game.InGame;

namespace Marksman.Bench.Trials;

/// <summary>
/// A restless player for the soak: every frame it may start or continue a drag anywhere on the
/// screen, tap a random live control or the pause panel's Resume, tap or hold fire, press reload, weapon switch, input mode,
/// Escape and the results keys (R, Enter, M), and tilt. All of it comes from one seeded source.
/// </summary>
internal sealed class SoakPlayer
{
    private static readonly (KeyCode key, double chance)[] Taps =
    [
        (KeyCode.F, 0.03), (KeyCode.Space, 0.01), (KeyCode.R, 0.004), (KeyCode.Q, 0.003), (KeyCode.Tab, 0.002),
        (KeyCode.T, 0.003), (KeyCode.Escape, 0.0015), (KeyCode.M, 0.002), (KeyCode.Return, 0.002),
    ];

    private readonly Random rng;
    private readonly int width;
    private readonly int height;
    private int pointerFrames;
    private bool pointerDown;
    private bool fireHeld;
    private Vector2 pointer;

    public SoakPlayer(Random rng, int width, int height)
    {
        this.rng = rng;
        this.width = width;
        this.height = height;
    }

    public bool Chance(double p) => rng.NextDouble() < p;

    /// <summary>Scripts the input of the next frame.</summary>
    public void Act(HeadlessHost host)
    {
        var input = host.input;
        if (pointerDown)
        {
            if (--pointerFrames <= 0)
            {
                input.TouchUp();
                pointerDown = false;
            }
            else
            {
                pointer = Vector2.Clamp(pointer + new Vector2(Spread(40f), Spread(40f)), Vector2.Zero, new Vector2(width - 1, height - 1));
                input.TouchMove(pointer);
            }
        }
        else if (Chance(0.02)) Press(input, new Vector2(rng.Next(width), rng.Next(height)), rng.Next(2, 90));
        else if (Chance(0.008) && RandomControl(host) is { } at) Press(input, at, rng.Next(1, 4));
        else if (Chance(0.01) && Resume() is { } resume) Press(input, resume, 1);

        foreach (var (key, chance) in Taps)
            if (Chance(chance)) input.Press(key);
        if (!fireHeld && Chance(0.004)) { input.Hold(KeyCode.F); fireHeld = true; }
        else if (fireHeld && Chance(0.02)) { input.Release(KeyCode.F); fireHeld = false; }
        if (Chance(0.01))
            input.acceleration = InputState.RestingAcceleration + new Vector3(Spread(0.5f), Spread(0.5f), 0f);
    }

    /// <summary>Lifts the finger and every held key.</summary>
    public void LetGo(HeadlessHost host)
    {
        if (pointerDown) host.input.TouchUp();
        pointerDown = false;
        host.input.Release(KeyCode.F);
        fireHeld = false;
        host.input.acceleration = InputState.RestingAcceleration;
    }

    private void Press(ScriptedInput input, Vector2 at, int frames)
    {
        pointer = at;
        pointerDown = true;
        pointerFrames = frames;
        input.TouchDown(at);
    }

    private float Spread(float size) => (float)(rng.NextDouble() * 2.0 - 1.0) * size;

    // The pause panel's Resume button, when the panel is up.
    private static Vector2? Resume()
    {
        var pause = UIManagerScript.instance is { } ui && ui ? ui.pausePannelGO : null;
        if (pause is null || !pause.activeInHierarchy) return null;
        return pause.transform.Find("Card/Resume")?.gameObject.GetComponent<RectTransform>()?.screenRect.center;
    }

    // The centre of a live, interactable control: HUD, pause, results or whatever is up.
    private Vector2? RandomControl(HeadlessHost host)
    {
        var buttons = new List<Button>();
        foreach (var go in host.world.Objects)
            if (go.activeInHierarchy && go.GetComponent<Button>() is { } b && b.IsInteractable()) buttons.Add(b);
        if (buttons.Count == 0) return null;
        var button = buttons[rng.Next(buttons.Count)];
        // Players mostly resume; leaving the level from the pause panel every few seconds would end most runs early.
        for (var i = 0; i < 4 && button.name is "Main Menu" or "Restart" && Chance(0.95); i++) button = buttons[rng.Next(buttons.Count)];
        var rect = button.gameObject.GetComponent<RectTransform>();
        return rect is null ? null : rect.screenRect.center;
    }
}
