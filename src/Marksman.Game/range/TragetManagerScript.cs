using Marksman.Game.Content;

namespace Marksman.Game.Range;

/// <summary>The target spawner on a target layout's root.</summary>
public class TragetManagerScript : Behaviour, IInit<TragetManagerScript.InitObj>
{
    /// <summary>Receives the level's target settings before the spawner's first frame.</summary>
    public void Init(InitObj t)
    {
    }

    /// <summary>The spawner's start-up record, built from a level's target settings.</summary>
    public sealed class InitObj
    {
        public readonly int maxTragetAtTime;

        /// <summary>Seconds; 0 = standing targets stay until shot.</summary>
        public readonly float timeOutForTraget;

        /// <summary>World units per second.</summary>
        public readonly float speedOfTheTraget;

        public readonly float targetHP;
        public readonly float selectProbalitiesForMove;

        /// <summary>Note the order: the move chance comes before the health, unlike the fields.</summary>
        public InitObj(int maxTragetAtTime, float timeOutForTraget, float speedOfTraget, float selectProbalitiesForMove,
            float targetHealth)
        {
            this.maxTragetAtTime = maxTragetAtTime;
            this.timeOutForTraget = timeOutForTraget;
            speedOfTheTraget = speedOfTraget;
            targetHP = targetHealth;
            this.selectProbalitiesForMove = selectProbalitiesForMove;
        }
    }
}
