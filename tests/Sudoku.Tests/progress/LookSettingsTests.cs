/*
 * Drives the text size and reduced motion settings through a booted game on the headless host. A
 * test boots the home screen, opens the settings dialog, scrolls to a row, taps it and reads the
 * effect from the host's app, from the drawn nodes or from storage. Values seeded for the
 * desktop's look or for storage go in before the boot, since the game starts with them. NextRun
 * starts a second game over the same services to show what outlives a restart, and later tests
 * count frames to tell moving effects from still ones.
 */
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core.Coins;
using Sudoku.Core.Scenes;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Launch;
using Sudoku.Platform.Shop;
using Sudoku.Progress.Settings;
using Sudoku.Puzzles;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Progress;

/// <summary>The text size and reduced motion rows of the settings, through the real game on the headless host.</summary>
public sealed class LookSettingsTests : HomeRig
{
    SettingDialog OpenSettings()
    {
        // The dialog opens with a motion of its own, so 0.6 seconds are stepped before a caller
        // taps a row in it.
        Tap(HomeScreen.Node, "Settings");
        var dialog = Open<SettingDialog>()!;
        Host.StepSeconds(0.6f);
        return dialog;
    }

    Node LookRowOf(SettingDialog dialog, LookRow.Kind kind)
    {
        // The look rows sit near the foot of the list, so it is scrolled to the end of its range,
        // and one frame is stepped so the new offset is in place before the row is tapped.
        var row = Named(dialog.Node, "Look" + kind);
        dialog.scrollView!.SetOffset(dialog.scrollView.ScrollRange);
        Host.Step();
        return row;
    }

    // A label off any node that takes no fixed size: how big its text is laid out against what it asked.
    float DrawnScaleOfATitle(SettingDialog dialog)
    {
        // The quotient is the text scale as really laid out: a title drawn at 1.25 times its asked
        // size gives 1.25, whatever that size is.
        var title = dialog.items[0].titleText!;
        return title.DrawnFontSize / title.FontSize;
    }

    /// <summary>The game started again on a host of its own over the same folder: the text size and motion it starts with.</summary>
    (float TextScale, bool ReducedMotion) NextRun()
    {
        // Restart comes first so that the second host gets the new run's services. The clock, log
        // and notices are shared with the first host, and the two values are read before the using
        // declaration disposes of the new one.
        Restart();
        using var next = new Shell.Headless.HeadlessHost(clock: Clock);
        next.App.Log = Log;
        next.App.Notices = Notices;
        next.App.Services.Add(Services);
        GameEntry.Start(next.App, Launch);
        Assert.True(next.StepUntil(() => next.App.Scenes.ActiveScene is "Home" or "Game", 10), "the next run opened no screen");
        return (next.App.TextScale, next.App.ReducedMotion);
    }

    [Fact]
    public void Each_tap_on_the_text_size_row_steps_to_the_next_size_live_and_the_choice_outlives_a_restart()
    {
        BootHome();
        var dialog = OpenSettings();
        var row = LookRowOf(dialog, LookRow.Kind.TextSize);
        var value = row.FindDeep("Percent")!.GetComponent<Label>()!;
        Assert.Equal("100%", value.Text);
        var seen = new List<(float Host, string Shown, float Title)>();
        // There are as many taps as sizes, so the last one must wrap round from 200% to 100%. Each
        // tap records the app's scale, the row's label and a drawn title, which proves that the
        // change shows without reopening the dialog.
        foreach (var _ in LookSettings.TextSizes)
        {
            Tap(row);
            seen.Add((Host.App.TextScale, value.Text, DrawnScaleOfATitle(dialog)));
        }
        Assert.Equal([(1.25f, "125%", 1.25f), (1.5f, "150%", 1.5f), (2f, "200%", 2f), (1f, "100%", 1f)], seen);

        // The loop ended at 100%, so two more taps go through 1.25 to 1.5, a value that differs
        // from the default the next run would otherwise show.
        Tap(row);
        Tap(row);
        Assert.Equal(1.5f, Host.App.TextScale);
        Assert.Equal((1.5f, false), NextRun());
        // The fallback is 0, which is no text size, so a choice that was never stored fails here.
        Assert.Equal(1.5f, KVStorage.GetFloat(LookSettings.TextSizeKey, 0));
    }

    [Fact]
    public void Both_rows_are_reached_with_tab_and_taken_with_enter_as_a_tap()
    {
        BootHome();
        OpenSettings();
        var ring = Sudoku.Core.Focus.FocusRing.On(Host.App)!;
        // The checks are delegates because they must read the app after Enter is pressed. One step
        // up from 100% makes the text size 1.25.
        foreach (var (name, taken) in new (string, Func<bool>)[] { ("LookTextSize", () => Host.App.TextScale == 1.25f), ("LookReducedMotion", () => Host.App.ReducedMotion) })
        {
            // Page Down brings the list's foot into view, as a keyboard player would; Tab then steps to the row.
            for (var i = 0; i < 40 && ring.Focused?.Name != name; i++) Host.PressKey(i < 6 ? Shell.Input.Key.PageDown : Shell.Input.Key.Tab);
            // The loop also ends after 40 keys, six Page Downs and then Tabs, so the focus is
            // checked before Enter goes to a wrong row.
            Assert.Equal(name, ring.Focused?.Name);
            Host.PressKey(Shell.Input.Key.Enter);
            Host.StepSeconds(0.6f);
            Assert.True(taken(), $"Enter on {name} did nothing");
        }
    }

    /// <summary>
    /// A factor between two sizes goes to the nearer one: 1.4 is 0.1 from 1.5 but 0.15 from 1.25.
    /// One above the largest size, 2.2, is held at 2. An unknown animation switch (null) counts as
    /// full motion.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true, 1.0f, false)]
    [InlineData(1.25f, false, 1.25f, true)]
    [InlineData(1.4f, null, 1.5f, false)]
    [InlineData(2.2f, true, 2.0f, false)]
    public void Until_the_player_chooses_the_desktops_text_factor_and_animation_switch_are_used(float desktopScale, bool? animations, float textSize, bool reduced)
    {
        DesktopLookAnswer = new DesktopLook(desktopScale, animations);
        BootHome();
        Assert.Equal(textSize, Host.App.TextScale);
        Assert.Equal(reduced, Host.App.ReducedMotion);

        // A choice of the player's wins over the desktop's from then on.
        var dialog = OpenSettings();
        // Just the motion row is tapped, so the next run must flip the motion yet keep the text
        // size it took from the desktop.
        Tap(LookRowOf(dialog, LookRow.Kind.ReducedMotion));
        Assert.Equal(!reduced, Host.App.ReducedMotion);
        Assert.Equal((textSize, !reduced), NextRun());
    }

    /// <summary>Frames of a screen change to a game that show the stripe wipe, and that show the fade.</summary>
    (int Stripes, int Fades) TransitionFramesOfAGameStart()
    {
        var (stripes, fades) = (0, 0);
        Navigator.GoGame(GameMode.Nine);
        // The first five frames are stepped whether or not a change is reported yet, so a late
        // start does not end the loop at once. The limit of 600 frames stops a change that never
        // finishes.
        for (var i = 0; i < 600 && (SceneNavigator.IsChanging(Host.App) || i < 5); i++)
        {
            Host.Step();
            if (Host.Stage.GetComponentsInChildren<BlindTransition>().Any(b => b.Node.ActiveInHierarchy)) stripes++;
            if (Host.Stage.GetComponentsInChildren<FadeTransition>().Any(b => b.Node.ActiveInHierarchy)) fades++;
        }
        WaitForBoard();
        return (stripes, fades);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_motion_a_screen_change_draws_no_stripe_and_a_coin_count_jumps_to_its_end(bool reduced)
    {
        BootHome();
        // The setting is made through its row rather than seeded, then Escape closes the dialog so
        // that the coin counter and the screen change are watched from the home screen.
        if (reduced)
        {
            var dialog = OpenSettings();
            var row = LookRowOf(dialog, LookRow.Kind.ReducedMotion);
            Tap(row);
            Assert.True(KVStorage.GetBool(LookSettings.ReducedMotionKey, false));
            Host.PressKey(Shell.Input.Key.Escape);
            Host.StepSeconds(0.6f);
        }
        Assert.Equal(reduced, Host.App.ReducedMotion);

        var counter = HomeScreen.Node.FindDeep("Coins")!.GetComponent<CoinGroup>()!;
        var before = counter.Value;
        Account.AddCoins(500, true, null);
        // One frame is enough for the reduced count to reach its end, while the moving count must
        // still be short of it by at least one coin. After 1.1 more seconds both stand at the full
        // sum.
        Host.Step();
        if (reduced) Assert.Equal(before + 500, counter.Value);
        else Assert.InRange(counter.Value, before, before + 499);
        Host.StepSeconds(1.1f);
        Assert.Equal(before + 500, counter.Value);

        // A coin flight: with less motion every coin is booked at once and none is put on the stage.
        var stage = new Node("Flight");
        stage.SetParent(Host.Stage);
        var flight = stage.AddComponent(new CoinCollection { random = new Random(3) });
        var landed = 0;
        // OnAny adds up the booked coins. No frame is stepped after Show, so a sum of 400 means
        // that they were booked inside the call, and a sum of 0 that they are still in flight as
        // child nodes.
        flight.Show(400, default, new System.Numerics.Vector2(300, 600), new CoinCallBack { OnAny = n => landed += n });
        Assert.Equal(reduced ? 400 : 0, landed);
        Assert.Equal(reduced ? 0 : CoinCollection.CoinsFor(400), stage.ChildList.Count);

        var (strips, fades) = TransitionFramesOfAGameStart();
        if (reduced)
        {
            Assert.Equal(0, strips);
            Assert.True(fades > 0, "the screen changed with neither a wipe nor a fade");
        }
        else
        {
            Assert.True(strips > 10, $"the stripe wipe showed in only {strips} frames");
            Assert.Equal(0, fades);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_reduced_motion_a_dialog_fades_in_where_it_stands_instead_of_popping(bool reduced)
    {
        DesktopLookAnswer = new DesktopLook(null, !reduced);
        BootHome();
        // OpenSettings would step past the opening, so the button is tapped here and the frame's
        // scale is sampled after each single step.
        Host.Tap(Named(HomeScreen.Node, "Settings"));
        var scales = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            Host.Step();
            if (Open<SettingDialog>() is { frameImage: { } frame }) scales.Add(frame.Scale.X);
        }
        Assert.NotEmpty(scales);
        // Reduced motion allows no sample other than exactly 1, while the pop must be caught below
        // 0.9 at least once. Both end at 1 to two decimals.
        if (reduced) Assert.All(scales, s => Assert.Equal(1f, s));
        else Assert.Contains(scales, s => s < 0.9f);
        Assert.Equal(1f, scales[^1], 2);
    }

    [Fact]
    public void With_reduced_motion_the_lesson_hand_still_points_and_stands_still()
    {
        DesktopLookAnswer = new DesktopLook(null, false);
        // The flag has to be stored before Restart and Boot, because the run they start reads it
        // to open the first lesson.
        Stored(() => KVStorage.SetBool(Sudoku.Game.GameController.FirstEnterKey, true));
        Restart();
        Boot();
        Sudoku.Guide.GuideHandAni? Hand() => Host.Stage.GetComponentsInChildren<Sudoku.Guide.GuideHandAni>().FirstOrDefault(h => h.Node.ActiveInHierarchy);
        // The first lesson's tips go by with Enter until one points at a cell.
        for (var i = 0; i < 10 && Hand() == null; i++)
        {
            Host.PressKey(Shell.Input.Key.Enter);
            Host.StepSeconds(1f);
        }
        var hand = Hand();
        Assert.NotNull(hand);
        // Half a second between the two readings would show a pulsing hand at another scale.
        var scale = hand.Node.Scale;
        Host.StepSeconds(0.5f);
        Assert.False(hand.IsPlaying);
        Assert.Equal(scale, hand.Node.Scale);
    }
}
