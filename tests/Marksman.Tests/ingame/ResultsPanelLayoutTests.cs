/*
 * Plays the results panel to its end at several window sizes and measures the card, its buttons
 * and its star glows in window coordinates. ResultsRange opens the scene and ends the run with the
 * given score; the rectangles are read after the panel has come to rest. The score decides both
 * the number of buttons and the number of lit stars.
 */
using Marksman.Engine.Hosting;
using Marksman.Engine.Interface;
using Marksman.Engine.Mathematics;
using Marksman.Game.InGame;
using static Marksman.Tests.InGame.ResultsRange;

namespace Marksman.Tests.InGame;

/// <summary>The results card at every window shape: whole, its buttons inside it and centred, glows only behind lit stars.</summary>
public class ResultsPanelLayoutTests
{
    [Theory]
    // width, height, score (stars at 50, 100, 150; 50 needed), buttons shown
    [InlineData(1280, 720, 120f, 3)]
    [InlineData(1280, 720, 20f, 2)]
    [InlineData(800, 600, 20f, 2)]
    [InlineData(800, 600, 160f, 3)]
    [InlineData(2560, 1080, 60f, 3)]
    [InlineData(2560, 1080, 0f, 2)]
    [InlineData(1680, 1050, 110f, 3)]
    public void The_card_and_its_centred_buttons_lie_inside_the_window(int width, int height, float score, int buttons)
    {
        // The second level is there so that a score of 50 or more can offer the next-level button:
        // three buttons then, two below 50.
        using var range = Open(new HostOptions { screenWidth = width, screenHeight = height }, 0, MakeLevel(1), MakeLevel(2));
        range.Finish(score);
        range.UntilButtons();
        // Stars may still be landing when the buttons appear, so the panel gets three more seconds
        // before it is measured.
        range.host.RunSeconds(3);

        var card = Rect(range.panel.Buttons!.transform.parent!);
        Assert.True(card.xMin >= 0f && card.yMin >= 0f && card.xMax <= width && card.yMax <= height, $"the card at {card} leaves the {width}×{height} window");
        var shown = range.panel.Buttons!.GetComponentsInChildren<Button>().Select(b => Rect(b)).ToList();
        Assert.Equal(buttons, shown.Count);
        // Inside the card's painted rim, not just its rectangle.
        var rim = card.width * 0.04f;
        // The margin on the yMin side is half that at the left and right: a card 500 wide needs 20
        // at each side and 10 there.
        foreach (var b in shown)
            Assert.True(b.xMin >= card.xMin + rim && b.xMax <= card.xMax - rim && b.yMin >= card.yMin + rim * 0.5f,
                $"a button at {b} sticks out of the card {card}");
        // The midpoint between the outermost edges works for two buttons as well as three, so the
        // row must close up when one is hidden.
        var middle = (shown.Min(b => b.xMin) + shown.Max(b => b.xMax)) / 2f;
        Assert.Equal(card.center.X, middle, 1);

        var stars = range.panel.starsAwarded;
        // Glows light from the first slot up: a score of 110 earns two stars, so slots 0 and 1
        // glow and slot 2 does not.
        for (var i = 0; i < 3; i++)
            Assert.Equal(i < stars, range.panel.starGlow[i]!.gameObject.activeInHierarchy);
        Assert.False(GamePlayPannelScript.instance!.timerCard!.activeInHierarchy);
    }

    private static Rect Rect(Marksman.Engine.Core.Component c) => c.gameObject.GetComponent<RectTransform>()!.screenRect;
}
