namespace Marksman.Game.Content;

public sealed partial class Level
{
    /// <summary>How aiming feels in this level.</summary>
    public sealed class TouchSettings
    {
        private readonly float _touchSensvity;
        private readonly float _animatorSpeed;

        public TouchSettings(float touchSensvity, float animatorSpeed)
        {
            _touchSensvity = touchSensvity;
            _animatorSpeed = animatorSpeed;
        }

        /// <summary>Added to the player's stored touch sensitivity.</summary>
        public float touchSensvity => _touchSensvity;

        /// <summary>Playback speed of the aiming animation.</summary>
        public float animatorSpeed => _animatorSpeed;
    }

    /// <summary>Time limit, or none.</summary>
    public sealed class GamePlaySettings
    {
        private readonly float _gamePlayTime;
        private readonly bool _noTime;

        public GamePlaySettings(float gamePlayTime, bool noTime)
        {
            _gamePlayTime = gamePlayTime;
            _noTime = noTime;
        }

        /// <summary>Length of a timed level, seconds.</summary>
        public float gamePlayTime => _gamePlayTime;

        /// <summary>True: the level is untimed and ends only when the bullets run out.</summary>
        public bool noTime => _noTime;
    }
}
