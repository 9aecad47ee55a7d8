/*
 * Runs tweens on the headless host's frame loop to show which clock they follow. By default a
 * tween, its delay and a delayed call take game time, which TimeScale slows or stops; those marked
 * as unscaled take real time. The tests set a scale, step the host by frames or seconds and
 * compare how far the values have come.
 */
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;

namespace Shell.Tests.Animation;

/// <summary>Tweens on the real frame loop of the headless host, under the game's time scale.</summary>
public class HostTimeTests
{
    [Fact]
    public void Under_a_time_scale_of_zero_only_unscaled_tweens_advance()
    {
        using var host = new HeadlessHost();
        float scaled = 0, unscaled = 0;
        host.App.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        host.App.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.App.Time.TimeScale = 0;

        // A step is 1/60 s, so 30 of them bring a one-second linear tween to 0.5.
        host.Step(30);

        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);

        host.App.Time.TimeScale = 1;
        host.Step(30);
        Assert.Equal(0.5f, scaled, 3);
        // The unscaled tween has now had its full second and stands exactly on its end, while the
        // scaled one has had just the second half.
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void A_half_time_scale_halves_scaled_tweens_and_their_delays()
    {
        using var host = new HeadlessHost();
        float x = 0;
        host.App.Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);
        host.App.Time.TimeScale = 0.5f;

        host.StepSeconds(0.4f); // 0.2 s of game time: still in the delay
        Assert.Equal(0f, x);
        host.StepSeconds(0.1f);
        Assert.InRange(x, 0f, 1e-3f);
        // Adds 0.25 s of game time, half of the 0.5 s duration, now that the delay is used up.
        host.StepSeconds(0.5f);
        Assert.Equal(0.5f, x, 3);
    }

    [Fact]
    public void A_dialog_style_appearance_runs_through_a_paused_game()
    {
        using var host = new HeadlessHost();
        var frame = host.Stage.AddChild(new Node("Frame"));
        var group = frame.AddComponent(new FadeGroup { Alpha = 0 });
        frame.Scale = Vector2.Zero;
        var done = false;
        // SetUpdate on the sequence is enough to put its interval and both inner tweens on real
        // time. Join starts the fade together with the scaling, at 0.3 s.
        host.App.Tweens.Sequence()
            .AppendInterval(0.3f)
            .Append(frame.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack))
            .Join(group.FadeTo(1f, 0.15f))
            .SetUpdate(true)
            .OnComplete(() => done = true);
        host.App.Time.TimeScale = 0;

        host.StepSeconds(0.3f); // the interval (frame times add up to a hair over it)
        Assert.InRange(frame.Scale.X, 0f, 1e-3f);
        Assert.InRange(group.Alpha, 0f, 1e-3f);

        host.StepSeconds(0.15f);
        // The 0.15 s fade has just ended, while the scaling is 0.3 of the way through and stands
        // near 0.91.
        Assert.Equal(1f, group.Alpha);
        Assert.InRange(frame.Scale.X, 0.5f, 1.2f);

        // The overshoot shows just in passing, so the scale is sampled after each frame. About 21
        // frames remain; the limit of 30 keeps a sequence that never completes from hanging the
        // test.
        var peak = 0f;
        for (var i = 0; i < 30 && !done; i++)
        {
            host.Step();
            peak = MathF.Max(peak, frame.Scale.X);
        }
        Assert.True(done);
        Assert.True(peak > 1f, "OutBack overshoots before settling");
        Assert.Equal(Vector2.One, frame.Scale);
    }

    [Fact]
    public void An_unscaled_delay_calls_back_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var scaledCalls = 0;
        var realCalls = 0;
        host.App.Tweens.Delay(0.2f, () => scaledCalls++);
        host.App.Tweens.Delay(0.2f, () => realCalls++, unscaled: true);
        host.App.Time.TimeScale = 0;

        host.StepSeconds(0.25f);

        Assert.Equal(0, scaledCalls);
        Assert.Equal(1, realCalls);
    }
}
