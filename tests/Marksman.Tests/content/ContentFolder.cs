/*
 * Builds a throwaway content folder on disk that loads without a fault until a test changes it.
 * The constructor writes the JSON files, filling them from the Weapon and Level text templates,
 * and a test then breaks something through Edit or Write and hands Path to the loader or the
 * check. Pass Templates() along with it, since the files name templates from that list. Dispose
 * deletes the folder, so keep each instance in a using declaration.
 */
using System.Text.Json.Nodes;
using Marksman.Game.Authoring;
using Marksman.Game.Content;

namespace Marksman.Tests.Content;

/// <summary>
/// A temporary content folder holding the smallest valid content: two weapons, one mission of two
/// levels. Tests break one thing in it and check what the loader says.
/// </summary>
internal sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// Relative to the folder and written with a forward slash, because the same text serves as the
    /// catalog entry, as the argument of Write and Edit, and as the file name in expected error
    /// lines. As a const it can also be used in other constants and in switch patterns.
    /// </summary>
    public const string MissionFile = "missions/only.json";

    /// <summary>The template names the fixture uses; deliberately not the game's own.</summary>
    public static TemplateCatalog Templates() =>
        TemplateCatalog.WithPlaceholders(["Weapon Pistol", "Weapon Shotgun", "Backdrop Test", "Layout Test"]);

    /// <summary>
    /// The missions directory has to exist before the mission is written, because File.WriteAllText
    /// does not create directories. The GUID in the name keeps tests that run side by side out of
    /// each other's files.
    /// </summary>
    public ContentFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "marksman-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(System.IO.Path.Combine(Path, "missions"));
        // In these $$ strings a single brace is plain JSON and only double braces insert a value.
        // The ids 1 and 2 must stay in step with the guns lists of the levels below.
        Write("weapons.json", $$"""{ "weapons": [ {{Weapon(1, "Weapon Pistol")}}, {{Weapon(2, "Weapon Shotgun")}} ] }""");
        Write("catalog.json", $$"""{ "missions": ["{{MissionFile}}"] }""");
        Write(MissionFile, $$"""
            { "id": 0, "groupName": "Test Mission", "isEnableDefault": true, "isProMission": false,
              "levels": [ {{Level(1, "[1]")}}, {{Level(2, "[1, 2]")}} ] }
            """);
        Write("game-settings.json", """
            { "gameSettings": { "adMobRewardID": "r", "adMobInterstitialID": "i", "adMobBannerID": "b",
                                "bombsAtStartUp": 3, "bombsForRewardVideo": 1, "maxBombsToAllowReward": 5 },
              "app": { "packageIdentifier": "com.test.game", "privacyPolicyUrl": "https://test.example/p",
                       "musicAuthorUrl": "https://test.example/a", "musicLicenceUrl": "https://test.example/l",
                       "adsGameId": "g", "interstitialPlacementId": "video", "rewardedPlacementId": "rewardVideo",
                       "adsTestMode": true } }
            """);
    }

    public string Path { get; }

    public void Write(string file, string text) => File.WriteAllText(System.IO.Path.Combine(Path, file), text);

    /// <summary>Parses a file, lets <paramref name="edit"/> change it and writes it back.</summary>
    public void Edit(string file, Action<JsonNode> edit)
    {
        // Needs a file that still parses, so do any Edit before a Write that puts malformed text
        // in the same file.
        var node = JsonNode.Parse(File.ReadAllText(System.IO.Path.Combine(Path, file)))!;
        edit(node);
        // The layout is not kept, so a test that checks line and position must use Write.
        Write(file, node.ToJsonString());
    }

    public void Dispose()
    {
        // A folder that is in use or already gone raises an IOException, which must not turn a
        // finished test into a failure.
        try { Directory.Delete(Path, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// The numbers satisfy the rules between fields: 30 total bullets and a maxCount of 30 both
    /// cover a magazine of 10, and the bullet's flight takes 500 / 1000 = 0.5 s.
    /// </summary>
    private static string Weapon(int id, string template) => $$"""
        { "gunId": {{id}}, "gunPref": "{{template}}",
          "sniperSettings": {
            "effects": { "isSimulateTimeDelayForShot": false, "isSimulateDroppinBullet": false },
            "gunProperites": { "shootDistance": 500, "bulletSpeed": 1000, "bulletPerRound": 10, "totalBullets": 30,
                               "zoomSize": 1.5, "gunScale": [1, 1, 1] },
            "reloadSettings": { "reloadVec": [1, -14], "lerbRateForReload": 50, "waitingforReload": 1 } },
          "bulletSettings": { "maxCount": 30 },
          "handling": { "gunName": "g{{id}}", "isContinues": false, "timeBetweenFire": 0, "boltAction": false } }
        """;

    /// <summary>
    /// The guns argument is raw JSON array text such as "[1, 2]", inserted without quotes. The star
    /// thresholds 10, 20 and 30 must keep rising, or every test that starts from a valid folder
    /// fails.
    /// </summary>
    private static string Level(int number, string guns) => $$"""
        { "environmentSetup": { "cityBackgroundPref": "Backdrop Test", "tragetManagerPref": "Layout Test",
                                "mainCameraPos": [0, 1, 0], "cameraOrtSize": 5, "enableCamPreview": false },
          "levelDetails": { "levelNo": {{number}}, "pointsNeededToCompleteLevel": 10, "minPointsForStar1": 10,
                            "minPointsForStar2": 20, "minPointsForStar3": 30 },
          "tragetSettings": { "randomTragetSetting": { "maxTragetsAtATime": 2, "timeOutForTraget": 5,
                                                       "speedOfTheTraget": 1, "targetHp": 30 },
                              "probalities": { "selectableProForMove": 0.5 } },
          "touchSettings": { "touchSensvity": 1, "animatorSpeed": 1 },
          "gamePlaySettings": { "gamePlayTime": 60, "noTime": false },
          "gameManagerSettings": { "guns": {{guns}} } }
        """;
}
