/*
 * Each case copies the shipped content to a temporary folder, renames one field throughout the
 * chosen files and expects the loader to refuse the result. xUnit creates a new instance of the
 * class per case, so every case has its own folder, which Dispose removes afterwards.
 */
using System.Text.Json.Nodes;
using Marksman.Game.Authoring;
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

/// <summary>
/// The shipped content spells its fields by their given names, misspellings included, and the loader
/// reads exactly those spellings: "correcting" one in a copy of the shipped files makes the loader
/// refuse it, naming the field it missed (docs/NAMES.md).
/// </summary>
public sealed class AuthoredSpellingTests : IDisposable
{
    /// <summary>
    /// Only a path at this point; CopyDirectory creates the folder.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "marksman-spelling-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which must not fail the
        // test during cleanup.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("missions", "tragetSettings", "targetSettings")]
    [InlineData("missions", "tragetManagerPref", "targetManagerPref")]
    [InlineData("missions", "randomTragetSetting", "randomTargetSetting")]
    [InlineData("missions", "maxTragetsAtATime", "maxTargetsAtATime")]
    [InlineData("missions", "timeOutForTraget", "timeOutForTarget")]
    [InlineData("missions", "speedOfTheTraget", "speedOfTheTarget")]
    [InlineData("missions", "probalities", "probabilities")]
    [InlineData("missions", "touchSensvity", "touchSensitivity")]
    [InlineData("weapons.json", "gunProperites", "gunProperties")]
    [InlineData("weapons.json", "lerbRateForReload", "lerpRateForReload")]
    [InlineData("weapons.json", "waitingforReload", "waitingForReload")]
    [InlineData("weapons.json", "isContinues", "isContinuous")]
    [InlineData("weapons.json", "isSimulateDroppinBullet", "isSimulateDroppingBullet")]
    public void The_given_spelling_is_what_the_files_hold_and_the_loader_needs(string where, string spelling, string corrected)
    {
        // The renaming rewrites files in place, so it has to work on a copy.
        CopyDirectory(ContentLoader.DefaultDirectory, dir);
        // A value ending in .json names a single file in the content root; any other value is a
        // subfolder whose .json files are all taken.
        var files = Directory.GetFiles(Path.Combine(dir, where.EndsWith(".json") ? "" : where),
            where.EndsWith(".json") ? where : "*.json");
        var renamed = 0;
        foreach (var file in files)
        {
            var node = JsonNode.Parse(File.ReadAllText(file))!;
            renamed += Rename(node, spelling, corrected);
            File.WriteAllText(file, node.ToJsonString());
        }
        // Without this count, a spelling absent from the files would only show up as a puzzling
        // failure to throw below.
        Assert.True(renamed > 0, $"no shipped {where} file holds \"{spelling}\"");

        var refusal = Assert.Throws<ContentException>(() =>
            ContentLoader.Load(dir, TemplateCatalog.WithPlaceholders(TemplateNames.All)));
        // The message must contain the given spelling, so a refusal for some unrelated reason does
        // not pass.
        Assert.Contains(spelling, refusal.Message);
    }

    /// <summary>
    /// Renames the property at every depth and returns how many were changed; null and plain values
    /// add nothing.
    /// </summary>
    private static int Rename(JsonNode? node, string from, string to)
    {
        var n = 0;
        switch (node)
        {
            case JsonObject o:
                // Remove also detaches the value from its parent. A JsonNode can have only one
                // parent, so assigning it under the new name while still attached would throw.
                if (o.Remove(from, out var value))
                {
                    o[to] = value;
                    n++;
                }
                // Runs after the rename, so the moved value is searched for nested matches too.
                foreach (var (_, child) in o.ToList()) n += Rename(child, from, to);
                break;
            case JsonArray a:
                foreach (var child in a) n += Rename(child, from, to);
                break;
        }
        return n;
    }

    /// <summary>
    /// Copies the whole tree. File.Copy does not overwrite here, so the target must not already
    /// hold files of the same names.
    /// </summary>
    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var sub in Directory.GetDirectories(from)) CopyDirectory(sub, Path.Combine(to, Path.GetFileName(sub)));
    }
}
