using Shell.Input;
using Sudoku.Core;
using Sudoku.Core.Focus;
using Sudoku.Core.Scenes;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Game;
using Sudoku.Guide;
using Sudoku.Home;
using Sudoku.Puzzles;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Game;

/// <summary>
/// A player who knows what to press types faster than the screen animates: what is typed during a screen
/// change, a board's opening or a lesson's reveal waits for its place and lands there in order, and a
/// click on a screen showing through its transition reaches it.
/// </summary>
public sealed class TypeAheadTests : HomeRig
{
    const string Newspaper = "...6..451.14...87.7..1...921....8...4..7.596..8...2.4...74..6.9..18.6.3...823.7.4";

    void Type(params Key[] keys)
    {
        foreach (var k in keys) Host.Input.QueueKey(k);
    }

    static Key[] Repeat(Key key, int times) => Enumerable.Repeat(key, times).ToArray();

    [Fact]
    public void Keys_typed_behind_a_paste_wait_for_the_new_game_and_land_there_in_order()
    {
        BootHome();
        Services.Clipboard = new MemoryClipboard();
        Services.Clipboard.SetText(Newspaper);
        // In one frame: the paste starts the change, and the rest is for the board it brings. The top left
        // cell may hold 2 and 3; 2 toggled three times stays, 3 toggled twice goes.
        Host.Input.QueueKey(new KeyPress(Key.V, Ctrl: true));
        Type([.. Repeat(Key.Up, 9), .. Repeat(Key.Left, 9), Key.N, Key.D2, Key.D2, Key.D2, Key.D3, Key.D3]);
        Host.Step();
        Assert.True(Navigator.IsInTransition, "the paste started no screen change");
        Assert.True(Host.App.Input.Queue.HeldCount > 0);

        WaitForBoard();
        Assert.True(Host.StepUntil(() => Host.App.Input.Queue.HeldCount == 0, 5), "typed keys still wait");
        Assert.Equal(GameMode.Custom, Level.gameMode);
        Assert.Same(Cell(0, 0), Board.operatedCell);
        Assert.Equal(OperationMode.note, Board.operationMode);
        Assert.Equal([2], Cell(0, 0).notes.Select(n => n.answer));
    }

    [Fact]
    public void Arrows_pressed_while_the_board_opens_move_the_selection_once_it_has_opened()
    {
        Boot();
        // The first levels of a mode open without the wave.
        Navigator.GoGame(GameMode.Nine, 5, TransitionType.None);
        Assert.True(Host.StepUntil(() => GameController.On(Host.App)?.GameBoard is { IsOpening: true } && !Navigator.IsInTransition, 10), "no opening wave");
        var start = Board.operatedCell!;
        var (dx, dy) = (start.Column < 4 ? 1 : -1, start.Row < 4 ? 1 : -1);
        Type(dx > 0 ? Key.Right : Key.Left, dx > 0 ? Key.Right : Key.Left, dy > 0 ? Key.Down : Key.Up);
        Host.Step();
        Assert.True(Board.IsOpening);
        Assert.Same(start, Board.operatedCell);

        Assert.True(Host.StepUntil(() => !Board.IsOpening, 10));
        Host.Step();
        // The arrows step over what cannot be selected, but never backwards.
        var now = Board.operatedCell!;
        Assert.True((now.Column - start.Column) * dx >= 2 && (now.Row - start.Row) * dy >= 1, $"from ({start.Column},{start.Row}) to ({now.Column},{now.Row})");
    }

    [Fact]
    public void Level_1_typed_at_a_key_every_150_ms_is_won()
    {
        Boot();
        // Typing starts while the first box still shows its digits: the first Enter waits for its tip.
        Assert.True(Lessons.HoldsBoard, "the lesson's first reveal is over before the first key");
        Assert.False(Overlay!.maskBtn.Node.ActiveInHierarchy);
        Key[] lesson =
        [
            Key.Enter, Key.Right, Key.Down, Key.Down, Key.D2,
            Key.Enter, Key.Right, Key.Right, Key.D3,
            Key.Enter, Key.Up, Key.D4,
            Key.Enter,
            Key.Left, Key.Left, Key.D1, Key.Up, Key.Left, Key.D4, Key.Down, Key.Down, Key.Down, Key.Right, Key.Right, Key.D1,
        ];
        foreach (var key in lesson)
        {
            Host.PressKey(key);
            Host.StepSeconds(0.15f);
        }
        Assert.True(Host.StepUntil(() => Game.IsWin, 5), "level 1 was not won");
    }

    [Fact]
    public void Keys_typed_right_after_Play_wait_for_the_dialog_it_opens()
    {
        BootHome(() => { CampaignIndex(10); Coins(5000); });
        var ring = FocusRing.On(Host.App)!;
        for (var i = 0; i < 80 && ring.Focused?.Name != "PlayButton"; i++) Host.PressKey(Key.Tab);
        Assert.Equal("PlayButton", ring.Focused?.Name);
        // One frame apart: the level's dialog is not up yet when Tab and Enter come. The ring lands on
        // its first control, Close; Tab goes on to Start.
        Host.PressKey(Key.Enter);
        Host.PressKey(Key.Tab);
        Host.PressKey(Key.Enter);
        WaitForBoard();
        Assert.Equal(GameMode.Level, Level.gameMode);
    }

    [Theory]
    // Through the uncovering stripes the player sees home and aims at it: the click waits and lands.
    [InlineData(true, "Challenge")]
    // While the game is being covered the click was meant for it; the cover takes it and home opens as it is.
    [InlineData(false, "Home")]
    public void A_click_during_a_screen_change_reaches_the_arriving_screen_only_once_it_shows(bool whileUncovering, string tabAfter)
    {
        BootHome(() => CampaignIndex(10));
        var at = Host.CenterOf(Tab("Challenge"));
        Navigator.GoGame(GameMode.Nine, TransitionType.None);
        WaitForBoard();

        Assert.True(Navigator.GoHome(false, TransitionType.Blind));
        if (whileUncovering) Assert.True(Host.StepUntil(() => Navigator.IsUncovering, 10), "home never showed through the transition");
        else Host.Step();
        Assert.True(Navigator.IsInTransition);
        Host.Input.QueueClick(at);
        Host.Step();
        Assert.True(Host.StepUntil(() => !Navigator.IsInTransition && Navigator.CurrentScene is HomeController, 10), "home did not open");
        Host.StepSeconds(0.6f);
        Assert.Same(Tab(tabAfter).GetComponent<HomeTab>(), HomeScreen.currentTab);
    }

    [Fact]
    public void Keys_typed_as_a_dialog_comes_in_wait_until_it_stands_still()
    {
        Boot();
        Play(GameMode.Nine);
        var ring = FocusRing.On(Host.App)!;
        // P opens the pause dialog; Shift+Tab on the next frame, while it still scales in from nothing,
        // goes back from no control to the last one.
        Host.PressKey(Key.P);
        Host.Input.HoldKey(Key.LeftShift);
        Host.PressKey(Key.Tab);
        Host.Input.ReleaseKey(Key.LeftShift);
        Assert.Null(ring.Focused);
        Host.StepSeconds(0.6f);
        Assert.Equal("PrintButton", ring.Focused?.Name);
    }

    [Theory]
    [InlineData(false)]
    // Closed with Escape the dialog leaves the game paused; P resumes it as the pause button does.
    [InlineData(true)]
    public void P_pauses_and_P_again_resumes_as_the_pause_button_does(bool escapeFirst)
    {
        Boot();
        Play(GameMode.Nine);
        Host.PressKey(Key.P);
        Assert.True(Host.StepUntil(DialogShown<PauseDialog>, 5), "P opened no pause dialog");
        Host.StepSeconds(0.6f);
        Assert.True(Hud.IsPause);
        if (escapeFirst)
        {
            Host.PressKey(Key.Escape);
            Host.StepSeconds(0.6f);
            Assert.False(DialogShown<PauseDialog>());
            Assert.True(Hud.IsPause);
        }
        Host.PressKey(Key.P);
        Host.StepSeconds(0.6f);
        Assert.False(DialogShown<PauseDialog>());
        Assert.False(Hud.IsPause);
    }
}
