using System.Collections;
using System.Numerics;
using Shell.Core;
using Shell.Host;

namespace Shell.Nodes;

/// <summary>
/// One object of the retained UI tree: a rectangle laid out in its parent (anchors, pivot, size),
/// a transform (scale, rotation), children and components. Coordinates are reference units, y up.
/// </summary>
public partial class Node : ILifetime, IEnumerable<Node>
{
    readonly List<Node> children = [];
    readonly List<Component> components = [];
    bool activeSelf = true;
    bool activeInHierarchy = true;

    public Node(string name = "Node")
    {
        Name = name;
        Children = new NodeChildren(this);
        Components = new NodeComponents(this);
    }

    public string Name { get; set; }
    public Node? Parent { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when the scene changes.</summary>
    public bool Persistent { get; set; }

    /// <summary>Drawing layer; null draws with the parent. Named layers draw in the host's fixed order.</summary>
    public string? Layer { get; set; }

    /// <summary>Order among nodes of the same layer that start their own layer root.</summary>
    public int SortOrder { get; set; }

    public NodeChildren Children { get; }
    public NodeComponents Components { get; }
    public ListView<Node> ChildList => new(children);
    public ListView<Component> ComponentList => new(components);
    public int ChildCount => children.Count;
    public Node GetChild(int i) => children[i];

    public bool ActiveSelf
    {
        get => activeSelf;
        set => SetActive(value);
    }

    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>The host whose stage this node hangs under; null while it hangs nowhere.</summary>
    public ShellApp? App
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
                if (n is Stage stage) return stage.Owner;
            return null;
        }
    }

    /// <summary>True when the node hangs under the host's stage (so it updates and draws).</summary>
    public bool IsOnStage
    {
        get
        {
            for (var n = this; n != null; n = n.Parent)
                if (n is Stage) return true;
            return false;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || IsDestroyed) return;
        activeSelf = active;
        LayoutChanged();
        RefreshActive(Parent?.activeInHierarchy ?? true);
    }

    void RefreshActive(bool parentActive)
    {
        var now = parentActive && activeSelf;
        if (now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        foreach (var c in components.ToArray())
            if (c.Enabled) c.ChangeEnabledState(now);
        foreach (var child in children.ToArray())
            child.RefreshActive(now);
    }

    // ---- hierarchy ----

    public Node AddChild(Node child)
    {
        child.SetParent(this);
        return child;
    }

    public void SetParent(Node? parent, int index = -1)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Node '{Name}' is destroyed.");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"Node '{Name}' cannot become its own descendant.");
        LayoutChanged();
        Parent?.children.Remove(this);
        Parent = parent;
        LayoutChanged();
        if (parent != null)
        {
            if (index < 0 || index > parent.children.Count) parent.children.Add(this);
            else parent.children.Insert(index, this);
        }
        RefreshActive(parent?.activeInHierarchy ?? true);
    }

    public int SiblingIndex => Parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        LayoutChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a '/'-separated path of names.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var c in node.children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Depth-first search for a descendant (or this node) with the given name.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name) return this;
        foreach (var c in children)
            if (c.FindDeep(name) is { } hit) return hit;
        return null;
    }

    public IEnumerable<Node> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Destroys this node, its children and components at once; animations and routines bound to them stop.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        var wasActive = activeInHierarchy;
        LayoutChanged();
        Parent?.children.Remove(this);
        Parent = null;
        DestroyTree(wasActive);
    }

    void DestroyTree(bool wasActive)
    {
        foreach (var child in children.ToArray())
            child.DestroyTree(wasActive && child.activeSelf);
        foreach (var c in components.ToArray())
            c.DestroyNow(wasActive);
        IsDestroyed = true;
        activeInHierarchy = false;
        children.Clear();
    }

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null) throw new InvalidOperationException("Component already belongs to a node.");
        components.Add(component);
        LayoutChanged();
        component.Attach(this);
        return component;
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        LayoutChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var c in children)
            if (c.GetComponentInChildren<T>(includeInactive) is { } hit) return hit;
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
            if (n.GetComponent<T>() is { } hit) return hit;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(List<T>? into = null) where T : class
    {
        into ??= [];
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in children)
            child.GetComponentsInChildren(into);
        return into;
    }

    /// <summary>Calls <see cref="Component.OnNotify"/> on every component of this tree.</summary>
    public void Broadcast(string message)
    {
        foreach (var c in GetComponentsInChildren<Component>())
            if (!c.IsDestroyed) c.RunOnNotify(message);
    }

    public IEnumerator<Node> GetEnumerator() => children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => Name;
}

/// <summary>The children of a node, as a collection initialisers can fill.</summary>
public sealed class NodeChildren(Node owner) : IEnumerable<Node>
{
    public void Add(Node child) => owner.AddChild(child);
    public int Count => owner.ChildCount;
    public Node this[int i] => owner.GetChild(i);
    public IEnumerator<Node> GetEnumerator() => owner.ChildList.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>The components of a node, as a collection initialisers can fill.</summary>
public sealed class NodeComponents(Node owner) : IEnumerable<Component>
{
    public void Add(Component c) => owner.AddComponent(c);
    public int Count => owner.ComponentList.Count;
    public IEnumerator<Component> GetEnumerator() => owner.ComponentList.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
