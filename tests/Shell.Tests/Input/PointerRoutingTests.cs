/*
 * Tests how pointer and key input reaches nodes, driven frame by frame through a HeadlessHost.
 * Each pointer test builds overlapping boxes on the host's stage, hangs recording components on
 * them, then moves, presses or taps at a stage point and compares the shared log with the expected
 * order of events. Points are measured from the centre of the stage with y pointing up, and so are
 * box positions, so a 200 × 200 box at zero spans -100 to 100 on both axes. Tests that raycast
 * directly must first build the draw list, which Hit does for them at the origin.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Input;
using Shell.Nodes;

namespace Shell.Tests.Input;

public class PointerRoutingTests
{
    /// <summary>
    /// Writes every event into a log that several recorders share, so the log shows the order
    /// across nodes and not just within one. The consume flag is what each handler returns: true
    /// ends the event there, false lets a press go on to the ancestors.
    /// </summary>
    sealed class Recorder(List<string> log, bool consume = true) : Component,
        IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public bool OnPointerDown(PointerEventData e) { log.Add(Name + ":down"); return consume; }
        public bool OnPointerUp(PointerEventData e) { log.Add(Name + ":up"); return consume; }
        public bool OnPointerClick(PointerEventData e) { log.Add(Name + ":click"); return consume; }
        public bool OnPointerEnter(PointerEventData e) { log.Add(Name + ":enter"); return consume; }
        public bool OnPointerExit(PointerEventData e) { log.Add(Name + ":exit"); return consume; }
    }

    /// <summary>
    /// Reports points inside the rectangle as not valid for its node, so a raycast there goes on to
    /// whatever lies beneath. The rectangle is compared with world points and does not move with
    /// the node.
    /// </summary>
    sealed class Hole(Rect hole) : Component, IRaycastFilter
    {
        public bool IsRaycastLocationValid(Vector2 worldPoint) => !hole.Contains(worldPoint);
    }

    /// <summary>
    /// Builds a node with an Image and appends it to the parent. The order of calls sets the
    /// sibling order, so a box made later covers an earlier one where they overlap.
    /// </summary>
    static Node Box(string name, Vector2 pos, Vector2 size, Node parent)
    {
        var n = new Node(name) { Position = pos, SizeDelta = size };
        n.AddComponent(new Image());
        n.SetParent(parent);
        return n;
    }

    [Fact]
    public void The_topmost_node_takes_the_tap_and_later_siblings_draw_on_top()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var below = Box("below", Vector2.Zero, new(400, 400), host.Stage);
        var above = Box("above", Vector2.Zero, new(200, 200), host.Stage);
        below.AddComponent(new Recorder(log));
        above.AddComponent(new Recorder(log));

        host.TapAt(Vector2.Zero);
        // The point (150, 150) is outside above, which reaches only to 100, but inside below,
        // which reaches to 200. Moving there logs the exit from above before the enter on below.
        host.TapAt(new Vector2(150, 150));
        Assert.Equal(["above:enter", "above:down", "above:up", "above:click", "above:exit", "below:enter", "below:down", "below:up", "below:click"], log);

        // As first sibling, above is drawn beneath below, so the same point now goes to the other
        // node.
        above.SetAsFirstSibling();
        log.Clear();
        host.TapAt(Vector2.Zero);
        Assert.Contains("below:click", log);
        Assert.DoesNotContain("above:click", log);
    }

    [Fact]
    public void Events_bubble_to_ancestors_until_a_handler_returns_true()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var outer = Box("outer", Vector2.Zero, new(400, 400), host.Stage);
        var inner = Box("inner", Vector2.Zero, new(100, 100), outer);
        outer.AddComponent(new Recorder(log));
        inner.AddComponent(new Recorder(log, consume: false));
        // The pointer is placed and a frame run first, so the enter events are logged and cleared
        // before the press is checked on its own.
        host.Input.Pointer = Vector2.Zero;
        host.Step();
        log.Clear();
        host.PointerDown(Vector2.Zero);
        // inner has a click handler, so it keeps the press even though its down handler passed it on
        Assert.Equal(["inner:down"], log);

        // plain has no handlers and spans y 250 to 350, beyond the top of outer at 200. A tap on
        // it can therefore reach outer only by bubbling, not by hitting outer's own rectangle.
        var plain = Box("plain", new(0, 300), new(100, 100), outer);
        log.Clear();
        host.PointerUp();
        host.TapAt(new Vector2(0, 300));
        // inner returns false for the release and the click too, yet outer logs neither: both go
        // only to the node that took the press. Moving from one child of outer to another logs no
        // new enter on outer.
        Assert.Equal(["inner:up", "inner:click", "inner:exit", "outer:down", "outer:up", "outer:click"], log);
        Assert.NotNull(plain);
    }

    [Fact]
    public void A_raycast_filter_lets_taps_through_its_hole_to_what_lies_below()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var button = Box("button", Vector2.Zero, new(100, 100), host.Stage);
        button.AddComponent(new Recorder(log));
        var overlay = Box("overlay", Vector2.Zero, new(1080, 1920), host.Stage);
        overlay.AddComponent(new Recorder(log));
        // The hole spans -60 to 60 on both axes and so clears the whole button, which spans -50 to
        // 50. The tap at (300, 300) is outside it and lands on the overlay.
        overlay.AddComponent(new Hole(new Rect(-60, -60, 120, 120)));

        host.TapAt(Vector2.Zero);
        host.TapAt(new Vector2(300, 300));
        Assert.Contains("button:click", log);
        Assert.Contains("overlay:click", log);
        Assert.Equal(1, log.Count(l => l == "button:click"));
    }

    [Fact]
    public void The_pressed_node_gets_the_release_but_no_click_when_released_elsewhere()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Box("a", new(-300, 0), new(200, 200), host.Stage).AddComponent(new Recorder(log));
        Box("b", new(300, 0), new(200, 200), host.Stage).AddComponent(new Recorder(log));
        host.PointerDown(new Vector2(-300, 0));
        host.MovePointer(new Vector2(300, 0));
        host.PointerUp();
        // The release goes to a although the pointer is over b by then, and b sees only the enter.
        // A click needs press and release on the same node, so there is none.
        Assert.Equal(["a:enter", "a:down", "a:exit", "b:enter", "a:up"], log);
    }

    [Fact]
    public void Hidden_faded_out_and_non_blocking_nodes_are_not_hit_but_transparent_ones_are()
    {
        using var host = new HeadlessHost();
        var target = Box("target", Vector2.Zero, new(100, 100), host.Stage);
        Assert.Same(target, Hit(host));
        // A clear colour hides the image but leaves the node hittable.
        target.GetComponent<Image>()!.Color = Color.Clear;
        Assert.Same(target, Hit(host));
        target.AddComponent(new FadeGroup { Alpha = 0, BlocksRaycasts = false });
        Assert.Null(Hit(host));
        // Alpha is still 0 here, so it is BlocksRaycasts and not the fade that decides whether the
        // node is hit.
        target.GetComponent<FadeGroup>()!.BlocksRaycasts = true;
        Assert.Same(target, Hit(host));
        target.SetActive(false);
        Assert.Null(Hit(host));
    }

    [Fact]
    public void Masks_clip_hits_and_rotated_nodes_are_hit_inside_their_turned_rectangle()
    {
        using var host = new HeadlessHost();
        var clip = Box("clip", Vector2.Zero, new(100, 100), host.Stage);
        clip.AddComponent<Mask>();
        // big reaches 300 from the centre but its masked parent only 50. (40, 40) lies in both,
        // while (200, 0) lies in big alone and must miss.
        var big = Box("big", Vector2.Zero, new(600, 600), clip);
        host.App.BuildDrawList();
        Assert.Same(big, host.App.Input.Raycast(new Vector2(40, 40)));
        host.App.BuildDrawList();
        Assert.Null(host.App.Input.Raycast(new Vector2(200, 0)));

        var bar = Box("bar", new(0, 600), new(400, 40), host.Stage);
        // Turned by 90 degrees, the 400 × 40 bar covers x -20 to 20 and y 400 to 800. (0, 750) is
        // inside only the turned shape and (150, 600) only the unturned one, so a test against the
        // unturned rectangle would fail both checks.
        bar.Rotation = 90;
        host.App.BuildDrawList();
        Assert.Same(bar, host.App.Input.Raycast(new Vector2(0, 750)));
        Assert.Null(host.App.Input.Raycast(new Vector2(150, 600)));
    }

    /// <summary>
    /// Rebuilds the draw list before the raycast, so that changes made to the tree since the last
    /// call count.
    /// </summary>
    static Node? Hit(HeadlessHost host)
    {
        host.App.BuildDrawList();
        return host.App.Input.Raycast(Vector2.Zero);
    }

    [Fact]
    public void A_held_press_lasts_as_long_as_the_test_holds_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var box = Box("box", Vector2.Zero, new(200, 200), host.Stage);
        var timer = box.AddComponent(new HoldTimer(log));
        host.Hold(box, 0.5f);
        // Time advances in whole frames, so the measured hold may differ a little from 0.5
        // seconds.
        Assert.InRange(timer.Held, 0.49f, 0.55f);
        Assert.Equal(["down", "up", "click"], log);
    }

    /// <summary>
    /// Measures a press on the app's clock, not the wall clock. Held is set at the release and
    /// stays 0 until then. The handlers need Node.App, so the node must be on a stage.
    /// </summary>
    sealed class HoldTimer(List<string> log) : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        float downAt;
        public float Held { get; private set; }
        public bool OnPointerDown(PointerEventData e) { downAt = Node.App!.Time.TimeSinceStart; log.Add("down"); return true; }
        public bool OnPointerUp(PointerEventData e) { Held = Node.App!.Time.TimeSinceStart - downAt; log.Add("up"); return true; }
        public bool OnPointerClick(PointerEventData e) { log.Add("click"); return true; }
    }

    [Fact]
    public void Keys_are_seen_in_the_frame_they_are_pressed_only()
    {
        using var host = new HeadlessHost();
        var seen = new List<long>();
        var node = new Node("k");
        node.AddComponent(new KeyWatcher(seen));
        node.SetParent(host.Stage);
        host.Step();
        host.PressKey(Key.Escape);
        // Three frames run after the key press, but only one of them may report it as newly down.
        host.Step(3);
        Assert.Single(seen);
    }

    /// <summary>
    /// Adds one entry for each frame in which the key reads as just pressed, so the length of the
    /// list counts those frames.
    /// </summary>
    sealed class KeyWatcher(List<long> seen) : Component
    {
        protected override void Update()
        {
            if (Node.App!.Input.GetKeyDown(Key.Escape)) seen.Add(Node.App.Time.FrameCount);
        }
    }

    [Fact]
    public void Tapping_a_covered_node_fails_loudly_in_tests()
    {
        using var host = new HeadlessHost();
        var under = Box("under", Vector2.Zero, new(100, 100), host.Stage);
        // The cover is added last and is larger, so it takes the hit at the target's place. The
        // exception must name it, which tells a test writer what is in the way.
        Box("cover", Vector2.Zero, new(300, 300), host.Stage);
        var ex = Assert.Throws<InvalidOperationException>(() => host.Tap(under));
        Assert.Contains("cover", ex.Message);
    }
}
