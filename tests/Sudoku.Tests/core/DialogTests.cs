/*
 * Checks the life of dialogs on a host's stack: creation from a template, showing, closing, and
 * the callbacks that wait until the stack is empty. SceneTestKit supplies a host with its own
 * stack, and `Shown` lists the dialogs from bottom to top. Time passes only when a test steps the
 * host, so delays and opening animations can be checked on either side of their limits. The tests
 * separate closing a dialog from destroying its node, because both must leave the stack in order.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Timers;

namespace Sudoku.Tests.Core;

public class DialogTests
{
    [Fact]
    public void Back_closes_only_the_top_plain_dialog_and_a_stubborn_one_keeps_its_place()
    {
        using var kit = new SceneTestKit();
        var lower = kit.Show("PlainDialog")!;
        var upper = kit.Show("PlainDialog")!;
        Assert.True(kit.Dialogs.TryCloseTop());
        Assert.True(upper.IsDestroyed);
        Assert.False(lower.IsDestroyed);
        Assert.True(kit.Dialogs.TryCloseTop());
        Assert.True(lower.IsDestroyed);
        Assert.False(kit.Dialogs.TryCloseTop());

        var stubborn = (StubbornDialog)kit.Show("StubbornDialog")!;
        // True means that a dialog took the back press, not that one closed. The stubborn dialog
        // counts both presses and stays on top; only an empty stack gives false.
        Assert.True(kit.Dialogs.TryCloseTop());
        Assert.True(kit.Dialogs.TryCloseTop());
        Assert.False(stubborn.IsDestroyed);
        Assert.Equal(2, stubborn.BackPresses);
        Assert.Same(stubborn, kit.Dialogs.Shown[^1]);
    }

    [Fact]
    public void Each_host_keeps_its_own_stack_and_its_back_key_closes_only_its_own_dialogs()
    {
        using var first = new SceneTestKit();
        using var second = new SceneTestKit();
        first.Go("Home");
        second.Go("Home");
        var mine = first.Show("PlainDialog")!;
        Assert.Same(first.Dialogs, mine.Stack);
        Assert.Same(mine, first.Dialogs.Find<PlainDialog>());
        Assert.False(second.Dialogs.AnyShowing);

        // With no dialog of its own, the second host passes Escape to its scene, which logs
        // `back`. In the first host the dialog uses up the key, so the scene there must log
        // nothing.
        second.Host.PressKey(Key.Escape);
        Assert.False(mine.IsDestroyed);
        Assert.Contains("back", second.Scene!.Log);
        first.Host.PressKey(Key.Escape);
        Assert.True(mine.IsDestroyed);
        Assert.DoesNotContain("back", first.Scene!.Log);
    }

    [Fact]
    public void Closing_a_lower_dialog_pops_the_upper_one_too_but_leaves_it_shown()
    {
        using var kit = new SceneTestKit();
        var bottom = kit.Show("PlainDialog")!;
        var lower = kit.Show("PlainDialog")!;
        var upper = kit.Show("PlainDialog")!;
        // Closing a dialog removes it and those above it from the stack, but destroys only itself.
        // The upper dialog is then unknown to the stack, which is why the next back press closes
        // `bottom` and not `upper`.
        lower.Close();
        Assert.Equal([bottom], kit.Dialogs.Shown);
        Assert.False(upper.IsDestroyed);
        kit.Dialogs.TryCloseTop();
        Assert.True(bottom.IsDestroyed);
        Assert.False(upper.IsDestroyed);
    }

    [Fact]
    public void Close_callbacks_wait_for_the_last_dialog_and_run_once()
    {
        using var kit = new SceneTestKit();
        var runs = 0;
        // With nothing shown there is nothing to wait for, so the callback runs at once.
        kit.Dialogs.WhenAllClosed(() => runs++);
        Assert.Equal(1, runs);
        var a = kit.Show("PlainDialog")!;
        var b = kit.Show("PlainDialog")!;
        kit.Dialogs.WhenAllClosed(() => runs++);
        b.Close();
        Assert.Equal(1, runs);
        a.Close();
        Assert.Equal(2, runs);
        // A second emptying of the stack must not run the callbacks again, so they are dropped
        // once they have run.
        kit.Show("PlainDialog")!.Close();
        Assert.Equal(2, runs);
    }

    /// <summary>
    /// Each text selects a branch in the test below. `destroyed` has no case of its own and uses
    /// the default, so a new entry also needs a case there, or it would just repeat the destroy
    /// check.
    /// </summary>
    public static TheoryData<string> WaysToGoWithoutClose => ["with its scene", "loading ended at once", "destroyed"];

    [Theory]
    [MemberData(nameof(WaysToGoWithoutClose))]
    public void A_dialog_that_goes_without_close_leaves_the_stack_and_runs_the_waiting_callbacks(string way)
    {
        using var kit = new SceneTestKit();
        kit.Go("Home");
        // Only the loading dialog can be ended by `LoadingDialog.End`, so that way needs it in
        // place of the plain one.
        var dialog = way == "loading ended at once" ? LoadingDialog.Show(kit.Host.App)! : kit.Show("PlainDialog")!;
        var runs = 0;
        kit.Dialogs.WhenAllClosed(() => runs++);
        Assert.True(kit.Dialogs.AnyShowing);
        Assert.Equal(0, runs);

        switch (way)
        {
            // The dialog was shown over Home, so changing to another scene takes it away without a
            // call to its Close.
            case "with its scene": kit.Go("Game"); break;
            case "loading ended at once": LoadingDialog.End(kit.Host.App, atOnce: true); break;
            default: dialog.Node.Destroy(); break;
        }

        Assert.True(dialog.IsDestroyed);
        Assert.Empty(kit.Dialogs.Shown);
        Assert.False(kit.Dialogs.AnyShowing);
        Assert.Equal(1, runs);
        // Nothing is left to wait for: a new callback runs at once, and the back key goes to the scene.
        kit.Dialogs.WhenAllClosed(() => runs++);
        Assert.Equal(2, runs);
        Assert.False(kit.Dialogs.TryCloseTop());
    }

    [Fact]
    public void A_dialog_destroyed_above_an_open_one_leaves_the_callbacks_waiting_for_the_one_below()
    {
        using var kit = new SceneTestKit();
        var lower = kit.Show("PlainDialog")!;
        var upper = kit.Show("PlainDialog")!;
        var runs = 0;
        kit.Dialogs.WhenAllClosed(() => runs++);
        // Destroying the upper node removes just that entry. The callback keeps waiting because
        // `lower` is still open, and runs when it closes.
        upper.Node.Destroy();
        Assert.Equal([lower], kit.Dialogs.Shown);
        Assert.True(kit.Dialogs.AnyShowing);
        Assert.Equal(0, runs);
        lower.Close();
        Assert.Equal(1, runs);
        Assert.False(kit.Dialogs.AnyShowing);
    }

    [Fact]
    public void A_delayed_completion_runs_on_game_time_or_never_once_the_dialog_is_closed()
    {
        using var kit = new SceneTestKit();
        var calls = 0;
        var dialog = kit.Dialogs.Create<PlainDialog>("PlainDialog")!;
        // The delay is 0.5 seconds: nothing has run after 0.4, and the call has come by 0.6.
        dialog.Show(() => calls++, 0.5f);
        kit.Host.StepSeconds(0.4f);
        Assert.Equal(0, calls);
        kit.Host.StepSeconds(0.2f);
        Assert.Equal(1, calls);

        var closed = kit.Dialogs.Create<PlainDialog>("PlainDialog")!;
        closed.Show(() => calls++, 0.5f);
        // Closing before the delay is over cancels the completion, so even a full second later the
        // count is still 1.
        closed.Close();
        kit.Host.StepSeconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_frame_scales_in_on_real_time_even_when_the_game_is_paused()
    {
        using var kit = new SceneTestKit();
        // Stops game time completely. The frame must still grow, so its animation cannot depend on
        // scaled time; otherwise a dialog opened during a pause would stay invisible at scale 0.
        kit.Host.App.Time.TimeScale = 0;
        var dialog = kit.Show("PlainDialog")!;
        Assert.Equal("UI", dialog.Node.Layer);
        Assert.Equal(Vector2.Zero, dialog.frameImage!.Scale);
        Assert.Equal(0, dialog.frameImage.GetComponent<FadeGroup>()!.Alpha);
        kit.Host.StepSeconds(0.6f);
        Assert.Equal(Vector2.One, dialog.frameImage.Scale);
        Assert.Equal(1, dialog.frameImage.GetComponent<FadeGroup>()!.Alpha);
    }

    /// <summary>
    /// Has no template here. It is only asked for under the name of a plain dialog, to give a kind
    /// that does not match.
    /// </summary>
    sealed class ContextDialog : Dialog<DialogContext>;

    sealed class SlowDialog : Dialog
    {
        public override float SetShowDelay() => 0.3f;
    }

    sealed class StillDialog : Dialog
    {
        /// <summary>
        /// Set in the constructor so that it already holds when the dialog is shown.
        /// </summary>
        public StillDialog() => showAni = false;
    }

    [Fact]
    public void Without_animation_the_dialog_is_whole_at_once_and_a_show_delay_holds_the_scale_in()
    {
        using var kit = new SceneTestKit();
        // Show takes the bare name while templates are registered under the full path, so each
        // must be registered under this prefix before it is shown.
        kit.Host.App.Templates.Register("Prefabs/Dialogs/StillDialog", () => SceneTestKit.DialogNode<StillDialog>("StillDialog"));
        kit.Host.App.Templates.Register("Prefabs/Dialogs/SlowDialog", () => SceneTestKit.DialogNode<SlowDialog>("SlowDialog"));
        var still = kit.Show("StillDialog")!;
        Assert.Equal(Vector2.One, still.frameImage!.Scale);

        var slow = kit.Show("SlowDialog")!;
        // At 0.25 seconds the delay of 0.3 still holds the frame at zero. At 0.45 the scaling has
        // begun, though it need not have finished.
        kit.Host.StepSeconds(0.25f);
        Assert.Equal(Vector2.Zero, slow.frameImage!.Scale);
        kit.Host.StepSeconds(0.2f);
        Assert.True(slow.frameImage.Scale.X > 0);
    }

    [Fact]
    public void Missing_templates_and_wrong_context_kinds_show_nothing()
    {
        using var kit = new SceneTestKit();
        Assert.Null(kit.Show("NoSuchDialog"));
        Assert.Null(kit.Dialogs.Create<Dialog>(""));
        Assert.Null(kit.Dialogs.Show<StubbornDialog>("PlainDialog"));
        Assert.Null(kit.Dialogs.Show<ContextDialog, DialogContext>("PlainDialog", new DialogContext()));
        Assert.Empty(kit.Dialogs.Shown);
        // The template for the wrong kind does exist, so this makes sure that no node from the
        // failed attempts is left on the stage.
        Assert.Null(kit.Host.Stage.FindDeep("PlainDialog"));
    }

    [Fact]
    public void Loading_dialog_is_shown_once_ignores_back_and_ends_once()
    {
        using var kit = new SceneTestKit();
        var first = LoadingDialog.Show(kit.Host.App);
        // A second Show returns the dialog already open and adds nothing to the stack.
        Assert.Same(first, LoadingDialog.Show(kit.Host.App));
        Assert.Single(kit.Dialogs.Shown);
        Assert.True(kit.Dialogs.TryCloseTop());
        Assert.False(first!.IsDestroyed);
        LoadingDialog.End(kit.Host.App);
        Assert.True(first.IsDestroyed);
        // Ending when no loading dialog is open does nothing, so callers need not check first.
        LoadingDialog.End(kit.Host.App);
        Assert.Empty(kit.Dialogs.Shown);
    }

    [Fact]
    public void A_loading_panel_of_three_letters_cycles_through_zero_to_three()
    {
        var node = new Node("panel");
        var timer = node.AddComponent<FrameTimer>();
        var panel = node.AddComponent(new LoadingPanel { frameTimer = timer });
        for (var i = 0; i < 3; i++) panel.letters.Add(new Node("l" + i).AddComponent(new Image()));
        // Restart hides the letters, and the first update after it still shows none. Three letters
        // therefore give a cycle of four steps, 0, 1, 2, 3, and eight updates cover it twice.
        panel.Restart();
        Assert.Equal(0, Shown());
        var seen = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            // Called directly, so the test does not depend on the timer's own pace.
            panel.OnFrameUpdated(1);
            seen.Add(Shown());
        }
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3], seen);

        int Shown() => panel.letters.Count(l => l.Enabled);
    }
}
