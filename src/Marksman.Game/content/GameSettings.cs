namespace Marksman.Game.Content;

/// <summary>Game-wide values: the three ad unit ids and the bomb amounts. One for the whole game.</summary>
public sealed class GameSettings : Asset
{
    private string _adMobRewardID;
    private string _adMobInterstitialID;
    private string _adMobBannerID;
    private int _bombsAtStartUp;
    private int _bombsForRewardVideo;
    private int _maxBombsToAllowReward;

    public GameSettings() : this("", "", "")
    {
    }

    /// <summary>The three ad unit ids; the bomb amounts are 0.</summary>
    public GameSettings(string adMobRewardId, string adMobInterstitialId, string adMobBannerId)
        : this(adMobRewardId, adMobInterstitialId, adMobBannerId, 0, 0, 0)
    {
    }

    public GameSettings(string adMobRewardId, string adMobInterstitialId, string adMobBannerId, int bombsAtStartUp,
        int bombsForRewardVideo, int maxBombsToAllowReward)
    {
        _adMobRewardID = adMobRewardId;
        _adMobInterstitialID = adMobInterstitialId;
        _adMobBannerID = adMobBannerId;
        _bombsAtStartUp = bombsAtStartUp;
        _bombsForRewardVideo = bombsForRewardVideo;
        _maxBombsToAllowReward = maxBombsToAllowReward;
    }

    public string adMobRewardID => _adMobRewardID;
    public string adMobInterstitialID => _adMobInterstitialID;
    public string adMobBannerID => _adMobBannerID;

    /// <summary>The bomb count a first start grants.</summary>
    public int bombsAtStartUp => _bombsAtStartUp;

    /// <summary>Carried for completeness; nothing reads it.</summary>
    public int bombsForRewardVideo => _bombsForRewardVideo;

    /// <summary>Carried for completeness; nothing reads it.</summary>
    public int maxBombsToAllowReward => _maxBombsToAllowReward;

    /// <summary>Set by <see cref="CopyFrom"/>: the record no longer holds its authored values.</summary>
    public bool IsModified { get; private set; }

    /// <summary>Copies all six values from <paramref name="settings"/>, then marks this record modified.</summary>
    public void CopyFrom(GameSettings settings)
    {
        _adMobRewardID = settings.adMobRewardID;
        _adMobInterstitialID = settings.adMobInterstitialID;
        _adMobBannerID = settings.adMobBannerID;
        _bombsAtStartUp = settings.bombsAtStartUp;
        _bombsForRewardVideo = settings.bombsForRewardVideo;
        _maxBombsToAllowReward = settings.maxBombsToAllowReward;
        IsModified = true;
    }
}
