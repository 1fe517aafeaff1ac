using Marksman.Game.InGame;

namespace Marksman.Tests.InGame;

public class ResultsHitsTextTests
{
    [Theory]
    [InlineData(7, 10, "7/10/70%")]
    [InlineData(30, 30, "30/30/100%")]
    [InlineData(0, 0, "0/0/0%")]
    // A steel plate's hit counts twice on the level's counter; the panel never shows more hits than shots.
    [InlineData(51, 30, "30/30/100%")]
    public void The_results_show_hits_shots_and_accuracy(int hits, int shots, string expected)
    {
        Assert.Equal(expected, GameOverPannel.HitsText(hits, shots));
    }
}
