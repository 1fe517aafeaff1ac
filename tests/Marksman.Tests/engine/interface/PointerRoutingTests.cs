/*
 * Sends touches through a headless host and checks which control receives them, which events it
 * raises and whether Input still reports the touch for aiming. A touch goes from host.input into
 * the frame run by Step, where the topmost graphic that can catch presses claims it; a claimed
 * touch is left out of Input.touchCount. Tap covers a press and a release, while tests that look
 * between the two drive TouchDown, TouchUp and Step themselves. Listeners must be attached before
 * the touch, as events are raised during the frame.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Interface;

namespace Marksman.Tests.Engine.Interface;

public class PointerRoutingTests
{
    /// <summary>
    /// Controls are placed by their centre, so one of this size reaches 100 to either side and 50
    /// up and down.
    /// </summary>
    private static readonly Vector2 Size = new(200, 100);

    [Fact]
    public void The_later_sibling_on_top_takes_the_press_and_a_graphic_that_catches_nothing_does_not_block()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var under = UiScene.Control<Button>(canvas, "under", new Vector2(500, 500), Size);
        // Covers x 450 to 650 against 400 to 600 for the first button, so 520 hits both and 420
        // the first alone.
        var over = UiScene.Control<Button>(canvas, "over", new Vector2(550, 500), Size);
        var glass = UiScene.Image(canvas, "glass", new Vector2(500, 500), new Vector2(800, 800));
        // Created last, the glass lies over both buttons and would otherwise take both taps.
        glass.raycastTarget = false;
        var clicks = new List<string>();
        under.onClick.AddListener(() => clicks.Add("under"));
        over.onClick.AddListener(() => clicks.Add("over"));

        UiScene.Tap(host, new Vector2(520, 500)); // both buttons here
        UiScene.Tap(host, new Vector2(420, 500)); // only the lower one

        Assert.Equal(new[] { "over", "under" }, clicks);
        // The raycast gives back the graphic it hit, so the button's Image is compared and not the
        // button.
        Assert.Same(over.GetComponent<Image>(), EventSystem.RaycastTop(new Vector2(520, 500)));
    }

    [Theory]
    [InlineData("active", true)]
    [InlineData("inactive object", false)]
    [InlineData("disabled graphic", false)]
    [InlineData("group lets presses through", false)]
    public void A_cover_blocks_the_button_beneath_only_while_it_can_catch_presses(string coverState, bool blocks)
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var button = UiScene.Control<Button>(canvas, "button", new Vector2(500, 500), Size);
        var cover = UiScene.Image(canvas, "cover", new Vector2(500, 500), new Vector2(400, 400));
        // The active state has no case: the cover stays as it was made and swallows the tap,
        // though it carries no control.
        switch (coverState)
        {
            case "inactive object": cover.gameObject.SetActive(false); break;
            case "disabled graphic": cover.enabled = false; break;
            case "group lets presses through": cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);

        UiScene.Tap(host, new Vector2(500, 500));

        Assert.Equal(blocks ? 0 : 1, clicked);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_is_on_top_whatever_the_creation_order()
    {
        using var host = UiScene.Host();
        // Created first yet ordered higher, so going by creation order would pick the wrong
        // button.
        var top = UiScene.Canvas(sortingOrder: 5);
        var bottom = UiScene.Canvas(sortingOrder: 0);
        var upper = UiScene.Control<Button>(top, "upper", new Vector2(300, 300), Size);
        var lower = UiScene.Control<Button>(bottom, "lower", new Vector2(300, 300), Size);
        var clicks = new List<string>();
        upper.onClick.AddListener(() => clicks.Add("upper"));
        lower.onClick.AddListener(() => clicks.Add("lower"));

        UiScene.Tap(host, new Vector2(300, 300));

        Assert.Equal(new[] { "upper" }, clicks);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void A_press_on_a_control_is_claimed_while_a_press_elsewhere_is_an_aiming_touch(int w, int h)
    {
        using var host = UiScene.Host(w, h);
        var canvas = UiScene.Canvas();
        var label = UiScene.Rect(canvas, "label", new Vector2(1500, 900), Size).gameObject.AddComponent<Text>();
        label.text = "Score";
        UiScene.Control<Button>(canvas, "fire", new Vector2(1700, 200), Size);
        // Controls are placed in canvas units and touches in window pixels; this factor converts,
        // so both window sizes hit the same spots.
        var s = canvas.scaleFactor;

        host.input.TouchDown(new Vector2(1700, 200) * s);
        host.Step();
        // Zero because the button has claimed the touch, although the finger is down.
        Assert.Equal(0, Input.touchCount);
        host.input.TouchMove(new Vector2(900, 500) * s); // dragging off the button does not turn it into aiming
        host.Step();
        Assert.Equal(0, Input.touchCount);
        host.input.TouchUp();
        // The old touch gets a frame to end in before the next one begins as a new touch.
        host.Step();

        // Labels let presses through to the range.
        host.input.TouchDown(new Vector2(1500, 900) * s);
        host.Step();
        Assert.Equal(1, Input.touchCount);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).phase);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_control_and_the_release_always_follows_the_press()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var a = UiScene.Control<Button>(canvas, "a", new Vector2(300, 300), Size);
        var b = UiScene.Control<Button>(canvas, "b", new Vector2(800, 300), Size);
        var log = new List<string>();
        a.onPress.AddListener(() => log.Add("a press"));
        a.onRelease.AddListener(() => log.Add("a release"));
        a.onClick.AddListener(() => log.Add("a click"));
        b.onPress.AddListener(() => log.Add("b press"));
        b.onClick.AddListener(() => log.Add("b click"));

        // The release goes to the control that took the press. The other button hears nothing,
        // since it was not pressed.
        UiScene.Tap(host, new Vector2(300, 300), releaseAt: new Vector2(800, 300));
        Assert.Equal(new[] { "a press", "a release" }, log);

        log.Clear();
        // The finger moves 20 right and 10 up, which is still inside the button's 200 to 400 by
        // 250 to 350. Release is raised before click.
        UiScene.Tap(host, new Vector2(300, 300), releaseAt: new Vector2(320, 310));
        Assert.Equal(new[] { "a press", "a release", "a click" }, log);
    }

    [Fact]
    public void A_cancelled_touch_releases_without_a_click()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var a = UiScene.Control<Button>(canvas, "a", new Vector2(300, 300), Size);
        var log = new List<string>();
        a.onRelease.AddListener(() => log.Add("release"));
        a.onClick.AddListener(() => log.Add("click"));

        host.input.TouchDown(new Vector2(300, 300));
        host.Step();
        Assert.True(a.isPressed);
        // The frame before has delivered the press, so there is something to cancel. Release has
        // to follow even so, which lets a listener undo what the press began.
        host.input.CancelTouch();
        host.Step();

        Assert.Equal(new[] { "release" }, log);
        Assert.False(a.isPressed);
    }

    [Theory]
    [InlineData("button not interactable")]
    [InlineData("group not interactable")]
    public void A_control_that_is_not_interactable_ignores_presses_but_still_keeps_them_from_aiming(string how)
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        // Its lower left corner is at (460, 240), so the button at (500, 300) inside it has its
        // centre at (960, 540), where the touch lands.
        var panel = UiScene.Rect(canvas, "panel", new Vector2(960, 540), new Vector2(1000, 600));
        var button = UiScene.Control<Button>(panel, "b", new Vector2(500, 300), Size);
        // Either the button's own flag or a group on its parent switches it off; IsInteractable
        // must answer false for both.
        if (how == "button not interactable") button.interactable = false;
        else panel.gameObject.AddComponent<CanvasGroup>().interactable = false;
        var events = 0;
        // Press and click share one counter, so zero at the end rules out both.
        button.onPress.AddListener(() => events++);
        button.onClick.AddListener(() => events++);

        host.input.TouchDown(new Vector2(960, 540));
        host.Step();
        Assert.Equal(0, Input.touchCount);
        host.input.TouchUp();
        host.Step();

        Assert.Equal(0, events);
        Assert.False(button.IsInteractable());
    }

    [Fact]
    public void Pressing_tints_the_button_and_the_tint_goes_when_released()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var button = UiScene.Control<Button>(canvas, "b", new Vector2(300, 300), Size);
        // Without a fade the tint is complete at once, so it can be compared with the full state
        // colour.
        button.fadeDuration = 0;
        var image = button.GetComponent<Image>()!;

        host.input.TouchDown(new Vector2(300, 300));
        host.Step();
        Assert.Equal(button.pressedColor, image.stateTint);

        host.input.TouchUp();
        host.Step();
        host.Step();
        // The pointer still rests over it, so it shows hovered rather than normal.
        Assert.Equal(button.highlightedColor, image.stateTint);

        // The pointer is still over the button, so this also shows the disabled colour winning
        // over the hovered one.
        button.interactable = false;
        host.Step();
        Assert.Equal(button.disabledColor, image.stateTint);
    }

    [Fact]
    public void Each_new_host_routes_its_own_world_once()
    {
        // Creates a canvas in a host that is then disposed; the next host must start without it.
        using (var first = UiScene.Host())
        {
            UiScene.Canvas();
            first.Step();
        }
        using var host = UiScene.Host();
        Assert.Empty(Canvas.allCanvases);
        var canvas = UiScene.Canvas();
        UiScene.Canvas(); // a second canvas must not route twice
        var button = UiScene.Control<Button>(canvas, "b", new Vector2(300, 300), Size);
        var clicked = 0;
        button.onClick.AddListener(() => clicked++);

        UiScene.Tap(host, new Vector2(300, 300));

        // The count would be higher if each canvas, or the earlier host, also routed the tap.
        Assert.Equal(1, clicked);
    }

    [Fact]
    public void A_button_whose_object_is_deactivated_while_held_still_gets_its_release_but_no_click()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var fire = UiScene.Control<Button>(canvas, "fire", new Vector2(300, 300), Size);
        // Follows press and release; it would stay true if the deactivated button missed its
        // release.
        var held = false;
        var clicked = false;
        fire.onPress.AddListener(() => held = true);
        fire.onRelease.AddListener(() => held = false);
        fire.onClick.AddListener(() => clicked = true);

        host.input.TouchDown(new Vector2(300, 300));
        host.Step();
        // Switched off after the frame that delivered the press. The button is now out of reach of
        // a new press, so the release must go to the control that took the old one.
        fire.gameObject.SetActive(false);
        host.input.TouchUp();
        host.Step();

        Assert.False(held);
        Assert.False(clicked);
    }
}
