/*
 * Runs ContentCheck.Run end to end and judges it by its exit code and printed text: 0 with a
 * summary of missions, levels and weapons, 1 with a line for each fault. A null folder selects the
 * shipped content, while a ContentFolder supplies a small one on disk. The optional last argument
 * replaces the template names that the content is checked against.
 */
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

public class ContentCheckTests
{
    [Fact]
    public void Shipped_content_passes_against_the_games_template_names()
    {
        var output = new StringWriter();

        var code = ContentCheck.Run(null, output);

        Assert.Equal(0, code);
        var text = output.ToString();
        Assert.Contains("4 missions, 24 levels, 3 weapons", text);
        Assert.Contains("mission 0 \"Morning Rooftops\": 6 levels, open from the start", text);
        Assert.Contains("mission 3 \"Midnight Spire\": 6 levels, pro", text);
    }

    [Fact]
    public void Bad_content_fails_and_prints_every_fault()
    {
        using var folder = new ContentFolder();
        folder.Edit("weapons.json", n => n["weapons"]![0]!["gunPref"] = "Weapon Laser");
        // A threshold of 1 is below star 2's 20, and index 1 of the array is the level numbered 2
        // in the report.
        folder.Edit(ContentFolder.MissionFile, n => n["levels"]![1]!["levelDetails"]!["minPointsForStar3"] = 1);
        var output = new StringWriter();

        // Checked against the game's template names, so the fixture's own templates are unknown too.
        var code = ContentCheck.Run(folder.Path, output);

        Assert.Equal(1, code);
        var text = output.ToString();
        Assert.Contains("weapons.json: weapon 1: gunPref: unknown template \"Weapon Laser\"", text);
        Assert.Contains("weapons.json: weapon 2: gunPref: unknown template \"Weapon Shotgun\"", text);
        Assert.Contains($"{ContentFolder.MissionFile}: mission 0 level 2: levelDetails.minPointsForStar3: star thresholds must rise", text);
    }

    [Fact]
    public void A_given_catalog_is_used_instead_of_the_games_names()
    {
        using var folder = new ContentFolder();

        // The unedited fixture fails against the game's names, so a 0 here shows that the passed
        // catalog was the one consulted.
        Assert.Equal(0, ContentCheck.Run(folder.Path, TextWriter.Null, ContentFolder.Templates()));
    }
}
