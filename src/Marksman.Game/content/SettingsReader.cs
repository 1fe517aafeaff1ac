/*
 * Turns the two sections of the settings file into typed records, one public method per section.
 * Faults are reported on the section under the field's name and do not stop the reading, so one
 * pass can report several. A null section gives a default record and skips the checks, and a
 * faulty value still ends up in the returned record.
 */
using System.Text.RegularExpressions;

namespace Marksman.Game.Content;

/// <summary>Reads game-settings.json: { "gameSettings": {...}, "app": {...} }.</summary>
internal static partial class SettingsReader
{
    public const string File = "game-settings.json";

    public static GameSettings ReadGameSettings(JsonSection? s)
    {
        if (s is null) return new GameSettings();
        s.BeginRecord("gameSettings");
        var g = new GameSettings(s.String("adMobRewardID"), s.String("adMobInterstitialID"), s.String("adMobBannerID"),
            s.Int("bombsAtStartUp"), s.Int("bombsForRewardVideo"), s.Int("maxBombsToAllowReward"));
        Rules.Within(s, "bombsAtStartUp", g.bombsAtStartUp, 0, Rules.MaxAmount);
        Rules.Within(s, "bombsForRewardVideo", g.bombsForRewardVideo, 0, Rules.MaxAmount);
        Rules.Within(s, "maxBombsToAllowReward", g.maxBombsToAllowReward, 0, Rules.MaxAmount);
        return g;
    }

    public static AppSettings ReadApp(JsonSection? s)
    {
        if (s is null) return Empty;
        s.BeginRecord("app");
        var app = new AppSettings
        {
            PackageIdentifier = s.String("packageIdentifier"),
            PrivacyPolicyUrl = Url(s, "privacyPolicyUrl"),
            MusicAuthorUrl = Url(s, "musicAuthorUrl"),
            MusicLicenceUrl = Url(s, "musicLicenceUrl"),
            AdsGameId = NotBlank(s, "adsGameId"),
            InterstitialPlacementId = NotBlank(s, "interstitialPlacementId"),
            RewardedPlacementId = NotBlank(s, "rewardedPlacementId"),
            AdsTestMode = s.Bool("adsTestMode"),
        };
        // It ends up in the store address, so only the characters of a package name pass.
        if (s.Has("packageIdentifier") && !PackageName().IsMatch(app.PackageIdentifier))
            s.Error("packageIdentifier", $"\"{app.PackageIdentifier}\" is not a package identifier like com.example.game");
        return app;
    }

    private static AppSettings Empty => new()
    {
        PackageIdentifier = "", PrivacyPolicyUrl = "", MusicAuthorUrl = "", MusicLicenceUrl = "", AdsGameId = "",
        InterstitialPlacementId = "", RewardedPlacementId = "", AdsTestMode = false,
    };

    // The address is handed to the system opener: only web pages, never files or other schemes.
    private static string Url(JsonSection s, string name)
    {
        var text = s.String(name);
        var ok = Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
        if (!ok && s.Has(name)) s.Error(name, $"\"{text}\" is not an absolute http(s) address");
        return text;
    }

    private static string NotBlank(JsonSection s, string name)
    {
        var text = s.String(name);
        // Trim serves only the test: "  " is reported, but the text is returned with its spaces.
        // The Has test keeps an absent field from being reported here as empty.
        if (text.Trim().Length == 0 && s.Has(name)) s.Error(name, "must not be empty");
        return text;
    }

    /// <summary>
    /// Needs at least two dot-separated parts, each starting with a letter: "com.example" matches,
    /// "game" has no dot, and "com.2d" has a part that starts with a digit.
    /// </summary>
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+$")]
    private static partial Regex PackageName();
}
