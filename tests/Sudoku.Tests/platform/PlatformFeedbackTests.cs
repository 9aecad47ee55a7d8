/*
 * Checks that toasts, waiting notices and haptic requests become visible on the stage. Each test
 * attaches a PlatformFeedback to a fresh headless host and triggers it through a
 * DesktopPlatformAPI with a faked launcher. A launcher that returns false makes RateUs a simple
 * way to raise a toast.
 */
using System.Numerics;
using Shell.Headless;
using Sudoku.Platform;

namespace Sudoku.Tests.Platform;

public class PlatformFeedbackTests
{
    [Fact]
    public void A_toast_shows_its_text_over_everything_then_fades_away()
    {
        using var host = new HeadlessHost();
        var api = new DesktopPlatformAPI(_ => false);
        var feedback = PlatformFeedback.Attach(host.Stage, api);
        Assert.Null(feedback.CurrentToast);

        api.RateUs();
        host.StepSeconds(0.5f);
        Assert.Equal(DesktopPlatformAPI.LinkFailedText, feedback.CurrentToast);
        Assert.True(host.Renderer.Shows(DesktopPlatformAPI.LinkFailedText));
        Assert.Equal("Overlay", feedback.Node.Layer);

        // Half a second has already passed, so this lands about one second past ToastSeconds and
        // leaves time for the fade.
        host.StepSeconds(PlatformFeedback.ToastSeconds + 0.5f);
        Assert.Null(feedback.CurrentToast);
        Assert.False(host.Renderer.Shows(DesktopPlatformAPI.LinkFailedText));
    }

    [Fact]
    public void A_toast_asked_for_while_a_notice_waits_is_shown_and_the_notice_follows_it()
    {
        using var host = new HeadlessHost();
        var api = new DesktopPlatformAPI(_ => false);
        var feedback = PlatformFeedback.Attach(host.Stage, api);
        // The notice is queued first, yet the toast must be shown first; the count of 0 at the end
        // shows that the notice has left the queue.
        host.App.Notices.SaveFailed(null);
        api.RateUs();
        host.StepSeconds(0.5f);
        Assert.Equal(DesktopPlatformAPI.LinkFailedText, feedback.CurrentToast);

        Assert.True(host.StepUntil(() => feedback.CurrentToast is { } t && t.StartsWith("Could not save"), PlatformFeedback.ToastSeconds + 1),
            "the waiting notice did not follow the toast");
        Assert.Equal(0, host.App.Notices.Count);
    }

    [Fact]
    public void Haptic_feedback_shakes_the_screen_and_puts_it_back_even_while_paused()
    {
        using var host = new HeadlessHost();
        var api = new DesktopPlatformAPI(_ => true);
        PlatformFeedback.Attach(host.Stage, api);
        host.App.Time.TimeScale = 0;
        api.PerformHapticFeedback();
        var moved = false;
        // A shaking stage may pass through zero, so one frame away from it is enough; looking at a
        // single frame could miss the movement.
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            moved |= host.Stage.Position != Vector2.Zero;
        }
        Assert.True(moved);
        host.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, host.Stage.Position);
    }
}
