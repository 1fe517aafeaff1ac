using Marksman.Game.Content;

namespace Marksman.Game.Range;

/// <summary>The rifle the player holds; it sits on the root of every weapon template.</summary>
public class SniperScript : Behaviour, IInit<SniperScript.InitObj>
{
    /// <summary>Receives the weapon's firing, zoom and reload values before the rifle's first frame.</summary>
    public void Init(InitObj t)
    {
    }

    /// <summary>The rifle's start-up record, built from a weapon's sniper settings.</summary>
    public sealed class InitObj
    {
        public InitObj(Effect effect, GunProperties gunProperties, ReloadSettings reloadSettings)
        {
            this.effect = effect;
            this.gunProperties = gunProperties;
            this.reloadSettings = reloadSettings;
        }

        public Effect effect { get; private set; }
        public GunProperties gunProperties { get; private set; }
        public ReloadSettings reloadSettings { get; private set; }

        public sealed class Effect
        {
            public readonly bool isSimulateTimeDelayForShot;
            public readonly bool isSimulateDroppinBullet;

            public Effect(bool isSimulateTimeDelayForShot, bool isSimulateDroppinBullet)
            {
                this.isSimulateTimeDelayForShot = isSimulateTimeDelayForShot;
                this.isSimulateDroppinBullet = isSimulateDroppinBullet;
            }
        }

        public sealed class GunProperties
        {
            public readonly float shootingDistance;
            public readonly float bulletSpeed;
            public readonly int bulletPerRound;
            public readonly int totalBullets;
            public readonly float zoomSize;

            public GunProperties(float shootingDistance, float bulletSpeed, int bulletPerRound, int totalBullets, float zoomSize)
            {
                this.shootingDistance = shootingDistance;
                this.bulletSpeed = bulletSpeed;
                this.bulletPerRound = bulletPerRound;
                this.totalBullets = totalBullets;
                this.zoomSize = zoomSize;
            }
        }

        public sealed class ReloadSettings
        {
            public readonly Vector2 reloadVec;
            public readonly float lerbRateForReload;
            public readonly float waitForReload;

            public ReloadSettings(Vector2 reloadVec, float lerbRateForReload, float waitForReload)
            {
                this.reloadVec = reloadVec;
                this.lerbRateForReload = lerbRateForReload;
                this.waitForReload = waitForReload;
            }
        }
    }
}
