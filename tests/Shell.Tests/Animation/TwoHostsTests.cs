/*
 * Checks that two hosts living in one process keep their work apart. On hangs a node on the stage
 * of the chosen host; the test then steps one host at a time and sees that only its own tweens and
 * routines move. The last test runs a host on each of two threads and compares the laid-out glyphs
 * with the text that was set.
 */
using System.Collections;
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;

namespace Shell.Tests.Animation;

/// <summary>Two hosts side by side: each node's tweens, routines and keys run on the host it hangs under.</summary>
public class TwoHostsTests
{
    sealed class Counter : Component
    {
        public int Ticks;

        public void Begin() => StartRoutine(Run());

        /// <summary>
        /// Counts before it yields, so starting the routine already gives 1 and each frame adds
        /// one. The loop has no end of its own; it stops when the node is destroyed.
        /// </summary>
        IEnumerator Run()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    static Node On(HeadlessHost host, string name)
    {
        var node = new Node(name);
        node.SetParent(host.Stage);
        return node;
    }

    [Fact]
    public void A_tween_made_on_the_first_host_after_a_second_one_came_runs_only_with_the_first()
    {
        // The order matters: the second host is the newer one when the tween for a is made, yet
        // the tween must land on the host that a hangs under.
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        var a = On(first, "a");
        var b = On(second, "b");
        a.MoveTo(new Vector2(100, 0), 1f);
        b.MoveTo(new Vector2(0, 100), 1f);
        Assert.Same(first.App, a.App);
        Assert.Equal(1, first.App.Tweens.ActiveCount);
        Assert.Equal(1, second.App.Tweens.ActiveCount);

        first.StepSeconds(2);
        Assert.Equal(new Vector2(100, 0), a.Position);
        Assert.Equal(Vector2.Zero, b.Position);
        second.StepSeconds(2);
        Assert.Equal(new Vector2(0, 100), b.Position);
    }

    [Fact]
    public void Routines_tick_with_their_own_host_and_stop_with_their_node()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        var one = On(first, "one").AddComponent(new Counter());
        var two = On(second, "two").AddComponent(new Counter());
        one.Begin();
        two.Begin();
        // A routine's first step runs as it starts.
        Assert.Equal((1, 1), (one.Ticks, two.Ticks));
        // One tick from the start plus one per frame: 1 + 4 and 1 + 2.
        first.Step(4);
        second.Step(2);
        Assert.Equal((5, 3), (one.Ticks, two.Ticks));
        one.Node.Destroy();
        first.Step(3);
        second.Step(1);
        Assert.Equal((5, 4), (one.Ticks, two.Ticks));
    }

    [Fact]
    public async Task Two_hosts_on_two_threads_lay_out_their_own_text_at_the_same_time()
    {
        // Each host's labels share that host's working lists only, so text laid out on one thread never
        // shows up in the other's.
        string Run(string text)
        {
            // Made inside the task, so one thread creates, steps and disposes the host.
            using var host = new HeadlessHost();
            var node = On(host, "text");
            node.SizeDelta = new Vector2(2000, 200);
            var label = node.AddComponent(new Label { FontSize = 40 });
            var seen = "";
            for (var i = 0; i < 300; i++)
            {
                // Changing the text each time forces a new layout per frame. The last index, 299,
                // is odd, so the final text ends with "!".
                label.Text = i % 2 == 0 ? text : text + "!";
                host.Step();
                seen = string.Concat(label.Glyphs.ToArray().Select(g => (char)g.Codepoint));
                // Leaves with the wrong text, so the failed assertion shows what was mixed in.
                if (seen != label.Text) return seen;
            }
            return seen;
        }

        // The two texts share no character but the "!", so a stray glyph gives itself away.
        var left = Task.Run(() => Run("abcdefghijklmnopqrstuvwxyz"));
        var right = Task.Run(() => Run("0123456789"));
        Assert.Equal("abcdefghijklmnopqrstuvwxyz!", await left);
        Assert.Equal("0123456789!", await right);
    }
}
