namespace Marksman.Game.Content;

public sealed partial class Level
{
    /// <summary>How targets spawn; reaches the spawner only through <see cref="ExtensionScript.ToInit(TragetSettings)"/>.</summary>
    public sealed class TragetSettings
    {
        private readonly RandomTragetSetting _randomTragetSetting;
        private readonly Probalities _probalities;

        public TragetSettings(RandomTragetSetting randomTragetSetting, Probalities probalities)
        {
            _randomTragetSetting = randomTragetSetting;
            _probalities = probalities;
        }

        public RandomTragetSetting randomTragetSetting => _randomTragetSetting;
        public Probalities probalities => _probalities;

        public sealed class RandomTragetSetting
        {
            private readonly int _maxTragetsAtATime;
            private readonly float _timeOutForTraget;
            private readonly float _speedOfTraget;
            private readonly float _targetHp;

            public RandomTragetSetting(int maxTragetsAtATime, float timeOutForTraget, float speedOfTraget, float targetHp)
            {
                _maxTragetsAtATime = maxTragetsAtATime;
                _timeOutForTraget = timeOutForTraget;
                _speedOfTraget = speedOfTraget;
                _targetHp = targetHp;
            }

            /// <summary>Most targets alive at one time.</summary>
            public int maxTragetsAtATime => _maxTragetsAtATime;

            /// <summary>Seconds a standing target stays before it leaves; 0 = until shot.</summary>
            public float timeOutForTraget => _timeOutForTraget;

            /// <summary>Walking speed of moving targets, world units per second.</summary>
            public float speedOfTheTraget => _speedOfTraget;

            /// <summary>Hit points of every target that has health.</summary>
            public float targetHp => _targetHp;
        }

        public sealed class Probalities
        {
            private readonly float _selectableProForMove;

            public Probalities(float selectableProForMove)
            {
                _selectableProForMove = selectableProForMove;
            }

            /// <summary>Chance that a pick is a moving target; the spawner clamps it to 0..2.</summary>
            public float selectableProForMove => _selectableProForMove;
        }
    }
}
