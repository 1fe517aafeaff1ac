/*
 * Builds canvases on a headless host, feeds keys through host.input and checks EventSystem.focused
 * and the controls' own events after the frames that handle them. Grid supplies a ready layout
 * with click counters, and Press feeds one key and runs one frame. The focus is chosen and moved
 * inside a frame, so a change to the controls needs a Step before the focus is read. EventSystem
 * is static, so the focus belongs to whichever host is running, and each test disposes its own.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;

namespace Marksman.Tests.Engine.Interface;

/// <summary>The keyboard and gamepad focus over real canvases: where it starts, how keys move it, what Enter does.</summary>
public class FocusNavigationTests
{
    /// <summary>Counts its own button's clicks and sees whether Enter reached the frame's updates.</summary>
    private sealed class EnterWatcher : Behaviour
    {
        /// <summary>
        /// Stays at 0 if the interface uses up the key before the behaviours' updates run.
        /// </summary>
        public int enterSeen;
        protected internal override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Return)) enterSeen++;
        }
    }

    // Three buttons in a row and one below the middle, on a 1920×1080 window.
    private static (HeadlessHost host, Button[] row, Button below, int[] clicks) Grid()
    {
        // Centres stand at x 560, 960 and 1360 on y 700, with the last button at (960, 400). Y
        // grows upward, so that one lies straight under the middle of the row. The caller must
        // dispose the returned host.
        var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var clicks = new int[4];
        var row = new Button[3];
        for (var i = 0; i < 3; i++)
        {
            // A copy for each turn: the lambdas would otherwise share i, which is 3 after the
            // loop, and every click in the row would land in the lower button's counter.
            var at = i;
            row[i] = UiScene.Control<Button>(canvas, "Row " + i, new Vector2(560f + i * 400f, 700f), new Vector2(300f, 100f));
            row[i].onClick.AddListener(() => clicks[at]++);
        }
        var below = UiScene.Control<Button>(canvas, "Below", new Vector2(960f, 400f), new Vector2(300f, 100f));
        below.onClick.AddListener(() => clicks[3]++);
        // Runs one frame so that the first focus is already set when a test gets the host.
        host.Step();
        return (host, row, below, clicks);
    }

    /// <summary>
    /// One call is one key stroke: Tab can be pressed four times running with no Release in
    /// between.
    /// </summary>
    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.input.Press(key);
        host.Step();
    }

    [Fact]
    public void The_focus_starts_on_the_first_control_in_reading_order_and_follows_the_arrows_and_the_pad()
    {
        var (host, row, below, _) = Grid();
        using (host)
        {
            Assert.Same(row[0], EventSystem.focused);
            Press(host, KeyCode.RightArrow);
            Assert.Same(row[1], EventSystem.focused);
            Press(host, KeyCode.JoystickDpadDown);
            Assert.Same(below, EventSystem.focused);
            Press(host, KeyCode.DownArrow); // nothing further down: it stays
            Assert.Same(below, EventSystem.focused);
            // The middle button shares x 960 with the lower one, so up returns to it and not to
            // either neighbour.
            Press(host, KeyCode.UpArrow);
            Assert.Same(row[1], EventSystem.focused);
            Press(host, KeyCode.JoystickDpadRight);
            Assert.Same(row[2], EventSystem.focused);
            Assert.True(row[2].hasFocus);
        }
    }

    [Fact]
    public void Tab_steps_in_reading_order_and_wraps_shift_tab_steps_back()
    {
        var (host, row, below, _) = Grid();
        using (host)
        {
            var seen = new List<Selectable?>();
            for (var i = 0; i < 4; i++)
            {
                Press(host, KeyCode.Tab);
                seen.Add(EventSystem.focused);
            }
            Assert.Equal(new Selectable[] { row[1], row[2], below, row[0] }, seen);
            // The fourth Tab has wrapped to the first button, so stepping back must wrap the other
            // way. Hold keeps Shift down in the frame that reads Tab.
            host.input.Hold(KeyCode.LeftShift);
            Press(host, KeyCode.Tab);
            Assert.Same(below, EventSystem.focused);
        }
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.JoystickButtonSouth)]
    public void Enter_or_a_presses_the_focused_button_once_and_the_frame_no_longer_sees_the_key(KeyCode key)
    {
        var (host, row, _, clicks) = Grid();
        using (host)
        {
            var watcher = new GameObject("Watcher").AddComponent<EnterWatcher>();
            Press(host, KeyCode.RightArrow);
            Press(host, key);
            Assert.Equal(new[] { 0, 1, 0, 0 }, clicks);
            Assert.Equal(0, watcher.enterSeen);
            Assert.Same(row[1], EventSystem.focused);
        }
    }

    [Fact]
    public void A_panel_over_the_controls_takes_the_focus_and_gives_it_back_when_it_closes()
    {
        var (host, row, _, clicks) = Grid();
        using (host)
        {
            Press(host, KeyCode.RightArrow);
            // Order 5 puts this canvas over the grid's, and the veil covers the whole window, so
            // the row can no longer be reached.
            var overlay = UiScene.Canvas(sortingOrder: 5);
            var veil = UiScene.Image(overlay, "Veil", new Vector2(960f, 540f), new Vector2(1920f, 1080f));
            var ok = UiScene.Control<Button>(veil, "Ok", new Vector2(960f, 540f), new Vector2(300f, 100f));
            host.Step();
            Assert.Same(ok, EventSystem.focused);
            Press(host, KeyCode.LeftArrow); // the row is under the veil: nothing to move to
            Assert.Same(ok, EventSystem.focused);
            Press(host, KeyCode.Return);
            // Enter went to the panel's button, which has no listener, so the grid's counters stay
            // untouched.
            Assert.Equal(new[] { 0, 0, 0, 0 }, clicks);
            overlay.gameObject.SetActive(false);
            host.Step();
            // Back to where the focus was before the panel opened, not to the first button in
            // reading order.
            Assert.Same(row[1], EventSystem.focused);
        }
    }

    [Fact]
    public void Controls_that_cannot_be_pressed_or_opt_out_never_take_the_focus()
    {
        var (host, row, below, _) = Grid();
        using (host)
        {
            // This button already holds the focus, so the focus must also leave a control that
            // drops out.
            row[0].interactable = false;
            row[1].navigable = false;
            host.Step();
            Assert.Same(row[2], EventSystem.focused);
            Press(host, KeyCode.LeftArrow);
            // Both other buttons in the row are out. The lower one is further left, at x 960
            // against 1360, and is taken although it is not level.
            Assert.Same(below, EventSystem.focused);
            foreach (var b in new[] { row[2], below }) b.navigable = false;
            host.Step();
            Assert.Null(EventSystem.focused);
        }
    }

    [Fact]
    public void Left_and_right_set_a_focused_slider_and_up_leaves_it()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var top = UiScene.Control<Button>(canvas, "Top", new Vector2(960f, 800f), new Vector2(300f, 100f));
        var slider = UiScene.Control<Slider>(canvas, "Slider", new Vector2(960f, 500f), new Vector2(600f, 60f));
        // Set before the listener is added, so this does not count among the changes.
        slider.value = 0.5f;
        var changes = new List<float>();
        slider.onValueChanged.AddListener(changes.Add);
        host.Step();
        Press(host, KeyCode.DownArrow);
        Assert.Same(slider, EventSystem.focused);
        Press(host, KeyCode.RightArrow);
        Press(host, KeyCode.RightArrow);
        Press(host, KeyCode.JoystickDpadLeft);
        // Each key moves the value by 0.05: 0.5 + 0.05 + 0.05 − 0.05 = 0.55.
        Assert.Equal(0.55f, slider.value, 3);
        Assert.Equal(3, changes.Count);
        Press(host, KeyCode.UpArrow);
        Assert.Same(top, EventSystem.focused);
    }

    [Fact]
    public void A_control_scrolled_out_of_its_list_is_reached_by_the_arrows_and_scrolled_into_view()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var view = UiScene.Image(canvas, "View", new Vector2(960f, 540f), new Vector2(600f, 400f));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiScene.Rect(view, "Content", new Vector2(300f, 200f), new Vector2(600f, 1200f));
        // Anchored and pivoted at the top left, so position zero lines the content's top up with
        // the view's. A height of 1200 in a view of 400 leaves 800 to scroll.
        content.anchorMin = content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 1f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.viewport = view.rectTransform;
        var items = new Button[6];
        for (var i = 0; i < 6; i++)
        {
            items[i] = UiScene.Control<Button>(content, "Item " + i, new Vector2(300f, 0f), new Vector2(500f, 160f));
            items[i].GetComponent<RectTransform>()!.anchorMin = items[i].GetComponent<RectTransform>()!.anchorMax = new Vector2(0f, 1f);
            // Centres run from 100 to 1100 below the content's top. Items 0 and 1 end within the
            // first 400 and show at the start; item 5 spans 1020 to 1180 and needs scrolling.
            items[i].GetComponent<RectTransform>()!.anchoredPosition = new Vector2(300f, -100f - i * 200f);
        }
        host.Step();
        Assert.Same(items[0], EventSystem.focused);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        for (var i = 0; i < 5; i++) Press(host, KeyCode.DownArrow);
        Assert.Same(items[5], EventSystem.focused);
        var shown = items[5].GetComponent<RectTransform>()!.screenRect;
        var window = view.rectTransform.screenRect;
        Assert.True(shown.yMin >= window.yMin - 0.5f && shown.yMax <= window.yMax + 0.5f, $"item at {shown}, view {window}");
    }

    [Fact]
    public void A_held_direction_repeats_after_a_pause_and_stops_when_let_go()
    {
        using var host = UiScene.Host();
        var canvas = UiScene.Canvas();
        var slider = UiScene.Control<Slider>(canvas, "Slider", new Vector2(960f, 500f), new Vector2(600f, 60f));
        host.Step();
        host.input.Hold(KeyCode.RightArrow);
        host.Step();
        // The first step comes in the frame the key goes down, from a start of 0.
        Assert.Equal(0.05f, slider.value, 3);
        host.RunSeconds(0.4f); // before the repeat starts
        Assert.Equal(0.05f, slider.value, 3);
        host.RunSeconds(0.5f); // the delay, then a repeat every 0.11 s
        // After 0.9 s in all, the range admits three to six repeats of 0.05 on top of the first
        // step.
        Assert.InRange(slider.value, 0.2f, 0.35f);
        host.input.Release(KeyCode.RightArrow);
        host.Step();
        var left = slider.value;
        host.RunSeconds(1f);
        // Compared exactly, since one repeat after the release would already move the value by
        // 0.05.
        Assert.Equal(left, slider.value);
    }
}
