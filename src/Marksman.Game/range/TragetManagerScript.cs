using System.Collections;
using Marksman.Game.Content;

namespace Marksman.Game.Range;

/// <summary>
/// The target spawner on a target layout's root. The level opens with one standing target; every
/// removed target starts one refill (<see cref="DestroyedCor"/>), which may send a new batch, so the
/// live count never rises above <c>maxTragetsAtATime</c>.
/// </summary>
public class TragetManagerScript : Behaviour, IInit<TragetManagerScript.InitObj>
{
    public const string SimpleSpawnPointsTag = "SimpleSpawnPoints";
    public const string SpawnPointsForMoveTag = "SpawnPointsForMove";

    public static TragetManagerScript? instance;

    private int maxTragetsAtATime;

    /// <summary>Seconds; 0 = standing targets stay until shot.</summary>
    private float timeOutForTraget;

    /// <summary>World units per second.</summary>
    private float speedOfTraget;

    /// <summary>Compared with a uniform draw in [0, 1] after clamping into [0, 2].</summary>
    private float selectableProForMove;

    /// <summary>Hit points of targets that have health; they read it from <see cref="instance"/> on their first frame.</summary>
    public float targetHealth;

    private List<InstiateTragets> simpleTragetList = new();
    private List<InstiateTragetForMoveTraget> moveTragetList = new();
    public List<InstiateTragets> avaliableSimpleTragetList = new();
    public List<InstiateTragetForMoveTraget> avaliableMoveTragetList = new();
    private bool isStart;
    private int currentTragetCount;
    private int totalCountForProbality;

    protected override void Awake() => instance = this;

    /// <summary>Receives the level's target settings before the spawner's first frame.</summary>
    public void Init(InitObj t)
    {
        maxTragetsAtATime = t.maxTragetAtTime;
        timeOutForTraget = t.timeOutForTraget;
        speedOfTraget = t.speedOfTheTraget;
        targetHealth = t.targetHP;
        selectableProForMove = t.selectProbalitiesForMove;
    }

    protected override void Start()
    {
        simpleTragetList.Clear();
        moveTragetList.Clear();
        isStart = true;
        Scan(transform);
        totalCountForProbality = SumUpTo(totalCountForProbality, maxTragetsAtATime);
        InstiateTraget();
    }

    private void Scan(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy) return;
        if (go.CompareTag(SimpleSpawnPointsTag))
        {
            var point = go.GetComponent<InstiateTragets>();
            if (point.IsAlive())
            {
                simpleTragetList.Add(point);
                avaliableSimpleTragetList.Add(point);
            }
        }
        else if (go.CompareTag(SpawnPointsForMoveTag))
        {
            var point = go.GetComponent<InstiateTragetForMoveTraget>();
            if (point.IsAlive())
            {
                moveTragetList.Add(point);
                avaliableMoveTragetList.Add(point);
            }
        }
        for (var i = 0; i < t.childCount; i++) Scan(t.GetChild(i));
    }

    /// <summary><paramref name="start"/> + 1 + 2 + … + <paramref name="cap"/> (nothing for a cap below 1), held at int.MaxValue rather than wrapping.</summary>
    private static int SumUpTo(int start, int cap)
    {
        long n = Math.Max(cap, 0);
        return (int)Math.Min(start + n * (n + 1) / 2, int.MaxValue);
    }

    /// <summary>The refill run once per removed target: after up to half a second of game time, maybe a new batch.</summary>
    public IEnumerator DestroyedCor()
    {
        yield return Wait.Seconds(Random.Range(0f, 0.5f));
        currentTragetCount -= 1;
        var c = currentTragetCount;
        if (c == 0) InstiateTraget();
        else if (c >= 1 && Random.value <= (float)c / totalCountForProbality) InstiateTraget();
    }

    /// <summary>For content that binds a call to the spawner.</summary>
    public void DestroyedOne() => StartRoutine(DestroyedCor());

    /// <summary>One batch. Each pick of an empty free list spawns nothing, and so does a batch with no room left.</summary>
    private void InstiateTraget()
    {
        if (isStart)
        {
            isStart = false;
            SpawnStanding();
            return;
        }
        // Widened: a cap near int.MaxValue and a count below 0 must not wrap round.
        var m = Math.Min((long)maxTragetsAtATime - currentTragetCount, int.MaxValue);
        var n = m >= 2 ? Random.Range(1, (int)m) : m == 1 ? 1 : 0;
        for (var i = 0; i < n; i++)
        {
            // Once no pick could spawn anything the remaining ones are skipped: a cap far beyond the
            // spawn points would otherwise spin through up to int.MaxValue empty picks.
            if (!AnyPickCanSpawn()) break;
            var r = Random.value;
            var moving = (r <= Mathf.Clamp(selectableProForMove, 0f, 2f) && moveTragetList.Count > 0)
                || avaliableSimpleTragetList.Count == 1;
            if (moving) SpawnMoving();
            else SpawnStanding();
        }
    }

    /// <summary>
    /// Whether a pick can still spawn: a standing pick needs two free standing points (with one
    /// left the pick goes to the moving kind), a moving pick a free moving point and a chance of
    /// being drawn (the last standing point, or a move chance above 0).
    /// </summary>
    private bool AnyPickCanSpawn()
    {
        var standing = avaliableSimpleTragetList.Count;
        if (standing >= 2) return true;
        if (avaliableMoveTragetList.Count == 0) return false;
        return standing == 1 || selectableProForMove > 0f;
    }

    private void SpawnStanding()
    {
        if (avaliableSimpleTragetList.Count == 0) return;
        var index = Random.Range(0, avaliableSimpleTragetList.Count);
        var point = avaliableSimpleTragetList[index];
        point.InstiateTra(timeOutForTraget);
        currentTragetCount += 1;
        avaliableSimpleTragetList.RemoveAt(index);
    }

    private void SpawnMoving()
    {
        if (avaliableMoveTragetList.Count == 0) return;
        var index = Random.Range(0, avaliableMoveTragetList.Count);
        var point = avaliableMoveTragetList[index];
        point.InstiateTra(speedOfTraget);
        currentTragetCount += 1;
        avaliableMoveTragetList.RemoveAt(index);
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
