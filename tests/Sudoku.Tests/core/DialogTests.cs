/*
 * Runs dialogs in a scene kit and follows the static stack Dialog.dialogs, whose last item is the
 * top. Showing a dialog puts it on the stack, and closing or destroying it takes it off; callbacks
 * given to AppendCloseCallBack wait until the stack is empty. Because the stack is static, each
 * test that shows dialogs works in a SceneTestKit of its own and disposes it at the end. Time
 * moves in steps that the test asks for.
 */
using System.Numerics;
using Core;
using Core.Dialogs;
using Shell;

namespace Sudoku.Tests.Core;

public class DialogTests
{
    [Fact]
    public void Back_closes_only_the_top_plain_dialog_and_a_stubborn_one_keeps_its_place()
    {
        using var kit = new SceneTestKit();
        var lower = DialogUtil.ShowDialog("PlainDialog")!;
        var upper = DialogUtil.ShowDialog("PlainDialog")!;
        Assert.True(Dialog.TryCloseDialog());
        Assert.True(upper.IsDestroyed);
        Assert.False(lower.IsDestroyed);
        Assert.True(Dialog.TryCloseDialog());
        Assert.True(lower.IsDestroyed);
        Assert.False(Dialog.TryCloseDialog());

        var stubborn = (StubbornDialog)DialogUtil.ShowDialog("StubbornDialog")!;
        // The result says that the back press was taken, not that something closed: the stubborn
        // dialog counts the presses and stays on top.
        Assert.True(Dialog.TryCloseDialog());
        Assert.True(Dialog.TryCloseDialog());
        Assert.False(stubborn.IsDestroyed);
        Assert.Equal(2, stubborn.BackPresses);
        Assert.Same(stubborn, Dialog.dialogs[^1]);
    }

    [Fact]
    public void Closing_a_lower_dialog_pops_the_upper_one_too_but_leaves_it_shown()
    {
        using var kit = new SceneTestKit();
        var bottom = DialogUtil.ShowDialog("PlainDialog")!;
        var lower = DialogUtil.ShowDialog("PlainDialog")!;
        var upper = DialogUtil.ShowDialog("PlainDialog")!;
        // Closing the middle one of three cuts the stack down to bottom. Upper is off the stack
        // but its node lives on, so the next back press goes to bottom and passes upper by.
        lower.Close();
        Assert.Equal([bottom], Dialog.dialogs);
        Assert.False(upper.IsDestroyed);
        Dialog.TryCloseDialog();
        Assert.True(bottom.IsDestroyed);
        Assert.False(upper.IsDestroyed);
    }

    [Fact]
    public void Close_callbacks_wait_for_the_last_dialog_and_run_once()
    {
        using var kit = new SceneTestKit();
        var runs = 0;
        // No dialog is open yet, so this callback runs at once; the one added below waits for both
        // a and b.
        Dialog.AppendCloseCallBack(() => runs++);
        Assert.Equal(1, runs);
        var a = DialogUtil.ShowDialog("PlainDialog")!;
        var b = DialogUtil.ShowDialog("PlainDialog")!;
        Dialog.AppendCloseCallBack(() => runs++);
        b.Close();
        Assert.Equal(1, runs);
        a.Close();
        Assert.Equal(2, runs);
        // Opening and closing one more dialog shows that the callback was removed after its run.
        DialogUtil.ShowDialog("PlainDialog")!.Close();
        Assert.Equal(2, runs);
    }

    public static TheoryData<string> WaysToGoWithoutClose => ["with its scene", "loading ended at once", "destroyed"];

    [Theory]
    [MemberData(nameof(WaysToGoWithoutClose))]
    public void A_dialog_that_goes_without_close_leaves_the_stack_and_runs_the_waiting_callbacks(string way)
    {
        using var kit = new SceneTestKit();
        kit.Go("Home");
        var dialog = way == "loading ended at once" ? LoadingDialog.StartLoading()! : DialogUtil.ShowDialog("PlainDialog")!;
        var runs = 0;
        Dialog.AppendCloseCallBack(() => runs++);
        Assert.True(Dialog.HasDialogShowing());
        Assert.Equal(0, runs);

        // Three endings without a call to Close in the test: the scene is left, the loading dialog
        // is ended at once, or the node is destroyed.
        switch (way)
        {
            case "with its scene": kit.Go("Game"); break;
            case "loading ended at once": LoadingDialog.EndLoading(atOnce: true); break;
            default: dialog.Node.Destroy(); break;
        }

        Assert.True(dialog.IsDestroyed);
        Assert.Empty(Dialog.dialogs);
        Assert.False(Dialog.HasDialogShowing());
        Assert.Equal(1, runs);
        // Nothing is left to wait for: a new callback runs at once, and the back key goes to the scene.
        Dialog.AppendCloseCallBack(() => runs++);
        Assert.Equal(2, runs);
        Assert.False(Dialog.TryCloseDialog());
    }

    [Fact]
    public void A_dialog_destroyed_above_an_open_one_leaves_the_callbacks_waiting_for_the_one_below()
    {
        using var kit = new SceneTestKit();
        var lower = DialogUtil.ShowDialog("PlainDialog")!;
        var upper = DialogUtil.ShowDialog("PlainDialog")!;
        var runs = 0;
        Dialog.AppendCloseCallBack(() => runs++);
        upper.Node.Destroy();
        Assert.Equal([lower], Dialog.dialogs);
        Assert.True(Dialog.HasDialogShowing());
        Assert.Equal(0, runs);
        lower.Close();
        Assert.Equal(1, runs);
        Assert.False(Dialog.HasDialogShowing());
    }

    [Fact]
    public void A_delayed_completion_runs_on_game_time_or_never_once_the_dialog_is_closed()
    {
        using var kit = new SceneTestKit();
        var calls = 0;
        var dialog = DialogUtil.CreateDialog("PlainDialog")!;
        dialog.Show(() => calls++, 0.5f);
        // 0.4 s is short of the 0.5 s delay, and 0.6 s in all is past it.
        kit.Host.StepSeconds(0.4f);
        Assert.Equal(0, calls);
        kit.Host.StepSeconds(0.2f);
        Assert.Equal(1, calls);

        var closed = DialogUtil.CreateDialog("PlainDialog")!;
        closed.Show(() => calls++, 0.5f);
        // Closed before the delay is over, so its completion must not run even after a full
        // second.
        closed.Close();
        kit.Host.StepSeconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_frame_scales_in_on_real_time_even_when_the_game_is_paused()
    {
        using var kit = new SceneTestKit();
        // A time scale of 0 stops game time, so the scale and the fade can finish only if they run
        // on real time.
        kit.Host.App.Time.TimeScale = 0;
        var dialog = DialogUtil.ShowDialog("PlainDialog")!;
        Assert.Equal("UI", dialog.Node.Layer);
        Assert.Equal(Vector2.Zero, dialog.frameImage!.Scale);
        Assert.Equal(0, dialog.frameImage.GetComponent<FadeGroup>()!.Alpha);
        kit.Host.StepSeconds(0.6f);
        Assert.Equal(Vector2.One, dialog.frameImage.Scale);
        Assert.Equal(1, dialog.frameImage.GetComponent<FadeGroup>()!.Alpha);
    }

    sealed class SlowDialog : Dialog
    {
        /// <summary>
        /// Long enough for the test to look once before the delay ends, at 0.25 s, and once after
        /// it, at 0.45 s.
        /// </summary>
        public override float SetShowDelay() => 0.3f;
    }

    sealed class StillDialog : Dialog
    {
        /// <summary>
        /// Set in the constructor, so that it holds before the dialog is shown.
        /// </summary>
        public StillDialog() => showAni = false;
    }

    [Fact]
    public void Without_animation_the_dialog_is_whole_at_once_and_a_show_delay_holds_the_scale_in()
    {
        using var kit = new SceneTestKit();
        kit.Host.App.Templates.Register("Prefabs/Dialogs/StillDialog", () => SceneTestKit.DialogNode<StillDialog>("StillDialog"));
        kit.Host.App.Templates.Register("Prefabs/Dialogs/SlowDialog", () => SceneTestKit.DialogNode<SlowDialog>("SlowDialog"));
        var still = DialogUtil.ShowDialog("StillDialog")!;
        Assert.Equal(Vector2.One, still.frameImage!.Scale);

        var slow = DialogUtil.ShowDialog("SlowDialog")!;
        kit.Host.StepSeconds(0.25f);
        Assert.Equal(Vector2.Zero, slow.frameImage!.Scale);
        kit.Host.StepSeconds(0.2f);
        Assert.True(slow.frameImage.Scale.X > 0);
    }

    [Fact]
    public void Missing_templates_and_wrong_context_kinds_show_nothing()
    {
        using var kit = new SceneTestKit();
        Assert.Null(DialogUtil.ShowDialog("NoSuchDialog"));
        Assert.Null(DialogUtil.CreateDialog(""));
        // PlainDialog is of a kind that takes no context: the call gives null, and the check of
        // the stage below shows that no half-made node stays behind.
        Assert.Null(DialogUtil.ShowDialogWithContext("PlainDialog", new DialogContext()));
        Assert.Empty(Dialog.dialogs);
        Assert.Null(kit.Host.Stage.FindDeep("PlainDialog"));
    }

    [Fact]
    public void Loading_dialog_is_shown_once_ignores_back_and_ends_once()
    {
        using var kit = new SceneTestKit();
        var first = LoadingDialog.StartLoading();
        // A second start while one is showing returns the same dialog and adds nothing to the
        // stack.
        Assert.Same(first, LoadingDialog.StartLoading());
        Assert.Single(Dialog.dialogs);
        Assert.True(Dialog.TryCloseDialog());
        Assert.False(first!.IsDestroyed);
        LoadingDialog.EndLoading();
        Assert.True(first.IsDestroyed);
        // A second end finds no loading dialog and changes nothing.
        LoadingDialog.EndLoading();
        Assert.Empty(Dialog.dialogs);
    }

    [Fact]
    public void A_loading_panel_of_three_letters_cycles_through_zero_to_three()
    {
        var node = new Node("panel");
        var timer = node.AddComponent<FrameTimer>();
        var panel = node.AddComponent(new LoadingPanel { frameTimer = timer });
        for (var i = 0; i < 3; i++) panel.letters.Add(new Node("l" + i).AddComponent(new Image()));
        panel.Restart();
        Assert.Equal(0, Shown());
        var seen = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            panel.OnFrameUpdated(1);
            seen.Add(Shown());
        }
        // Three letters give four states, 0 to 3 shown, before the cycle starts over. The first
        // update after Restart still shows 0, so eight updates make two full cycles.
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3], seen);

        int Shown() => panel.letters.Count(l => l.Enabled);
    }
}
