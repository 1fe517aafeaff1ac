/*
 * Exercises the shared pop-up: filling its button slots from a model, answering through a tap,
 * closing by the back key, and refusing bad requests. A pop-up moves through show animation,
 * shown, hide animation and hidden, and the host must step frames for it to advance. One pop-up
 * object is reused for all questions, so several tests check what a model leaves behind for the
 * next.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Game.Authoring;
using Marksman.Game.Flow;

namespace Marksman.Tests.Flow;

public class PopUpPanelTests
{
    /// <summary>
    /// Instantiating the template sets SharedUIManager.instance, so a headless host must exist
    /// before this is called.
    /// </summary>
    private static PopUpPanel OpenSharedUI()
    {
        EngineObject.Instantiate(SharedUITemplate.Template);
        return SharedUIManager.instance!.PopUp;
    }

    private static Button Slot(PopUpPanel popUp, int i) => popUp._buttons[i];

    /// <summary>
    /// Passing true includes inactive children, so the caption of a hidden slot can be read too.
    /// </summary>
    private static string Caption(Button b) => b.GetComponentInChildren<Text>(true)!.text;

    // Waits for the pop-up to stand still, then taps the button's centre as a player would.
    private static void Tap(HeadlessHost host, PopUpPanel popUp, Button button)
    {
        host.Until(() => popUp.CurrentShowState == ShowState.Show, 120);
        host.Step();
        // The rectangle is read only after the animation has ended, since a button still moving
        // would be elsewhere by the time the touch lands.
        var r = button.GetComponent<RectTransform>()!.screenRect;
        host.input.TouchDown(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
        // Down and up fall in separate frames, so that the button sees a press and then a release.
        host.Step();
        host.input.TouchUp();
        host.Step();
    }

    [Theory]
    [InlineData(0, "No", false)]
    [InlineData(1, "Yes", true)]
    public void A_confirmation_answers_through_its_buttons_and_starts_hiding_at_once(int slot, string caption, bool answer)
    {
        using var host = new HeadlessHost();
        var popUp = OpenSharedUI();
        var answers = new List<(bool answer, ShowState state)>();

        // Records the state at the moment of the callback, which shows that hiding has already
        // begun when the answer arrives.
        popUp.ShowAsConfirmation("Rate us", "Enjoying the range?", a => answers.Add((a, popUp.CurrentShowState)));
        Assert.Equal("Rate us", popUp._titleTxt!.text);
        Assert.Equal("Enjoying the range?", popUp._messageTxt!.text);
        Assert.Equal(caption, Caption(Slot(popUp, slot)));
        Assert.False(Slot(popUp, 2).gameObject.activeSelf);
        Tap(host, popUp, Slot(popUp, slot));

        Assert.Equal(new[] { (answer, ShowState.HideAnimation) }, answers);
        host.Until(() => !popUp.gameObject.activeSelf, 120);
        // Checked again after the hide animation, so a second answer given on closing would be
        // caught.
        Assert.Single(answers);
    }

    [Fact]
    public void A_reused_pop_up_keeps_no_listener_of_the_model_before()
    {
        using var host = new HeadlessHost();
        var popUp = OpenSharedUI();
        var log = new List<string>();
        popUp.ShowAsConfirmation("Quit?", "Leave the range?", a => log.Add("confirm " + a));
        Tap(host, popUp, Slot(popUp, 0));
        // The pop-up must be fully hidden before it is used again, because showing it while open
        // throws.
        host.RunUntil(() => !popUp.gameObject.activeSelf, 120);

        popUp.ShowAsInfo("Saved", "Your progress is safe.", () => log.Add("ok"));
        Assert.Equal("Ok", Caption(Slot(popUp, 0)));
        // Slot 0 served as "No" a moment ago. A count of 2 would mean that tapping Ok also answers
        // the old confirmation.
        Assert.Equal(1, Slot(popUp, 0).onClick.listenerCount);
        Assert.False(Slot(popUp, 1).gameObject.activeSelf);
        Tap(host, popUp, Slot(popUp, 0));

        Assert.Equal(new[] { "confirm False", "ok" }, log);
    }

    [Fact]
    public void The_back_key_hides_the_pop_up_without_an_answer()
    {
        using var host = new HeadlessHost();
        var popUp = OpenSharedUI();
        var answers = new List<bool>();
        popUp.ShowAsConfirmation("Rate us", "Enjoying the range?", answers.Add);
        // Gives the show animation time to run before the key is pressed.
        host.RunFrames(30);

        host.input.Press(KeyCode.Escape);
        host.Until(() => !popUp.gameObject.activeSelf, 120);

        Assert.Empty(answers);
        Assert.Equal(ShowState.Hide, popUp.CurrentShowState);
    }

    [Fact]
    public void Too_many_buttons_fail_and_leave_the_pop_up_as_it_was()
    {
        using var host = new HeadlessHost();
        var popUp = OpenSharedUI();
        popUp.ShowAsInfo("Title", "Message", null);
        // One button more than there are slots, whatever number of slots the template has.
        var buttons = Enumerable.Range(0, popUp._buttons.Count + 1).Select(i => new PopUpPanel.ViewModel.Button("b" + i, null)).ToArray();

        var e = Assert.Throws<InvalidOperationException>(() => popUp.MViewModel = new PopUpPanel.ViewModel("Other", "Other", buttons));

        Assert.Equal("Too Many Buttons", e.Message);
        Assert.Equal("Title", popUp._titleTxt!.text);
        // The model is still the old one as well, so the count is checked before anything is
        // stored or drawn.
        Assert.Equal("Title", popUp.MViewModel.Title);
        Assert.Equal("Ok", Caption(Slot(popUp, 0)));
        Assert.False(Slot(popUp, 1).gameObject.activeSelf);
    }

    [Fact]
    public void A_second_question_while_open_replaces_the_texts_and_then_fails_to_show()
    {
        using var host = new HeadlessHost();
        var popUp = OpenSharedUI();
        popUp.ShowAsInfo("First", "one", null);

        // The texts are set before the show is refused, so after the exception the pop-up carries
        // the second title while the first animation goes on.
        Assert.Throws<InvalidOperationException>(() => popUp.ShowAsConfirmation("Second", "two", null));

        Assert.Equal("Second", popUp._titleTxt!.text);
        Assert.Equal(ShowState.ShowAnimation, popUp.CurrentShowState);
    }
}
