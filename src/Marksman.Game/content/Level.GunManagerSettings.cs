namespace Marksman.Game.Content;

public sealed partial class Level
{
    /// <summary>The weapons carried in the level: the first is in hand at the start, switches go in array order.</summary>
    public sealed class GunManagerSettings
    {
        private Gun[] _gunArray;

        public GunManagerSettings(Gun[] gunArray)
        {
            _gunArray = gunArray;
        }

        public Gun[] guns => _gunArray;

        /// <summary>Appends <paramref name="gun"/> (authoring only); a weapon already present goes in twice.</summary>
        public void AddGun(Gun gun) => _gunArray = [.. _gunArray, gun];

        /// <summary>
        /// Replaces the array by one without the first weapon equal to <paramref name="gun"/> (same gunId);
        /// the array is new even when nothing matched.
        /// </summary>
        public void RemoveGun(Gun gun)
        {
            var index = Array.FindIndex(_gunArray, g => g.Equals(gun));
            var kept = new List<Gun>(_gunArray);
            if (index >= 0) kept.RemoveAt(index);
            _gunArray = kept.ToArray();
        }
    }
}
