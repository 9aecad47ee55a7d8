/*
 * Drives sequences by hand-picked time steps and checks where their tweens stand, when callbacks
 * fire, how long the whole lasts and when it leaves the engine. A test builds a sequence from
 * linear tweens over captured locals, moves time with Step and reads the locals, so an expected
 * value is plain arithmetic on the elapsed time. The engine is a field, and xUnit makes a new
 * instance per test, so it starts empty. The test of Delay instead borrows the engine of a
 * TweenScope and advances it in frames of 1/60 s.
 */
using Shell.Animation;

namespace Shell.Tests.Animation;

public class SequenceTests
{
    readonly TweenEngine engine = new();

    /// <summary>
    /// The tween is made on the engine first and only then handed to a sequence, which takes over
    /// driving it. Linear ease keeps the value at start + (end - start) * elapsed / duration, which
    /// the expected numbers rely on.
    /// </summary>
    Tweener<float> Linear(Func<float> get, Action<float> set, float end, float duration) =>
        engine.To(get, set, end, duration).SetEase(Ease.Linear);

    /// <summary>
    /// Scaled and unscaled time advance alike, so the clock a tween listens to makes no difference
    /// here.
    /// </summary>
    void Step(float seconds) => engine.Update(seconds, seconds);

    [Fact]
    public void Appended_steps_run_one_after_another_and_each_reads_its_start_when_it_begins()
    {
        float x = 0;
        // Both tweens are built while x is 0. At t = 1.5 the second is halfway from 10 to 20,
        // hence 15; a start read at build time would give 10.
        var seq = engine.Sequence()
            .Append(Linear(() => x, v => x = v, 10f, 1f))
            .Append(Linear(() => x, v => x = v, 20f, 1f));
        Assert.Equal(2f, seq.Duration);

        Step(0.5f);
        Assert.Equal(5f, x, 4);
        Step(1f); // the second step started from 10, where the first one ended
        Assert.Equal(15f, x, 4);
    }

    [Fact]
    public void A_frame_crossing_from_one_step_into_the_next_finishes_the_first_before_starting_the_second()
    {
        float x = 0;
        engine.Sequence()
            .Append(Linear(() => x, v => x = v, 10f, 0.25f))
            .Append(Linear(() => x, v => x = v, 0f, 0.25f));

        // 0.375 s is all of the first step plus 0.125 s of the second, which is halfway from 10
        // back to 0. The 5 comes out only if the first step has written its 10 before the second
        // reads its start.
        Step(0.375f);

        Assert.Equal(5f, x, 4);
    }

    [Fact]
    public void Join_starts_with_the_step_added_last_and_Insert_at_its_time()
    {
        float a = 0, b = 0, c = 0;
        // On the timeline a runs from 0.5 to 1.5, b from 0.5 to 1.0 and c from 0.25 to 0.75.
        // Neither Join nor Insert reaches past the end of a, so the length stays 1.5.
        var seq = engine.Sequence()
            .AppendInterval(0.5f)
            .Append(Linear(() => a, v => a = v, 1f, 1f))
            .Join(Linear(() => b, v => b = v, 1f, 0.5f))
            .Insert(0.25f, Linear(() => c, v => c = v, 1f, 0.5f));
        Assert.Equal(1.5f, seq.Duration);

        Step(0.25f);
        Assert.Equal((0f, 0f, 0f), (a, b, c));
        Step(0.5f); // t = 0.75
        Assert.Equal(0.25f, a, 4);
        Assert.Equal(0.5f, b, 4);
        Assert.Equal(1f, c);
        Step(0.25f); // t = 1.0
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Strips_inserted_at_a_fixed_stagger_cover_in_turn_and_the_sequence_ends_with_the_last()
    {
        const int n = 6;
        var alpha = new float[n];
        var done = 0;
        var seq = engine.Sequence().OnComplete(() => done++);
        for (var i = 0; i < n; i++)
        {
            // The lambdas run long after the loop and would share the one loop variable, by then
            // equal to n and outside the array; the copy gives each strip its own index.
            var k = i;
            seq.Insert(k * 0.02f, Linear(() => alpha[k], v => alpha[k] = v, 1f, 0.5f));
        }
        // The last strip starts at 0.1 and takes 0.5, so the whole lasts 0.6.
        Assert.Equal(0.5f + 0.02f * (n - 1), seq.Duration, 5);

        Step(0.06f);
        // At t = 0.06 strip 0 is at 0.12, strip 1 at 0.08 and strip 2 at 0.04; from strip 3 on
        // none has begun, which the Max with 0 covers.
        for (var i = 0; i < n; i++)
            Assert.Equal(MathF.Max(0f, (0.06f - i * 0.02f) / 0.5f), alpha[i], 4);

        // Strip 4 ended at 0.58, while strip 5 has played 0.49 of its 0.5 s.
        Step(0.53f); // t = 0.59: all but the last have covered
        Assert.Equal(0, done);
        Assert.Equal(1f, alpha[n - 2]);
        Assert.Equal(0.98f, alpha[n - 1], 4);

        Step(0.02f);
        Assert.Equal(1, done);
        Assert.All(alpha, a => Assert.Equal(1f, a));
    }

    [Fact]
    public void A_nested_tween_s_own_delay_moves_it_later_in_the_sequence()
    {
        float a = 0, b = 0;
        // The delay counts as part of the first step: a moves from 0.5 to 1.5 and b from 1.5 to
        // 2.5.
        var seq = engine.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 1f).SetDelay(0.5f))
            .Append(Linear(() => b, v => b = v, 1f, 1f));
        Assert.Equal(2.5f, seq.Duration);

        Step(0.75f);
        Assert.Equal(0.25f, a, 4);
        Step(1f);
        Assert.Equal(1f, a);
        Assert.Equal(0.25f, b, 4);
    }

    [Fact]
    public void Prepend_moves_the_existing_steps_later()
    {
        float a = 0, b = 0;
        // Prepending works on what is already there, so the interval added last comes first: b
        // runs from 0.25 to 0.75 and a from 0.75 to 1.75.
        var seq = engine.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 1f))
            .Prepend(Linear(() => b, v => b = v, 1f, 0.5f))
            .PrependInterval(0.25f);
        Assert.Equal(1.75f, seq.Duration);

        Step(0.5f);
        Assert.Equal((0f, 0.5f), (a, b));
        Step(0.5f); // t = 1.0
        Assert.Equal(0.25f, a, 4);
        Assert.Equal(1f, b);
    }

    [Fact]
    public void Callbacks_fire_once_each_at_their_times_between_intervals()
    {
        var log = new List<string>();
        // Set before each Step, so a callback logs the time at the end of the frame that fired it.
        var now = 0f;
        var seq = engine.Sequence()
            .AppendCallback(() => log.Add($"first@{now}"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"middle@{now}"))
            .InsertCallback(0.25f, () => log.Add($"inserted@{now}"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"last@{now}"))
            .OnComplete(() => log.Add($"complete@{now}"));
        Assert.Equal(1f, seq.Duration);

        // 0.125 is exact in binary, so the sums reach 0.25, 0.5 and 1 without rounding. The
        // callback at time 0 waits for the first update and therefore logs 0.125.
        for (var i = 1; i <= 8; i++)
        {
            now = i * 0.125f;
            Step(0.125f);
        }

        Assert.Equal(["first@0.125", "inserted@0.25", "middle@0.5", "last@1", "complete@1"], log);
    }

    [Fact]
    public void Callbacks_passed_inside_one_long_frame_fire_in_time_order_with_the_steps()
    {
        var log = new List<string>();
        float x = 0;
        engine.Sequence()
            .Append(Linear(() => x, v => x = v, 3f, 0.25f))
            .AppendCallback(() => log.Add($"hide at {x}"))
            .Append(Linear(() => x, v => x = v, 1f, 0.25f).OnStart(() => log.Add($"second from {x}")))
            .AppendCallback(() => log.Add($"end at {x}"));

        // One frame longer than the whole 0.5 s. The callbacks read x, so the log also proves that
        // a step has written its end value before the callback behind it runs.
        Step(1f);

        Assert.Equal(["hide at 3", "second from 3", "end at 1"], log);
    }

    [Fact]
    public void Nested_tweens_are_driven_by_the_sequence_only()
    {
        float x = 0;
        var sets = 0;
        var inner = Linear(() => x, v => { x = v; sets++; }, 1f, 1f);
        engine.Sequence().AppendInterval(1f).Append(inner);

        Step(0.5f);

        Assert.Equal(0, sets);
        // The sequence is counted, the tween nested in it is not.
        Assert.Equal(1, engine.ActiveCount);
        Step(1f);
        Assert.Equal(0.5f, x, 4);
    }

    [Fact]
    public void Sequences_nest_and_their_loops_run_inside_the_outer_timeline()
    {
        float a = 0, b = 0;
        // Two legs of 0.5 s make the inner sequence 1 s long for the outer one. At t = 0.75 it is
        // halfway through its second leg, and b starts at 1.
        var inner = engine.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 0.5f))
            .SetLoops(2, LoopType.Yoyo);
        var outer = engine.Sequence()
            .Append(inner)
            .Append(Linear(() => b, v => b = v, 1f, 1f));
        Assert.Equal(2f, outer.Duration);

        Step(0.75f);
        Assert.Equal(0.5f, a, 4); // on the way back
        Step(0.5f);
        Assert.Equal(0f, a);
        Assert.Equal(0.25f, b, 4);
        Step(0.75f);
        Assert.True(outer.IsComplete);
        Assert.Equal(2, inner.CompletedLoops);
    }

    [Fact]
    public void A_sequence_s_own_ease_bends_its_whole_timeline()
    {
        float x = 0;
        engine.Sequence()
            .Append(Linear(() => x, v => x = v, 1f, 1f))
            .SetEase(Ease.InQuad);

        // InQuad turns half the time into 0.5 * 0.5 = 0.25 of the timeline, and the linear step
        // inside stands at that point.
        Step(0.5f);

        Assert.Equal(0.25f, x, 4);
    }

    [Fact]
    public void A_killed_sequence_stops_touching_its_steps()
    {
        float x = 0;
        var sets = 0;
        var seq = engine.Sequence().Append(Linear(() => x, v => { x = v; sets++; }, 1f, 1f));
        Step(0.25f);
        seq.Kill();
        var before = sets;
        Step(0.25f);
        Assert.Equal(before, sets);
        Assert.Equal(0, engine.ActiveCount);
    }

    [Fact]
    public void A_started_sequence_cannot_be_changed_and_a_tween_cannot_be_in_two_sequences()
    {
        float x = 0;
        var t = Linear(() => x, v => x = v, 1f, 1f);
        var seq = engine.Sequence().Append(t);
        // Nesting claims the tween: a second sequence refuses it, and its delay is frozen from
        // then on.
        Assert.Throws<ArgumentException>(() => engine.Sequence().Append(t));
        Assert.Throws<InvalidOperationException>(() => t.SetDelay(1f));
        // The first update starts the sequence, and from there building calls throw.
        Step(0.1f);
        Assert.Throws<InvalidOperationException>(() => seq.AppendInterval(1f));
    }

    [Fact]
    public void Delay_calls_back_once_after_the_time()
    {
        using var scope = new TweenScope();
        var calls = 0;
        scope.Engine.Delay(0.5f, () => calls++);

        // 27 frames of 1/60 s stop just short of 0.5; the next 6 pass it.
        scope.Run(0.45f);
        Assert.Equal(0, calls);
        scope.Run(0.1f);
        Assert.Equal(1, calls);
        scope.Run(1f);
        Assert.Equal(1, calls);
        Assert.Equal(0, scope.Engine.ActiveCount);
    }
}
