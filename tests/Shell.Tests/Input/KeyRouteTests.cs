/*
 * Checks which handlers hear a key, and in what order, among captures, dialogs and the screen.
 * Taker does most of the work: it joins the host's key route when enabled, leaves it when
 * disabled, and logs what it hears before saying whether it used the key. Cases add takers in a
 * chosen order, since newer ones hear first, then press keys and compare the joined log.
 */
using Shell.Headless;
using Shell.Input;
using Shell.Nodes;

namespace Shell.Tests.Input;

public class KeyRouteTests
{
    /// <summary>A named handler that logs what it hears and uses only the keys it is given.</summary>
    sealed class Taker(string name, List<string> log, params Key[] uses) : Component, IKeyHandler
    {
        public KeyLayer Layer { get; init; } = KeyLayer.Screen;

        protected override void OnEnable() => Node.App!.Keys.Add(this, Layer);
        /// <summary>
        /// The node may have no app left by now, and then there is no route to leave.
        /// </summary>
        protected override void OnDisable() => Node.App?.Keys.Remove(this);

        public bool OnKey(KeyPress press)
        {
            // Logged whether or not the key is used, so the log also shows handlers that let a key
            // pass.
            log.Add($"{name}:{press.Key}{(press.Ctrl ? "+ctrl" : "")}");
            return uses.Contains(press.Key);
        }
    }

    static Taker Add(HeadlessHost host, Taker taker)
    {
        var node = new Node(taker.GetType().Name);
        // The node joins the stage before it gets the taker, because OnEnable relies on Node.App
        // being there.
        node.SetParent(host.Stage);
        node.AddComponent(taker);
        return taker;
    }

    [Theory]
    // The screen's handlers hear a key newest first and stop at the first that uses it.
    [InlineData(Key.N, false, false, "board:N")]
    [InlineData(Key.Escape, false, false, "board:Escape scene:Escape")]
    [InlineData(Key.Q, false, false, "board:Q scene:Q")]
    // A dialog up: only the dialog hears, used or not.
    [InlineData(Key.N, true, false, "dialog:N")]
    [InlineData(Key.Escape, true, false, "dialog:Escape")]
    // A capture hears first, and what it uses goes no further.
    [InlineData(Key.Tab, false, true, "ring:Tab")]
    [InlineData(Key.N, false, true, "ring:N board:N")]
    [InlineData(Key.N, true, true, "ring:N dialog:N")]
    public void A_press_goes_to_the_captures_then_the_top_dialog_else_the_screen(Key key, bool dialogUp, bool ringOn, string heard)
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        // Scene is added before board, so board is the newer and hears first. Q is used by neither
        // and reaches both; N is used by board and stops there.
        Add(host, new Taker("scene", log, Key.Escape));
        Add(host, new Taker("board", log, Key.N));
        if (dialogUp) Add(host, new Taker("dialog", log, Key.Escape) { Layer = KeyLayer.Dialog });
        // The ring is given to no node, so its OnEnable does not register it and keys reach it
        // through the capture alone. Without a ring, using accepts null and disposes nothing.
        using var ring = ringOn ? host.App.Keys.Capture(new Taker("ring", log, Key.Tab)) : null;
        host.Step();
        host.PressKey(key);
        Assert.Equal(heard, string.Join(' ', log));
    }

    [Fact]
    public void Only_the_newest_dialog_hears_and_the_screen_hears_again_once_the_dialogs_are_gone()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Add(host, new Taker("scene", log));
        // Neither dialog uses any key, yet A stops at the upper one: a dialog shuts off what lies
        // below it even when it ignores the press.
        var lower = Add(host, new Taker("lower", log) { Layer = KeyLayer.Dialog });
        var upper = Add(host, new Taker("upper", log) { Layer = KeyLayer.Dialog });
        host.Step();
        host.PressKey(Key.A);
        upper.Node.Destroy();
        host.PressKey(Key.B);
        // Deactivating the node is enough to take its dialog off the route; it need not be
        // destroyed as the upper one was.
        lower.Node.SetActive(false);
        host.PressKey(Key.C);
        Assert.Equal("upper:A lower:B scene:C", string.Join(' ', log));
    }

    [Fact]
    public void A_released_capture_no_longer_hears_and_swallow_stops_everything_behind_it()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Add(host, new Taker("scene", log));
        host.Step();
        var block = host.App.Keys.Capture(KeyRoute.Swallow);
        host.PressKey(Key.P);
        Assert.Empty(log);
        block.Dispose();
        // Disposing a capture twice must do no harm.
        block.Dispose();
        host.PressKey(Key.P);
        Assert.Equal("scene:P", string.Join(' ', log));
    }

    [Fact]
    public void Ctrl_comes_with_the_press_and_two_presses_in_one_frame_arrive_in_order()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        Add(host, new Taker("scene", log));
        host.Step();
        // The control key's own press already carries the modifier, and so does Z behind it in the
        // same frame. D1 and D2 come a frame later without it.
        host.Input.QueueKey(Key.LeftControl);
        host.Input.QueueKey(Key.Z);
        host.Step();
        host.Input.QueueKey(Key.D1);
        host.Input.QueueKey(Key.D2);
        host.Step();
        Assert.Equal("scene:LeftControl+ctrl scene:Z+ctrl scene:D1 scene:D2", string.Join(' ', log));
    }

    [Fact]
    public void A_handler_that_adds_another_while_hearing_a_key_does_not_break_the_walk()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var late = new Taker("late", log);
        Add(host, new Taker("scene", log));
        host.Step();
        // The adder is newer than scene, so it hears X first and adds late while X is still on its
        // way. X then goes on to scene and skips late.
        host.App.Keys.Add(new Adder(host, late), KeyLayer.Screen);
        host.PressKey(Key.X);
        host.PressKey(Key.Y);
        // The one added during X hears from the next press on, newest first.
        Assert.Equal("scene:X late:Y scene:Y", string.Join(' ', log));
    }

    /// <summary>
    /// Passes each key on and logs nothing, so it leaves no trace in the expected text.
    /// </summary>
    sealed class Adder(HeadlessHost host, Taker late) : IKeyHandler
    {
        bool added;

        public bool OnKey(KeyPress press)
        {
            // The flag is set before adding, so Y does not add the same taker a second time.
            if (!added) { added = true; Add(host, late); }
            return false;
        }
    }
}
