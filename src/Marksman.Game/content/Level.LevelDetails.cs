namespace Marksman.Game.Content;

public sealed partial class Level
{
    /// <summary>The level's number within its group, its objective and its star thresholds (points).</summary>
    public sealed class LevelDetails
    {
        private readonly int _levelNo;
        private readonly float _pointsNeededToCompleteLevel;
        private readonly float _minPointsForStar1;
        private readonly float _minPointsForStar2;
        private readonly float _minPointsForStar3;
        private readonly int _minBulletsToEnterLevel;

        public LevelDetails(int levelNo, float pointsToComplete, float minForStar1, float minForStar2, float minForStar3,
            int minBulletsToEnterLevel)
        {
            _levelNo = levelNo;
            _pointsNeededToCompleteLevel = pointsToComplete;
            _minPointsForStar1 = minForStar1;
            _minPointsForStar2 = minForStar2;
            _minPointsForStar3 = minForStar3;
            _minBulletsToEnterLevel = minBulletsToEnterLevel;
        }

        /// <summary>The identity of the level within its group; the next level is levelNo + 1.</summary>
        public int levelNo => _levelNo;

        /// <summary>A final score at or above this completes the level and unlocks the next.</summary>
        public float pointsNeededToCompleteLevel => _pointsNeededToCompleteLevel;

        public float minPointsForStar1 => _minPointsForStar1;
        public float minPointsForStar2 => _minPointsForStar2;
        public float minPointsForStar3 => _minPointsForStar3;

        /// <summary>Carried for completeness; nothing reads it.</summary>
        public int minBulletsToEnterLevel => _minBulletsToEnterLevel;
    }
}
