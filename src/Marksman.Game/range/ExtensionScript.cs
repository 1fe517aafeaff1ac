using Marksman.Game.Content;

namespace Marksman.Game.Range;

/// <summary>Turns authored settings into the start-up records of the components that use them.</summary>
public static class ExtensionScript
{
    /// <summary>A new spawner start-up record from a level's target settings.</summary>
    public static TragetManagerScript.InitObj ToInit(this Level.TragetSettings settings)
    {
        var random = settings.randomTragetSetting;
        return new TragetManagerScript.InitObj(random.maxTragetsAtATime, random.timeOutForTraget, random.speedOfTheTraget,
            settings.probalities.selectableProForMove, random.targetHp);
    }

    /// <summary>A new rifle start-up record from a weapon's sniper settings; the weapon's scale is not carried.</summary>
    public static SniperScript.InitObj ToInit(this Gun.SniperSettings settings)
    {
        var effect = new SniperScript.InitObj.Effect(settings.effects.isSimulateTimeDelayForShot,
            settings.effects.isSimulateDroppinBullet);
        var p = settings.gunProperites;
        var gunProperties = new SniperScript.InitObj.GunProperties(p.shootDistance, p.bulletSpeed, p.bulletPerRound,
            p.totalBullets, p.zoomSize);
        var r = settings.reloadSettings;
        var reload = new SniperScript.InitObj.ReloadSettings(r.reloadVec, r.lerbRateForReload, r.waitingforReload);
        return new SniperScript.InitObj(effect, gunProperties, reload);
    }
}
