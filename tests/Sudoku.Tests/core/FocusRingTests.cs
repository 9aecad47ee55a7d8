/*
 * Drives the running game by keyboard and checks where the focus ring goes. A test boots a screen
 * through HomeRig, moves the ring with `TabTo` or `TabRound`, presses a key and compares the
 * focused control's name or the game's state. Dialogs and screen changes take time, so the host
 * has to be stepped before the next key can reach a new control. Beyond the Tab order, the tests
 * cover how the ring enters and leaves dialogs, when the arrows belong to the board, how it
 * follows a scrolling list, and whether it survives a change of screen.
 */
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Focus;
using Sudoku.Core.Scenes;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Core;

/// <summary>The keyboard reaches every control of the real game: Tab order, activation, and what the ring leaves alone.</summary>
public sealed class FocusRingTests : HomeRig
{
    /// <summary>
    /// Looked up on each use, and throws when the app has no ring, so a missing one is not mistaken
    /// for a ring with nothing focused.
    /// </summary>
    FocusRing Ring => FocusRing.On(Host.App) ?? throw new InvalidOperationException("No focus ring.");

    string? FocusedName => Ring.Focused?.Name;

    void ShiftTab()
    {
        Host.Input.HoldKey(Key.LeftShift);
        Host.PressKey(Key.Tab);
        // Without the release, later Tab presses would still count as Shift+Tab and walk
        // backwards.
        Host.Input.ReleaseKey(Key.LeftShift);
    }

    /// <summary>Tabs once round the scope from where the ring is (or from its first stop), and checks Shift+Tab walks it backwards.</summary>
    List<string> TabRound(int expected)
    {
        // The first Tab only brings the ring up on its first stop. If something is focused
        // already, the round starts there, and so does the returned list.
        if (Ring.Focused == null) Host.PressKey(Key.Tab);
        var seen = new List<string>();
        for (var i = 0; i < expected; i++)
        {
            Assert.True(Ring.Visible);
            seen.Add(FocusedName!);
            Host.PressKey(Key.Tab);
        }
        // After `expected` presses the ring must be back where it began. A ring of three stops
        // would also pass with six expected, so callers compare the returned names as well.
        Assert.Equal(seen[0], FocusedName);
        // Leaves the ring on the last stop of the round, which is where the caller goes on from.
        ShiftTab();
        Assert.Equal(seen[^1], FocusedName);
        return seen;
    }

    void TabTo(string name)
    {
        // Presses nothing if the ring is there already. The limit of 80 turns a control that
        // cannot be reached into a failed assertion instead of an endless loop.
        for (var i = 0; i < 80 && FocusedName != name; i++) Host.PressKey(Key.Tab);
        Assert.Equal(name, FocusedName);
    }

    /// <summary>
    /// Returns as soon as the dialog is shown, which may be before its opening animation is over.
    /// Callers step the host further before they use its controls.
    /// </summary>
    void WaitForDialog<T>() where T : Dialog => Assert.True(Host.StepUntil(DialogShown<T>, 5), $"{typeof(T).Name} did not open");

    [Fact]
    public void The_pause_dialog_reads_top_down_and_Enter_on_resume_resumes()
    {
        Boot();
        Play(GameMode.Nine);
        Host.PressKey(Key.P);
        WaitForDialog<PauseDialog>();
        Host.StepSeconds(0.6f);
        Assert.True(Hud.IsPause);

        var order = TabRound(6);
        Assert.Equal(["PauseSettingsButton", "PauseHowToPlayButton", "CloseButton", "ResumeButton", "RestartButton", "PrintButton"], order);

        TabTo("ResumeButton");
        Host.PressKey(Key.Enter);
        Host.StepSeconds(0.6f);
        Assert.False(DialogShown<PauseDialog>());
        Assert.False(Hud.IsPause);
    }

    [Fact]
    public void Space_on_the_fail_dialogs_revive_pays_and_plays_on()
    {
        Boot();
        Play(GameMode.Nine);
        // Three wrong digits in open cells lose the game, which brings up the fail dialog.
        foreach (var (x, y) in OpenCells().Take(3)) KeyEnter(x, y, WrongDigit(x, y));
        Assert.True(Game.IsFail);
        WaitForDialog<FailDialog>();
        Host.StepSeconds(0.6f);

        Assert.Equal(["CloseButton", "ReviveButton", "NewGameButton", "HomeButton"], TabRound(4));

        // Set after the loss to exactly the price of a revive, so the balance of 0 below shows
        // that it was paid once and in full.
        Account.Coins = 200;
        TabTo("ReviveButton");
        Host.PressKey(Key.Space);
        Host.StepSeconds(0.6f);
        Assert.False(DialogShown<FailDialog>());
        Assert.False(Game.IsFail);
        Assert.Equal(0, Account.Coins);
        Assert.Equal(1, Session.ReviveCount);
    }

    [Fact]
    public void The_win_dialog_offers_next_game_then_home_and_Enter_on_home_goes_home()
    {
        Boot();
        Play(GameMode.Four);
        foreach (var (x, y) in OpenCells()) KeyEnter(x, y, Solution(x, y));
        Assert.True(Host.StepUntil(() => Game.IsWin, 5));
        WaitForDialog<WinDialog>();
        // The buttons come last in the dialog's opening; until then nothing can be tapped.
        Assert.True(Host.StepUntil(() => Ring.Candidates().Count > 0, 8), "the win dialog's buttons never came up");

        Assert.Equal(["NextGameButton", "HomeButton"], TabRound(2));

        TabTo("HomeButton");
        Host.PressKey(Key.Enter);
        WaitForHome();
    }

    [Fact]
    public void A_dialog_opened_while_the_keyboard_is_in_use_takes_the_ring_and_gives_it_back_when_it_closes()
    {
        Boot();
        Play(GameMode.Nine);
        TabTo("PauseButton");
        Host.PressKey(Key.Enter);
        WaitForDialog<PauseDialog>();
        // No Tab is pressed here: the ring has to enter the dialog by itself because the keyboard
        // opened it.
        Assert.True(Host.StepUntil(() => Ring.Focused is { } f && IsUnder(f, Host.Find(nameof(PauseDialog))!), 2), "the ring did not move into the dialog");

        TabTo("ResumeButton");
        Host.PressKey(Key.Enter);
        Host.StepSeconds(0.6f);
        Assert.False(Hud.IsPause);
        // The ring returns to the control that opened the dialog, again without a Tab.
        Assert.Equal("PauseButton", FocusedName);
    }

    [Fact]
    public void On_the_game_screen_the_ring_passes_over_the_cells_and_the_arrows_stay_the_boards()
    {
        Boot();
        Play(GameMode.Nine);
        var names = new List<string>();
        Host.PressKey(Key.Tab);
        var first = Ring.Focused!;
        // Records each stop until the ring comes round to the first again. The limit of 60 ends
        // the walk if it never does.
        do
        {
            // The mark may sit on a parent, so one on a container keeps the ring off everything
            // inside it.
            Assert.Null(Ring.Focused!.GetComponentInParent<NoFocus>());
            names.Add(FocusedName!);
            Host.PressKey(Key.Tab);
        } while (Ring.Focused != first && names.Count < 60);
        Assert.Contains("PauseButton", names);
        Assert.Contains(names, n => n.Contains("Undo", StringComparison.Ordinal));

        // The same two arrow presses must change the selected cell and leave the ring where it
        // was.
        var before = Board.operatedCell;
        var focus = Ring.Focused;
        Host.PressKey(Key.Right);
        Host.PressKey(Key.Down);
        Assert.NotEqual(before, Board.operatedCell);
        Assert.Equal(focus, Ring.Focused);
    }

    [Fact]
    public void The_home_tabs_are_reached_by_tab_and_taken_by_enter_and_a_click_puts_the_ring_away()
    {
        BootHome(() => CampaignIndex(10));
        TabTo("ChallengeTab");
        Host.PressKey(Key.Enter);
        Host.StepSeconds(0.6f);
        Assert.Same(Tab("Challenge").GetComponent<HomeTab>(), HomeScreen.currentTab);

        TabTo("ModeTab");
        Host.PressKey(Key.Space);
        Host.StepSeconds(0.6f);
        Assert.Same(Tab("Mode").GetComponent<HomeTab>(), HomeScreen.currentTab);
        Assert.True(Ring.Visible);

        // A pointer tap hides the ring, so the next Enter must not activate the control that was
        // focused before.
        Tap(Tab("Home"));
        Assert.False(Ring.Visible);
        Assert.Same(Tab("Home").GetComponent<HomeTab>(), HomeScreen.currentTab);
        // With the ring put away, Enter is nobody's: nothing on home changes.
        Host.PressKey(Key.Enter);
        Host.StepSeconds(0.6f);
        Assert.Same(Tab("Home").GetComponent<HomeTab>(), HomeScreen.currentTab);
        Assert.False(Dialogs.AnyShowing);
    }

    [Fact]
    public void The_mode_sheet_offers_its_rows_not_its_dimmer_and_Enter_on_Easy_starts_a_nine_by_nine_easy_game()
    {
        BootHome();
        TabTo("GameButton");
        Host.PressKey(Key.Enter);
        WaitForDialog<ChooseModeDialog>();
        Host.StepSeconds(1);

        var order = TabRound(6);
        Assert.Equal(["ModeVeryEasy", "ModeEasy", "ModeMedium", "ModeHard", "ModeExpert", "Cancel"], order);

        TabTo("ModeEasy");
        Host.PressKey(Key.Enter);
        WaitForGame(GameMode.Easy);
        Assert.Equal(9, Level.grid);
    }

    /// <summary>
    /// The ring sits on a control inside a row, so the level is read from the row that encloses it.
    /// Throws with the focused name if the ring has left the list.
    /// </summary>
    int FocusedLevel() => (Ring.Focused?.GetComponentInParent<ChooseLevelCellItem>() ?? throw new InvalidOperationException($"the ring is on {FocusedName}")).Data;

    [Fact]
    public void In_the_level_list_End_Home_and_the_page_keys_scroll_and_the_ring_follows_into_the_rows_in_view()
    {
        BootHome(() => CampaignIndex(799));
        TabTo("LevelList");
        Host.PressKey(Key.Enter);
        WaitForDialog<LevelListDialog>();
        Host.StepSeconds(0.6f);
        var list = Open<LevelListDialog>()!;
        var scroll = list.scrollView!;

        Host.PressKey(Key.End);
        // The end of the list is the largest scroll offset, compared with half a unit of
        // tolerance. The ring must move to level 799 too, or the next key would start from a row
        // out of view.
        Assert.Equal(scroll.ScrollRange.Y, scroll.Offset.Y, 0.5f);
        Assert.Equal(799, FocusedLevel());

        Host.PressKey(Key.Home);
        Assert.Equal(0, scroll.Offset.Y, 0.5f);
        Assert.Equal(0, FocusedLevel());

        Host.PressKey(Key.PageDown);
        var paged = scroll.Offset.Y;
        // Asks for more than half the visible height, so a page step cannot pass as a single-row
        // step, without fixing the exact distance.
        Assert.True(paged > 0.5f * scroll.Viewport.WorldRect.Height, $"a page moved only {paged}");
        var level = FocusedLevel();
        // Being hittable shows that the focused row is really in view, not just further down the
        // list.
        Assert.True(level > 0 && Host.App.Input.IsHittable(Ring.Focused!), "the ring did not follow into the rows in view");
        Host.PressKey(Key.PageUp);
        Assert.True(scroll.Offset.Y < paged);

        // Down at the last row in view scrolls the list on.
        Host.PressKey(Key.End);
        // Puts the list back at level 0 and offset 0, so the twelve steps below are counted from a
        // known place.
        Host.PressKey(Key.Home);
        for (var i = 0; i < 12; i++) Host.PressKey(Key.Down);
        Assert.True(scroll.Offset.Y > 0 && FocusedLevel() >= 10, $"twelve steps down reached level {FocusedLevel()} at {scroll.Offset.Y}");
    }

    [Fact]
    public void Where_no_board_is_up_the_arrows_move_the_ring_by_where_controls_stand()
    {
        BootHome();
        TabTo("HomeTab");
        Host.PressKey(Key.Right);
        Assert.Equal("ChallengeTab", FocusedName);
        Host.PressKey(Key.Right);
        // The row of tabs has no wrap-around: at its right end another Right leaves the ring in
        // place.
        Assert.Equal("ChallengeTab", FocusedName);
        Host.PressKey(Key.Left);
        // The first Left returns to the Home tab in the middle, the second reaches the Mode tab.
        Host.PressKey(Key.Left);
        Assert.Equal("ModeTab", FocusedName);
        Host.PressKey(Key.Up);
        Assert.NotNull(Ring.Focused);
        Assert.NotEqual("ModeTab", FocusedName);
        // World Y grows upwards, so a larger centre means a control above the tab.
        Assert.True(Ring.Focused!.WorldRect.Center.Y > Tab("Mode").WorldRect.Center.Y);
    }

    /// <summary>Waits out the change from the screen <paramref name="left"/>, then says where the ring is, without a Tab.</summary>
    string? RingAfterTheChange(SceneBaseController? left)
    {
        // Comparing with `left` matters because just after the key press the change may not have
        // begun, and the old scene would then look like a finished one.
        Assert.True(Host.StepUntil(() => !Navigator.IsInTransition && Navigator.CurrentScene is { } now && now != left, 10), "the screen change did not end");
        Host.Step(2);
        // A hidden ring gives null even if it still remembers a focused control.
        return Ring.Visible ? FocusedName : null;
    }

    /// <summary>
    /// Ends with the key press that starts the game and does not wait for it, so the caller decides
    /// what to wait for.
    /// </summary>
    void EasyFromTheModeSheetByKeys()
    {
        TabTo("GameButton");
        Host.PressKey(Key.Enter);
        WaitForDialog<ChooseModeDialog>();
        Host.StepSeconds(1);
        TabTo("ModeEasy");
        Host.PressKey(Key.Enter);
    }

    /// <summary>
    /// Pairs a journey with the control expected to hold the ring, or null for no visible ring.
    /// Each text must equal a case in the test's switch: with no match, no key would be pressed and
    /// the wait for a new screen would time out.
    /// </summary>
    public static TheoryData<string, string?> ScreenChanges => new()
    {
        // Keys only: the ring is on the new screen at once, on its main control.
        { "keys: home's Play to the game", "PauseButton" },
        { "keys: the mode sheet to the game", "PauseButton" },
        { "keys: Escape from the game to home", "PlayButton" },
        // The mouse put the ring away; a screen change does not bring it back.
        { "mouse: home's Play to the game", null },
    };

    [Theory]
    [MemberData(nameof(ScreenChanges))]
    public void After_a_screen_change_from_the_keyboard_the_ring_is_on_the_new_screen_without_a_Tab(string journey, string? expected)
    {
        BootHome(() => { CampaignIndex(10); Coins(5000); });
        // Taken before any key is pressed, while the old screen is surely still current.
        var left = Navigator.CurrentScene;
        switch (journey)
        {
            case "keys: home's Play to the game":
                TabTo("PlayButton");
                Host.PressKey(Key.Enter);
                WaitForDialog<LevelEnterDialog>();
                Host.StepSeconds(0.6f);
                TabTo("StartButton");
                Host.PressKey(Key.Enter);
                break;
            case "keys: the mode sheet to the game":
                EasyFromTheModeSheetByKeys();
                break;
            case "keys: Escape from the game to home":
                EasyFromTheModeSheetByKeys();
                WaitForBoard();
                // This journey changes screens twice. Taken again here, `left` is the game; with
                // the first home screen in it, the wait would accept the game itself as the new
                // screen.
                left = Navigator.CurrentScene;
                Host.PressKey(Key.Escape);
                break;
            case "mouse: home's Play to the game":
                // Shows the ring first, so that the taps really put it away and null does not
                // merely mean it was never used.
                TabTo("PlayButton");
                Tap(Panel(1), "PlayButton");
                Tap(Open<LevelEnterDialog>()!.Node, "StartButton");
                break;
        }
        Assert.Equal(expected, RingAfterTheChange(left));
        if (expected == null) return;
        // It is a real stop of the new screen's ring: Tab goes on from it and comes round to it again.
        var first = Ring.Focused;
        Host.PressKey(Key.Tab);
        Assert.NotSame(first, Ring.Focused);
        // Limited to 40 presses, so a ring that never comes back to the stop fails the check below
        // instead of hanging.
        for (var i = 0; i < 40 && Ring.Focused != first; i++) Host.PressKey(Key.Tab);
        Assert.Same(first, Ring.Focused);
    }

    /// <summary>
    /// Climbs the parents until it meets `root` or runs out of them. A node counts as being under
    /// itself.
    /// </summary>
    static bool IsUnder(Node node, Node root)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == root) return true;
        return false;
    }
}
