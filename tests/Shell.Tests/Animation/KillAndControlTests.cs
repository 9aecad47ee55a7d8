/*
 * Covers stopping and steering tweens by hand: kill, complete, pause, rewind, restart and going to
 * a time, as well as callbacks that kill or throw during an update. Linear makes a tween on the
 * shared value field, counts its setter calls in sets and logs its completion and kill in order.
 * Step then advances the engine by hand, so positions can be worked out exactly. The test
 * framework makes a new instance for each test, so these fields start fresh.
 */
using Shell.Animation;

namespace Shell.Tests.Animation;

public class KillAndControlTests
{
    readonly TweenEngine engine = new();
    readonly List<string> log = [];
    float value;
    int sets;

    /// <summary>
    /// The start value is whatever the value field holds when the tween begins, so a test sets that
    /// field first if it needs a start other than 0.
    /// </summary>
    Tweener<float> Linear(float end, float duration) =>
        engine.To(() => value, v => { value = v; sets++; }, end, duration)
            .SetEase(Ease.Linear)
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

    /// <summary>
    /// Both clocks, scaled and unscaled, get the same time.
    /// </summary>
    void Step(float seconds) => engine.Update(seconds, seconds);

    [Fact]
    public void Kill_stops_where_it_is_without_completion()
    {
        var t = Linear(10f, 1f);
        Step(0.5f);
        t.Kill();
        // Counting setter calls catches a tween that goes on writing the same value, which
        // comparing values would miss.
        var before = sets;
        Step(1f);

        Assert.Equal(5f, value, 4);
        Assert.Equal(before, sets);
        Assert.Equal(["kill"], log);
        Assert.False(t.IsActive);
        Assert.False(t.IsComplete);
        Assert.Equal(0, engine.ActiveCount);
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_completes_first()
    {
        var t = Linear(10f, 1f);
        Step(0.5f);
        t.Kill(complete: true);

        Assert.Equal(10f, value);
        Assert.Equal(["complete", "kill"], log);
        Assert.True(t.IsComplete);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Kill_with_completion_before_the_first_frame_still_lands_on_the_end()
    {
        value = 3f;
        // Still in its delay, the tween has not yet moved anything, but completing it must write
        // the end value all the same.
        Linear(10f, 1f).SetDelay(2f).Kill(true);
        Assert.Equal(10f, value);
        Assert.Equal(["complete", "kill"], log);
    }

    [Fact]
    public void Completing_a_sequence_runs_the_callbacks_it_jumps_over()
    {
        var hidden = false;
        float x = 0;
        var seq = engine.Sequence()
            .Append(engine.To(() => x, v => x = v, 1f, 0.25f))
            .AppendCallback(() => hidden = true)
            .Append(engine.To(() => x, v => x = v, 0.5f, 0.25f));
        // Stops inside the first tween, so the kill has to jump over the callback at 0.25 s and
        // the whole second tween. The result is 0.5, the second tween's end, not the 1 reached in
        // between.
        Step(0.1f);
        seq.Kill(true);
        Assert.True(hidden);
        Assert.Equal(0.5f, x);
    }

    [Fact]
    public void Killing_by_target_counts_and_spares_other_targets()
    {
        var a = new object();
        var b = new object();
        float x = 0, y = 0;
        engine.To(() => x, v => x = v, 1f, 1f).SetTarget(a);
        engine.Sequence().AppendInterval(1f).SetTarget(a);
        engine.To(() => y, v => y = v, 1f, 1f).SetTarget(b);

        Assert.True(engine.IsTweening(a));
        // The sequence counts as one, so the tween and the sequence of target a make 2.
        Assert.Equal(2, engine.Kill(a, complete: true));
        Assert.Equal(1f, x);
        Assert.False(engine.IsTweening(a));
        Assert.True(engine.IsTweening(b));
        Assert.Equal(1, engine.ActiveCount);
        Assert.Equal(1, engine.KillAll());
        Assert.Equal(0, engine.ActiveCount);
    }

    [Fact]
    public void A_tween_may_kill_itself_or_others_from_its_callbacks()
    {
        float other = 0;
        var otherSets = 0;
        var victim = engine.To(() => other, v => { other = v; otherSets++; }, 1f, 1f);
        // Declared before it is assigned because the callback captures the variable; by the time
        // the callback runs it holds the tween.
        Tweener<float>? self = null;
        // At 0.5 s the value reaches 5, and both tweens are killed while the engine is still
        // inside its update, so its walk over the tweens must bear removals.
        self = Linear(10f, 1f).OnUpdate(() => { if (value >= 5f) { self!.Kill(); victim.Kill(); } });

        Step(0.5f);
        var frozen = (value, otherSets);
        Step(0.5f);

        Assert.Equal(frozen, (value, otherSets));
        Assert.Equal(0, engine.ActiveCount);
    }

    [Fact]
    public void Pause_holds_and_Play_resumes()
    {
        var t = Linear(10f, 1f);
        Step(0.25f);
        t.Pause();
        Step(0.5f);
        Assert.Equal(2.5f, value, 4);
        Assert.False(t.IsPlaying);
        t.Play();
        Step(0.5f);
        Assert.Equal(7.5f, value, 4);
    }

    [Fact]
    public void A_kept_tween_can_be_rewound_restarted_and_placed_at_a_time()
    {
        value = 2f;
        // Without this, completion would also kill the tween, and the later calls would have
        // nothing to act on. Hence "complete" stands alone in the log.
        var t = Linear(10f, 1f).SetAutoKill(false);
        Step(1f);
        Assert.True(t.IsComplete);
        Assert.True(t.IsActive);
        Assert.Equal(["complete"], log);

        t.Rewind();
        Assert.Equal(2f, value);
        Assert.False(t.IsPlaying);
        Step(0.5f);
        Assert.Equal(2f, value);

        // From 2 to 10 the distance is 8, so 0.75 gives 2 + 6 = 8.
        t.Goto(0.75f);
        Assert.Equal(8f, value, 4);
        Step(0.1f);
        Assert.Equal(8f, value, 4); // Goto without play leaves it paused

        // Starts again from 2 and plays, so a quarter second gives 4. Completion is reported a
        // second time.
        t.Restart();
        Step(0.25f);
        Assert.Equal(4f, value, 4);
        Step(1f);
        Assert.Equal(["complete", "complete"], log);
    }

    [Fact]
    public void Complete_on_an_endless_tween_finishes_its_current_leg()
    {
        var t = Linear(10f, 1f).SetLoops(-1, LoopType.Yoyo);
        Step(2.5f);
        // After 2.5 s the tween is half into its third leg, a forward one, so completing it lands
        // on 10; during a backward leg the end would be 0.
        t.Complete();
        Assert.Equal(10f, value);
        Assert.Equal(["complete", "kill"], log);
    }

    [Fact]
    public void A_throwing_callback_does_not_lose_the_other_tweens()
    {
        float other = 0;
        var thrown = false;
        Linear(10f, 1f).OnUpdate(() =>
        {
            // Throws just once, so the second step can show that the tween goes on.
            if (thrown) return;
            thrown = true;
            throw new InvalidOperationException("boom");
        });
        engine.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear);

        // The exception reaches the caller of Update, but neither tween may be dropped for it.
        Assert.Throws<InvalidOperationException>(() => Step(0.25f));
        Assert.Equal(2, engine.ActiveCount);
        Step(0.25f);
        // The time of the throwing step still counts: two steps of 0.25 s give 5.
        Assert.Equal(5f, value, 4);
        Assert.True(other > 0f);
    }
}
