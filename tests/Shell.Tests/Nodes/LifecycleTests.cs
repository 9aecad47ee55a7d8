/*
 * Checks when components get their hooks and what becomes of nodes that are switched off, moved,
 * destroyed, replaced by a scene change or built from a template. Probe logs each hook as it runs,
 * and the tests compare that log after changing the tree and stepping a HeadlessHost. Awake,
 * enable, disable and destroy follow directly from calls on the node, while start and update come
 * from frames. Tests that need no frames work on loose nodes without a host.
 */
using Shell.Headless;
using Shell.Host;
using Shell.Nodes;

namespace Shell.Tests.Nodes;

public class LifecycleTests
{
    /// <summary>
    /// Logs one word per hook, so a whole life can be compared as a single list. Each probe has its
    /// own log.
    /// </summary>
    sealed class Probe : Component
    {
        public readonly List<string> Log = [];
        protected override void Awake() => Log.Add("awake");
        protected override void OnEnable() => Log.Add("enable");
        protected override void Start() => Log.Add("start");
        protected override void Update() => Log.Add("update");
        protected override void OnDisable() => Log.Add("disable");
        protected override void OnDestroy() => Log.Add("destroy");
        protected override void OnNotify(string message) => Log.Add("notify:" + message);
    }

    [Fact]
    public void Hooks_run_in_order_through_a_nodes_life()
    {
        using var host = new HeadlessHost();
        var node = new Node("n");
        var probe = node.AddComponent<Probe>();
        node.SetParent(host.Stage);
        host.Step(2);
        node.SetActive(false);
        host.Step();
        node.SetActive(true);
        host.Step();
        node.Destroy();
        host.Step();

        // Adding the component gives awake and enable, and the first two frames give start and two
        // updates. The frame spent inactive adds nothing. Switching back on gives enable but no
        // second awake or start, and destroying an active node disables it first.
        Assert.Equal(["awake", "enable", "start", "update", "update", "disable", "enable", "update", "disable", "destroy"], probe.Log);
        Assert.True(probe.IsDestroyed);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_subtree_and_only_active_nodes_update()
    {
        using var host = new HeadlessHost();
        var parent = new Node("p") { Children = { new Node("c") } };
        var probe = parent.GetChild(0).AddComponent<Probe>();
        parent.SetParent(host.Stage);
        host.Step();
        parent.SetActive(false);
        Assert.False(parent.GetChild(0).ActiveInHierarchy);
        // The child keeps its own flag; only the state it inherits turns false. That is why both
        // properties exist.
        Assert.True(parent.GetChild(0).ActiveSelf);
        host.Step(3);
        // The one update comes from the frame before the parent was switched off; the three frames
        // after it add none.
        Assert.Equal(1, probe.Log.Count(l => l == "update"));
        Assert.Equal("disable", probe.Log[^1]);
    }

    [Fact]
    public void Attaching_to_an_inactive_parent_disables_components_of_the_new_child()
    {
        var parent = new Node("p");
        parent.SetActive(false);
        var child = new Node("c");
        var probe = child.AddComponent<Probe>();
        // There is no host here, so awake and enable have already run on the loose node. Joining
        // an inactive parent must disable the component at once, without waiting for a frame.
        child.SetParent(parent);
        Assert.Equal(["awake", "enable", "disable"], probe.Log);
    }

    [Fact]
    public void Destroying_a_node_destroys_children_first_and_detaches_it()
    {
        using var host = new HeadlessHost();
        var order = new List<string>();
        var root = new Node("root");
        var child = new Node("child");
        child.SetParent(root);
        // The root's callback is added before the child's, so the expected order can come only
        // from the tree and not from the order of adding.
        root.AddComponent(new Callback(() => order.Add("root")));
        child.AddComponent(new Callback(() => order.Add("child")));
        root.SetParent(host.Stage);
        root.Destroy();
        // No frame is run after Destroy, so the callbacks and the detaching must be done by the
        // time it returns.
        Assert.Equal(["child", "root"], order);
        Assert.Null(root.Parent);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(root, host.Stage.ChildList);
    }

    /// <summary>
    /// Runs the given action when its component is destroyed, which lets several nodes write to one
    /// list.
    /// </summary>
    sealed class Callback(Action onDestroy) : Component
    {
        protected override void OnDestroy() => onDestroy();
    }

    [Fact]
    public void A_node_destroyed_during_update_of_another_gets_no_further_update()
    {
        using var host = new HeadlessHost();
        var victim = new Node("victim");
        var probe = victim.AddComponent<Probe>();
        var killer = new Node("killer");
        killer.AddComponent(new Killer(victim));
        // The killer is attached ahead of the victim so that its update comes first. The victim is
        // then gone before its own first update, and its log must hold none at all.
        killer.SetParent(host.Stage);
        victim.SetParent(host.Stage);
        host.Step(2);
        Assert.DoesNotContain("update", probe.Log);
    }

    /// <summary>
    /// Calls Destroy in each update, so the second frame calls it on a node that is already
    /// destroyed.
    /// </summary>
    sealed class Killer(Node victim) : Component
    {
        protected override void Update() => victim.Destroy();
    }

    [Fact]
    public void Broadcast_reaches_every_component_of_the_tree()
    {
        var root = new Node("root") { Children = { new Node("a") { Children = { new Node("b") } } } };
        // Find takes a path of names separated by slashes, relative to the node it is called on.
        var a = root.Find("a")!.AddComponent<Probe>();
        var b = root.Find("a/b")!.AddComponent<Probe>();
        root.Broadcast("OnCreate");
        Assert.Contains("notify:OnCreate", a.Log);
        Assert.Contains("notify:OnCreate", b.Log);
    }

    [Fact]
    public void A_node_cannot_become_its_own_descendant()
    {
        var root = new Node("root") { Children = { new Node("a") } };
        // Allowing this would make a loop of parents, and any walk up or down the tree would never
        // end.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(root.GetChild(0)));
    }

    [Fact]
    public void Scene_change_replaces_scene_nodes_at_the_next_frame_and_keeps_persistent_ones()
    {
        using var host = new HeadlessHost();
        var scenes = host.App.Scenes;
        scenes.Register("A", stage => new Node("a-root").SetParent(stage));
        scenes.Register("B", stage => new Node("b-root").SetParent(stage));
        var keeper = new Node("keeper") { Persistent = true };
        keeper.SetParent(host.Stage);
        // A load only takes effect in the next frame, so a step must follow before the scene's
        // nodes can be found.
        scenes.LoadSceneAsync("A");
        host.Step();
        var a = host.Find("a-root")!;
        var load = scenes.LoadSceneAsync("B");
        // Between the request and the next frame the old scene must stay whole, so code still
        // running in it can go on using its nodes.
        Assert.False(load.IsDone);
        Assert.False(a.IsDestroyed);
        host.Step();
        Assert.True(load.IsDone);
        Assert.True(a.IsDestroyed);
        Assert.NotNull(host.Find("b-root"));
        Assert.False(keeper.IsDestroyed);
        Assert.Equal("B", scenes.ActiveScene);
    }

    /// <summary>
    /// Has no behaviour; it only gives Find a type to look for.
    /// </summary>
    sealed class Marker : Component;

    [Fact]
    public void A_finished_load_holds_the_nodes_its_scene_built_and_finds_a_component_below_them()
    {
        using var host = new HeadlessHost();
        var scenes = host.App.Scenes;
        var keeper = new Node("keeper") { Persistent = true };
        // This marker is on the stage but outside the scene. Find must not return it, which shows
        // that the search covers only what the load built.
        keeper.AddComponent<Marker>();
        keeper.SetParent(host.Stage);
        scenes.Register("A", stage =>
        {
            new Node("a-root").SetParent(stage);
            var second = new Node("a-second");
            second.SetParent(stage);
            var deep = new Node("a-deep");
            deep.SetParent(second);
            deep.AddComponent<Marker>();
            // What a scene makes to outlive it is not the scene's.
            new Node("a-kept") { Persistent = true }.SetParent(stage);
        });
        var load = scenes.LoadSceneAsync("A");
        // Before the frame that builds the scene, the load answers with an empty list and null and
        // does not throw.
        Assert.Empty(load.Nodes);
        Assert.Null(load.Find<Marker>());
        host.Step();
        // Only the top nodes are listed, in the order they were built, and the persistent one is
        // left out. a-deep is missing from the list but Find still reaches it through its parent.
        Assert.Equal(["a-root", "a-second"], load.Nodes.Select(n => n.Name));
        Assert.Same(host.Find("a-deep"), load.Find<Marker>()!.Node);
    }

    [Fact]
    public void Templates_build_fresh_trees_and_a_missing_one_gives_null()
    {
        var store = new TemplateStore();
        // The store is given a function and not a finished node, so each Instantiate builds a
        // separate tree. The parent is optional.
        store.Register("Prefabs/Thing", () => new Node("Thing") { Children = { new Node("Inner") } });
        var parent = new Node("p");
        var a = store.Instantiate("Prefabs/Thing", parent)!;
        var b = store.Instantiate("Prefabs/Thing")!;
        Assert.NotSame(a, b);
        Assert.Same(parent, a.Parent);
        Assert.NotNull(a.Find("Inner"));
        Assert.Null(store.Instantiate("Prefabs/Missing"));
    }
}
