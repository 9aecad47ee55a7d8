/*
 * Checks repeated tweens and sequences: where the value stands within a leg, where it ends, and
 * how often step, completion and sequence callbacks run. A Yoyo leg runs the previous one
 * backwards, while the default kind starts over from the beginning. Linear makes a tween on the
 * shared value field, and Step advances the engine by a chosen time in a single update, so one
 * step may cross the border between legs.
 */
using Shell.Animation;

namespace Shell.Tests.Animation;

public class LoopTests
{
    readonly TweenEngine engine = new();
    float value;

    Tweener<float> Linear(float end, float duration) =>
        engine.To(() => value, v => value = v, end, duration).SetEase(Ease.Linear);

    void Step(float seconds) => engine.Update(seconds, seconds);

    [Fact]
    public void Each_yoyo_leg_runs_the_one_before_it_backwards()
    {
        var steps = 0;
        var t = Linear(10f, 1f).SetLoops(3, LoopType.Yoyo).OnStepComplete(() => steps++);

        Step(0.25f);
        Assert.Equal(2.5f, value, 4);
        Step(1f); // 0.25 into leg 2, going back
        Assert.Equal(7.5f, value, 4);
        // Legs already finished, not the one being played.
        Assert.Equal(1, t.CompletedLoops);
        Step(1f); // 0.25 into leg 3, forward again
        Assert.Equal(2.5f, value, 4);
        Assert.Equal(2, steps);
    }

    /// <summary>
    /// Odd legs run forward to 10 and even ones back to 0, so the parity of the count decides the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    [InlineData(4, 0f)]
    public void A_yoyo_ends_at_the_start_after_an_even_count_of_legs(int loops, float expectedEnd)
    {
        var steps = 0;
        var completes = 0;
        Linear(10f, 0.5f).SetLoops(loops, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);

        // The extra 0.1 s makes sure that summed frame times pass the end of the last leg.
        TweenScope.Run(engine, 0.5f * loops + 0.1f);

        Assert.Equal(expectedEnd, value);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_backward_leg_mirrors_the_eased_forward_leg()
    {
        // The ease must not be linear here, or a wrong mirror would go unseen. At 0.3 of the way
        // back the mirrored value is about 97.3, the forward value at 0.7; easing afresh from 100
        // towards 0 would give about 34.3.
        Linear(100f, 1f).SetEase(Ease.OutCubic).SetLoops(2, LoopType.Yoyo);
        Step(0.3f);
        var forwardAt03 = value;
        Step(0.4f);
        var forwardAt07 = value;
        Step(0.6f); // 0.3 into the backward leg = 0.7 of the forward one
        Assert.Equal(forwardAt07, value, 4);
        Step(0.4f); // 0.7 into the backward leg
        Assert.Equal(forwardAt03, value, 4);
    }

    [Fact]
    public void Restart_loops_begin_each_leg_from_the_start()
    {
        var steps = 0;
        var completes = 0;
        // No loop type is given, so the legs restart.
        Linear(10f, 1f).SetLoops(3).OnStepComplete(() => steps++).OnComplete(() => completes++);

        Step(1.25f);
        Assert.Equal(2.5f, value, 4);
        Step(1f);
        Assert.Equal(2.5f, value, 4);
        Assert.Equal(2, steps);
        // The time is now 3.25 s, past the end of the third leg. The value stays on 10 and does
        // not begin a fourth leg at 2.5.
        Step(1f);
        Assert.Equal(10f, value);
        Assert.Equal(3, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_frame_spanning_several_legs_reports_every_leg_it_passes()
    {
        var steps = 0;
        Linear(10f, 1f).SetLoops(5, LoopType.Yoyo).OnStepComplete(() => steps++);
        // One update crosses the ends at 1 s and 2 s and stops halfway through the third leg, so
        // both ends must be reported although no frame fell on them.
        Step(2.5f);
        Assert.Equal(2, steps);
        Assert.Equal(5f, value, 4);
    }

    [Fact]
    public void Endless_loops_never_finish()
    {
        var completes = 0;
        var t = Linear(10f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completes++);

        // 100.25 s holds 200 legs of 0.5 s and half of another. The count is even, so that leg
        // runs forward and the value is near 5.
        TweenScope.Run(engine, 100.25f);

        Assert.True(t.IsPlaying);
        Assert.Equal(0, completes);
        Assert.Equal(5f, value, 2);
        Assert.Equal(200, t.CompletedLoops);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_steps_backwards_and_ends_at_the_start()
    {
        float a = 0, b = 0;
        var seq = engine.Sequence()
            .Append(engine.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear))
            .Append(engine.To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // A leg of the sequence lasts 2 s, so a is done and b is halfway.
        Step(1.5f);
        Assert.Equal((10f, 5f), (a, b));
        Step(0.75f); // 0.25 into the backward leg: b is undone first
        Assert.Equal((10f, 7.5f), (a, b));
        // One second into the way back b is fully undone, and a has yet to move.
        Step(0.75f);
        Assert.Equal((10f, 0f), (a, b));
        Step(0.5f);
        Assert.Equal((5f, 0f), (a, b));
        Step(0.5f);
        Assert.Equal((0f, 0f), (a, b));
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_restarting_sequence_replays_its_steps_and_callbacks_every_leg()
    {
        float a = 0;
        var atStart = 0;
        var atEnd = 0;
        engine.Sequence()
            .AppendCallback(() => atStart++)
            .Append(engine.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => atEnd++)
            .SetLoops(3);

        Step(0.5f);
        Assert.Equal(5f, a, 4);
        Step(1f); // half into the second leg: the tween starts over from its start value
        Assert.Equal(5f, a, 4);
        // The second leg has begun but not ended, so the start callback is one ahead.
        Assert.Equal((2, 1), (atStart, atEnd));
        Step(1.5f);
        Assert.Equal(10f, a);
        Assert.Equal((3, 3), (atStart, atEnd));
    }

    /// <summary>
    /// The end of one leg and the start of the next meet at the same callback, which must run once
    /// there and not twice. Three legs therefore give two calls at either end, where a restarting
    /// sequence gives three.
    /// </summary>
    [Fact]
    public void A_yoyo_sequence_fires_each_callback_once_per_pass_and_once_at_a_turnaround()
    {
        var atStart = 0;
        var atEnd = 0;
        engine.Sequence()
            .AppendCallback(() => atStart++)
            .AppendInterval(1f)
            .AppendCallback(() => atEnd++)
            .SetLoops(3, LoopType.Yoyo);

        Step(0.5f);
        Assert.Equal((1, 0), (atStart, atEnd));
        Step(1f); // forward to the end, then turning back
        Assert.Equal((1, 1), (atStart, atEnd));
        Step(1f); // back to the start, then forward again
        Assert.Equal((2, 1), (atStart, atEnd));
        // Reaches 3.5 s, past the last leg, which adds the final call at the end.
        Step(1f);
        Assert.Equal((2, 2), (atStart, atEnd));
    }
}
