/*
 * Checks a single tween: when it reads its start, how delay and speed shape its time, the order of
 * its callbacks and how it ends. Linear builds a tween that writes to value and counts its writes
 * in sets, and the tests then call Update with exact times and compare. Both fields and the engine
 * belong to the instance xUnit makes for one test, so nothing carries over.
 */
using Shell.Animation;
using Shell.Core;

namespace Shell.Tests.Animation;

public class TweenerTests
{
    readonly TweenEngine engine = new();
    float value;
    int sets;

    /// <summary>
    /// Counting writes tells a tween that has not touched the value from one that wrote the same
    /// number again.
    /// </summary>
    Tweener<float> Linear(float end, float duration) =>
        engine.To(() => value, v => { value = v; sets++; }, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Nothing_moves_before_the_first_update_and_then_time_counts_from_there()
    {
        var t = Linear(10f, 1f);
        Assert.True(t.IsPlaying);
        Assert.Equal(0, sets);

        engine.Update(0.25f, 0.25f);
        Assert.Equal(2.5f, value, 4);
        engine.Update(0.5f, 0.5f);
        Assert.Equal(7.5f, value, 4);
        Assert.Equal(0.75f, t.Elapsed, 4);
    }

    [Fact]
    public void The_start_value_is_read_when_the_tween_starts_after_its_delay()
    {
        var started = 0;
        var t = Linear(10f, 1f).SetDelay(0.5f).OnStart(() => started++);

        engine.Update(0.25f, 0.25f);
        value = 6f; // changed during the delay: the tween must start from here
        // 0.45 s in all, still inside the 0.5 s delay, so neither OnStart nor a write may have
        // happened. The next update brings t to 1.0, half a second into the tween itself.
        engine.Update(0.2f, 0.2f);
        Assert.Equal(0, started);
        Assert.Equal(0, sets);

        engine.Update(0.55f, 0.55f);
        Assert.Equal(1, started);
        Assert.Equal(8f, value, 4); // halfway from 6 to 10
        Assert.Equal(6f, t.StartValue);
    }

    [Fact]
    public void Time_left_over_from_the_delay_is_played_in_the_same_frame()
    {
        Linear(10f, 1f).SetDelay(0.2f);
        // 0.2 s go to the delay and the remaining 0.5 s to the tween.
        engine.Update(0.7f, 0.7f);
        Assert.Equal(5f, value, 4);
    }

    [Fact]
    public void From_fixes_the_start_and_ChangeEndValue_keeps_the_time_played()
    {
        // With From(0) this 50 is never used as the start; otherwise the halfway value would be
        // 30.
        value = 50f;
        var t = Linear(10f, 1f).From(0f);
        engine.Update(0.5f, 0.5f);
        Assert.Equal(5f, value, 4);

        // Writes at once, without an update: half the time is played, so the value becomes half of
        // the new way from 0 to 20.
        t.ChangeEndValue(20f);
        Assert.Equal(10f, value, 4);
        engine.Update(0.5f, 0.5f);
        Assert.Equal(20f, value);
    }

    [Fact]
    public void Speed_multiplies_the_time_received()
    {
        var done = 0;
        // At double speed 0.25 s counts as 0.5 s, so two such updates finish a tween of 1 s.
        Linear(10f, 1f).SetSpeed(2f).OnComplete(() => done++);
        engine.Update(0.25f, 0.25f);
        Assert.Equal(5f, value, 4);
        engine.Update(0.25f, 0.25f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_end_value_is_hit_exactly_even_when_frames_do_not_add_up_to_the_duration()
    {
        var done = 0;
        value = 0.3f;
        var t = Linear(0.7f, 0.5f).OnComplete(() => done++);

        TweenScope.Run(engine, 0.5f); // 30 frames of 1/60 s

        // Compared without tolerance: the last write must be the end value itself, not a blend
        // that rounding leaves beside 0.7.
        Assert.Equal(0.7f, value);
        Assert.Equal(1, done);
        Assert.False(t.IsActive);
        Assert.Equal(0, engine.ActiveCount);
    }

    [Fact]
    public void A_zero_length_tween_jumps_to_its_end_on_the_first_update()
    {
        var done = 0;
        Linear(4f, 0f).OnComplete(() => done++);
        engine.Update(1f / 60, 1f / 60);
        Assert.Equal(4f, value);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Callbacks_come_in_order_update_step_complete_kill()
    {
        var log = new List<string>();
        Linear(1f, 0.5f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        // The second update reaches the end and logs the whole closing chain; the third must add
        // nothing, as the tween is gone.
        engine.Update(0.25f, 0.25f);
        engine.Update(0.25f, 0.25f);
        engine.Update(0.25f, 0.25f);

        Assert.Equal(["start", "update", "update", "step", "complete", "kill"], log);
    }

    [Fact]
    public void Tweens_made_during_an_update_wait_for_the_next_one()
    {
        float other = 0;
        Linear(1f, 0.5f).OnComplete(() =>
            engine.To(() => other, v => other = v, 1f, 1f).SetEase(Ease.Linear));

        // The new tween is made inside this update and gets none of its time. The count of 1 is
        // that tween, the finished one having left.
        engine.Update(0.5f, 0.5f);
        Assert.Equal(0f, other);
        Assert.Equal(1, engine.ActiveCount);

        engine.Update(0.5f, 0.5f);
        Assert.Equal(0.5f, other, 4);
    }

    [Fact]
    public void Colour_and_vector_tweens_blend_every_channel()
    {
        var colour = Color.Black;
        var point = System.Numerics.Vector2.Zero;
        // Black is opaque, so alpha fades from 1 to 0 and stands at 0.5 halfway, while green goes
        // from 0 to 0.5 and stands at 0.25.
        engine.To(() => colour, c => colour = c, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        engine.To(() => point, p => point = p, new System.Numerics.Vector2(10, -20), 1f).SetEase(Ease.Linear);

        engine.Update(0.5f, 0.5f);

        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), colour);
        Assert.Equal(new System.Numerics.Vector2(5, -10), point);
    }
}
