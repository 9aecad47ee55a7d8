/*
 * Feeds button changes to a headless host and checks the order in which two nodes hear them. The
 * constructor puts A and B on the stage, each with a Recorder that writes to one shared log, and
 * steps once before any input arrives. A case queues changes, steps the host and compares the
 * whole log, so a missing, extra or misplaced event fails it.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Headless;
using Shell.Input;
using Shell.Nodes;

namespace Shell.Tests.Input;

/// <summary>Presses and releases that fall between two frames are routed in order, each where it happened.</summary>
public sealed class ClickQueueTests : IDisposable
{
    sealed class Recorder(List<string> log) : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public bool OnPointerDown(PointerEventData e) { log.Add(Name + ":down"); return true; }
        public bool OnPointerUp(PointerEventData e) { log.Add(Name + ":up"); return true; }
        public bool OnPointerClick(PointerEventData e) { log.Add(Name + ":click"); return true; }
    }

    /// <summary>
    /// Both nodes are 200 high and sit at y 0, so a point at y 700 misses them.
    /// </summary>
    static readonly Vector2 AtA = new(-200, 0), AtB = new(200, 0), Nowhere = new(0, 700);

    readonly HeadlessHost host = new();
    readonly List<string> log = [];

    public ClickQueueTests()
    {
        foreach (var (name, at) in new[] { ("A", AtA), ("B", AtB) })
        {
            var n = new Node(name) { Position = at, SizeDelta = new Vector2(200, 200) };
            n.AddComponent(new Image());
            n.AddComponent(new Recorder(log));
            n.SetParent(host.Stage);
        }
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The position travels with the change; the host's current pointer and held state are left as
    /// they were.
    /// </summary>
    void Queue(bool down, Vector2 at) => host.Input.Buttons.Add(new ButtonChange(down, at));

    /// <summary>
    /// Each change is d or u for down or up, followed by its place: A, B, or another letter for
    /// empty stage. So "dA uB" presses on A and releases on B.
    /// </summary>
    public static TheoryData<string, string[]> Frames => new()
    {
        // One click inside a frame.
        { "dA uA", ["A:down", "A:up", "A:click"] },
        // Two clicks inside a frame, in the order they happened.
        { "dB uB dA uA", ["B:down", "B:up", "B:click", "A:down", "A:up", "A:click"] },
        // Pressed on one, released on the other: the press target hears the release, nobody clicks.
        { "dA uB", ["A:down", "A:up"] },
        // A click on nothing, then one on B.
        { "dN uN dB uB", ["B:down", "B:up", "B:click"] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Changes_queued_in_one_frame_are_routed_in_order_at_their_own_positions(string changes, string[] expected)
    {
        foreach (var change in changes.Split(' '))
            Queue(change[0] == 'd', change[1] switch { 'A' => AtA, 'B' => AtB, _ => Nowhere });
        host.Step();
        Assert.Equal(expected, log);
        // Further frames without input must add nothing, which shows that the queue was emptied
        // and no release is made up later.
        host.Step(3);
        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_queued_press_that_is_still_held_is_released_by_the_held_state_later()
    {
        host.Input.Pointer = AtA;
        // The held state agrees with the queued press, so the next frames must see neither a
        // second press nor a release.
        host.Input.PrimaryHeld = true;
        Queue(true, AtA);
        host.Step();
        Assert.Equal(["A:down"], log);
        host.Step(2);
        Assert.Equal(["A:down"], log);
        // The log is checked straight after this call, so it has to run the frame that delivers
        // the release.
        host.PointerUp();
        Assert.Equal(["A:down", "A:up", "A:click"], log);
    }

    [Fact]
    public void The_host_quick_tap_clicks_within_a_single_frame()
    {
        var frames = host.App.Time.FrameCount;
        host.QuickTap(host.Find("B")!);
        // Down, up and click must all fit in one frame, so the counter moves by exactly one.
        Assert.Equal(frames + 1, host.App.Time.FrameCount);
        Assert.Equal(["B:down", "B:up", "B:click"], log);
    }
}
