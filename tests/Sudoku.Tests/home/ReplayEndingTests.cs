using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Progress.Account;

namespace Sudoku.Tests.Home;

/// <summary>How a game that was given up (restarted, or failed and closed) leaves the campaign's saved game.</summary>
public sealed class ReplayEndingTests : HomeRig
{
    const int Reached = 35;
    const int Replayed = 31;

    LevelEnterDialog OpenEntry()
    {
        Tap(Panel(1), "PlayButton");
        return Open<LevelEnterDialog>() ?? throw new InvalidOperationException("The level entry did not open.");
    }

    /// <summary>Restarts the game from the pause dialog, or fails it and closes the fail dialog (which goes home).</summary>
    void GiveUp(bool fail)
    {
        var id = Level.id;
        if (fail)
        {
            foreach (var (x, y) in OpenCells().Take(3)) Enter(x, y, WrongDigit(x, y));
            Assert.True(Game.IsFail);
            Assert.True(Host.StepUntil(() => DialogShown<FailDialog>(), 3));
            // The card scales in first, so a press and its release land on the same button.
            Host.StepSeconds(0.8f);
            TapDialogButton<FailDialog>("CloseButton");
            WaitForHome();
            return;
        }
        TapButton("PauseButton");
        TapDialogButton<PauseDialog>("RestartButton");
        WaitForBoard();
        Assert.Equal(id, Level.id);
    }

    /// <summary>Enters the reached level from the home tab; true when it continued a saved game for free.</summary>
    bool EnterReachedLevel()
    {
        var entry = OpenEntry();
        var free = entry.isContinue;
        Assert.Equal(free ? "0" : AccountRecord.LevelCost.ToString("N0", System.Globalization.CultureInfo.GetCultureInfo("en-US")), entry.priceTxt!.Text);
        var coins = Account.Coins;
        Tap(entry.Node, "StartButton");
        WaitForGame(GameMode.Level);
        Assert.Equal(Reached, Level.id);
        Assert.Equal(free ? coins : coins - AccountRecord.LevelCost, Account.Coins);
        return free;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Giving_up_a_replay_of_an_earlier_level_keeps_the_reached_levels_saved_game(bool fail)
    {
        BootHome(() => { CampaignIndex(Reached - 1); Coins(5000); });
        Play(GameMode.Level);
        Assert.Equal(Reached, Level.id);
        var kept = OpenCells()[0];
        Enter(kept.X, kept.Y, Solution(kept.X, kept.Y));
        Play(GameMode.Level, Replayed - 1);
        Assert.Equal(Replayed, Level.id);

        GiveUp(fail);
        if (!fail) Back();
        WaitForHome();
        Assert.True(EnterReachedLevel(), "the reached level was charged again");
        Assert.True(Cell(kept.X, kept.Y).isMatched);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Giving_up_the_reached_level_itself_drops_its_saved_game(bool fail)
    {
        BootHome(() => { CampaignIndex(Reached - 1); Coins(5000); });
        Play(GameMode.Level);
        var kept = OpenCells()[0];
        Enter(kept.X, kept.Y, Solution(kept.X, kept.Y));
        Host.Pause();
        Assert.True(File.Exists(SavedGamePath(GameMode.Level)));

        GiveUp(fail);
        if (fail) Assert.False(EnterReachedLevel(), "a failed level continued for free");
        Assert.False(Cell(kept.X, kept.Y).isMatched);
    }
}
