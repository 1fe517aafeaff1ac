using Marksman.Engine.Animation;

namespace Marksman.Game.Range;

/// <summary>
/// A standing-target spawn point (tagged "SimpleSpawnPoints"). It holds at most one live target;
/// the target's removal puts the point back into the spawner's free list.
/// </summary>
public class InstiateTragets : Behaviour
{
    public ObjectTemplate? tragetPref;

    /// <summary>The target most recently spawned here; cleared at its time-out.</summary>
    protected GameObject? go;

    /// <summary>Spawned targets stand at depth z = 4 instead of the point's own.</summary>
    public bool isCustomPos;

    private Action? timeUpAction;

    /// <summary>Spawns a target here; <paramref name="timeUP"/> seconds of game time later it leaves (0 = never).</summary>
    public GameObject InstiateTra(float timeUP)
    {
        var levelManager = LevelManager.instance;
        if (levelManager != null) levelManager.totalTraget += 1;
        var clone = Instantiate(tragetPref ?? throw new InvalidOperationException($"spawn point '{name}' has no target template"),
            transform.position);
        go = clone;
        if (isCustomPos)
        {
            var p = clone.transform.position;
            clone.transform.position = new Vector3(p.X, p.Y, 4f);
        }
        var target = clone.GetComponent<ShootedScript>();
        if (target.IsAlive())
        {
            target.OnDestroyed += OnDestroyed;
            target.Init(transform.parent.Alive()?.gameObject!);
        }
        // Never cancelled: a time-out outliving its target falls on the next one spawned here.
        if (timeUP != 0f) Invoke(timeUpAction ??= TimeUp, timeUP);
        return clone;
    }

    /// <summary>The target left the range: this point is free again.</summary>
    public void OnDestroyed()
    {
        var spawner = TragetManagerScript.instance;
        if (spawner != null) spawner.avaliableSimpleTragetList.Add(this);
    }

    public void TimeUp()
    {
        if (go != null) go.GetComponent<Animator>().Alive()?.SetTrigger(ShootedScript.TimeUpTrigger);
        go = null;
    }
}
