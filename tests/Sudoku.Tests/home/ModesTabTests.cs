/*
 * Covers the modes tab of the home screen: the campaign index that unlocks it, the tips around it,
 * and the rows that start or continue a game in each mode. Panels 0, 1 and 2 belong to the modes,
 * home and challenge tabs. The tests on saved games start one from a row, let the clock run, note
 * its time and go Back, then reopen the tab, because leaving returns to the home panel. The row's
 * text is then compared with the noted time.
 */
using Sudoku.Core.Scenes;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Home;

namespace Sudoku.Tests.Home;

public sealed class ModesTabTests : HomeRig
{
    /// <summary>
    /// 0 is a new player and 9 the last index before the tab unlocks, so together with the test for
    /// 10 the boundary is pinned from both sides.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    public void Below_campaign_index_10_the_modes_tab_stays_shut_and_shows_the_tip_for_a_moment(int campaignIndex)
    {
        BootHome(() => CampaignIndex(campaignIndex));
        var tip = HomeScreen.modeLockTip!;
        Assert.False(tip.Node.ActiveSelf);
        Assert.False(HomeScreen.modeUnlockTip!.ActiveSelf);

        Tap(Tab("Mode"));
        Assert.True(tip.Node.ActiveSelf);
        Assert.True(tip.Alpha > 0.9f);
        Assert.Same(HomeScreen.homeTabs[1], HomeScreen.currentTab);
        Assert.False(Panel(0).ActiveSelf);
        Assert.True(Panel(1).ActiveSelf);
        // A refused tap must not store the unlock flag, or the pointer to the newly opened tab
        // could be lost before the player ever sees it.
        Assert.False(KVStorage.GetBool(HomeController.Mode_Unlock, false));

        Host.StepSeconds(1.5f);
        // The tip is judged by its alpha: 1.5 seconds later it has faded out completely.
        Assert.Equal(0f, tip.Alpha);
    }

    [Fact]
    public void From_index_10_the_tab_opens_and_the_unlock_pointer_is_gone_for_good()
    {
        BootHome(() => CampaignIndex(10));
        Assert.True(HomeScreen.modeUnlockTip!.ActiveSelf);
        Assert.True(HomeScreen.modeUnlockMask!.ActiveSelf);

        Tap(Tab("Mode"));
        Assert.True(Panel(0).ActiveSelf);
        Assert.False(Panel(1).ActiveSelf);
        Assert.Same(HomeScreen.homeTabs[0], HomeScreen.currentTab);
        Assert.False(HomeScreen.modeUnlockTip.ActiveSelf);
        Assert.False(HomeScreen.modeLockTip!.Node.ActiveSelf);

        Tap(Tab("Challenge"));
        Assert.True(Panel(2).ActiveSelf);
        Assert.False(Panel(0).ActiveSelf);

        // Loads home again without a transition. The pointer staying hidden shows that its
        // dismissal outlives the screen, and home starts on its middle panel rather than the tab
        // used last.
        Navigator.GoHome(false, TransitionType.None);
        WaitForHome();
        Assert.False(HomeScreen.modeUnlockTip!.ActiveSelf);
        Assert.True(Panel(1).ActiveSelf);
    }

    [Fact]
    public void Rows_follow_the_catalogue_and_only_a_saved_game_shows_a_continue_group()
    {
        BootHome(() => CampaignIndex(10));
        Tap(Tab("Mode"));
        var rows = Panel(0).GetComponentsInChildren<ModeEnterItem>();
        Assert.Equal([GameMode.Four, GameMode.Six, GameMode.Nine, GameMode.Hex, GameMode.Diagonal, GameMode.Jigsaw, GameMode.Killer], rows.Select(r => r.mode));
        // Nothing has been played in this run, so no row may offer to continue.
        Assert.All(rows, r => Assert.False(r.continueGroup!.ActiveSelf));
        Assert.Equal("Giant 16×16 Mode", Row(GameMode.Hex).title!.Text);
        Assert.Equal(ModeEnterItem.HexTitleSize, Row(GameMode.Hex).title!.FontSize);
        Assert.NotEqual(ModeEnterItem.HexTitleSize, Row(GameMode.Six).title!.FontSize);
    }

    [Fact]
    public void A_six_game_left_mid_way_shows_its_time_on_its_row_and_continues_where_it_was()
    {
        BootHome(() => CampaignIndex(10));
        Tap(Tab("Mode"));
        Tap(Row(GameMode.Six).Node, "NewGame");
        WaitForGame(GameMode.Six);
        // A new game skips the mode's current level: index 0 moved on to 1.
        Assert.Equal(1, Account.GetLevelIdx(GameMode.Six));
        var levelId = Level.id;
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Host.StepSeconds(64);
        // Read just before leaving, since this is the value the row must show. The range allows a
        // few seconds on top of the 64 for the moments around the start of the game.
        var played = Hud.CountDownTimeStamp;
        Assert.InRange(played, 64, 70);
        Back();

        Tap(Tab("Mode"));
        var row = Row(GameMode.Six);
        Assert.True(row.continueGroup!.ActiveSelf);
        Assert.Equal(Sudoku.Core.Timers.TimeUtil.TimeFormatInMinSec(played), row.continueTxt!.Text);
        Assert.False(Row(GameMode.Four).continueGroup!.ActiveSelf);

        Tap(row.Node, "Continue");
        WaitForGame(GameMode.Six);
        Assert.Equal(levelId, Level.id);
        Assert.True(Cell(x, y).isMatched);
        // Continuing leaves the index at 1, whereas a new game would have skipped the level again.
        Assert.Equal(1, Account.GetLevelIdx(GameMode.Six));
        Assert.Contains(PlainReports(), r => r is ("realtime", "home", "mode", "Six"));
    }

    [Fact]
    public void A_hard_game_shows_on_the_nine_row_with_its_difficulty_and_continuing_starts_hard()
    {
        BootHome(() => CampaignIndex(10));
        Tap(Tab("Mode"));
        Tap(Row(GameMode.Nine).Node, "NewGame");
        var sheet = Open<ChooseModeDialog>();
        Assert.NotNull(sheet);
        // On the nine row a new game first opens the difficulty sheet, so nothing has started and
        // the index has not moved.
        Assert.Equal(0, Account.GetLevelIdx(GameMode.Nine));
        Tap(sheet!.Node, "ModeHard");
        WaitForGame(GameMode.Hard);
        Host.StepSeconds(65);
        var played = Hud.CountDownTimeStamp;
        Back();

        Tap(Tab("Mode"));
        var row = Row(GameMode.Nine);
        // The game was saved under Hard, yet it appears on the row of Nine, which adds the
        // difficulty after the time.
        Assert.Equal(Sudoku.Core.Timers.TimeUtil.TimeFormatInMinSec(played) + " - Hard", row.continueTxt!.Text);
        Tap(row.Node, "Continue");
        WaitForGame(GameMode.Hard);
    }

    /// <summary>
    /// The two-word name matters: the enum member is VeryEasy, but the chip must say "Very Easy",
    /// as the sheet's captions do.
    /// </summary>
    [Theory]
    [InlineData("ModeVeryEasy", GameMode.VeryEasy, "Very Easy")]
    [InlineData("ModeExpert", GameMode.Expert, "Expert")]
    public void The_nine_row_names_the_saved_difficulty_as_the_sheet_does_and_the_text_fits_its_chip(string button, GameMode mode, string name)
    {
        BootHome(() => CampaignIndex(10));
        Tap(Tab("Mode"));
        Tap(Row(GameMode.Nine).Node, "NewGame");
        Tap(Open<ChooseModeDialog>()!.Node, button);
        WaitForGame(mode);
        Host.StepSeconds(61);
        var played = Sudoku.Core.Timers.TimeUtil.TimeFormatInMinSec(Hud.CountDownTimeStamp);
        Back();

        Tap(Tab("Mode"));
        var chip = Row(GameMode.Nine).continueTxt!;
        // One more frame lets the new text be laid out before its width is measured.
        Host.Step();
        Assert.StartsWith(played, chip.Text, StringComparison.Ordinal);
        Assert.EndsWith(name, chip.Text, StringComparison.Ordinal);
        Assert.Contains(name, ChooseModeDialog.Captions);
        // With shrinking off, the width check below is about the text at its set size and cannot
        // pass merely because the label scaled itself down.
        Assert.False(chip.ShrinkToFit);
        Assert.True(chip.PreferredSize().X <= chip.Node.Rect.Width, $"'{chip.Text}' overflows its chip");
    }
}
