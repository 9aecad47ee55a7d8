using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;

namespace Shell.Input;

/// <summary>
/// Routes one frame of pointer input to the topmost node under the pointer: down, up, click, enter,
/// exit, drag and scroll, each bubbling up the tree until a handler returns true. The node that took
/// a press gets its release.
/// </summary>
public sealed class InputRouter
{
    /// <summary>Movement, in world units, after which a press becomes a drag.</summary>
    public const float DragThreshold = 14f;

    /// <summary>
    /// Filled in drawing order, so the last entry is the topmost. A node has one entry for each of
    /// its graphics that takes raycasts.
    /// </summary>
    internal readonly List<RaycastEntry> Targets = [];
    readonly List<Node> hovered = [];
    /// <summary>
    /// Scratch path from the hit node up to the child of the stage; each BuildChain overwrites it.
    /// </summary>
    readonly List<Node> chain = [];
    readonly PointerEventData data = new();
    readonly InputFrame frame = new();
    /// <summary>
    /// wasHeld is the last button state acted on, whether it came from a queued change or from
    /// polling.
    /// </summary>
    bool wasHeld, dragging;
    Node? pressNode, dragNode;
    Vector2 lastPointer;

    public InputFrame Frame => frame;
    public Vector2 PointerPosition => frame.Pointer;
    public bool IsPointerHeld => frame.PrimaryHeld;
    public Node? PressTarget => pressNode;

    public bool GetKeyDown(Key key) => frame.KeysPressed.Contains(key);
    public bool GetKey(Key key) => frame.KeysHeld.Contains(key);
    public bool Ctrl => GetKey(Key.LeftControl) || GetKey(Key.RightControl);

    /// <summary>The topmost hittable node at a world point, or null.</summary>
    public Node? Raycast(Vector2 world)
    {
        for (var i = Targets.Count - 1; i >= 0; i--)
        {
            var t = Targets[i];
            // The list can be older than the tree: a handler may have destroyed a node or switched
            // off its graphic since the list was built.
            if (t.Node.IsDestroyed || !t.Graphic.RaycastTarget) continue;
            if (t.HasClip && !t.Clip.Contains(world)) continue;
            if (!t.Node.ContainsWorldPoint(world)) continue;
            // A refusal only skips this entry, so the search goes on to whatever lies beneath.
            if (!PassesFilters(t.Node, world)) continue;
            return t.Node;
        }
        return null;
    }

    /// <summary>True when a tap at the node's centre would reach it (nothing on top, not clipped away).</summary>
    public bool IsHittable(Node node)
    {
        if (!node.ActiveInHierarchy) return false;
        var rect = node.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var hit = Raycast(rect.Center);
        return hit != null && IsSelfOrAncestor(node, hit);
    }

    /// <summary>
    /// A tap on a node from something other than the pointer (a key on a focused control): its press,
    /// release and click handlers hear what a real tap at its centre would tell them.
    /// </summary>
    public void Activate(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        var at = node.WorldRect.Center;
        data.Position = at;
        data.PressPosition = at;
        data.Delta = Vector2.Zero;
        data.Hit = node;
        data.Button = PointerButton.Primary;
        data.IsDragging = false;
        data.PressTarget = node;
        // These calls reach the node's own components only; nothing climbs to its parents, and
        // pressNode stays as it is.
        Send<IPointerDownHandler>(node, static (h, e) => h.OnPointerDown(e));
        Send<IPointerUpHandler>(node, static (h, e) => h.OnPointerUp(e));
        Send<IPointerClickHandler>(node, static (h, e) => h.OnPointerClick(e));
        data.PressTarget = null;
        data.Position = frame.Pointer;
    }

    static bool PassesFilters(Node node, Vector2 world)
    {
        foreach (var c in node.ComponentList)
            if (c is IRaycastFilter f && c.IsActiveAndEnabled && !f.IsRaycastLocationValid(world)) return false;
        return true;
    }

    /// <summary>Where every key and click goes first: in order, and held while their taker is not ready.</summary>
    public InputQueue Queue { get; } = new();

    /// <summary>One frame: the source is read, then what waited and what came are handed on in order.</summary>
    /// <param name="refreshTargets">Rebuilds the hit targets: a key can open a dialog that a click after it lands on.</param>
    internal void Process(IInputSource? source, KeyRoute keys, Action? refreshTargets = null)
    {
        frame.BeginFrame();
        source?.Poll(frame);
        var pointer = frame.Pointer;
        var hit = frame.PointerInside ? Raycast(pointer) : null;
        data.Position = pointer;
        data.Delta = pointer - lastPointer;
        data.Hit = hit;
        data.Button = PointerButton.Primary;
        lastPointer = pointer;

        UpdateHover(hit);

        route = keys;
        refresh = refreshTargets;
        keyDelivered = false;
        deliver ??= Deliver;
        Queue.Pump(deliver);
        var events = frame.Events;
        for (var i = 0; i < events.Count; i++) Queue.Offer(events[i], deliver);
        route = null;
        data.Position = pointer;
        data.Hit = hit;

        // While clicks wait, the polled button state is ahead of them: it waits with them.
        if (!Queue.HoldsButtons)
        {
            var held = frame.PrimaryHeld;
            if (keyDelivered && held != wasHeld) RefreshTargets(ref hit, pointer);
            if (held && !wasHeld) Press(hit, pointer);
            else if (held && pressNode != null || held && dragNode != null) Move(pointer);
            if (!held && wasHeld) Release(hit);
            wasHeld = held;
        }
        refresh = null;

        if (frame.Wheel != 0 && hit != null)
        {
            data.ScrollDelta = frame.Wheel;
            BuildChain(hit);
            foreach (var n in chain)
                if (Send<IScrollHandler>(n, static (h, e) => h.OnScroll(e))) break;
        }
    }

    KeyRoute? route;
    Action? refresh;
    Func<InputEvent, bool>? deliver;
    bool keyDelivered;

    void RefreshTargets(ref Node? hit, Vector2 pointer)
    {
        refresh?.Invoke();
        keyDelivered = false;
        hit = frame.PointerInside ? Raycast(pointer) : null;
        data.Hit = hit;
    }

    // Each event where it happened: a click inside one frame still counts, a key pressed twice counts twice.
    // False when the key's taker held it back.
    bool Deliver(InputEvent e)
    {
        if (e.Kind == InputKind.Key)
        {
            if (route == null) return true;
            route.Dispatch(e.Press);
            keyDelivered = true;
            return !route.TakeHeldBack();
        }
        var change = e.Button;
        if (change.Down == wasHeld) return true;
        if (keyDelivered) { refresh?.Invoke(); keyDelivered = false; }
        var at = change.Position;
        var target = frame.PointerInside ? Raycast(at) : null;
        data.Position = at;
        data.Hit = target;
        if (change.Down) Press(target, at);
        else Release(target);
        wasHeld = change.Down;
        return true;
    }

    /// <summary>
    /// The press climbs from the hit node until one takes it: by returning true, by having a click
    /// handler, or by having both down and up handlers. A node with only a down handler that
    /// returns false lets it pass on.
    /// </summary>
    void Press(Node? hit, Vector2 pointer)
    {
        data.PressPosition = pointer;
        data.IsDragging = false;
        pressNode = null;
        dragNode = null;
        dragging = false;
        if (hit == null) return;
        BuildChain(hit);
        foreach (var n in chain)
        {
            var hasClick = Has<IPointerClickHandler>(n);
            var handled = Send<IPointerDownHandler>(n, static (h, e) => h.OnPointerDown(e));
            if (handled || hasClick || Has<IPointerDownHandler>(n) && Has<IPointerUpHandler>(n)) { pressNode = n; break; }
        }
        // Searched from the hit node again, so a button can own the press while the list around it
        // owns the drag.
        foreach (var n in chain)
            if (Has<IDragHandler>(n) || Has<IBeginDragHandler>(n)) { dragNode = n; break; }
        data.PressTarget = pressNode;
    }

    void Move(Vector2 pointer)
    {
        // Measured from the press point, not the last frame: from (100, 100), a move to (110, 109)
        // is about 13.5 and stays a press, while (110, 110) is about 14.1 and starts a drag.
        if (!dragging && dragNode != null && Vector2.Distance(pointer, data.PressPosition) > DragThreshold)
        {
            dragging = true;
            data.IsDragging = true;
            Send<IBeginDragHandler>(dragNode, static (h, e) => h.OnBeginDrag(e));
            if (pressNode != null && pressNode != dragNode)
            {
                // A drag that belongs to an ancestor (a scroll view) cancels the press below it.
                Send<IPointerUpHandler>(pressNode, static (h, e) => h.OnPointerUp(e));
                // Cleared so that Release sends no second up and no click.
                pressNode = null;
            }
        }
        if (dragging && dragNode != null && data.Delta != Vector2.Zero)
            Send<IDragHandler>(dragNode, static (h, e) => h.OnDrag(e));
    }

    void Release(Node? hit)
    {
        if (pressNode != null)
        {
            var target = pressNode;
            Send<IPointerUpHandler>(target, static (h, e) => h.OnPointerUp(e));
            // The release may land on a different child than the press did, as long as both lie
            // inside the pressed node. A drag never ends in a click.
            if (!dragging && hit != null && IsSelfOrAncestor(target, hit))
                Send<IPointerClickHandler>(target, static (h, e) => h.OnPointerClick(e));
        }
        if (dragging && dragNode != null)
            Send<IEndDragHandler>(dragNode, static (h, e) => h.OnEndDrag(e));
        // Cleared only after the handlers ran, so they can still read PressTarget and IsDragging.
        pressNode = null;
        dragNode = null;
        dragging = false;
        data.IsDragging = false;
        data.PressTarget = null;
    }

    /// <summary>
    /// Compares the new path with the hovered nodes. Moving between two buttons in one panel sends
    /// exit and enter to the buttons but nothing to the panel, which is on both paths.
    /// </summary>
    void UpdateHover(Node? hit)
    {
        BuildChain(hit);
        for (var i = hovered.Count - 1; i >= 0; i--)
        {
            var n = hovered[i];
            if (!chain.Contains(n))
            {
                hovered.RemoveAt(i);
                if (!n.IsDestroyed) Send<IPointerExitHandler>(n, static (h, e) => h.OnPointerExit(e), stopOnTrue: false);
            }
        }
        // The path starts at the hit node, so walking it backwards enters parents before children.
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var n = chain[i];
            if (!hovered.Contains(n))
            {
                hovered.Add(n);
                Send<IPointerEnterHandler>(n, static (h, e) => h.OnPointerEnter(e), stopOnTrue: false);
            }
        }
    }

    void BuildChain(Node? hit)
    {
        chain.Clear();
        for (var n = hit; n != null && n is not Stage; n = n.Parent) chain.Add(n);
    }

    static bool IsSelfOrAncestor(Node candidate, Node of)
    {
        for (var n = of; n != null; n = n.Parent)
            if (n == candidate) return true;
        return false;
    }

    static bool Has<T>(Node n) where T : class
    {
        foreach (var c in n.ComponentList)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>
    /// Each active matching component on the node hears the event, even after one returns true; the
    /// result only tells the caller whether to stop climbing.
    /// </summary>
    bool Send<T>(Node n, Func<T, PointerEventData, bool> call, bool stopOnTrue = true) where T : class
    {
        var handled = false;
        var list = n.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is T h && list[i].IsActiveAndEnabled)
            {
                handled |= call(h, data);
                if (i >= list.Count) break;
            }
        }
        return handled && stopOnTrue;
    }

    /// <summary>Forgets any press in progress (a scene change destroys what was pressed).</summary>
    internal void Reset()
    {
        // wasHeld is kept, so a button still down across a scene change starts no press in the new
        // scene until it is released and pressed again.
        pressNode = null;
        dragNode = null;
        dragging = false;
        hovered.Clear();
    }
}

/// <summary>
/// Clip is the intersection of the masks above the node, and counts only when HasClip is true; a
/// node's own mask does not clip its own graphics.
/// </summary>
internal readonly record struct RaycastEntry(Node Node, Graphic Graphic, Rect Clip, bool HasClip);
