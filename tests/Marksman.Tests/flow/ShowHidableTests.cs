/*
 * Exercises the show and hide life cycle of a panel through a small subclass that logs what
 * happens to it. The completion overrides, the ShowStateChanged handler and the callbacks passed
 * to Show and Hide write to one log, so a test can assert their order as well as their presence.
 * Animated calls need the headless host to run frames before they complete, while calls without
 * animation complete before they return. The tests also cover calls made in the wrong state, an
 * interrupted show, the back key and dependent objects.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Game.Flow;

namespace Marksman.Tests.Flow;

public class ShowHidableTests
{
    private sealed class RecordingPanel : ShowHidable
    {
        /// <summary>
        /// One list for the overrides, the event and the callbacks, so comparing it with an
        /// expected array also checks the order between them.
        /// </summary>
        public readonly List<string> log = new();

        protected override void OnShowCompleted() => log.Add("OnShowCompleted");

        protected override void OnHideCompleted() => log.Add("OnHideCompleted");
    }

    // Half-second clips that scale the panel up when it shows and down when it hides.
    private static RecordingPanel MakePanel(bool withAnimator = true)
    {
        var go = new GameObject("Panel");
        Animator? animator = null;
        if (withAnimator)
        {
            var controller = new AnimatorController();
            // Each key is a time and a scale: Show grows from 0.5 to 1 over half a second. Hide
            // runs the other way, so a hidden panel is left at scale 0.5 when its clip ends.
            controller.AddState("Show", new AnimationClip("Show", 0.5f).Curve("", AnimatedProperty.Scale, (0f, 0.5f), (0.5f, 1f)));
            controller.AddState("Hide", new AnimationClip("Hide", 0.5f).Curve("", AnimatedProperty.Scale, (0f, 1f), (0.5f, 0.5f)));
            animator = go.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
        }
        var panel = go.AddComponent<RecordingPanel>(p => p.anim = animator);
        go.SetActive(false);
        // Subscribed after the object is deactivated, so the log begins with the first change a
        // test causes. The sender's name is logged to prove that the event passes the panel
        // itself.
        panel.ShowStateChanged += (sender, showing) => panel.log.Add($"changed {showing} by {((ShowHidable)sender!).name}");
        return panel;
    }

    [Fact]
    public void An_animated_show_and_hide_walk_the_four_states()
    {
        using var host = new HeadlessHost();
        var panel = MakePanel();
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);

        panel.Show(true, () => panel.log.Add("shown"));
        Assert.Equal(ShowState.ShowAnimation, panel.CurrentShowState);
        Assert.True(panel.Showing);
        // The change event is raised as soon as an animated show starts, while the override and
        // the callback wait for the clip to end.
        Assert.Equal(new[] { "changed True by Panel" }, panel.log);
        host.RunFrames(20);
        Assert.Equal(ShowState.ShowAnimation, panel.CurrentShowState);
        host.Until(() => panel.CurrentShowState == ShowState.Show, 60);
        Assert.Equal(new[] { "changed True by Panel", "OnShowCompleted", "shown" }, panel.log);
        // The LateCall component must be gone once the show has completed, or repeated shows would
        // pile such components up on the panel.
        Assert.Empty(panel.GetComponents<LateCall>());
        panel.log.Clear();

        panel.Hide(true, () => panel.log.Add("hidden"));
        Assert.Equal(ShowState.HideAnimation, panel.CurrentShowState);
        Assert.True(panel.gameObject.activeSelf, "the object stays up while the hide plays");
        // Hiding differs from showing: the change event is held back until the animation has
        // ended, so nothing is logged yet.
        Assert.Empty(panel.log);
        host.Until(() => panel.CurrentShowState == ShowState.Hide, 60);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(new[] { "changed False by Panel", "OnHideCompleted", "hidden" }, panel.log);
        Assert.Empty(panel.GetComponents<LateCall>());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_animation_show_and_hide_finish_within_the_call(bool withAnimator)
    {
        using var host = new HeadlessHost();
        var panel = MakePanel(withAnimator);

        // The negation covers both ways to go without animation. With an animator the call passes
        // false and declines it; without one the call passes true, but there is nothing to play.
        panel.Show(!withAnimator, () => panel.log.Add("shown"));
        Assert.Equal(ShowState.Show, panel.CurrentShowState);
        Assert.Equal(new[] { "changed True by Panel", "OnShowCompleted", "shown" }, panel.log);

        panel.Hide(!withAnimator, () => panel.log.Add("hidden"));
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(new[] { "changed True by Panel", "OnShowCompleted", "shown", "changed False by Panel", "OnHideCompleted", "hidden" }, panel.log);
    }

    [Fact]
    public void A_show_without_animation_after_an_animated_hide_stands_in_the_shown_pose()
    {
        using var host = new HeadlessHost();
        var panel = MakePanel();
        panel.Show(true, null);
        host.RunUntil(() => panel.CurrentShowState == ShowState.Show, 60);
        panel.Hide(true, null);
        host.RunUntil(() => panel.CurrentShowState == ShowState.Hide, 60);

        panel.Show(false, null);
        host.RunFrames(3);

        // The hide clip ended at scale 0.5. A show that only activated the object would keep that
        // scale, so the full size proves that the shown pose was applied.
        Assert.Equal(Vector3.One, panel.transform.localScale);
    }

    [Fact]
    public void Showing_a_shown_panel_or_hiding_a_hidden_one_fails_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var panel = MakePanel();
        Assert.Throws<InvalidOperationException>(() => panel.Hide(true, null));
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);
        Assert.False(panel.gameObject.activeSelf);

        panel.Show(true, null);
        // The panel is still in ShowAnimation here, so a second show is refused during the
        // animation too, even when it asks for no animation. The single log entry below shows that
        // the refused call raised no event.
        Assert.Throws<InvalidOperationException>(() => panel.Show(false, null));
        Assert.Equal(ShowState.ShowAnimation, panel.CurrentShowState);
        Assert.Equal(new[] { "changed True by Panel" }, panel.log);
    }

    [Fact]
    public void A_hide_during_the_show_animation_means_the_show_never_reports()
    {
        using var host = new HeadlessHost();
        var panel = MakePanel();
        panel.Show(true, () => panel.log.Add("shown"));
        host.RunFrames(10);

        panel.Hide(true, () => panel.log.Add("hidden"));
        host.Until(() => panel.CurrentShowState == ShowState.Hide, 60);
        // Sixty more frames are longer than a whole show takes, so a completion still pending from
        // the interrupted show would have reached the log by now.
        host.RunFrames(60);

        Assert.DoesNotContain("shown", panel.log);
        Assert.DoesNotContain("OnShowCompleted", panel.log);
        Assert.Contains("hidden", panel.log);
    }

    [Fact]
    public void The_back_key_hides_a_showing_panel_with_its_animation()
    {
        using var host = new HeadlessHost();
        var panel = MakePanel();
        // Shown without animation, so the panel already stands in Show when the key arrives, and
        // HideAnimation can only come from the key.
        panel.Show(false, null);

        host.input.Press(KeyCode.Escape);
        host.Step();

        Assert.Equal(ShowState.HideAnimation, panel.CurrentShowState);
        host.Until(() => !panel.gameObject.activeSelf, 60);
        Assert.Equal(ShowState.Hide, panel.CurrentShowState);
    }

    [Fact]
    public void Dependent_objects_follow_the_panel_and_destroyed_ones_are_skipped()
    {
        using var host = new HeadlessHost();
        var panel = MakePanel();
        var kept = new GameObject("kept");
        var lost = new GameObject("lost");
        kept.SetActive(false);
        lost.SetActive(false);
        panel.dependObjects.AddRange([kept, lost]);

        panel.Show(false, null);
        Assert.True(kept.activeSelf);
        Assert.True(lost.activeSelf);

        // The destroyed object stays in dependObjects. Hide must pass over that entry without
        // throwing and still deactivate the other one.
        EngineObject.Destroy(lost);
        host.Step();
        panel.Hide(false, null);
        Assert.False(kept.activeSelf);
    }
}
