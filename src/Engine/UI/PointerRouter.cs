/*
 * Keeps one state per pointer id between calls of Process, which compares each new sample with
 * that state to find presses, moves and releases. Step raycasts once, then sends the hit through
 * Press, Drag or Release and through UpdateHover, in an order that depends on the case. Handler
 * finds the object that should receive an event, and Execute calls its live components. The chain
 * and scratch lists are shared by all pointers and refilled at each use.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Turns pointer samples into handler calls: enter/exit along the hovered object's parents, down on the
/// first handler up the hit object's parents, drag after the threshold, up to the pressed object and a
/// click only when the release is over the object that took the press.
/// </summary>
internal sealed class PointerRouter
{
    /// <summary>
    /// Pressed is the previous sample's button state, Seen marks pointers sampled in the current
    /// call, and HasPosition stays false until the first step, when no movement can be measured
    /// yet.
    /// </summary>
    sealed class PointerState(int id)
    {
        public readonly PointerEventData Data = new(id);
        public readonly List<GameObject> Hovered = new();
        public bool Pressed, Seen, HasPosition;
    }

    readonly UISystem ui;
    readonly Dictionary<int, PointerState> pointers = new();
    /// <summary>
    /// Ids in order of first appearance. Process walks this list instead of the dictionary, so it
    /// can remove entries on the way.
    /// </summary>
    readonly List<int> order = new();
    readonly List<GameObject> chain = new();
    readonly List<Component> scratch = new();

    public PointerRouter(UISystem ui) => this.ui = ui;

    /// <summary>
    /// Null for an id that has not been sampled or was dropped because a later call had no sample
    /// for it.
    /// </summary>
    public PointerEventData? Get(int id) => pointers.TryGetValue(id, out var s) ? s.Data : null;

    /// <summary>
    /// Answers from the raycast of the pointer's last step, so it is as old as the last Process
    /// call; false for an unknown id.
    /// </summary>
    public bool IsOverScreenControl(int id) => pointers.TryGetValue(id, out var s) && s.Data.PointerCurrentRaycast.IsScreenSpace;

    public void Process(IReadOnlyList<PointerSample> samples)
    {
        foreach (var id in order) pointers[id].Seen = false;
        for (int si = 0; si < samples.Count; si++)
        {
            var sample = samples[si];
            if (!pointers.TryGetValue(sample.PointerId, out var state))
            {
                state = new PointerState(sample.PointerId);
                pointers.Add(sample.PointerId, state);
                order.Add(sample.PointerId);
            }
            // The first sample of an id counts; a second one in the same list is ignored, so a
            // pointer takes one step per call.
            if (state.Seen) continue;
            state.Seen = true;
            Step(state, sample.Position, sample.Pressed, sample.Canceled, sample.Scroll);
        }
        // Runs backwards so that RemoveAt does not shift the entries still to be visited.
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var state = pointers[order[i]];
            if (state.Seen) continue;
            // A pressed pointer that vanished is released at its last position and not as
            // canceled, so this can still end in a click.
            if (state.Pressed) Step(state, state.Data.Position, false, false, Vector2.Zero);
            UpdateHover(state, null);
            pointers.Remove(order[i]);
            order.RemoveAt(i);
        }
    }

    void Step(PointerState state, Vector2 position, bool pressed, bool canceled, Vector2 scroll)
    {
        var d = state.Data;
        d.Reset();
        d.Delta = state.HasPosition ? position - d.Position : Vector2.Zero;
        d.Position = position;
        d.ScrollDelta = scroll;
        state.HasPosition = true;
        var hit = ui.Raycast(position, screenOnly: false);
        d.PointerCurrentRaycast = hit;
        bool touch = d.PointerId != -1;
        // A press or release is a change against the stored state. A canceled sample leaves
        // Pressed false even if it says pressed, so a later sample that is pressed and not
        // canceled starts a new press.
        bool down = pressed && !canceled && !state.Pressed;
        bool up = state.Pressed && (!pressed || canceled);

        if (down)
        {
            // Enter comes before down, so a touched object is hovered by the time it is pressed.
            UpdateHover(state, hit.GameObject);
            Press(d, hit);
        }
        else if (up)
        {
            // Up and click come before exit. A finger hovers nothing once lifted, while the mouse
            // goes on hovering what is under it.
            Release(d, hit, canceled);
            UpdateHover(state, touch ? null : hit.GameObject);
        }
        else
        {
            UpdateHover(state, touch && !state.Pressed ? null : hit.GameObject);
            if (state.Pressed) Drag(d);
        }
        state.Pressed = pressed && !canceled;

        if (scroll != Vector2.Zero && Handler<IScrollHandler>(hit.GameObject) is { } scrollTarget)
            Execute<IScrollHandler>(scrollTarget, d, static (h, e) => h.OnScroll(e));
    }

    void Press(PointerEventData d, RaycastResult hit)
    {
        d.IsPressed = true;
        d.PressPosition = d.Position;
        d.PointerPressRaycast = hit;
        d.EligibleForClick = true;
        d.Dragging = false;
        d.PressTime = ui.Runtime.Time.UnscaledTime;
        var go = hit.GameObject;
        // The nearest down handler takes the press; a click handler is looked for when there is
        // none. The drag target is searched separately, so a button can hold the press while a
        // list above it holds the drag.
        var press = Handler<IPointerDownHandler>(go);
        if (press != null) Execute<IPointerDownHandler>(press, d, static (h, e) => h.OnPointerDown(e));
        else press = Handler<IPointerClickHandler>(go);
        d.PointerPress = press;
        d.RawPointerPress = go;
        d.PointerDrag = Handler<IDragHandler>(go);
    }

    void Drag(PointerEventData d)
    {
        if (d.PointerDrag == null) return;
        // Squared lengths spare a square root: with a threshold of 10, a move of (6, 8) gives 36 +
        // 64 = 100 and starts the drag.
        if (!d.Dragging && Vector2.DistanceSquared(d.Position, d.PressPosition) >= ui.DragThreshold * ui.DragThreshold)
        {
            Execute<IBeginDragHandler>(d.PointerDrag, d, static (h, e) => h.OnBeginDrag(e));
            d.Dragging = true;
            // A drag taken by another object (a list under a button) cancels the button's press.
            if (d.PointerPress != null && d.PointerPress != d.PointerDrag)
            {
                // The pressed object gets its up here; clearing PointerPress keeps Release from
                // sending a second up or a click.
                Execute<IPointerUpHandler>(d.PointerPress, d, static (h, e) => h.OnPointerUp(e));
                d.EligibleForClick = false;
                d.PointerPress = null;
                d.RawPointerPress = null;
            }
        }
        // Also runs in the step that began the drag, so OnBeginDrag is followed at once by OnDrag
        // if the pointer moved.
        if (d.Dragging && d.Delta != Vector2.Zero && d.PointerDrag != null)
            Execute<IDragHandler>(d.PointerDrag, d, static (h, e) => h.OnDrag(e));
    }

    void Release(PointerEventData d, RaycastResult hit, bool canceled)
    {
        d.IsPressed = false;
        var press = d.PointerPress;
        if (press != null) Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e));
        // The nearest click handler under the release point must be the very object that took the
        // press. A canceled release still sends up and end-drag, but no click.
        if (!canceled && press != null && d.EligibleForClick && Handler<IPointerClickHandler>(hit.GameObject) == press)
        {
            d.ClickCount++;
            Execute<IPointerClickHandler>(press, d, static (h, e) => h.OnPointerClick(e));
        }
        if (d.PointerDrag != null && d.Dragging) Execute<IEndDragHandler>(d.PointerDrag, d, static (h, e) => h.OnEndDrag(e));
        d.PointerPress = null;
        d.RawPointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
        d.EligibleForClick = false;
        // The press is over: holding its hit would keep its object, and the scene around it, alive.
        d.PointerPressRaycast = default;
    }

    /// <summary>
    /// Sends the difference between the old and new parent chains. Moving from button A to button B
    /// in the same panel exits A and enters B, while the panel, found in both chains, hears
    /// nothing.
    /// </summary>
    void UpdateHover(PointerState state, GameObject? target)
    {
        var d = state.Data;
        if (target == d.PointerEnter && target != null) return;
        chain.Clear();
        for (var t = target?.Transform; t != null; t = t.Parent) chain.Add(t.GameObject);
        var old = state.Hovered.ToArray();
        foreach (var go in old)
            if (!chain.Contains(go)) Execute<IPointerExitHandler>(go, d, static (h, e) => h.OnPointerExit(e));
        foreach (var go in chain)
            if (!old.Contains(go)) Execute<IPointerEnterHandler>(go, d, static (h, e) => h.OnPointerEnter(e));
        state.Hovered.Clear();
        state.Hovered.AddRange(chain);
        d.PointerEnter = target;
    }

    /// <summary>The first object, from <paramref name="go"/> up its parents, with a live handler of T.</summary>
    static GameObject? Handler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.components)
                if (c is T && Live(c)) return t.GameObject;
        return null;
    }

    /// <summary>
    /// A Behaviour must be enabled on an active object; another component needs just the active
    /// object.
    /// </summary>
    static bool Live(Component c) => !c.IsDestroyed && (c is Behaviour b ? b.IsActiveAndEnabled : c.GameObject.ActiveInHierarchy);

    void Execute<T>(GameObject go, PointerEventData d, Action<T, PointerEventData> call) where T : class
    {
        if (go.IsDestroyed) return;
        scratch.Clear();
        foreach (var c in go.components)
            if (c is T && Live(c)) scratch.Add(c);
        // Calls run over a copy, so a handler may add or remove components without disturbing the
        // loop.
        var targets = scratch.ToArray();
        // Emptied at once: left filled until the next event, it would keep the handlers, and their scene, alive.
        scratch.Clear();
        foreach (var c in targets)
        {
            // Checked again because an earlier handler in this loop may have disabled or destroyed
            // this one.
            if (!Live(c)) continue;
            // With rethrowing on, an exception leaves the router and skips the remaining handlers;
            // otherwise it is logged and the next handler runs.
            if (ui.Runtime.Options.RethrowExceptions) { call((T)(object)c, d); continue; }
            try { call((T)(object)c, d); }
            catch (Exception ex) { ui.Runtime.Log.Error($"{c.GetType().Name} on '{c.Name}': {ex}", c); }
        }
    }
}
