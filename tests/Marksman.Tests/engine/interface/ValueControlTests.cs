/*
 * Checks the toggle and the slider, driven both from code and by pointer input. Listeners append
 * each reported value to a list, so comparing that list shows missing, repeated and unwanted
 * reports at once. Pointer tests place the control in canvas units and step the host after each
 * input, since a press or move takes effect in a frame.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Interface;

namespace Marksman.Tests.Engine.Interface;

public class ValueControlTests
{
    [Fact]
    public void Toggle_flips_on_click_reports_each_change_once_and_shows_its_checkmark_while_on()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var toggle = UiScene.Control<Toggle>(canvas, "music", new Vector2(300, 300), new Vector2(80, 80));
        var check = UiScene.Image(toggle, "check", new Vector2(40, 40), new Vector2(60, 60));
        // The checkmark covers the toggle's centre, where the taps land, so it must not take the
        // pointer itself.
        check.raycastTarget = false;
        toggle.graphic = check;
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);

        // The toggle starts on, so the first tap turns it off.
        UiScene.Tap(host, new Vector2(300, 300));
        Assert.False(toggle.isOn);
        Assert.False(check.enabled);

        toggle.isOn = false;              // no change, no report
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(check.enabled);
        UiScene.Tap(host, new Vector2(300, 300));

        // Only the two taps reported, and each turned the toggle off; the silent set in between is
        // what made the second one a change.
        Assert.Equal(new[] { false, false }, seen);
    }

    [Theory]
    [InlineData(0f, 10f, 4f, 4f)]
    [InlineData(0f, 10f, -3f, 0f)]
    [InlineData(0f, 10f, 12f, 10f)]
    [InlineData(-1f, 1f, 0.25f, 0.25f)]
    public void Slider_value_stays_within_its_range(float min, float max, float set, float expected)
    {
        using var host = UiScene.Host();
        var slider = new GameObject("s").AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;

        slider.value = set;

        Assert.Equal(expected, slider.value);
    }

    [Fact]
    public void Slider_reports_each_change_once_and_rounds_whole_numbers()
    {
        using var host = UiScene.Host();
        var slider = new GameObject("s").AddComponent<Slider>();
        slider.maxValue = 10;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.value = 5;
        slider.value = 5;
        slider.value = 15;  // clamps to 10
        slider.value = 11;  // still 10: no report
        // Moves the value to 2 silently, so the later 3.6, rounded to 4, counts as a change.
        slider.SetValueWithoutNotify(2);
        slider.wholeNumbers = true;
        slider.value = 3.6f;
        slider.maxValue = 3; // the range shrinking past the value moves it

        // The last entry comes from the range: with the value at 4, lowering maxValue to 3 clamps
        // it and reports that as well.
        Assert.Equal(new[] { 5f, 10f, 4f, 3f }, seen);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Slider_press_and_drag_set_the_value_from_the_pointer_and_move_the_fill(int w, int h)
    {
        using var host = UiScene.Host(w, h);
        var canvas = UiScene.Canvas();
        // Track from x 500 to 900 (canvas units).
        var slider = UiScene.Control<Slider>(canvas, "sensitivity", new Vector2(700, 300), new Vector2(400, 40));
        var fill = UiScene.Image(slider, "fill", Vector2.Zero, Vector2.Zero).rectTransform;
        // Stretches the fill over the whole track first; the slider then shortens it by moving its
        // right anchor.
        fill.FillParent();
        fill.GetComponent<Image>()!.raycastTarget = false;
        slider.fillRect = fill;
        slider.minValue = 0;
        slider.maxValue = 2;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        var s = canvas.scaleFactor;

        // (600 - 500) / 400 = 0.25 of the track, times the range of 2, gives 0.5.
        host.input.TouchDown(new Vector2(600, 300) * s);   // a quarter along
        host.Step();
        Assert.Equal(0.5f, slider.value, 3);
        // The small vertical movement must not affect a horizontal slider.
        host.input.TouchMove(new Vector2(800, 310) * s);   // three quarters
        host.Step();
        Assert.Equal(1.5f, slider.value, 3);
        Assert.Equal(0.75f, fill.anchorMax.X, 4);
        // 0.75 of the 400-unit track.
        Assert.Equal(300, fill.canvasRect.width, 2);
        host.input.TouchMove(new Vector2(1400, 310) * s);  // beyond the end
        host.Step();
        host.input.TouchMove(new Vector2(1500, 310) * s);  // further beyond: no change
        host.Step();
        host.input.TouchUp();
        host.Step();

        Assert.Equal(2f, slider.value);
        // The press and the first two moves changed the value; the last move stayed clamped at 2
        // and reported nothing.
        Assert.Equal(3, seen.Count);
        Assert.Equal(400, fill.canvasRect.width, 2);
    }
}
