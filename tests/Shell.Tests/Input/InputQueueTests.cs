/*
 * Checks that keys and button changes share one queue that can be held and later let go in order.
 * Events can wait for two reasons: the Gate refuses them before they are handed out, or the Screen
 * receives a key and gives it back through HoldBack. The constructor registers the gate open and
 * adds a clickable button; cases that need keys heard call AddScreen first. Screen and button
 * write to the same log, so Heard shows keys and clicks in the order they landed.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Headless;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;

namespace Shell.Tests.Input;

/// <summary>Keys and clicks in one queue: each handled once, in order, held while their taker is not ready.</summary>
public sealed class InputQueueTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> log = [];
    readonly Gate gate = new();

    /// <summary>A hold the test opens and closes; it holds keys, and clicks too when told.</summary>
    sealed class Gate : IInputHold
    {
        public bool Closed, Clicks;
        /// <summary>
        /// Keys are held whenever the gate is closed; other events need Clicks as well, so a case
        /// can block typing alone.
        /// </summary>
        public bool Holds(in InputEvent e) => Closed && (e.Kind == InputKind.Key || Clicks);
    }

    /// <summary>Hears every key; while <see cref="NotReady"/> it holds back the keys it takes.</summary>
    sealed class Screen(List<string> log, ShellApp app) : IKeyHandler
    {
        public bool NotReady;
        public Key[] Takes = [];

        public bool OnKey(KeyPress press)
        {
            if (NotReady && Takes.Contains(press.Key))
            {
                // A key given back is not logged, so the log lists a key when it is finally taken
                // and not on each attempt.
                app.Keys.HoldBack();
                return true;
            }
            log.Add($"{press.Key}{(press.Ctrl ? "+ctrl" : "")}{(press.Shift ? "+shift" : "")}");
            return true;
        }
    }

    sealed class Clicked(List<string> log) : Component, IPointerClickHandler
    {
        public bool OnPointerClick(PointerEventData e) { log.Add("click:" + Name); return true; }
    }

    static readonly Vector2 AtButton = new(0, 0);

    public InputQueueTests()
    {
        var button = new Node("button") { Position = AtButton, SizeDelta = new Vector2(200, 200) };
        button.AddComponent(new Image());
        button.AddComponent(new Clicked(log));
        button.SetParent(host.Stage);
        host.App.Input.Queue.Hold(gate);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    Screen AddScreen()
    {
        var screen = new Screen(log, host.App);
        host.App.Keys.Add(screen, KeyLayer.Screen);
        return screen;
    }

    void Queue(params Key[] keys)
    {
        foreach (var k in keys) host.Input.QueueKey(k);
    }

    string Heard => string.Join(' ', log);

    [Fact]
    public void Keys_held_over_several_frames_come_out_in_order_ahead_of_the_next_ones()
    {
        AddScreen();
        gate.Closed = true;
        Queue(Key.A, Key.B);
        host.Step();
        Queue(Key.C);
        host.Step(3);
        Assert.Equal("", Heard);
        // The count covers both rounds of typing: A and B from the first frame, C from the second.
        Assert.Equal(3, host.App.Input.Queue.HeldCount);

        gate.Closed = false;
        // D arrives in the very frame the gate opens and must still come out behind the three that
        // waited.
        Queue(Key.D);
        host.Step();
        Assert.Equal("A B C D", Heard);
        Assert.Equal(0, host.App.Input.Queue.HeldCount);
    }

    [Fact]
    public void A_key_pressed_twice_in_a_frame_counts_twice_with_the_modifiers_it_came_with()
    {
        AddScreen();
        host.Input.QueueKey(Key.D1);
        host.Input.QueueKey(Key.D1);
        host.Input.QueueKey(new KeyPress(Key.Z, Ctrl: true));
        // Modifiers belong to the single press: this Tab has shift and the one queued after it has
        // none.
        host.Input.QueueKey(new KeyPress(Key.Tab, Shift: true));
        host.Input.QueueKey(Key.Tab);
        host.Step();
        Assert.Equal("D1 D1 Z+ctrl Tab+shift Tab", Heard);
    }

    [Fact]
    public void Escape_is_never_held_and_lets_go_of_what_was_typed_ahead_of_it()
    {
        AddScreen();
        gate.Closed = true;
        Queue(Key.A, Key.B);
        host.Step();
        // Escape passes the closed gate and discards A and B, which were waiting ahead of it. C
        // came after it, so it is kept and comes out once the gate opens.
        Queue(Key.Escape, Key.C);
        host.Step();
        Assert.Equal("Escape", Heard);
        gate.Closed = false;
        host.Step();
        Assert.Equal("Escape C", Heard);
    }

    [Fact]
    public void A_stuck_hold_keeps_no_more_than_the_bound_and_drops_the_rest()
    {
        AddScreen();
        gate.Closed = true;
        // Eight keys more than fit, running through the letters in turn (index 27 is B again), so
        // a lost or swapped key shows in the order.
        var keys = Enumerable.Range(0, InputQueue.Bound + 8).Select(i => Key.A + i % 26).ToArray();
        foreach (var chunk in keys.Chunk(5))
        {
            Queue(chunk);
            host.Step();
        }
        Assert.Equal(InputQueue.Bound, host.App.Input.Queue.HeldCount);
        Assert.Equal(8, host.App.Input.Queue.Dropped);
        gate.Closed = false;
        host.Step();
        // When the queue is full the newcomers are dropped: what comes out is the first Bound
        // keys, not the latest.
        Assert.Equal(string.Join(' ', keys.Take(InputQueue.Bound)), Heard);
    }

    [Fact]
    public void A_key_its_taker_holds_back_comes_again_and_the_keys_behind_it_wait_for_it()
    {
        var screen = AddScreen();
        screen.NotReady = true;
        // A is taken at once, D2 is given back, and B must wait behind D2 although the screen
        // would take it.
        screen.Takes = [Key.D2];
        Queue(Key.A, Key.D2, Key.B);
        host.Step();
        Queue(Key.C);
        // D2 is offered again during these frames and given back again, and C joins the end of the
        // line.
        host.Step(2);
        Assert.Equal("A", Heard);
        screen.NotReady = false;
        host.Step();
        Assert.Equal("A D2 B C", Heard);
    }

    [Fact]
    public void A_held_click_lands_after_the_keys_before_it_and_the_buttons_state_waits_with_it()
    {
        AddScreen();
        gate.Closed = true;
        // Without this the gate would let the button press through ahead of A.
        gate.Clicks = true;
        Queue(Key.A);
        host.Input.QueueButton(true, AtButton);
        host.Step();
        // The button still down on the next frame is not a second press while the first one waits.
        host.Input.PrimaryHeld = true;
        host.Step();
        // The release is queued before B, so the click has to land between A and B.
        host.Input.QueueButton(false, AtButton);
        host.Input.PrimaryHeld = false;
        Queue(Key.B);
        host.Step();
        Assert.Equal("", Heard);

        gate.Closed = false;
        host.Step();
        Assert.Equal("A click:button B", Heard);
        // Later frames must not turn the button's past state into another click.
        host.Step(3);
        Assert.Equal("A click:button B", Heard);
    }
}
