/*
 * Checks easings, loops, the rate cap, pausing and killing on a bare engine, and tweens made
 * through nodes on a headless host. For the bare engine, Run feeds small equal steps and the test
 * reads captured locals, mostly with a tolerance because summed steps carry rounding. The node
 * tests step a host instead, since the time scale and the life of a node reach the tweens through
 * it. Engine and host are new for each test, so active counts start from zero.
 */
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;

namespace Shell.Tests.Animation;

public class TweenTests
{
    readonly TweenEngine engine = new();

    /// <summary>
    /// The small margin in the loop condition keeps rounding from adding a frame: a hundred
    /// additions of 0.01f end slightly below 1, and a plain t &lt; 1 would run once more.
    /// </summary>
    void Run(float seconds, float step = 0.01f, bool unscaledOnly = false)
    {
        for (var t = 0f; t < seconds - 1e-5f; t += step) engine.Update(unscaledOnly ? 0 : step, step);
    }

    /// <summary>
    /// The midpoints follow from the powers: an In easing gives 0.5^p, so cubic is 0.125, and an
    /// Out easing gives 1 - 0.5^p, so quart is 1 - 0.0625 = 0.9375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    public void Easings_start_at_0_end_at_1_and_pass_their_midpoint(Ease ease, float mid)
    {
        Assert.Equal(0, Easing.Evaluate(ease, 0), 5);
        Assert.Equal(1, Easing.Evaluate(ease, 1), 5);
        Assert.Equal(mid, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void OutBack_overshoots_by_more_with_a_larger_overshoot()
    {
        // The highest of 101 samples stands in for the true peak. The default goes about a tenth
        // past 1, hence the narrow range around 1.1; an overshoot of 5 must rise at least 0.2
        // higher.
        var peak = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        var peak5 = Enumerable.Range(0, 101).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f, 5));
        Assert.InRange(peak, 1.09f, 1.11f);
        Assert.True(peak5 > peak + 0.2f);
    }

    /// <summary>
    /// An odd number of legs ends at 10, an even one back at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    [InlineData(4, 0f)]
    public void Yoyo_runs_n_legs_each_reversing_the_one_before(int loops, float end)
    {
        var v = 0f;
        var legs = 0;
        var tween = engine.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, LoopType.Yoyo).OnStepComplete(() => legs++);
        Run(0.5f);
        Assert.Equal(5, v, 3);
        if (loops >= 2)
        {
            Run(1f);
            Assert.Equal(5, v, 3); // half-way back down the second leg
        }
        // Longer than whatever is left for any of the loop counts, so it also shows that no
        // further leg is played or counted after the last.
        Run(loops + 1);
        Assert.Equal(end, v, 3);
        Assert.Equal(loops, legs);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_rate_capped_tween_changes_every_other_frame_and_still_ends_on_time()
    {
        var v = 0f;
        var changes = 0;
        var last = 0f;
        // At 60 frames a second a cap of 30 lets every second frame write, giving 30 changes in 60
        // frames. The last frame coincides with the end, so the cap must not hold back the final
        // value.
        var tween = engine.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetMaxRate(30);
        for (var frame = 0; frame < 60; frame++)
        {
            engine.Update(1f / 60, 1f / 60);
            if (v != last) changes++;
            last = v;
        }
        Assert.Equal(30, changes);
        Assert.Equal(10f, v, 3);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_each_leg()
    {
        var v = 0f;
        // Without a loop type each leg starts over: t = 1.25 is a quarter into the second leg, so
        // 2.5. At 3.25 all three legs are over and the value rests at 10.
        engine.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetLoops(3);
        Run(1.25f);
        Assert.Equal(2.5f, v, 3);
        Run(2f);
        Assert.Equal(10, v, 3);
    }

    [Fact]
    public void Join_starts_with_the_last_appended_tween_and_insert_at_its_time()
    {
        float a = 0, b = 0, c = 0;
        var log = new List<string>();
        // The appended callback lands at the end, 1.5, and the inserted one at 1.0, although it is
        // added later. Neither lengthens the sequence.
        var seq = engine.Sequence()
            .AppendInterval(0.5f)
            .Append(engine.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear))
            .Join(engine.To(() => b, x => b = x, 1f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, engine.To(() => c, x => c = x, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("end"))
            .InsertCallback(1f, () => log.Add("at1"));
        Assert.Equal(1.5f, seq.Duration, 4);

        Run(0.5f);
        Assert.Equal(0, a, 3);
        Assert.Equal(0, b, 3);
        Assert.Equal(0.5f, c, 2);
        Run(0.25f);
        Assert.Equal(0.25f, a, 2);
        Assert.Equal(0.5f, b, 2);
        Assert.Equal(1, c, 3);
        Assert.Empty(log);
        // Now t = 1.25, past the inserted callback but short of the appended one.
        Run(0.5f);
        Assert.Equal(["at1"], log);
        Assert.Equal(1, b, 3);
        Run(0.3f);
        Assert.Equal(1, a, 3);
        Assert.Equal(["at1", "end"], log);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_nested_delay_shifts_the_tween_inside_its_sequence_and_start_values_are_read_late()
    {
        var v = 0f;
        var seq = engine.Sequence().Append(engine.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(1f));
        Assert.Equal(2f, seq.Duration, 4);
        Run(0.9f);
        // Changed while the nested delay still runs. The tween begins at t = 1 from 4, and half a
        // second later is halfway to 10, at 7; a start read on creation would give 5.
        v = 4;
        Run(0.1f);
        Run(0.5f);
        Assert.Equal(7, v, 2);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_time_scale_is_zero_and_scaled_ones_wait()
    {
        using var host = new HeadlessHost();
        var node = new Node("n");
        node.SetParent(host.Stage);
        var other = new Node("o");
        other.SetParent(host.Stage);
        // SetUpdate(true) puts this tween on unscaled time; the other keeps to scaled time, which
        // stands still at a scale of 0.
        node.ScaleTo(2f, 0.5f).SetUpdate(true);
        other.ScaleTo(2f, 0.5f);
        host.App.Time.TimeScale = 0;
        host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(2), node.Scale);
        Assert.Equal(Vector2.One, other.Scale);
        // The 0.6 s at scale 0 counted for nothing, so the other tween now plays its full 0.5 s.
        host.App.Time.TimeScale = 1;
        host.StepSeconds(0.6f);
        Assert.Equal(new Vector2(2), other.Scale);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_completes_without_it_does_neither()
    {
        float a = 0, b = 0;
        int doneA = 0, doneB = 0;
        var ta = engine.To(() => a, x => a = x, 10f, 1f).OnComplete(() => doneA++);
        var tb = engine.To(() => b, x => b = x, 10f, 1f).OnComplete(() => doneB++);
        Run(0.3f);
        // Read before the kills, so that a jump made by Kill itself would show in the comparison
        // below.
        var midB = b;
        ta.Kill(true);
        tb.Kill();
        Run(1f);
        Assert.Equal(10, a);
        Assert.Equal(1, doneA);
        Assert.Equal(midB, b);
        Assert.Equal(0, doneB);
        Assert.False(ta.IsActive);
        Assert.Equal(0, engine.ActiveCount);
    }

    [Fact]
    public void Animations_die_with_their_node()
    {
        using var host = new HeadlessHost();
        var node = new Node("n");
        node.SetParent(host.Stage);
        var image = node.AddComponent(new Image());
        // One tween belongs to the node and one to its component; the active count of 0 at the end
        // shows that destroying the node ends both.
        var move = node.MoveTo(new Vector2(100, 0), 1f);
        image.FadeTo(0, 1f);
        host.StepSeconds(0.2f);
        node.Destroy();
        var x = node.Position.X;
        host.StepSeconds(1f);
        Assert.Equal(x, node.Position.X);
        Assert.False(move.IsActive);
        Assert.Equal(0, host.App.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_a_nodes_tweens_with_completion_puts_its_scale_at_the_end()
    {
        using var host = new HeadlessHost();
        var node = new Node("n");
        node.SetParent(host.Stage);
        node.ScaleTo(new Vector2(0.9f, 0.85f), 0.1f);
        // One frame starts the tween and leaves most of its 0.1 s unplayed, so the exact end scale
        // can only come from the kill. KillTweens returns how many it ended.
        host.Step();
        Assert.Equal(1, node.KillTweens(true));
        Assert.Equal(new Vector2(0.9f, 0.85f), node.Scale);
    }

    [Fact]
    public void Punch_swings_away_and_returns_exactly_to_the_start()
    {
        using var host = new HeadlessHost();
        var node = new Node("n") { Scale = new Vector2(1.2f) };
        node.SetParent(host.Stage);
        node.PunchScale(new Vector2(0.3f), 0.4f);
        var seen = new List<float>();
        // The frames must outlast the 0.4 s punch. A peak above 1.3 proves a swing of over 0.1
        // from the resting 1.2, and the final comparison has no tolerance, so no remainder of the
        // swing may stay in the scale.
        for (var i = 0; i < 30; i++) { host.Step(); seen.Add(node.Scale.X); }
        Assert.True(seen.Max() > 1.3f);
        Assert.Equal(new Vector2(1.2f), node.Scale);
    }

    [Fact]
    public void A_delayed_callback_and_a_paused_tween_wait()
    {
        var called = 0;
        engine.Delay(0.5f, () => called++);
        var v = 0f;
        var t = engine.To(() => v, x => v = x, 1f, 0.2f);
        // Paused before its first update, the tween lets 0.6 s pass without moving, then needs its
        // own 0.2 s after Play.
        t.Pause();
        Run(0.4f);
        Assert.Equal(0, called);
        Run(0.2f);
        Assert.Equal(1, called);
        Assert.Equal(0, v);
        t.Play();
        Run(0.3f);
        Assert.Equal(1, v);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_children_backwards_on_the_second_leg()
    {
        var v = 0f;
        engine.Sequence().Append(engine.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        // Half a second into the second leg the child is back at 0.5. The next 0.6 s pass the end
        // at 2 and leave it at its start.
        Run(1.5f);
        Assert.Equal(0.5f, v, 2);
        Run(0.6f);
        Assert.Equal(0, v, 3);
    }
}
