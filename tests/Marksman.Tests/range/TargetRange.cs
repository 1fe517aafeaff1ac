using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Hosting;
using Marksman.Engine.Rendering;
using Marksman.Game.Authoring;
using Marksman.Game.Range;

namespace Marksman.Tests.Range;

/// <summary>
/// A small shooting range on a headless host: a level manager (kept from setting up a level), a main
/// camera and a spawner with a row of standing spawn points (y = 0) and moving spawn points (y = 5)
/// that walk from x = -6 to x = 6. Inactive spawn points, when asked for, stand at y = -5.
/// </summary>
internal sealed class TargetRange : IDisposable
{
    public const float MovingY = 5f;
    public const float WalkStartX = -6f;
    public const float WalkEndX = 6f;
    public const float InactiveY = -5f;

    public readonly HeadlessHost host;
    public readonly LevelManager level;
    public readonly Camera camera;
    public TragetManagerScript spawner = null!;
    public readonly List<InstiateTragets> standing = new();
    public readonly List<InstiateTragetForMoveTraget> moving = new();

    private TargetRange(int seed)
    {
        host = new HeadlessHost(new HostOptions { seed = seed });
        Layers.Define();
        level = new GameObject("Level Manager").AddComponent<LevelManager>(l => l.enabled = false);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -333);
        camera = cam.AddComponent<Camera>();
    }

    public sealed record Settings(int max = 3, float timeOut = 0f, float speed = 4f, float moveChance = 0f, float hp = 30f,
        int standingPoints = 3, int movingPoints = 0, float waitTime = 0.2f, int seed = 12345,
        ObjectTemplate? standingTarget = null, ObjectTemplate? movingTarget = null, int inactivePoints = 0);

    /// <summary>Builds the range and runs two frames: the spawner sends its opening target, which then wakes.</summary>
    public static TargetRange Open(Settings s)
    {
        var range = new TargetRange(s.seed);
        var standingTarget = s.standingTarget ?? PaperRingTarget.Create();
        var movingTarget = s.movingTarget ?? CardboardWalkerTarget.Create();
        var layout = EngineObject.Instantiate(new ObjectTemplate("test layout", () =>
        {
            var root = new GameObject("Layout");
            root.AddComponent<TragetManagerScript>();
            for (var i = 0; i < s.standingPoints; i++)
            {
                var p = new GameObject("Stand " + i) { tag = "SimpleSpawnPoints" };
                p.transform.SetParent(root.transform, false);
                p.transform.localPosition = new Vector3(-6 + 3 * i, 0, 10 + i);
                p.AddComponent<InstiateTragets>().tragetPref = standingTarget;
            }
            for (var i = 0; i < s.movingPoints; i++)
            {
                var p = new GameObject("Walk " + i) { tag = "SpawnPointsForMove" };
                p.transform.SetParent(root.transform, false);
                p.transform.localPosition = new Vector3(0, MovingY, 20 + i);
                var point = p.AddComponent<InstiateTragetForMoveTraget>();
                point.tragetPref = movingTarget;
                point.waitTime = s.waitTime;
                new GameObject("start").transform.SetParent(p.transform, false);
                p.transform.GetChild(0).localPosition = new Vector3(WalkStartX, 0, 0);
                new GameObject("end").transform.SetParent(p.transform, false);
                p.transform.GetChild(1).localPosition = new Vector3(WalkEndX, 0, 0);
            }
            // Inactive points, of both kinds: the odd ones switched off themselves, the even ones under a
            // switched-off holder.
            var holder = s.inactivePoints > 0 ? new GameObject("Off Holder") : null;
            holder?.transform.SetParent(root.transform, false);
            holder?.SetActive(false);
            for (var i = 0; i < s.inactivePoints; i++)
            {
                var moving = i % 4 >= 2;
                var p = new GameObject("Off " + i) { tag = moving ? "SpawnPointsForMove" : "SimpleSpawnPoints" };
                p.transform.SetParent(i % 2 == 0 ? holder!.transform : root.transform, false);
                p.transform.localPosition = new Vector3(-6 + 3 * i, InactiveY, 10 + i);
                if (moving)
                {
                    var point = p.AddComponent<InstiateTragetForMoveTraget>();
                    point.tragetPref = movingTarget;
                    new GameObject("start").transform.SetParent(p.transform, false);
                    new GameObject("end").transform.SetParent(p.transform, false);
                    p.transform.GetChild(1).localPosition = new Vector3(1, 0, 0);
                }
                else p.AddComponent<InstiateTragets>().tragetPref = standingTarget;
                if (i % 2 == 1) p.SetActive(false);
            }
            return root;
        }), Vector3.Zero);
        range.spawner = layout.GetComponent<TragetManagerScript>()!;
        range.spawner.Init(new TragetManagerScript.InitObj(s.max, s.timeOut, s.speed, s.moveChance, s.hp));
        range.standing.AddRange(layout.GetComponentsInChildren<InstiateTragets>());
        range.moving.AddRange(layout.GetComponentsInChildren<InstiateTragetForMoveTraget>());
        range.host.RunFrames(2);
        return range;
    }

    /// <summary>Targets on the range now, removed ones excluded.</summary>
    public List<ShootedScript> Live()
    {
        var list = new List<ShootedScript>();
        foreach (var go in host.world.Objects)
            if (go && go.transform.parent is null && go.GetComponent<ShootedScript>() is { } s && s) list.Add(s);
        return list;
    }

    /// <summary>Runs until <paramref name="count"/> targets stand on the range, then one frame more so the new ones wake.</summary>
    public bool RunUntilLive(int count, int maxFrames)
    {
        if (!host.RunUntil(() => Live().Count == count, maxFrames)) return false;
        host.Step();
        return true;
    }

    /// <summary>Shoots <paramref name="target"/> and runs until it is removed and <paramref name="count"/> others stand (and wake).</summary>
    public bool ShootAndAwaitRefill(ShootedScript target, int count = 1, int maxFrames = 180)
    {
        Hit(target);
        if (!host.RunUntil(() => !target && Live().Count == count, maxFrames)) return false;
        host.Step();
        return true;
    }

    public static bool IsMoving(ShootedScript t) => MathF.Abs(t.transform.position.Y - MovingY) < 0.01f;

    /// <summary>A hit on the target's first scoring zone, as the rifle's hit routine delivers it.</summary>
    public static void Hit(ShootedScript t, string? zone = null)
    {
        foreach (var p in t.GetComponentsInChildren<Points>())
            if (zone is null || p.name == zone)
            {
                p.AddPoints();
                return;
            }
        throw new InvalidOperationException($"no zone {zone} on {t.name}");
    }

    public void Dispose() => host.Dispose();
}
