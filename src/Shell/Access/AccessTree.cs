using System.Collections.Concurrent;
using System.Text;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;

namespace Shell.Access;

/// <summary>
/// Turns the node tree into what a screen reader reads: window, screen, controls, each with a role, a name
/// and states. Built on the game's thread after a frame that changed something, and handed over whole as a
/// snapshot; taps asked for by the screen reader come back through <see cref="RequestActivate"/> and are
/// carried out on the game's thread before the next frame.
/// </summary>
public sealed class AccessTree
{
    readonly Dictionary<Node, int> ids = [];
    readonly Dictionary<int, Node> nodes = [];
    readonly Dictionary<int, Node> tapAt = [];
    readonly Dictionary<int, string> spokenLive = [];
    readonly HashSet<int> dialogsSeen = [];
    readonly List<string> pending = [];
    readonly ConcurrentQueue<int> activations = new();
    int nextId = AccessSnapshot.FrameId + 1;
    long serial;

    // Scratch of one build.
    readonly Dictionary<int, Draft> drafts = [];
    readonly StringBuilder text = new();

    /// <summary>The application's name, as the screen reader lists it.</summary>
    public string ApplicationName { get; set; } = "Application";

    /// <summary>Where the keyboard is: the game says (the focus ring, or the board's selected cell).</summary>
    public Func<Node?>? FocusedNode { get; set; }

    /// <summary>The last snapshot built.</summary>
    public AccessSnapshot? Last { get; private set; }

    /// <summary>Something to be spoken with the next snapshot: a move's result, a lesson's tip.</summary>
    public void Announce(string message)
    {
        if (!string.IsNullOrWhiteSpace(message)) pending.Add(message);
    }

    /// <summary>True when something waits to be spoken, so the next snapshot is worth building even if nothing was drawn.</summary>
    public bool HasPending => pending.Count > 0;

    /// <summary>The object <paramref name="node"/> (or the control it is part of) reads as in the last snapshot; 0 for none.</summary>
    public int ObjectOf(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (ids.TryGetValue(n, out var id) && Last?.Get(id) != null) return id;
        return 0;
    }

    /// <summary>The screen reader asks for a tap on an object; any thread.</summary>
    public void RequestActivate(int id) => activations.Enqueue(id);

    /// <summary>Carries out the taps asked for since the last frame, each as a tap on the control would.</summary>
    public void RunRequests(ShellApp app)
    {
        while (activations.TryDequeue(out var id))
        {
            if (!tapAt.TryGetValue(id, out var node) || node.IsDestroyed) continue;
            app.BuildDrawList();
            if (app.Input.IsHittable(node)) app.Input.Activate(node);
        }
    }

    /// <summary>Reads the stage into a new snapshot. <paramref name="toPixels"/> maps stage units to window pixels.</summary>
    public AccessSnapshot Build(ShellApp app, Func<Rect, Rect> toPixels, (int X, int Y) windowOrigin = default)
    {
        drafts.Clear();
        foreach (var gone in ids.Where(static p => p.Key.IsDestroyed).ToList())
        {
            ids.Remove(gone.Key);
            nodes.Remove(gone.Value);
            tapAt.Remove(gone.Value);
            spokenLive.Remove(gone.Value);
        }

        var stage = app.Stage.WorldRect;
        var frame = new Draft(AccessSnapshot.FrameId, 0, AccessRole.Frame, null) { Name = ApplicationName, Bounds = stage };
        drafts[frame.Id] = frame;
        Walk(app.Stage, frame, stage);

        var focusNode = FocusedNode?.Invoke();
        var focused = 0;
        for (var n = focusNode; n != null && focused == 0; n = n.Parent)
            if (ids.TryGetValue(n, out var id) && drafts.ContainsKey(id)) focused = id;

        // What the frame's moves said first, then what came up on screen because of them.
        var announcements = new List<string>(pending);
        pending.Clear();
        var dialogsNow = new HashSet<int>();
        var objects = new Dictionary<int, AccessObject>(drafts.Count);
        foreach (var d in drafts.Values)
        {
            var states = AccessStates.Visible | d.Extra;
            if (d.Bounds.Width > 0 && d.Bounds.Height > 0 && d.Bounds.Intersect(stage) is { Width: > 0, Height: > 0 }) states |= AccessStates.Showing;
            if (d.Enabled) states |= AccessStates.Enabled;
            // Sensitive while a tap would reach it: not under a dialog's dimmer or a lesson's mask.
            if (d.Enabled && (!tapAt.TryGetValue(d.Id, out var tap) || app.Input.IsHittable(tap))) states |= AccessStates.Sensitive;
            if (IsControl(d.Role)) states |= AccessStates.Focusable;
            if (d.Role is AccessRole.CheckBox or AccessRole.ToggleButton) states |= AccessStates.Checkable;
            if (d.Role is AccessRole.TableCell or AccessRole.ListItem or AccessRole.PageTab) states |= AccessStates.Selectable;
            if (d.Role == AccessRole.Dialog) states |= AccessStates.Modal;
            if (d.Role == AccessRole.Frame) states |= AccessStates.Active;
            if (d.Id == focused) states |= AccessStates.Focused;
            var name = d.Name ?? "";
            var description = d.Role == AccessRole.Dialog ? DialogText(d, name) : "";
            objects[d.Id] = new AccessObject(d.Id, d.Parent, d.Index, d.Role, name, description, states, toPixels(d.Bounds),
                [.. d.Children], d.Row, d.Column, d.Rows, d.Columns, d.CanActivate, d.Live);

            if (d.Role == AccessRole.Dialog)
            {
                dialogsNow.Add(d.Id);
                if (!dialogsSeen.Contains(d.Id)) announcements.Add(description.Length > 0 ? $"{Sentence(name)} {description}" : name);
            }
            if (d.Live)
            {
                if (name.Length > 0 && (!spokenLive.TryGetValue(d.Id, out var said) || said != name)) announcements.Add(name);
                spokenLive[d.Id] = name;
            }
        }
        dialogsSeen.Clear();
        dialogsSeen.UnionWith(dialogsNow);
        foreach (var id in spokenLive.Keys.Where(id => !drafts.ContainsKey(id)).ToList()) spokenLive.Remove(id);
        Last = new AccessSnapshot(objects, focused, announcements, ++serial) { WindowOrigin = windowOrigin };
        return Last;
    }

    /// <summary>What a dialog says besides its title: its labels, in order.</summary>
    string DialogText(Draft dialog, string title)
    {
        var parts = new List<string>();
        void Gather(Draft d)
        {
            foreach (var id in d.Children)
            {
                var c = drafts[id];
                if (c.Role == AccessRole.Label && !string.IsNullOrEmpty(c.Name) && c.Name != title) parts.Add(c.Name);
                else if (!IsControl(c.Role)) Gather(c);
            }
        }
        Gather(dialog);
        return string.Join(" ", parts.Select(Sentence));
    }

    static string Sentence(string text) => text.Length > 0 && char.IsPunctuation(text[^1]) ? text : text + ".";

    static bool IsControl(AccessRole role) => role is AccessRole.PushButton or AccessRole.ToggleButton or AccessRole.CheckBox
        or AccessRole.PageTab or AccessRole.ListItem or AccessRole.TableCell or AccessRole.Text;

    // A control's insides are read only for its name.
    static bool IsLeaf(AccessRole role) => role is AccessRole.PushButton or AccessRole.ToggleButton or AccessRole.CheckBox
        or AccessRole.PageTab or AccessRole.TableCell or AccessRole.Label or AccessRole.Text;

    void Walk(Node node, Draft parent, Rect stage)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        IAccessibleControl? told = null;
        var enabled = true;
        var clickable = false;
        var live = false;
        string? name = null;
        var extra = AccessStates.None;
        var textSize = 0f;
        foreach (var c in node.ComponentList)
        {
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is FadeGroup { Alpha: < 0.01f }) return;
            if (c is IAccessibleControl a)
            {
                // A description made for this node speaks over what its widget says of itself.
                if (told == null || c is AccessInfo) told = a;
                enabled &= a.AccessEnabled;
                name ??= a.AccessName;
                extra |= a.AccessExtra;
                if (c is AccessInfo { Live: true }) live = true;
            }
            if (c is IPointerClickHandler or IPointerUpHandler) clickable = true;
        }
        if (OwnName(node) is { } own) name = own;
        var role = told?.AccessRole ?? (clickable ? AccessRole.PushButton : AccessRole.None);
        if (role == AccessRole.Hidden) return;
        // A sheet over the whole screen that only catches taps is no button to read.
        if (role == AccessRole.PushButton && told is not AccessInfo && Covers(node.WorldRect, stage)) role = AccessRole.None;
        if (role == AccessRole.None && told == null && !clickable && node.GetComponent<Label>() is { Enabled: true } label && PlainText(label) is { Length: > 0 } shown)
        {
            role = AccessRole.Label;
            name = shown;
            textSize = label.FontSize;
        }
        if (role == AccessRole.None)
        {
            foreach (var child in node.ChildList) Walk(child, parent, stage);
            return;
        }

        if (!ids.TryGetValue(node, out var id))
        {
            id = nextId++;
            ids[node] = id;
            nodes[id] = node;
        }
        // A control's tap may be taken by a part of it (a setting row's switch, a cell's button).
        var tap = clickable ? node : IsLeaf(role) ? FirstClickable(node) : null;
        if (tap != null) tapAt[id] = tap;
        else tapAt.Remove(id);
        var draft = new Draft(id, parent.Id, role, name)
        {
            Index = parent.Children.Count,
            Bounds = node.WorldRect,
            Enabled = enabled,
            Extra = extra,
            Live = live,
            CanActivate = tap != null,
            TextSize = textSize,
        };
        foreach (var c in node.ComponentList)
        {
            if (c is IAccessibleCell cell) { draft.Row = cell.AccessRow; draft.Column = cell.AccessColumn; }
            if (c is IAccessibleTable table) { draft.Rows = table.AccessRows; draft.Columns = table.AccessColumns; }
        }
        parent.Children.Add(id);
        drafts[id] = draft;
        if (IsLeaf(role))
        {
            draft.Name ??= TextUnder(node);
            return;
        }
        foreach (var child in node.ChildList) Walk(child, draft, stage);
        if (draft.Name == null && IsControl(role)) draft.Name = TextUnder(node);
        // A dialog without a name of its own is named by its title: its largest text.
        if (draft.Name == null && role == AccessRole.Dialog)
            draft.Name = LabelsUnder(draft).OrderByDescending(static c => c.TextSize).FirstOrDefault()?.Name;
    }

    IEnumerable<Draft> LabelsUnder(Draft d)
    {
        foreach (var id in d.Children)
        {
            var c = drafts[id];
            if (c.Role == AccessRole.Label) yield return c;
            else if (!IsControl(c.Role))
                foreach (var deeper in LabelsUnder(c)) yield return deeper;
        }
    }

    static string? OwnName(Node node) => node.GetComponent<AccessInfo>() is { Enabled: true } info ? info.AccessName : null;

    static Node? FirstClickable(Node node)
    {
        foreach (var child in node.ChildList)
        {
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            foreach (var c in child.ComponentList)
                if (c is IPointerClickHandler or IPointerUpHandler && c.Enabled) return child;
            if (FirstClickable(child) is { } deeper) return deeper;
        }
        return null;
    }

    static bool Covers(Rect rect, Rect stage) => rect.Width * rect.Height >= 0.9f * stage.Width * stage.Height;

    static string PlainText(Label label) => label.RichText ? RichText.Plain(label.Text).Trim() : label.Text.Trim();

    /// <summary>The text a control shows, its labels joined in reading order.</summary>
    string TextUnder(Node node)
    {
        text.Clear();
        void Add(Node n)
        {
            if (!n.ActiveSelf || n.IsDestroyed) return;
            if (n.GetComponent<FadeGroup>() is { Alpha: < 0.01f }) return;
            if (n.GetComponent<Label>() is { Enabled: true } l && PlainText(l) is { Length: > 0 } s)
            {
                if (text.Length > 0) text.Append(", ");
                text.Append(s);
            }
            foreach (var child in n.ChildList) Add(child);
        }
        Add(node);
        return text.ToString();
    }

    sealed class Draft(int id, int parent, AccessRole role, string? name)
    {
        public int Id { get; } = id;
        public int Parent { get; } = parent;
        public AccessRole Role { get; } = role;
        public string? Name { get; set; } = name;
        public int Index { get; init; }
        public Rect Bounds { get; init; }
        public bool Enabled { get; init; } = true;
        public bool Live { get; init; }
        public bool CanActivate { get; init; }
        public AccessStates Extra { get; init; }
        public float TextSize { get; init; }
        public int Row { get; set; } = -1;
        public int Column { get; set; } = -1;
        public int Rows { get; set; }
        public int Columns { get; set; }
        public List<int> Children { get; } = [];
    }
}
