/*
 * Drives DesktopInput through a scripted window in place of raylib and checks what lands in
 * InputState. EndOfFrame stands for one frame: it polls the window, which drops old presses and
 * brings the scripted events, then has DesktopInput fill the state. Sample is the extra poll in
 * the middle of a frame, and TakePress lets an advert consume a press before the game sees it.
 * Nearly all the cases turn on the difference between a press, which one poll reports once, and a
 * held state, which lasts until it changes.
 */
using System.Numerics;
using Marksman.Desktop.Devices;
using Marksman.Engine.Devices;
using Raylib_cs;

namespace Marksman.Tests.Desktop;

/// <summary>The desktop's input mapping fed by a scripted window system: short taps and clicks, held keys, tilt.</summary>
public sealed class DesktopInputTests
{
    private const float Frame = 1f / 15f; // a slow machine: taps shorter than a frame are common

    /// <summary>A window system whose polls deliver what the test scripted for them.</summary>
    private sealed class ScriptedWindow : IRawInput
    {
        /// <summary>
        /// The two "down" sets are states that last until the test removes the entry; pressedKeys
        /// and buttonsPressed hold presses, which the next Poll empties.
        /// </summary>
        public readonly HashSet<KeyboardKey> keysDown = new();
        public readonly Queue<KeyboardKey> pressedKeys = new();
        public readonly HashSet<MouseButton> buttonsDown = new();
        public readonly HashSet<MouseButton> buttonsPressed = new();
        public Action? atNextPoll;

        public bool KeyDown(KeyboardKey key) => keysDown.Contains(key);
        /// <summary>
        /// Null marks an empty queue, as raylib's own key queue does, so a reader can loop until it
        /// appears.
        /// </summary>
        public KeyboardKey NextPressedKey() => pressedKeys.Count > 0 ? pressedKeys.Dequeue() : KeyboardKey.Null;
        public bool MouseDown(MouseButton button) => buttonsDown.Contains(button);
        public bool MousePressed(MouseButton button) => buttonsPressed.Contains(button);
        public Vector2 MousePosition => new(200f, 300f);
        public Vector2 WheelMove => Vector2.Zero;
        public bool WindowFocused => true;
        public bool CursorInWindow => true;
        public readonly Dictionary<GamepadAxis, float> axes = new();
        public bool pad;
        public bool PadAvailable => pad;
        public bool PadDown(GamepadButton button) => false;
        public bool PadPressed(GamepadButton button) => false;
        public float PadAxis(GamepadAxis axis) => axes.GetValueOrDefault(axis);

        public void Poll()
        {
            // A poll's presses are those since the poll before.
            buttonsPressed.Clear();
            pressedKeys.Clear();
            // The events run after the clearing, so what they add stays readable until the
            // following poll. Dropping the action afterwards makes it happen once.
            atNextPoll?.Invoke();
            atNextPoll = null;
        }

        /// <summary>What the poll at the end of the last frame brought, then the frame reads it.</summary>
        public void EndOfFrame(DesktopInput input, InputState state, Action? events = null)
        {
            // This replaces any action still waiting, even with null, so an event meant for Sample
            // must be used up before EndOfFrame is called.
            atNextPoll = events;
            Poll();
            input.Fill(state, Frame);
        }
    }

    [Theory]
    [InlineData(KeyboardKey.F, KeyCode.F)]
    [InlineData(KeyboardKey.Space, KeyCode.F)]
    [InlineData(KeyboardKey.R, KeyCode.R)]
    [InlineData(KeyboardKey.Tab, KeyCode.Q)]
    [InlineData(KeyboardKey.Escape, KeyCode.Escape)]
    public void A_key_pressed_and_let_go_within_one_frame_is_one_press(KeyboardKey key, KeyCode code)
    {
        var window = new ScriptedWindow();
        var input = new DesktopInput(window);
        var state = new InputState();

        // The key is queued but never added to keysDown, just as when it is up again by the time
        // of the poll. Only the queue can reveal the tap.
        window.EndOfFrame(input, state, () => window.pressedKeys.Enqueue(key));
        Assert.True(state.down[(int)code], $"{key} tapped inside a frame was not seen as {code}");
        Assert.False(state.IsHeld(code));

        window.EndOfFrame(input, state);
        Assert.False(state.down[(int)code]); // once, not again
    }

    [Fact]
    public void A_tap_caught_by_the_mid_frame_poll_still_counts_at_the_next_frame()
    {
        var window = new ScriptedWindow();
        var input = new DesktopInput(window);
        var state = new InputState();
        window.EndOfFrame(input, state);

        window.atNextPoll = () => window.pressedKeys.Enqueue(KeyboardKey.R);
        // Sample has to poll the window and remember the press. The EndOfFrame that follows clears
        // the queue and scripts nothing, so R can survive only inside DesktopInput.
        input.Sample(); // the host's poll between the world step and drawing
        window.EndOfFrame(input, state);

        Assert.True(state.down[(int)KeyCode.R]);
    }

    [Fact]
    public void A_held_key_is_one_press_then_held_then_one_release()
    {
        var window = new ScriptedWindow();
        var input = new DesktopInput(window);
        var state = new InputState();

        // A real press shows up both in the queue and as a key that is down; the two together must
        // still count as one press.
        window.EndOfFrame(input, state, () =>
        {
            window.pressedKeys.Enqueue(KeyboardKey.F);
            window.keysDown.Add(KeyboardKey.F);
        });
        Assert.True(state.down[(int)KeyCode.F] && state.IsHeld(KeyCode.F) && !state.up[(int)KeyCode.F]);
        window.EndOfFrame(input, state);
        Assert.True(!state.down[(int)KeyCode.F] && state.IsHeld(KeyCode.F));
        // No release event is scripted: the up edge has to come from comparing this frame with the
        // one before.
        window.EndOfFrame(input, state, () => window.keysDown.Remove(KeyboardKey.F));
        Assert.True(state.up[(int)KeyCode.F] && !state.IsHeld(KeyCode.F));
    }

    [Fact]
    public void A_click_shorter_than_a_frame_presses_the_pointer_for_one_frame_then_lets_go()
    {
        var window = new ScriptedWindow();
        var input = new DesktopInput(window);
        var state = new InputState();
        window.EndOfFrame(input, state);

        // Pressed before the mid-frame poll, let go before the end of the frame.
        window.atNextPoll = () => window.buttonsPressed.Add(MouseButton.Left);
        // The left button is never in buttonsDown, so the press seen by this poll is the only
        // trace of the click.
        input.Sample();
        window.EndOfFrame(input, state);
        Assert.Equal(TouchPhase.Began, Assert.Single(state.touches).phase);
        Assert.True(state.mouseDown[0]);

        // The end is put off to a frame of its own, because one frame's touch cannot be both Began
        // and Ended. The click therefore runs Began, Ended, then no touch.
        window.EndOfFrame(input, state);
        Assert.Equal(TouchPhase.Ended, Assert.Single(state.touches).phase);
        Assert.True(state.mouseUp[0]);

        window.EndOfFrame(input, state);
        Assert.Empty(state.touches);
    }

    [Fact]
    public void A_right_click_shorter_than_a_frame_fires_once()
    {
        var window = new ScriptedWindow();
        var input = new DesktopInput(window);
        var state = new InputState();

        // The right button acts as the F key, so the result is read from the key array and not
        // from the touches.
        window.EndOfFrame(input, state, () => window.buttonsPressed.Add(MouseButton.Right));
        Assert.True(state.down[(int)KeyCode.F]);
        window.EndOfFrame(input, state);
        Assert.False(state.down[(int)KeyCode.F]);
    }

    [Fact]
    public void Tilting_with_a_held_key_glides_the_reading_away_and_letting_go_glides_it_back_to_rest()
    {
        var window = new ScriptedWindow();
        var input = new DesktopInput(window);
        var state = new InputState();
        var rest = SimulatedTilt.RestingReading;

        window.EndOfFrame(input, state, () => window.keysDown.Add(KeyboardKey.Left));
        // With the frame above this makes 11 frames of 1/15 s, about 0.73 s, which must be enough
        // for the glide to reach its full range.
        for (var i = 0; i < 10; i++) window.EndOfFrame(input, state);
        Assert.Equal(rest.X - SimulatedTilt.Range, state.acceleration.X, 4);

        window.EndOfFrame(input, state, () => window.keysDown.Remove(KeyboardKey.Left));
        // A single frame after letting go must already have moved the reading back towards rest.
        Assert.True(state.acceleration.X > rest.X - SimulatedTilt.Range, "the reading stays tilted after the key is let go");
        for (var i = 0; i < 10; i++) window.EndOfFrame(input, state);
        // This comparison is exact, without the four-decimal tolerance used above, so the glide
        // must land on the resting value and not just come near it.
        Assert.Equal(rest, state.acceleration);
    }

    [Theory]
    [InlineData(GamepadAxis.LeftY, -0.9f, KeyCode.JoystickDpadUp)]
    [InlineData(GamepadAxis.LeftY, 0.9f, KeyCode.JoystickDpadDown)]
    [InlineData(GamepadAxis.LeftX, -0.9f, KeyCode.JoystickDpadLeft)]
    [InlineData(GamepadAxis.LeftX, 0.9f, KeyCode.JoystickDpadRight)]
    public void The_left_stick_pushed_well_over_moves_a_menu_as_the_direction_pad_once_per_push(GamepadAxis axis, float value, KeyCode code)
    {
        var window = new ScriptedWindow { pad = true };
        var input = new DesktopInput(window);
        var state = new InputState();
        // The threshold for a direction lies between 0.4, which must not count, and 0.9, which
        // must. Raylib's vertical stick axis is negative upwards, hence -0.9 for up.
        window.axes[axis] = 0.4f; // a light touch only tilts
        window.EndOfFrame(input, state);
        Assert.False(state.IsHeld(code));
        window.axes[axis] = value;
        window.EndOfFrame(input, state);
        Assert.True(state.down[(int)code]);
        window.EndOfFrame(input, state);
        Assert.True(state.IsHeld(code));
        Assert.False(state.down[(int)code]); // held over: one step, not one a frame
        // Centring the stick is what ends the hold and makes the next push a new step.
        window.axes[axis] = 0f;
        window.EndOfFrame(input, state);
        Assert.False(state.IsHeld(code));
    }

    [Fact]
    public void A_press_the_advert_takes_never_reaches_the_game()
    {
        var window = new ScriptedWindow();
        var input = new DesktopInput(window);
        var state = new InputState();
        window.atNextPoll = () => window.pressedKeys.Enqueue(KeyboardKey.Enter);
        // Poll is called directly, so Fill has not run and TakePress must fetch the press from the
        // window itself.
        window.Poll();
        // One matching code out of those listed is enough: only Enter was pressed.
        Assert.True(input.TakePress(KeyCode.Escape, KeyCode.Return));
        Assert.False(input.TakePress(KeyCode.Return)); // taken once
        // This poll empties the window's queue, so a Return seen now could only be one that
        // DesktopInput had kept after it was taken.
        window.EndOfFrame(input, state);
        Assert.False(state.down[(int)KeyCode.Return]);
    }
}
