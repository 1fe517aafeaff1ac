namespace Marksman.Game.Content;

/// <summary>The game's settings outside <see cref="GameSettings"/>: identity, info pages and advertising.</summary>
public sealed record AppSettings
{
    /// <summary>The application's package identifier; the store link is "market://details?id=" + this.</summary>
    public required string PackageIdentifier { get; init; }

    /// <summary>Absolute http(s) addresses opened by the info panel.</summary>
    public required string PrivacyPolicyUrl { get; init; }

    public required string MusicAuthorUrl { get; init; }

    public required string MusicLicenceUrl { get; init; }

    /// <summary>The game's id at the video advertising service.</summary>
    public required string AdsGameId { get; init; }

    /// <summary>Placement id of the interstitial video.</summary>
    public required string InterstitialPlacementId { get; init; }

    /// <summary>Placement id of the rewarded video.</summary>
    public required string RewardedPlacementId { get; init; }

    public required bool AdsTestMode { get; init; }
}
