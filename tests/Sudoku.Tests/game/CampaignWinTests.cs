/*
 * Solves campaign levels in a booted game and checks what a win books: the campaign index,
 * completed count, coins, brain points, best time and win dialog. A stored index must be written
 * before Boot, because that is when the game opens the level it points to. Level ids are one above
 * the index, so index 4 is level 5. Wins, payouts and scene changes take frames, so the tests step
 * the host before checking them.
 */
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Progress.Account;
using Sudoku.Progress.Saves;

namespace Sudoku.Tests.Game;

public sealed class CampaignWinTests : GameRig
{
    [Fact]
    public void The_first_start_opens_campaign_level_1_and_tapping_every_solution_wins_it()
    {
        Boot();
        Assert.Equal(GameScreen.SceneName, Host.App.Scenes.ActiveScene);
        Assert.Equal((GameMode.Level, 1), (Level.gameMode, Level.id));
        Assert.True(Host.Renderer.Shows("Level 1"));
        // The default passed is true, so a false answer proves that the start stored the key.
        Assert.False(KVStorage.GetBool(GameController.FirstEnterKey, true));

        // The first level opens with its lesson; the player then fills in the rest.
        FinishFirstLevelLesson();
        // The lesson has already solved some cells, and those are skipped.
        foreach (var (x, y) in OpenCells().Where(c => !Cell(c.X, c.Y).isMatched))
        {
            // Checked before each entry, so the win cannot come before the last open cell is
            // filled.
            Assert.False(Game.IsWin);
            Enter(x, y, Solution(x, y));
            Assert.True(Cell(x, y).isMatched);
        }
        Assert.True(Host.StepUntil(() => Game.IsWin, 5));
        Assert.True(DialogShown<WinDialog>());

        Assert.Equal(1, Account.GetLevelIdx(GameMode.Level));
        Assert.Equal(1, Account.GetTotalLevelComplete());
        // Kept so that later checks can compare the best time and the report with it, and show
        // that the timer no longer runs.
        var played = Hud.CountDownTimeStamp;
        Assert.InRange(played, 1, 60);
        Assert.Equal(played, LevelRecordManager.GetLevelModeBestTime(1));
        Assert.Contains(PlainReports(), r => r is ("event", "level_finish", "L00001_000001_Level", _) && r.Label == $"{played}@0@0@0");

        // The timer stopped with the win; the dialog paid the campaign reward and offers the next level.
        Host.StepSeconds(4);
        Assert.Equal(played, Hud.CountDownTimeStamp);
        Assert.Equal(GameConstant.DEFAULT_COINS + 1000, Account.Coins);
        Assert.True(Host.Renderer.Shows("+1,000"));
        Assert.True(Host.Renderer.Shows("LEVEL 2"));

        // The next level costs its entry and opens fresh.
        TapDialogButton<WinDialog>("NextGameButton");
        // Waits for the new level and for the end of the transition, as the next controller can be
        // in place while the transition still runs.
        Assert.True(Host.StepUntil(() => GameController.On(Host.App)?.LevelInfo is { id: 2 } && !Navigator.IsInTransition, 10));
        WaitForBoard();
        // The reward had raised the balance by 1,000 and the entry takes the same amount, so the
        // player is back at the starting coins.
        Assert.Equal(GameConstant.DEFAULT_COINS, Account.Coins);
        Assert.False(DialogShown<WinDialog>());
    }

    /// <summary>
    /// Index 800 opens level 801. The win moves the index to 801, the dialog offers level 802, and
    /// the next button opens it.
    /// </summary>
    [Theory]
    [InlineData(799)]
    [InlineData(800)]
    [InlineData(1604)]
    public void The_campaign_goes_on_past_the_end_of_the_catalogue_and_keeps_paying_brain_points(int index)
    {
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), index));
        Boot();
        var catalogue = Services.Levels.levelConfigDict[GameMode.Level]!;
        // The same wrap the level manager applies, done here by hand so that grid and answers can
        // be compared with the catalogue's entry.
        var puzzle = catalogue[index % catalogue.Count];
        Assert.Equal(index + 1, Level.id);
        Assert.Equal(puzzle.grid, Level.grid);
        Assert.All(OpenCells(), c => Assert.Equal(puzzle.cells[c.X, c.Y].answer, Solution(c.X, c.Y)));
        // Level 801 plays as a late level does: every tool and the mistake limit, no first-level guide.
        Assert.True(Host.Renderer.Shows($"Level {index + 1}"));
        Assert.True(Game.MaxError);
        Assert.True(Hud.hintBtn.ActiveSelf);
        Assert.True(Hud.notesBtn.ActiveSelf);

        foreach (var (x, y) in OpenCells()) Enter(x, y, Solution(x, y));
        Assert.True(Host.StepUntil(() => Game.IsWin, 5));
        Host.StepSeconds(4);
        Assert.Equal(index + 1, Account.GetLevelIdx(GameMode.Level));
        // The account starts without brain points, so the total equals the award for a single
        // level.
        Assert.Equal(AccountRecord.LevelBrains, Account.GetPlayerTitleBrain());
        Assert.True(Host.Renderer.Shows($"LEVEL {index + 2}"));

        TapDialogButton<WinDialog>("NextGameButton");
        WaitForBoard();
        Assert.Equal(index + 2, Level.id);
    }

    [Fact]
    public void Replaying_an_earlier_campaign_level_books_the_win_without_moving_the_campaign_on()
    {
        // Index 4 opens level 5. Playing index 1 then goes back to level 2, behind the campaign's
        // position.
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 4));
        Boot();
        Assert.Equal(5, Level.id);
        Play(GameMode.Level, 1);
        Assert.Equal(2, Level.id);

        foreach (var (x, y) in OpenCells()) Enter(x, y, Solution(x, y));
        Assert.True(Host.StepUntil(() => Game.IsWin, 5));
        // The campaign stays at index 4 while the completed count still rises to 1.
        Assert.Equal(4, Account.GetLevelIdx(GameMode.Level));
        Assert.Equal(1, Account.GetTotalLevelComplete());
        // The dialog still shows, with the reward but no brain points.
        Assert.True(DialogShown<WinDialog>());
        Host.StepSeconds(4);
        // Checked after the dialog has had time to pay out, so a late award would be caught.
        Assert.Equal(0, Account.GetPlayerTitleBrain());
    }

    [Fact]
    public void A_won_game_leaves_its_saved_game_alone_and_the_next_level_starts_fresh()
    {
        Boot();
        FinishFirstLevelLesson();
        foreach (var (x, y) in OpenCells().Where(c => !Cell(c.X, c.Y).isMatched)) Enter(x, y, Solution(x, y));
        Assert.True(Host.StepUntil(() => Game.IsWin, 5));
        TapDialogButton<WinDialog>("HomeButton");
        Assert.True(Host.StepUntil(() => Host.App.Scenes.ActiveScene == HomeScene.Name && !Navigator.IsInTransition, 10));
        // No saved game may remain once the player has left the won level, or entering the
        // campaign again could resume a finished board.
        Assert.False(File.Exists(SavedGamePath(GameMode.Level)));

        // From the home screen the player enters the next campaign level.
        Assert.IsType<HomeController>(Navigator.CurrentScene);
        TapButton("PlayButton");
        TapButton("StartButton");
        WaitForBoard();
        Assert.Equal(2, Level.id);
        // An answer of -1 marks an empty cell, so nothing from the won board was carried over.
        Assert.All(OpenCells(), c => Assert.Equal(-1, Cell(c.X, c.Y).playerAnswer));
    }
}
