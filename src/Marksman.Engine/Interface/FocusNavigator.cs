using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;
using Marksman.Engine.Mathematics;
using Marksman.Engine.Timing;

namespace Marksman.Engine.Interface;

/// <summary>
/// Menus without a mouse: the world's early hook, right after the pointer's, that keeps one
/// control focused and moves the focus by keys. A control can take the focus when it is
/// navigable, interactable and the topmost control at its own centre (so a veil or a panel over
/// it shuts it out; a control scrolled out of its scroll view counts while the view is uncovered).
/// Arrows or the direction pad move to the nearest control that way (repeating while held), Tab and Shift+Tab step in
/// reading order, Left and Right set a focused slider, Enter or the gamepad's A press the focused
/// control after the frame's updates, and that press is taken from the frame's input so the
/// screen's own Enter shortcut does not fire as well. When a panel opens over the focus, the focus moves into the panel;
/// when it closes, the focus comes back to where it was.
/// </summary>
internal static class FocusNavigator
{
    private static World? installedOn;
    private static readonly List<Selectable> live = new(32);
    private static readonly List<Selectable> candidates = new(32);
    private static readonly List<CanvasItem> items = new(64);
    private static readonly List<Selectable> history = new(8);
    private static Selectable? focused;
    private static Selectable? pressed;

    internal static Selectable? current => focused is not null && focused && focused.isActiveAndEnabled ? focused : null;

    internal static void EnsureInstalled()
    {
        var w = World.Current;
        if (w is null || ReferenceEquals(w, installedOn)) return;
        installedOn = w;
        focused = null;
        history.Clear();
        w.AddEarlyHook(Route);
        w.AddLateHook(Press);
    }

    internal static void Register(Selectable s)
    {
        if (!live.Contains(s)) live.Add(s);
    }

    internal static void Unregister(Selectable s) => live.Remove(s);

    /// <summary>A press of the mouse or a finger takes the focus to the control, scrolling nothing.</summary>
    internal static void FocusByPointer(Selectable s) => focused = s;

    /// <summary>The game puts the focus on a control of a panel it opens; the focus comes back when the panel goes.</summary>
    internal static void FocusFromCode(Selectable s)
    {
        if (!ReferenceEquals(s, focused)) Leave();
        MoveFocusTo(s);
    }

    /// <summary>Puts the focus on a control and scrolls it into view.</summary>
    internal static void MoveFocusTo(Selectable s)
    {
        focused = s;
        Reveal(s);
    }

    internal static void Reset()
    {
        installedOn = null;
        live.Clear();
        candidates.Clear();
        items.Clear();
        history.Clear();
        focused = null;
        pressed = null;
        repeating = -1;
    }

    // The press itself waits until the frame's updates have run, as a screen's own key shortcuts
    // act in LateUpdate: a key that also means something on the range (Space fires) is not taken
    // by the range in the frame that leaves a pause.
    private static void Press()
    {
        var s = pressed;
        pressed = null;
        if (s is not null && s && s.IsInteractable()) s.SubmitByKey();
    }

    private static void Route()
    {
        if (!AnyNavigable())
        {
            focused = null;
            return;
        }
        Canvas.CollectItems(items);
        candidates.Clear();
        foreach (var s in live)
            if (s.navigable && s.IsInteractable() && Reachable(s)) candidates.Add(s);
        if (candidates.Count == 0)
        {
            Leave();
            return;
        }
        if (focused is null || !candidates.Contains(focused))
        {
            Leave();
            // A new screen or panel: the focus goes where it was, or to the first control in view,
            // without scrolling anything (a list keeps the position it was left at).
            focused = Restore() ?? First(true, true) ?? First(false, true) ?? First(true, false) ?? First(false, false);
        }
        HandleKeys();
    }

    private static bool AnyNavigable()
    {
        foreach (var s in live)
            if (s.navigable && s.IsInteractable()) return true;
        return false;
    }

    // The focus goes under something that opened over it: remember it to come back to.
    private static void Leave()
    {
        if (focused is not null && focused && focused.isActiveAndEnabled)
        {
            history.Remove(focused);
            history.Add(focused);
            if (history.Count > 8) history.RemoveAt(0);
        }
        focused = null;
    }

    private static Selectable? Restore()
    {
        for (var i = history.Count - 1; i >= 0; i--)
        {
            var s = history[i];
            if (!s) { history.RemoveAt(i); continue; }
            if (!candidates.Contains(s)) continue;
            history.RemoveAt(i);
            return s;
        }
        return null;
    }

    private static void HandleKeys()
    {
        var f = focused!;
        if (Down(KeyCode.Return) || Down(KeyCode.JoystickButtonSouth))
        {
            Input.UseKeyDown(KeyCode.Return);
            Input.UseKeyDown(KeyCode.JoystickButtonSouth);
            pressed = f;
            return;
        }
        if (Down(KeyCode.Tab))
        {
            var back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            MoveFocusTo(Cycle(f, back ? -1 : 1));
            return;
        }
        var dir = Direction();
        if (dir == Vector2.Zero) return;
        if (dir.Y == 0f && (f.StepByKey((int)dir.X) || MoveHandlerOf(f)?.OnMove((int)dir.X) == true)) return;
        if (Nearest(f, dir) is { } next) MoveFocusTo(next);
    }

    /// <summary>Real seconds a direction is held before it repeats, and between repeats.</summary>
    internal const float RepeatDelay = 0.45f, RepeatEvery = 0.11f;

    private static readonly (KeyCode key, KeyCode pad, Vector2 dir)[] directions =
    [
        (KeyCode.UpArrow, KeyCode.JoystickDpadUp, new Vector2(0f, 1f)),
        (KeyCode.DownArrow, KeyCode.JoystickDpadDown, new Vector2(0f, -1f)),
        (KeyCode.LeftArrow, KeyCode.JoystickDpadLeft, new Vector2(-1f, 0f)),
        (KeyCode.RightArrow, KeyCode.JoystickDpadRight, new Vector2(1f, 0f)),
    ];

    private static int repeating = -1;
    private static float repeatAt;

    // A press moves once; a direction held on repeats, as a keyboard's own repeat does in a list.
    private static Vector2 Direction()
    {
        for (var i = 0; i < directions.Length; i++)
        {
            var (key, pad, dir) = directions[i];
            if (!Down(key) && !Down(pad)) continue;
            repeating = i;
            repeatAt = Time.unscaledTime + RepeatDelay;
            return dir;
        }
        if (repeating < 0) return Vector2.Zero;
        var held = directions[repeating];
        if (!Input.GetKey(held.key) && !Input.GetKey(held.pad))
        {
            repeating = -1;
            return Vector2.Zero;
        }
        if (Time.unscaledTime < repeatAt) return Vector2.Zero;
        repeatAt += RepeatEvery;
        if (repeatAt < Time.unscaledTime) repeatAt = Time.unscaledTime + RepeatEvery;
        return held.dir;
    }

    private static IMoveHandler? MoveHandlerOf(Selectable s)
    {
        var comps = s.gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IMoveHandler h && comps[i] is Behaviour b && b.isActiveAndEnabled) return h;
        return null;
    }

    private static bool Down(KeyCode key) => Input.GetKeyDown(key);

    private static Vector2 Centre(Selectable s) => Rect(s).center;

    private static Rect Rect(Selectable s) => s.GetComponent<RectTransform>()?.screenRect ?? default;

    private static bool Reachable(Selectable s)
    {
        var r = Rect(s);
        if (r.width <= 0f || r.height <= 0f) return false;
        var point = r.center;
        var scroll = ScrollViewOf(s, out var view);
        if (scroll is not null)
        {
            var v = view!.screenRect;
            if (v.width <= 2f || v.height <= 2f) return false;
            point = new Vector2(Math.Clamp(point.X, v.xMin + 1f, v.xMax - 1f), Math.Clamp(point.Y, v.yMin + 1f, v.yMax - 1f));
        }
        var hit = PointerRouter.TopHit(items, point);
        if (hit is null) return false;
        return IsUnder(hit.transform, s.transform) || (scroll is not null && IsUnder(hit.transform, scroll.transform));
    }

    // Shown whole where it stands: not scrolled partly or wholly out of its scroll view.
    private static bool InView(Selectable s)
    {
        if (ScrollViewOf(s, out var view) is null) return true;
        var r = Rect(s);
        var v = view!.screenRect;
        return r.yMin >= v.yMin - 1f && r.yMax <= v.yMax + 1f && r.xMin >= v.xMin - 1f && r.xMax <= v.xMax + 1f;
    }

    private static ScrollRect? ScrollViewOf(Selectable s, out RectTransform? view)
    {
        view = null;
        for (var t = s.transform.parent; t is not null; t = t.parent)
        {
            var sr = t.gameObject.GetComponent<ScrollRect>();
            if (sr is not null && sr.isActiveAndEnabled && sr.content is not null)
            {
                view = sr.viewport ?? sr.GetComponent<RectTransform>();
                return view is null ? null : sr;
            }
            if (t.gameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    private static bool IsUnder(Transform? t, Transform ancestor)
    {
        for (; t is not null; t = t.parent)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    // The first control in reading order: top row first, left to right within a row.
    private static Selectable? First(bool preferredOnly, bool inViewOnly)
    {
        Selectable? best = null;
        foreach (var c in candidates)
        {
            if (preferredOnly && !c.preferredFocus) continue;
            if (inViewOnly && !InView(c)) continue;
            if (best is null || ReadsBefore(c, best)) best = c;
        }
        return best;
    }

    private static bool ReadsBefore(Selectable a, Selectable b)
    {
        Vector2 pa = Centre(a), pb = Centre(b);
        var row = 0.25f * MathF.Min(Rect(a).height, Rect(b).height);
        if (MathF.Abs(pa.Y - pb.Y) > row) return pa.Y > pb.Y;
        return pa.X < pb.X;
    }

    private static Selectable Cycle(Selectable from, int step)
    {
        // Rank every candidate in reading order, then take the neighbour, wrapping round.
        var rank = 0;
        foreach (var c in candidates)
            if (!ReferenceEquals(c, from) && ReadsBefore(c, from)) rank++;
        var target = ((rank + step) % candidates.Count + candidates.Count) % candidates.Count;
        foreach (var c in candidates)
        {
            var r = 0;
            foreach (var o in candidates)
                if (!ReferenceEquals(o, c) && ReadsBefore(o, c)) r++;
            if (r == target) return c;
        }
        return from;
    }

    // The closest control ahead in the direction: the nearest row (or column) first, a sideways
    // distance counting half, so a caption's control across the panel beats a button far below.
    private static Selectable? Nearest(Selectable from, Vector2 dir)
    {
        var origin = Centre(from);
        var source = Rect(from);
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (ReferenceEquals(c, from)) continue;
            var r = Rect(c);
            var d = r.center - origin;
            var along = Vector2.Dot(d, dir);
            // Ahead means past the current control's edge, not merely its centre.
            var reach = dir.X != 0f ? (source.width + r.width) * 0.25f : (source.height + r.height) * 0.25f;
            if (along <= reach) continue;
            var across = MathF.Abs(dir.X != 0f ? d.Y : d.X);
            var score = along + 0.5f * across;
            // Two equally near (a row of two under one): the first in reading order.
            if (score < bestScore - 0.5f || (best is not null && score <= bestScore + 0.5f && ReadsBefore(c, best)))
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    // A focused control inside a scroll view is scrolled into sight.
    private static void Reveal(Selectable s)
    {
        var scroll = ScrollViewOf(s, out var view);
        if (scroll is null || scroll.content is null) return;
        var v = view!.screenRect;
        var c = scroll.content.screenRect;
        var r = Rect(s);
        var hidden = c.height - v.height;
        if (hidden <= 0.5f) return;
        var margin = MathF.Min(16f, v.height * 0.05f);
        float delta;
        if (r.yMin < v.yMin) delta = v.yMin - r.yMin + margin;
        else if (r.yMax > v.yMax) delta = -(r.yMax - v.yMax + margin);
        else return;
        scroll.verticalNormalizedPosition = Mathf.Clamp01((v.yMin - (c.yMin + delta)) / hidden);
    }
}
