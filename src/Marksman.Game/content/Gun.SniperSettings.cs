namespace Marksman.Game.Content;

public sealed partial class Gun
{
    /// <summary>Firing, zoom and reload values; the rifle receives them through <see cref="ExtensionScript.ToInit(SniperSettings)"/>.</summary>
    public sealed class SniperSettings
    {
        private readonly Effects _effects;
        private readonly GunProperties _gunProperties;
        private readonly ReloadSettings _reloadSettings;

        public SniperSettings() : this(new Effects(), new GunProperties(), new ReloadSettings())
        {
        }

        public SniperSettings(Effects effects, GunProperties gunPreperties, ReloadSettings reloadSetting)
        {
            _effects = effects;
            _gunProperties = gunPreperties;
            _reloadSettings = reloadSetting;
        }

        public Effects effects => _effects;
        public GunProperties gunProperites => _gunProperties;
        public ReloadSettings reloadSettings => _reloadSettings;

        public sealed class Effects
        {
            private readonly bool _isSimulateTimeDelayForShot;
            private readonly bool _isSimulateDroppinBullet;

            public Effects() : this(false, false)
            {
            }

            public Effects(bool isSimulateTimeDelayForShot, bool isSimulateDroppinBullet)
            {
                _isSimulateTimeDelayForShot = isSimulateTimeDelayForShot;
                _isSimulateDroppinBullet = isSimulateDroppinBullet;
            }

            /// <summary>A hit lands after a fifth of the bullet's flight time.</summary>
            public bool isSimulateTimeDelayForShot => _isSimulateTimeDelayForShot;

            /// <summary>The shot's ray starts lower by the bullet's drop over its flight.</summary>
            public bool isSimulateDroppinBullet => _isSimulateDroppinBullet;
        }

        public sealed class GunProperties
        {
            private readonly float _shootDistance;
            private readonly float _bulletSpeed;
            private readonly int _bulletsPerRound;
            private readonly int _totalBullets;
            private readonly float _zoomSize;
            private readonly Vector3 _gunScale;

            public GunProperties() : this(500f, 1000f, 10, 30, -1.5f, Vector3.Zero)
            {
            }

            public GunProperties(float shootDistance, float bulletSpeed, int bulletsPerRound, int totalBullets,
                float zoomSize, Vector3 gunScale)
            {
                _shootDistance = shootDistance;
                _bulletSpeed = bulletSpeed;
                _bulletsPerRound = bulletsPerRound;
                _totalBullets = totalBullets;
                _zoomSize = zoomSize;
                _gunScale = gunScale;
            }

            /// <summary>Range distance for the flight time (flight time = shootDistance / bulletSpeed).</summary>
            public float shootDistance => _shootDistance;

            public float bulletSpeed => _bulletSpeed;

            /// <summary>Bullets in one full magazine.</summary>
            public int bulletPerRound => _bulletsPerRound;

            /// <summary>All bullets for a level run, the loaded magazine included.</summary>
            public int totalBullets => _totalBullets;

            /// <summary>Orthographic size of the scope's zoom camera: smaller is a stronger zoom.</summary>
            public float zoomSize => _zoomSize;

            /// <summary>Local scale given to the weapon when it is placed.</summary>
            public Vector3 gunScale => _gunScale;
        }

        public sealed class ReloadSettings
        {
            private readonly Vector2 _reloadVec;
            private readonly float _lerbRateForReload;
            private readonly float _waitForReload;

            public ReloadSettings() : this(new Vector2(1f, -14f), 50f, 1f)
            {
            }

            public ReloadSettings(Vector2 reloadVec, float lerbRateForReload, float waitForReload)
            {
                _reloadVec = reloadVec;
                _lerbRateForReload = lerbRateForReload;
                _waitForReload = waitForReload;
            }

            /// <summary>Offset by which the weapon moves away during a reload, world units.</summary>
            public Vector2 reloadVec => _reloadVec;

            /// <summary>At most this × 0.03 units per 0.03-second step of the reload move.</summary>
            public float lerbRateForReload => _lerbRateForReload;

            /// <summary>Pause of the bolt-action cycle, seconds.</summary>
            public float waitingforReload => _waitForReload;
        }
    }
}
