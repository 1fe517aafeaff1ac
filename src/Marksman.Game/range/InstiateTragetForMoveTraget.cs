using System.Collections;
using Marksman.Engine.Animation;

namespace Marksman.Game.Range;

/// <summary>
/// A moving-target spawn point (tagged "SpawnPointsForMove"). Its first child marks where targets
/// appear, its second where they leave; the second must lie to the right of the first.
/// </summary>
public class InstiateTragetForMoveTraget : Behaviour
{
    public ObjectTemplate? tragetPref;

    /// <summary>Seconds of game time between a target's appearance and the start of its walk.</summary>
    public float waitTime;

    public Transform? start;
    public Transform? end;

    /// <summary>The targets walking now, in the order they started.</summary>
    public List<GameObject> gos = new();

    /// <summary>World units per second, set at each spawn.</summary>
    public float speed;

    protected override void Start() => TakeMarkers();

    private void TakeMarkers()
    {
        if (!start.IsAlive() && transform.childCount > 0) start = transform.GetChild(0);
        if (!end.IsAlive() && transform.childCount > 1) end = transform.GetChild(1);
    }

    /// <summary>Spawns a target at <see cref="start"/> that walks right at <paramref name="sp"/> units per second.</summary>
    public GameObject InstiateTra(float sp)
    {
        var levelManager = LevelManager.instance;
        if (levelManager != null) levelManager.totalTraget += 1;
        speed = sp;
        TakeMarkers();
        var at = start.IsAlive() ? start.position : transform.position;
        var clone = Instantiate(tragetPref ?? throw new InvalidOperationException($"spawn point '{name}' has no target template"), at);
        var target = clone.GetComponent<ShootedScript>();
        if (target.IsAlive())
        {
            target.Init(transform.parent.Alive()?.gameObject!);
            target.OnShooted += OnShooted;
            target.OnDestroyed += OnDestroyed;
        }
        StartRoutine(ActivateMove(clone, waitTime));
        return clone;
    }

    /// <summary>A dying target stops where it is.</summary>
    public void OnShooted(GameObject go) => gos.Remove(go);

    /// <summary>The target left the range: this point is free again.</summary>
    public void OnDestroyed()
    {
        var spawner = TragetManagerScript.instance;
        if (spawner != null) spawner.avaliableMoveTragetList.Add(this);
    }

    /// <summary>Waits <paramref name="time"/> seconds of game time, then sets the target walking if it still exists.</summary>
    public IEnumerator ActivateMove(GameObject go, float time)
    {
        yield return Wait.Seconds(time);
        if (go != null) gos.Add(go);
    }

    protected override void Update()
    {
        if (gos.Count == 0) return;
        var endX = end.IsAlive() ? end.position.X : float.NegativeInfinity;
        var step = speed * Time.deltaTime;
        var i = 0;
        while (i < gos.Count)
        {
            var g = gos[i];
            if (g == null)
            {
                // The next entry moves into this place and still walks this frame.
                gos.RemoveAt(i);
                continue;
            }
            var t = g.transform;
            var p = t.position;
            if (p.X < endX)
            {
                t.position = new Vector3(p.X + step, p.Y, p.Z);
                i++;
                continue;
            }
            g.GetComponent<Animator>().Alive()?.SetTrigger(ShootedScript.TimeUpTrigger);
            gos.RemoveAt(i);
        }
    }
}
