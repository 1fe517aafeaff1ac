/*
 * Writes each key as literal text into a data file, restarts the host so the store loads it, then
 * reads it through the game's own code. The Readers table links each literal key to the call that
 * consumes it, and the theory rows supply the stored text and expected result. The last test does
 * the same for PreferenceStore, which is separate from the data files.
 */
using System.Globalization;
using Marksman.Engine.Persistence;
using Marksman.Game.Flow;
using Marksman.Game.Storage;
using static Marksman.Tests.Storage.StoreFolder;

namespace Marksman.Tests.Storage;

/// <summary>
/// Saves written by earlier builds spell their keys and the index's list by their given names
/// ("file_path", "filePtahs", "TchSns", "TScGp2Lvl5", …); the game reads each one back through the
/// reader that uses it. A "corrected" spelling would lose the player's settings or progress (docs/NAMES.md).
/// </summary>
public sealed class StoredSpellingTests : IDisposable
{
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The readers are delegates so that nothing is read until the test has restarted the host on
    /// its prepared folder. The lock readers are negated, so True means unlocked; level 5 is used
    /// because level 1 is open without a key.
    /// </summary>
    private static readonly Dictionary<string, Func<string>> Readers = new()
    {
        ["music"] = () => GameManager.music.ToString(),
        ["auto reload"] = () => GameManager.autoReload.ToString(),
        ["vibration"] = () => GameManager.vibration.ToString(),
        ["TchSns"] = () => Text(DataManager.GetFloat(StoredKeys.TouchSensitivity, -1f)),
        ["vsr3"] = () => Text(DataManager.GetFloat(LevelPannelScript.ScrollKey(3), -1f)),
        ["Gp2Lvl5"] = () => (!PrefManager.IsLevelLocked(5, 2)).ToString(),
        ["Gp2"] = () => (!PrefManager.IsLevelGroupLocked(2)).ToString(),
        ["TScGp2Lvl5"] = () => Text(PrefManager.GetTopScore(5, 2)),
        ["RwrdGp2Lvl5"] = () => Text(PrefManager.GetRewardedAmountToLevel(5, 2)),
        ["BMB"] = () => Text(PrefManager.GettBomb()),
        ["Lrt"] = () => Text(PrefManager.GetLastRewardTime().Ticks),
    };

    [Theory]
    [InlineData("music", "1", "True")]
    [InlineData("auto reload", "1", "True")]
    [InlineData("vibration", "1", "True")]
    [InlineData("TchSns", "2.5", "2.5")]
    [InlineData("vsr3", "0.25", "0.25")]
    [InlineData("Gp2Lvl5", "1", "True")]
    [InlineData("Gp2", "1", "True")]
    [InlineData("TScGp2Lvl5", "480", "480")]
    [InlineData("RwrdGp2Lvl5", "7", "7")]
    [InlineData("BMB", "4", "4")]
    [InlineData("Lrt", "638000000000000000", "638000000000000000")]
    public void A_key_an_earlier_build_stored_is_read_back(string key, string stored, string expected)
    {
        folder.WriteFile(0, Line(key, stored));
        // The index must name the file before the restart, since the store finds its data files
        // through it.
        folder.RestartWithIndex(folder.DataFile(0));

        Assert.Equal(expected, Readers[key]());
    }

    [Fact]
    public void The_last_mission_lives_in_the_preference_store_under_its_given_name()
    {
        folder.Restart();
        // Written by literal name and read through the constant, so a changed constant would
        // return -1.
        PreferenceStore.SetInt("lastLevelGroup", 2);
        folder.Restart();

        Assert.Equal(2, PreferenceStore.GetInt(StoredKeys.LastLevelGroup, -1));
    }

    /// <summary>
    /// The invariant culture keeps 2.5 from printing as 2,5 on some machines.
    /// </summary>
    private static string Text(IFormattable value) => value.ToString(null, CultureInfo.InvariantCulture);
}
