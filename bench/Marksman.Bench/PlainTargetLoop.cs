using System.Numerics;

namespace Marksman.Bench;

/// <summary>
/// The floor for the cost of a live target: what one idle target's frame does, written as a plain
/// C# loop over arrays of structs. Per target: the animator advances its state time, tests the
/// two ways out of the state (one bool, one trigger), wraps the looping sway clip and evaluates its
/// four-key smooth curve, writes the body's z-rotation and marks the body's six parts for a new
/// world matrix; the audio source checks whether it plays.
/// </summary>
internal sealed class PlainTargetLoop
{
    private struct Target
    {
        public float Time;
        public bool Shooted;
        public bool TimeUp;
        public bool Playing;
        public Vector3 BodyEuler;
        public int StaleParts;
    }

    private readonly Target[] targets;
    private readonly bool[] partStale;
    private readonly float[] keyTimes = { 0f, 0.65f, 1.95f, 2.6f };
    private readonly float[] keyValues = { 0f, 1.2f, -1.2f, 0f };
    private const float Period = 2.6f;
    private const int Parts = 6;

    public PlainTargetLoop(int count)
    {
        targets = new Target[count];
        partStale = new bool[count * Parts];
        for (var i = 0; i < count; i++) targets[i].Time = i * 0.01f;
    }

    /// <summary>Puts every target <paramref name="seconds"/> into its clip's play (not wrapped), as the range's are.</summary>
    public void PlayFrom(float seconds)
    {
        for (var i = 0; i < targets.Length; i++) targets[i].Time = seconds + i * 0.01f;
    }

    /// <summary>A checksum, so the work cannot be left out.</summary>
    public float Sink { get; private set; }

    public void Frame(float dt)
    {
        var sink = 0f;
        for (var i = 0; i < targets.Length; i++)
        {
            ref var t = ref targets[i];
            if (t.Shooted || t.TimeUp) continue;
            t.Time += dt;
            var local = t.Time % Period;
            var angle = Evaluate(local);
            if (t.BodyEuler.Z != angle)
            {
                t.BodyEuler.Z = angle;
                var parts = partStale.AsSpan(i * Parts, Parts);
                for (var p = 0; p < parts.Length; p++) parts[p] = true;
                t.StaleParts = Parts;
            }
            if (t.Playing) t.Playing = false;
            sink += angle;
        }
        Sink = sink;
    }

    private float Evaluate(float time)
    {
        if (time <= keyTimes[0]) return keyValues[0];
        var last = keyTimes.Length - 1;
        if (time >= keyTimes[last]) return keyValues[last];
        var k = 1;
        while (keyTimes[k] < time) k++;
        var u = (time - keyTimes[k - 1]) / (keyTimes[k] - keyTimes[k - 1]);
        u = u * u * (3f - 2f * u);
        return keyValues[k - 1] + (keyValues[k] - keyValues[k - 1]) * u;
    }
}
