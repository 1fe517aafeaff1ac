using System.Numerics;

namespace Marksman.Engine.Devices;

/// <summary>
/// Everything a host reported for one frame, kept so it can be given back later exactly: keys held,
/// pressed and released, the three pointer buttons (bit 0 the primary), the pointer, the scroll, the
/// accelerometer and the touches. A replay records one whenever the input changes.
/// </summary>
public sealed class InputFrame
{
    public InputFrame(KeyCode[] held, KeyCode[] down, KeyCode[] up, int mouseHeld, int mouseDown, int mouseUp,
        Vector2 mousePosition, Vector2 scroll, Vector3 acceleration, Touch[] touches)
    {
        this.held = held;
        this.down = down;
        this.up = up;
        this.mouseHeld = mouseHeld;
        this.mouseDown = mouseDown;
        this.mouseUp = mouseUp;
        this.mousePosition = mousePosition;
        this.scroll = scroll;
        this.acceleration = acceleration;
        this.touches = touches;
    }

    /// <summary>Nothing held or touched, the pointer at the origin, the device at rest.</summary>
    public static readonly InputFrame Idle = new([], [], [], 0, 0, 0, Vector2.Zero, Vector2.Zero, InputState.RestingAcceleration, []);

    /// <summary>Keys in ascending order.</summary>
    public KeyCode[] held { get; }
    public KeyCode[] down { get; }
    public KeyCode[] up { get; }

    /// <summary>Pointer buttons as bits: 1 primary, 2 secondary, 4 middle.</summary>
    public int mouseHeld { get; }
    public int mouseDown { get; }
    public int mouseUp { get; }

    /// <summary>Screen pixels, origin bottom-left.</summary>
    public Vector2 mousePosition { get; }
    public Vector2 scroll { get; }
    public Vector3 acceleration { get; }
    public Touch[] touches { get; }

    /// <summary>A copy of what <paramref name="state"/> holds now.</summary>
    public static InputFrame Capture(InputState state) => new(Keys(state.held), Keys(state.down), Keys(state.up),
        Bits(state.mouseHeld), Bits(state.mouseDown), Bits(state.mouseUp), state.mousePosition, state.mouseScrollDelta,
        state.acceleration, state.touches.ToArray());

    /// <summary>Puts this frame into <paramref name="state"/>, replacing whatever the host put there.</summary>
    public void WriteTo(InputState state)
    {
        Fill(state.held, held);
        Fill(state.down, down);
        Fill(state.up, up);
        for (var b = 0; b < 3; b++)
        {
            state.mouseHeld[b] = (mouseHeld & (1 << b)) != 0;
            state.mouseDown[b] = (mouseDown & (1 << b)) != 0;
            state.mouseUp[b] = (mouseUp & (1 << b)) != 0;
        }
        state.mousePosition = mousePosition;
        state.mouseScrollDelta = scroll;
        state.acceleration = acceleration;
        state.touches.Clear();
        foreach (var t in touches) state.touches.Add(t);
    }

    private static KeyCode[] Keys(bool[] flags)
    {
        var n = 0;
        foreach (var f in flags) if (f) n++;
        if (n == 0) return [];
        var keys = new KeyCode[n];
        n = 0;
        for (var i = 0; i < flags.Length; i++) if (flags[i]) keys[n++] = (KeyCode)i;
        return keys;
    }

    private static int Bits(bool[] buttons) => (buttons[0] ? 1 : 0) | (buttons[1] ? 2 : 0) | (buttons[2] ? 4 : 0);

    private static void Fill(bool[] flags, KeyCode[] keys)
    {
        Array.Clear(flags);
        foreach (var k in keys)
            if (k > KeyCode.None && k < KeyCode.Count) flags[(int)k] = true;
    }
}
