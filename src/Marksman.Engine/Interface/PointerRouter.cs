/*
 * Once per routed frame, Route rebuilds the shared list of drawn items, matches the reported
 * touches to tracked pointers, then updates hover and the wheel. TopHit picks the graphic under a
 * point and FindUp climbs from it to the handler that reacts. Begin, Move and Finish carry one
 * press through down, drag, up and click, and the pointer stays in the shared list between frames.
 * EnsureInstalled must have hooked Route into the current world before anything is routed.
 */
using System.Numerics;
using Marksman.Engine.Core;
using Marksman.Engine.Devices;

namespace Marksman.Engine.Interface;

/// <summary>The world's early hook that hands touches, hover and the wheel to the controls.</summary>
internal static class PointerRouter
{
    /// <summary>
    /// One tracked press. Begin sets every field again because finished pointers are reused through
    /// the spare stack, so a handler that keeps the event data will later see another press in it.
    /// </summary>
    private sealed class Pointer
    {
        public readonly PointerEventData data = new();
        public IPointerHandler? press;
        public IDragHandler? drag;
        public bool seen;
    }

    private static World? installedOn;
    private static readonly List<CanvasItem> items = new(64);
    private static readonly List<Pointer> pointers = new(4);
    private static readonly Stack<Pointer> spare = new(4);
    private static Selectable? hovered;
    /// <summary>
    /// NaN equals nothing, itself included, so the first Route after a reset cannot count as idle,
    /// even with a resting mouse.
    /// </summary>
    private static Vector2 lastMouse = new(float.NaN, float.NaN);

    /// <summary>Adds the routing hook to the current world once.</summary>
    internal static void EnsureInstalled()
    {
        var w = World.Current;
        if (w is null || ReferenceEquals(w, installedOn)) return;
        installedOn = w;
        // Presses held in the previous world are dropped without an up or end-drag call to their
        // handlers.
        pointers.Clear();
        hovered = null;
        w.AddEarlyHook(Route);
    }

    internal static void Reset()
    {
        installedOn = null;
        items.Clear();
        pointers.Clear();
        spare.Clear();
        hovered = null;
        lastMouse = new Vector2(float.NaN, float.NaN);
    }

    /// <summary>
    /// Null for an untracked finger, for a press on a graphic with no pointer handler, and once a
    /// view above has taken the press over.
    /// </summary>
    internal static IPointerHandler? PressTarget(int fingerId)
    {
        foreach (var p in pointers)
            if (p.data.fingerId == fingerId) return p.press;
        return null;
    }

    private static void Route()
    {
        var touches = Input.allTouches;
        var mouse = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        var wheel = Input.mouseScrollDelta;
        // A hovered control keeps routing awake, so hover is checked again even when the mouse
        // rests and the control vanishes beneath it.
        var idle = touches.Count == 0 && pointers.Count == 0 && wheel == Vector2.Zero && mouse == lastMouse && hovered is null;
        lastMouse = mouse;
        if (idle) return;
        Canvas.CollectItems(items);

        foreach (var p in pointers) p.seen = false;
        for (var i = 0; i < touches.Count; i++) RouteTouch(touches[i]);
        // A touch the host stopped reporting without an end is cancelled.
        for (var i = pointers.Count - 1; i >= 0; i--)
            if (!pointers[i].seen) Finish(pointers[i], i, false);

        UpdateHover(mouse);
        if (wheel != Vector2.Zero && TopHit(items, mouse) is { } under)
            FindUp<IScrollHandler>(under.gameObject)?.OnScroll(wheel);
    }

    private static void RouteTouch(Touch t)
    {
        var index = IndexOf(t.fingerId);
        if (t.phase == TouchPhase.Began)
        {
            // A finger id that begins again while still tracked ends its old press first, without
            // a click, so an id has one pointer at most.
            if (index >= 0) Finish(pointers[index], index, false);
            Begin(t);
            return;
        }
        if (index < 0) return; // began off the interface: an aiming touch
        var p = pointers[index];
        p.seen = true;
        // Must precede the position update: from x 100 to x 104 the delta is 4, and in the other
        // order it would be 0.
        p.data.delta = t.position - p.data.position;
        p.data.position = t.position;
        // An ending touch skips Move, so its last movement gets no OnDrag call.
        if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) Finish(p, index, t.phase == TouchPhase.Ended);
        else Move(p);
    }

    private static void Begin(Touch t)
    {
        var hit = TopHit(items, t.position);
        if (hit is null) return;
        // Claimed even when no handler is found above the graphic, so a plain panel also takes the
        // touch.
        Input.ClaimTouch(t.fingerId);
        var p = spare.Count > 0 ? spare.Pop() : new Pointer();
        p.seen = true;
        p.data.fingerId = t.fingerId;
        p.data.position = t.position;
        p.data.pressPosition = t.position;
        p.data.delta = Vector2.Zero;
        p.data.dragging = false;
        p.press = FindUp<IPointerHandler>(hit.gameObject);
        p.drag = FindUp<IDragHandler>(hit.gameObject);
        pointers.Add(p);
        p.press?.OnPointerDown(p.data);
        // A slider follows its own press at once.
        if (p.drag is not null && ReferenceEquals(p.drag, p.press)) StartDrag(p);
    }

    private static void Move(Pointer p)
    {
        if (p.drag is null || !Alive(p.drag)) return;
        if (!p.data.dragging)
        {
            // Straight-line distance from the press point, not path length. With a threshold of
            // 10, a press at (100, 100) now at (106, 108) is exactly 10 away and starts the drag.
            if (Vector2.Distance(p.data.position, p.data.pressPosition) < EventSystem.dragThreshold) return;
            if (p.press is not null && Alive(p.press))
            {
                // The view takes the press over: the button lets go and will not click.
                p.press.OnPointerUp(p.data);
            }
            // Without this, Finish would send the button a second OnPointerUp.
            p.press = null;
            StartDrag(p);
        }
        if (p.data.delta != Vector2.Zero) p.drag.OnDrag(p.data);
    }

    private static void StartDrag(Pointer p)
    {
        p.data.dragging = true;
        p.drag!.OnBeginDrag(p.data);
    }

    private static void Finish(Pointer p, int index, bool released)
    {
        if (p.data.dragging && p.drag is not null && Alive(p.drag)) p.drag.OnEndDrag(p.data);
        if (p.press is not null && Alive(p.press))
        {
            p.press.OnPointerUp(p.data);
            // Compares handlers, not graphics, so releasing over a different child graphic of the
            // same button still clicks. A press that is its own drag handler never clicks, as
            // dragging is set from the start.
            if (released && !p.data.dragging && TopHit(items, p.data.position) is { } under
                && ReferenceEquals(FindUp<IPointerHandler>(under.gameObject), p.press))
                p.press.OnPointerClick(p.data);
        }
        p.press = null;
        p.drag = null;
        pointers.RemoveAt(index);
        spare.Push(p);
    }

    private static void UpdateHover(Vector2 mouse)
    {
        var under = TopHit(items, mouse);
        // Only the nearest pointer handler counts: if it is not a Selectable, nothing is hovered,
        // even with a Selectable further up.
        var now = under is null ? null : FindUp<IPointerHandler>(under.gameObject) as Selectable;
        if (ReferenceEquals(now, hovered)) return;
        if (hovered is not null) hovered.isHovered = false;
        hovered = now;
        if (now is not null) now.isHovered = true;
    }

    private static int IndexOf(int fingerId)
    {
        for (var i = 0; i < pointers.Count; i++)
            if (pointers[i].data.fingerId == fingerId) return i;
        return -1;
    }

    /// <summary>The topmost live graphic that catches presses at the point; items are in drawing order.</summary>
    internal static Graphic? TopHit(List<CanvasItem> list, Vector2 point)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            var g = item.graphic;
            if (!g.raycastTarget || !item.blocksRaycasts || !g.isActiveAndEnabled) continue;
            if (item.Contains(point)) return g;
        }
        return null;
    }

    /// <summary>The nearest live component of the kind on the object or above it, up to its canvas.</summary>
    private static T? FindUp<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is T found && comps[i] is Behaviour b && b.isActiveAndEnabled) return found;
            // Tested after the components, so handlers on the canvas object itself are still
            // found.
            if (t.gameObject.GetComponent<Canvas>() is not null) break;
        }
        return null;
    }

    /// <summary>
    /// Handlers are held as interfaces across frames, so a null test alone would not ask the engine
    /// object's own bool conversion. Handlers that are not engine objects count as alive.
    /// </summary>
    private static bool Alive(object handler) => handler is not EngineObject o || o;
}
