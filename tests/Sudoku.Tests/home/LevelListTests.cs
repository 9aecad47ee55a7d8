/*
 * Checks the campaign level list opened from the home screen: which rows are locked, how each row
 * looks, how few row views are made, and what a tap on a row leads to. Each test seeds stored
 * progress in the BootHome callback, so the list is built from it, then calls OpenList and picks
 * rows with RowOf. Rows are addressed by zero-based index while the texts and Level.id count from
 * one, so row 12 reads "13".
 */
using Sudoku.Core.Dialogs;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Home;
using Sudoku.Progress.Account;
using Sudoku.Progress.Saves;

namespace Sudoku.Tests.Home;

public sealed class LevelListTests : HomeRig
{
    LevelListDialog OpenList()
    {
        Tap(HomeScreen.Node, "LevelList");
        var list = Open<LevelListDialog>() ?? throw new InvalidOperationException("The level list did not open.");
        Host.StepSeconds(0.6f);
        return list;
    }

    /// <summary>
    /// Searches only the items shown at the moment, and Single throws if the level is out of view
    /// or shown twice, so scroll a row into view before asking for it.
    /// </summary>
    static ChooseLevelCellItem RowOf(LevelListDialog list, int level) =>
        list.listHandler!.ShownItems.Single(r => r.Data == level) as ChooseLevelCellItem
            ?? throw new InvalidOperationException();

    [Fact]
    public void Levels_beyond_the_reached_one_are_locked_and_only_rows_in_view_are_made()
    {
        BootHome(() =>
        {
            CampaignIndex(12);
            // The key takes the level number, not the index: 11 belongs to row 10, and 83 seconds
            // is shown there as 01:23. Row 9 has no record, so its time stays hidden.
            KVStorage.SetInt(LevelRecordManager.BestTimeKey(11), 83);
        });
        var list = OpenList();
        Assert.Equal(800, list.levels.Count);
        Assert.InRange(list.listHandler!.CreatedCount, 5, 20);

        var reached = RowOf(list, 12);
        Assert.False(reached.IsLocked);
        Assert.Equal("13", reached.numTxt!.Text);
        Assert.Equal(reached.curColor, reached.numTxt.Color);
        var passed = RowOf(list, 10);
        Assert.False(passed.IsLocked);
        Assert.Equal(passed.unlockColor, passed.numTxt!.Color);
        Assert.Equal("01:23", passed.timeTxt!.Text);
        Assert.True(passed.timeTxt.Node.ActiveSelf);
        Assert.False(RowOf(list, 9).timeTxt!.Node.ActiveSelf);
        var locked = RowOf(list, 13);
        Assert.True(locked.IsLocked);
        Assert.Equal(locked.lockColor, locked.numTxt!.Color);

        // A locked row does nothing when tapped.
        Tap(locked.Node);
        Assert.Same(list, Open<Dialog>());
        Assert.Null(Open<LevelEnterDialog>());

        // Scrolling to the end shows the last level, locked, from the same few views.
        var made = list.listHandler.CreatedCount;
        // Position 0 is the bottom of the list. Reaching row 799 may add at most three views to
        // those already made, which proves that views are reused while scrolling.
        list.scrollView!.VerticalNormalizedPosition = 0;
        Host.Step();
        Assert.True(RowOf(list, 799).IsLocked);
        Assert.InRange(list.listHandler.CreatedCount, made, made + 3);
    }

    [Fact]
    public void The_reached_row_opens_the_entry_with_the_wins_to_the_next_title_and_an_earlier_row_its_best_time()
    {
        // 40 brain points hold "Grid Explorer" (30); "Number Spotter" asks for 80: four more wins of 10.
        BootHome(() =>
        {
            CampaignIndex(12);
            KVStorage.SetInt(AccountRecord.BRAIN_KEY, 40);
            KVStorage.SetInt(LevelRecordManager.BestTimeKey(11), 83);
        });
        var list = OpenList();
        Tap(RowOf(list, 12).Node);
        Assert.True(list.IsDestroyed);
        var entry = Open<LevelEnterDialog>()!;
        Assert.Equal("Finish <size=56><color=#3375c9>4</color></size> more levels to get <size=56><color=#3375c9>\"Number Spotter\"</color></size> title",
            entry.infoTxt!.Text);
        Assert.Equal("Level 13", entry.titleTxt!.Text);
        Assert.Equal("13", entry.levelNumTxt!.Text);
        Assert.Equal("1,000", entry.priceTxt!.Text);
        Assert.Equal("Start", entry.btnTxt!.Text);

        entry.Close();
        // The list was destroyed when its row was tapped, so a new one has to be opened and its
        // rows looked up again.
        list = OpenList();
        Tap(RowOf(list, 10).Node);
        entry = Open<LevelEnterDialog>()!;
        Assert.Equal("Best time: 01:23", entry.infoTxt!.Text);
        Assert.Equal("Level 11", entry.titleTxt!.Text);

        // Entering it starts that earlier level.
        Tap(entry.Node, "StartButton");
        WaitForGame(GameMode.Level);
        // Row 10 starts level 11, yet the stored index stays 12: replaying an earlier level does
        // not move the campaign back.
        Assert.Equal(11, Level.id);
        Assert.Equal(12, Account.GetLevelIdx(GameMode.Level));
    }
}
