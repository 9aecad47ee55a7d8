/*
 * Covers the ways into a campaign level and what each costs: a fresh start for 1,000 coins, a
 * saved game for nothing, and the win dialog's next button, which must charge the same. Most tests
 * seed the campaign index and coins through BootHome, open the level entry from the play button
 * and compare the balance and level afterwards. Campaign indexes count from 0, so index 4 is shown
 * as level 5. The first-start test skips BootHome, because that would mark the first game as
 * already played.
 */
using Sudoku.Launch;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Progress.Account;

namespace Sudoku.Tests.Home;

public sealed class LevelEntryTests : HomeRig
{
    /// <summary>
    /// Taps play on the home tab and returns the dialog that opens. Home must be the current
    /// screen, and each call gives the dialog now open, so a test that comes back home has to call
    /// it again.
    /// </summary>
    LevelEnterDialog OpenEntry()
    {
        Tap(Panel(1), "PlayButton");
        return Open<LevelEnterDialog>() ?? throw new InvalidOperationException("The level entry did not open.");
    }

    /// <summary>
    /// A puzzle named for the very first start (--open) is played straight away: the campaign's level 1 is
    /// not opened under it, so home does not offer a saved game of a level never played. A file that is no
    /// puzzle is refused over level 1, as at any first start.
    /// </summary>
    [Theory]
    [InlineData("... 6.. 451\n.14 ... 87.\n7.. 1.. .92\n1.. ..8 ...\n4.. 7.5 96.\n.8. ..2 .4.\n..7 4.. 6.9\n..1 8.6 .3.\n..8 23. 7.4\n", GameMode.Custom)]
    [InlineData("no puzzle here", GameMode.Level)]
    public void A_puzzle_opened_at_the_first_start_leaves_no_saved_game_of_level_1(string text, GameMode opened)
    {
        var file = Path.Combine(Folder, "paper.txt");
        File.WriteAllText(file, text);
        // Queued before the start, so that the game finds the puzzle while it decides what to open
        // first.
        Services.Import.QueueFile(file);
        GameEntry.Start(Host.App, Launch);
        WaitForGame(opened);
        // The refused text has shown what it should once level 1 is open; the checks below concern
        // only the accepted puzzle.
        if (opened == GameMode.Level) return;
        Back();
        WaitForHome();

        var home = Panel(1).GetComponent<HomePanelManager>()!;
        Assert.False(home.HasSavedLevel);
        Assert.False(home.timeRow!.ActiveSelf);
        Assert.Equal("Level 1", home.levelTxt2!.Text);
        // Looks at the disk as well as the home tab: no saved game of the campaign may have been
        // written along the way.
        Assert.False(File.Exists(SavedGamePath(GameMode.Level)));
    }

    [Fact]
    public void Starting_the_next_level_charges_1000_coins()
    {
        BootHome(() => { CampaignIndex(4); Coins(1500); });
        var entry = OpenEntry();
        Assert.Equal("1,000", entry.priceTxt!.Text);
        Tap(entry.Node, "StartButton");
        // 1500 less the price of 1000 leaves 500.
        Assert.Equal(500, Account.Coins);
        WaitForGame(GameMode.Level);
        Assert.Equal(5, Level.id);
    }

    [Fact]
    public void With_999_coins_the_start_takes_nothing_and_stays_home()
    {
        // One coin short of the price, the highest balance that must still be refused.
        BootHome(() => { CampaignIndex(4); Coins(999); });
        var entry = OpenEntry();
        Tap(entry.Node, "StartButton");
        Host.StepSeconds(1);
        Assert.Equal(999, Account.Coins);
        // The entry stays open after the refusal, and no scene change has begun.
        Assert.False(entry.IsDestroyed);
        Assert.IsType<HomeController>(Navigator.CurrentScene);
        Assert.False(Navigator.IsInTransition);
    }

    [Fact]
    public void A_saved_level_continues_for_free_even_with_no_coins()
    {
        BootHome(() => CampaignIndex(4));
        var entry = OpenEntry();
        Tap(entry.Node, "StartButton");
        WaitForGame(GameMode.Level);
        var (x, y) = OpenCells()[0];
        // One correct answer makes the game worth recognising: the same cell is checked after
        // continuing, to tell the saved board from a fresh one.
        Enter(x, y, Solution(x, y));
        Back();

        // Takes away the whole balance, so a charge of any size would show. The later balance of 0
        // and the opened level together prove that continuing is free.
        Account.ChangeCoins(-Account.Coins, true);
        var home = Panel(1).GetComponent<HomePanelManager>()!;
        Assert.True(home.HasSavedLevel);
        Assert.True(home.timeRow!.ActiveSelf);
        // Home has two level labels: levelTxt1 shows beside a saved game's time, levelTxt2 when
        // there is no saved game.
        Assert.False(home.levelTxt2!.Node.ActiveSelf);
        Assert.Equal("Level 5", home.levelTxt1!.Text);

        entry = OpenEntry();
        Assert.Equal("0", entry.priceTxt!.Text);
        Assert.Equal("Continue", entry.btnTxt!.Text);
        Assert.True(entry.isContinue);
        Tap(entry.Node, "StartButton");
        WaitForGame(GameMode.Level);
        Assert.Equal(0, Account.Coins);
        Assert.Equal(5, Level.id);
        Assert.True(Cell(x, y).isMatched);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_replayed_level_the_next_button_names_the_reached_level_and_charges_as_the_level_entry(bool reachedIsSaved)
    {
        BootHome(() => CampaignIndex(4));
        (int X, int Y) kept = default;
        // Leaves level 5 started with one answer in it, so that the next button finds a saved game
        // to continue. In the other case level 5 has not been opened.
        if (reachedIsSaved)
        {
            Play(GameMode.Level);
            Assert.Equal(5, Level.id);
            kept = OpenCells()[0];
            Enter(kept.X, kept.Y, Solution(kept.X, kept.Y));
        }
        // Index 1 is level 2, already passed, so winning it must not move the reached level on
        // from 5.
        Play(GameMode.Level, 1);
        Assert.Equal(2, Level.id);
        WinTheGame();
        Host.StepSeconds(4);
        var win = Open<WinDialog>()!;
        Assert.Equal("LEVEL 5", win.nextGameCaption!.Text);
        Assert.Equal(reachedIsSaved ? "0" : "1,000", win.priceCaption!.Text);
        // Read after the win, so that anything the win paid is already in the balance and only the
        // next button's charge makes a difference.
        var coins = Account.Coins;

        TapDialogButton<WinDialog>("NextGameButton");
        WaitForGame(GameMode.Level);
        Assert.Equal(5, Level.id);
        // A saved level leaves the balance alone; a fresh one takes LevelCost from it.
        Assert.Equal(reachedIsSaved ? coins : coins - AccountRecord.LevelCost, Account.Coins);
        // The kept answer shows that the saved board came back. In the other case each open cell
        // must hold -1, the value of a cell without an answer.
        if (reachedIsSaved) Assert.True(Cell(kept.X, kept.Y).isMatched);
        else Assert.All(OpenCells(), c => Assert.Equal(-1, Cell(c.X, c.Y).playerAnswer));
    }

    [Fact]
    public void Without_a_saved_game_the_home_tab_shows_the_next_level_and_no_time()
    {
        BootHome(() => CampaignIndex(6));
        var home = Panel(1).GetComponent<HomePanelManager>()!;
        Assert.False(home.HasSavedLevel);
        Assert.True(home.levelTxt2!.Node.ActiveSelf);
        // Index 6 is level 7, shown in the label for a level not yet started, with the saved
        // game's label and time row hidden.
        Assert.Equal("Level 7", home.levelTxt2.Text);
        Assert.False(home.levelTxt1!.Node.ActiveSelf);
        Assert.False(home.timeRow!.ActiveSelf);
    }
}
