/*
 * Looks up once which objects a clip's curves drive, then poses them for a given play time.
 * Resolve stores, under each curve's index, its transform and, for a colour, the parts to tint.
 * Apply turns play time into clip time, evaluates the curves in order and has Write set the
 * property of each. The arrays match the clip only while its curve list keeps its count and order.
 */
using Marksman.Engine.Core;
using Marksman.Engine.Diagnostics;
using Marksman.Engine.Rendering;

namespace Marksman.Engine.Animation;

/// <summary>A clip's curves resolved against one animated object: the transforms and tintable parts they drive.</summary>
internal sealed class ClipBindings
{
    private readonly AnimationClip clip;
    /// <summary>
    /// Same index as clip.curves; null where the path found nothing, which Apply skips.
    /// </summary>
    private readonly Transform?[] targets;
    private readonly ITintable[][] tints;

    private ClipBindings(AnimationClip clip, Transform?[] targets, ITintable[][] tints)
    {
        this.clip = clip;
        this.targets = targets;
        this.tints = tints;
        hasMissing = Array.IndexOf(targets, null) >= 0;
    }

    /// <summary>Some path named no object when resolved; the owner resolves again on the next Play.</summary>
    public bool hasMissing { get; }

    public static ClipBindings Resolve(AnimationClip clip, GameObject root)
    {
        var curves = clip.curves;
        var targets = new Transform?[curves.Count];
        var tints = new ITintable[curves.Count][];
        for (var i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            var t = c.path.Length == 0 ? root.transform : root.transform.Find(c.path);
            if (t is null) Log.Warning($"clip '{clip.name}' animates '{c.path}', which '{root.name}' does not have", root);
            targets[i] = t;
            // Found here so that Apply need not search; a tintable component added later is not
            // seen until the clip is resolved again.
            tints[i] = t is not null && IsColour(c.property) ? t.gameObject.GetComponents<ITintable>() : Array.Empty<ITintable>();
        }
        return new ClipBindings(clip, targets, tints);
    }

    /// <summary>
    /// Poses the objects at <paramref name="time"/> seconds of the clip (wrapped or held at the end).
    /// With <paramref name="weight"/> below 1 each value moves only that far from what the property holds now.
    /// </summary>
    public void Apply(float time, bool loop, float weight = 1f)
    {
        var local = LocalTime(time, clip.length, loop);
        var curves = clip.curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var t = targets[i];
            // An object can be destroyed after Resolve, so this is checked on every call.
            if (t is null || t.isDestroyed) continue;
            var c = curves[i];
            var v = c.curve.Evaluate(local);
            Write(t, tints[i], c.property, v, weight);
        }
    }

    /// <summary>
    /// With a length of 2, time 5 gives 1 when looping and 2 when not; exactly 2 gives 0 when
    /// looping, the start of the next pass.
    /// </summary>
    public static float LocalTime(float time, float length, bool loop)
    {
        if (time <= 0f) return 0f;
        if (!loop) return time < length ? time : length;
        var r = time % length;
        return r < 0f ? r + length : r;
    }

    /// <summary>
    /// Needs the colour members to stay contiguous in the enum, from ColorR to ColorA.
    /// </summary>
    private static bool IsColour(AnimatedProperty p) => p is >= AnimatedProperty.ColorR and <= AnimatedProperty.ColorA;

    /// <summary>
    /// From 2 to 6 at weight 0.25 gives 3; full weight returns the target itself, free of rounding.
    /// </summary>
    private static float Blend(float from, float to, float w) => w >= 1f ? to : from + (to - from) * w;

    private static void Write(Transform t, ITintable[] tints, AnimatedProperty p, float v, float w)
    {
        switch (p)
        {
            case AnimatedProperty.PositionX: { var lp = t.localPosition; lp.X = Blend(lp.X, v, w); t.localPosition = lp; break; }
            case AnimatedProperty.PositionY: { var lp = t.localPosition; lp.Y = Blend(lp.Y, v, w); t.localPosition = lp; break; }
            case AnimatedProperty.PositionZ: { var lp = t.localPosition; lp.Z = Blend(lp.Z, v, w); t.localPosition = lp; break; }
            case AnimatedProperty.ScaleX: { var s = t.localScale; s.X = Blend(s.X, v, w); t.localScale = s; break; }
            case AnimatedProperty.ScaleY: { var s = t.localScale; s.Y = Blend(s.Y, v, w); t.localScale = s; break; }
            case AnimatedProperty.ScaleZ: { var s = t.localScale; s.Z = Blend(s.Z, v, w); t.localScale = s; break; }
            case AnimatedProperty.Scale:
            {
                var s = t.localScale;
                t.localScale = new(Blend(s.X, v, w), Blend(s.Y, v, w), Blend(s.Z, v, w));
                break;
            }
            case AnimatedProperty.RotationZ: { var e = t.localEulerAngles; e.Z = Blend(e.Z, v, w); t.localEulerAngles = e; break; }
            // On or off cannot be blended, so the weight is ignored and the curve switches at 0.5.
            case AnimatedProperty.Active: t.gameObject.SetActive(v >= 0.5f); break;
            // Colours land here; another property without a case of its own would too, but its
            // tint array is empty, so nothing changes.
            default:
                foreach (var tint in tints)
                {
                    if (tint is EngineObject o && o.isDestroyed) continue;
                    var col = tint.color;
                    switch (p)
                    {
                        case AnimatedProperty.ColorR: col.r = Blend(col.r, v, w); break;
                        case AnimatedProperty.ColorG: col.g = Blend(col.g, v, w); break;
                        case AnimatedProperty.ColorB: col.b = Blend(col.b, v, w); break;
                        default: col.a = Blend(col.a, v, w); break;
                    }
                    tint.color = col;
                }
                break;
        }
    }
}
