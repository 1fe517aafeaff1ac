namespace Marksman.Game.Content;

/// <summary>
/// One weapon: its object template, firing, zoom and reload values, and how the HUD shows its bullets.
/// Shared content: many levels may carry the same record. Its identity is <see cref="gunId"/>.
/// </summary>
public sealed partial class Gun : Asset
{
    private readonly ObjectTemplate? _gunPref;
    private readonly SniperSettings _sniperSettings;
    private readonly BulletSettings _bulletSettings;
    private int _gunId;

    /// <summary>A record before authoring: default settings, no template, gunId 0.</summary>
    public Gun() : this(null, new SniperSettings(), new BulletSettings(), 0)
    {
    }

    public Gun(ObjectTemplate? gunPref, SniperSettings sniperSettings, BulletSettings bulletSettings, int gunId)
    {
        _gunPref = gunPref;
        _sniperSettings = sniperSettings;
        _bulletSettings = bulletSettings;
        _gunId = gunId;
    }

    /// <summary>The weapon's template (the rifle model carrying the rifle component); none before authoring.</summary>
    public ObjectTemplate? gunPref => _gunPref;

    public SniperSettings sniperSettings => _sniperSettings;

    public BulletSettings bulletSettings => _bulletSettings;

    public int gunId
    {
        get => _gunId;
        set => _gunId = value;
    }

    /// <summary>
    /// True exactly when <paramref name="other"/> is a live weapon record with the same gunId; a
    /// destroyed record equals nothing.
    /// </summary>
    public override bool Equals(object? other) => other is Gun gun && gun != null && gun.gunId == gunId;

    public override int GetHashCode() => gunId + 100;

    /// <summary>How the HUD lays out the bullet icons.</summary>
    public sealed class BulletSettings
    {
        private readonly int _maxCount;
        private readonly float _totalWidth;

        public BulletSettings() : this(30, 160f)
        {
        }

        public BulletSettings(int maxCount, float totalWidth)
        {
            _maxCount = maxCount;
            _totalWidth = totalWidth;
        }

        /// <summary>Most bullet icons the HUD lays out for one magazine.</summary>
        public int maxCount => _maxCount;

        /// <summary>Carried for completeness; nothing reads it.</summary>
        public float totalWidth => _totalWidth;
    }
}
