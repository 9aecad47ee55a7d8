using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Scenes;
using Sudoku.Core.Widgets;

namespace Sudoku.Core.Focus;

/// <summary>
/// Marks a part of the screen whose controls the keyboard reaches another way (the board's cells
/// follow the arrow keys), so the focus ring passes over them.
/// </summary>
public sealed class NoFocus : Component { }

/// <summary>
/// Marks the control the focus ring starts on when its screen or dialog opens while the keyboard is in
/// use (the screen's main action), in place of the first control in reading order.
/// </summary>
public sealed class FocusFirst : Component { }

/// <summary>
/// The keyboard's way to every control: a visible ring that Tab / Shift+Tab (and the arrows, where
/// nothing on screen uses them) move over the controls of the top dialog, or of the screen when no
/// dialog is open; Enter or Space taps the control under it. Page Up/Down and Home/End scroll the
/// list the ring is in. It hears only the keys nothing else used, and goes away at the first press
/// of the mouse.
/// </summary>
public sealed class FocusRing : Component, IKeyHandler
{
    const float Pad = 10f;
    const float RowTolerance = 40f;

    Image ring = null!;
    IDisposable? route;
    Node? focused;
    Node? scope;
    bool keyboard;
    bool wantFirst;
    // A new screen came up; the ring goes to its first control once no dialog is over it.
    bool newScreen;
    SceneBaseController? screen;
    readonly Dictionary<Node, Node> remembered = [];
    readonly List<Node> found = [];

    /// <summary>The control the ring is on, or null.</summary>
    public Node? Focused => focused;

    /// <summary>True while the ring is drawn.</summary>
    public bool Visible => ring.Node.ActiveSelf;

    /// <summary>The ring installed on <paramref name="app"/>'s stage, if any.</summary>
    public static FocusRing? On(ShellApp app) => app.Stage.GetComponentsInChildren<FocusRing>().LastOrDefault(c => !c.IsDestroyed);

    /// <summary>Puts the ring on the stage for the whole run.</summary>
    public static FocusRing Install(ShellApp app)
    {
        var node = new Node("FocusRing")
        {
            Persistent = true,
            Layer = "Overlay",
            SortOrder = int.MaxValue,
        };
        node.SetParent(app.Stage);
        var ringNode = new Node("Ring");
        ringNode.SetParent(node);
        var ring = ringNode.AddComponent(new Image
        {
            Color = Color.Clear,
            BorderColor = Palette.FocusRing,
            BorderWidth = 7f,
            CornerRadius = Palette.ButtonRadius + Pad,
            RaycastTarget = false,
        });
        ringNode.SetActive(false);
        var focus = node.AddComponent(new FocusRing { ring = ring });
        focus.route = app.Keys.Fallback(focus);
        return focus;
    }

    protected override void OnDestroy()
    {
        route?.Dispose();
    }

    public bool OnKey(KeyPress press)
    {
        if (press.Ctrl) return false;
        Refresh();
        switch (press.Key)
        {
            case Key.Tab: return Step(press.Shift ? -1 : 1);
            case Key.Left: return Move(new Vector2(-1, 0));
            case Key.Right: return Move(new Vector2(1, 0));
            case Key.Up: return Move(new Vector2(0, 1));
            case Key.Down: return Move(new Vector2(0, -1));
            case Key.Enter or Key.Space: return Activate();
            case Key.PageUp: return Page(-1);
            case Key.PageDown: return Page(1);
            case Key.Home: return Ends(first: true);
            case Key.End: return Ends(first: false);
            default: return false;
        }
    }

    // ---- what the keys do ----

    bool Step(int direction)
    {
        var list = Candidates();
        keyboard = true;
        if (list.Count == 0) { Focus(null); return true; }
        var at = focused == null ? -1 : list.IndexOf(focused);
        int next;
        if (at < 0) next = direction > 0 ? 0 : list.Count - 1;
        else next = ((at + direction) % list.Count + list.Count) % list.Count;
        Focus(list[next]);
        return true;
    }

    bool Move(Vector2 direction)
    {
        var list = Candidates();
        if (list.Count == 0) return false;
        keyboard = true;
        if (focused == null || !list.Contains(focused)) { Focus(list[0]); return true; }
        var next = Nearest(list, focused, direction);
        if (next == null && ScrollOf(focused) is { } scroll && ScrollBy(scroll, -direction.Y * focused.WorldRect.Height * 1.1f))
        {
            list = Candidates();
            next = Nearest(list, focused, direction);
        }
        if (next != null) Focus(next);
        return true;
    }

    bool Activate()
    {
        if (!keyboard || focused == null) return false;
        var input = ShellApp.Current.Input;
        if (!input.IsHittable(focused)) { Focus(null); return false; }
        input.Activate(focused);
        return true;
    }

    bool Page(int direction)
    {
        var scroll = ScrollInScope();
        if (scroll == null) return false;
        keyboard = true;
        var was = focused?.WorldRect.Center;
        ScrollBy(scroll, direction * scroll.Viewport.WorldRect.Height * 0.9f);
        var inList = Candidates().Where(n => IsUnder(n, scroll.Node)).ToList();
        if (inList.Count == 0) return true;
        if (was is { } p && focused != null && IsUnder(focused, scroll.Node))
            Focus(inList.MinBy(n => Vector2.DistanceSquared(n.WorldRect.Center, p)));
        else Focus(direction > 0 ? inList[^1] : inList[0]);
        return true;
    }

    bool Ends(bool first)
    {
        var scroll = ScrollInScope();
        if (scroll == null) return false;
        keyboard = true;
        scroll.StopMovement();
        scroll.SetOffset(first ? Vector2.Zero : scroll.ScrollRange);
        ShellApp.Current.BuildDrawList();
        var inList = Candidates().Where(n => IsUnder(n, scroll.Node)).ToList();
        if (inList.Count > 0) Focus(first ? inList[0] : inList[^1]);
        return true;
    }

    static bool ScrollBy(ScrollView scroll, float down)
    {
        var before = scroll.Offset;
        scroll.StopMovement();
        scroll.SetOffset(before + new Vector2(0, down));
        ShellApp.Current.BuildDrawList();
        return scroll.Offset != before;
    }

    static Node? Nearest(List<Node> list, Node from, Vector2 direction)
    {
        var origin = from.WorldRect.Center;
        Node? best = null;
        var bestScore = float.MaxValue;
        foreach (var n in list)
        {
            if (n == from) continue;
            var d = n.WorldRect.Center - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            // Only what lies roughly that way: from the last tab, Right goes nowhere rather than up the screen.
            var across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (across > 2f * along) continue;
            var score = along + 2.5f * across;
            if (score < bestScore) { bestScore = score; best = n; }
        }
        return best;
    }

    // ---- where the ring may go ----

    /// <summary>The top dialog's node, or the stage when no dialog is up.</summary>
    SceneNavigator? Navigator => Node.App?.Services.TryGet<SceneNavigator>();

    static Node CurrentScope()
    {
        var app = ShellApp.Current;
        return app.Services.TryGet<DialogStack>()?.TopNode ?? app.Stage;
    }

    /// <summary>The controls of the current scope a tap would reach now, in reading order.</summary>
    public List<Node> Candidates()
    {
        var app = ShellApp.Current;
        app.BuildDrawList();
        found.Clear();
        Collect(CurrentScope(), app.Input, top: true);
        found.Sort(static (a, b) => b.WorldRect.Center.Y.CompareTo(a.WorldRect.Center.Y));
        // Rows: controls whose centres sit close in height read left to right.
        var ordered = new List<Node>(found.Count);
        var i = 0;
        while (i < found.Count)
        {
            var rowY = found[i].WorldRect.Center.Y;
            var j = i;
            while (j < found.Count && rowY - found[j].WorldRect.Center.Y <= RowTolerance) j++;
            ordered.AddRange(found.Skip(i).Take(j - i).OrderBy(static n => n.WorldRect.Center.X));
            i = j;
        }
        return ordered;
    }

    void Collect(Node node, InputRouter input, bool top)
    {
        if (!node.ActiveInHierarchy || node == Node) return;
        if (!top && node.GetComponent<Dialog>() != null) return;
        if (node.GetComponent<NoFocus>() != null) return;
        var before = found.Count;
        foreach (var child in node.ChildList) Collect(child, input, top: false);
        // A control that holds controls (a sheet that only keeps taps from falling through) gives way to them.
        if (found.Count == before && IsControl(node) && input.IsHittable(node) && !CoversScreen(node)) found.Add(node);
    }

    // A dimmer that closes its dialog when tapped is no control to step to: the dialog's own buttons say the same.
    static bool CoversScreen(Node node)
    {
        var rect = node.WorldRect;
        var stage = ShellApp.Current.Stage.WorldRect;
        return rect.Width * rect.Height >= 0.9f * stage.Width * stage.Height;
    }

    static bool IsControl(Node node)
    {
        foreach (var c in node.ComponentList)
        {
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case Button { Interactable: false }:
                case AnimatedButton { interactable: false }:
                    return false;
                case IPointerClickHandler:
                    return true;
            }
        }
        return false;
    }

    ScrollView? ScrollInScope()
    {
        if (focused != null && ScrollOf(focused) is { } own) return own;
        foreach (var s in CurrentScope().GetComponentsInChildren<ScrollView>())
            if (s.IsActiveAndEnabled && s.Vertical && s.ScrollRange.Y > 0) return s;
        return null;
    }

    static ScrollView? ScrollOf(Node node) => node.Parent?.GetComponentInParent<ScrollView>();

    static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }

    // ---- keeping the ring where it belongs ----

    void Focus(Node? node)
    {
        focused = node;
        if (node != null) remembered[scope ?? CurrentScope()] = node;
        Place();
    }

    /// <summary>
    /// Follows a change of dialog or screen: the ring goes to the new dialog's or screen's first control,
    /// and back where it was when a dialog closes.
    /// </summary>
    void Refresh()
    {
        var now = CurrentScope();
        var current = Navigator?.CurrentScene;
        if (!ReferenceEquals(current, screen))
        {
            screen = current;
            // What the ring remembered of the screen left is gone with it.
            remembered.Remove(ShellApp.Current.Stage);
            if (now is Stage) focused = null;
            newScreen = screen != null;
        }
        if (now == scope && !(newScreen && now is Stage)) return;
        foreach (var key in remembered.Keys.Where(static k => k.IsDestroyed).ToList()) remembered.Remove(key);
        scope = now;
        focused = remembered.TryGetValue(now, out var back) && !back.IsDestroyed ? back : null;
        wantFirst = keyboard && focused == null && (now is not Stage || newScreen);
        if (now is Stage) newScreen = false;
        Place();
    }

    protected override void LateUpdate()
    {
        var input = ShellApp.Current.Input;
        if (input.Frame.AnyButton || input.IsPointerHeld)
        {
            // The mouse is in use: the ring steps aside until the keyboard asks for it again.
            keyboard = false;
            wantFirst = false;
            focused = null;
        }
        Refresh();
        if (focused != null && (focused.IsDestroyed || !focused.ActiveInHierarchy)) focused = null;
        // Not while a screen change covers the stage: the new screen's controls are not up yet.
        if (wantFirst && keyboard && !(Navigator?.IsInTransition ?? false))
        {
            var list = Candidates();
            if (list.Count > 0)
            {
                wantFirst = false;
                Focus(list.Find(static n => n.GetComponent<FocusFirst>() != null) ?? list[0]);
            }
        }
        Place();
    }

    void Place()
    {
        var node = ring.Node;
        if (!keyboard || focused == null || focused.IsDestroyed || !focused.ActiveInHierarchy)
        {
            node.SetActive(false);
            return;
        }
        var rect = focused.WorldRect;
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Position = rect.Center;
        node.SizeDelta = rect.Size + new Vector2(2 * Pad, 2 * Pad);
        node.SetActive(true);
    }
}
