/*
 * Exercises the difficulty sheet that the home tab's game button opens: picking a mode, restarting
 * the last one, closing the sheet, its layout and its saved-game labels. Tests seed level indexes
 * before boot, play or leave a game, return home with Back and open the sheet again through
 * OpenSheet. Most of the checks compare the stored index of a mode before and after a pick,
 * because a pick can skip a level that was left unfinished.
 */
using Shell.Input;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Home;
using Sudoku.Progress.Account;

namespace Sudoku.Tests.Home;

public sealed class ModeChoiceTests : HomeRig
{
    /// <summary>
    /// Throws at once if the sheet is missing, so a failure points to the opening and not to a
    /// later tap. The 0.3 seconds let the sheet slide up to its resting place before it is used.
    /// </summary>
    ChooseModeDialog OpenSheet()
    {
        Tap(Panel(1), "GameButton");
        var sheet = Open<ChooseModeDialog>() ?? throw new InvalidOperationException("The mode choice did not open.");
        Host.StepSeconds(0.3f);
        return sheet;
    }

    [Fact]
    public void Picking_expert_after_playing_easy_skips_the_easy_level_in_progress_and_starts_expert_at_its_own_index()
    {
        BootHome(() =>
        {
            KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Easy), 3);
            KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Expert), 7);
        });
        Tap(OpenSheet().Node, "ModeEasy");
        WaitForGame(GameMode.Easy);
        Assert.Equal(GameMode.Easy, Account.GameMode);
        Back();

        Tap(OpenSheet().Node, "ModeExpert");
        WaitForGame(GameMode.Expert);
        // Easy was left unfinished at index 3, so picking Expert moves it to 4. Expert had no game
        // in progress and starts at its seeded 7.
        Assert.Equal(4, Account.GetLevelIdx(GameMode.Easy));
        Assert.Equal(7, Account.GetLevelIdx(GameMode.Expert));
        Assert.Equal(Services.Levels.levelConfigDict[GameMode.Expert]![7].id, Level.id);
        // A skip moves the index without counting as a completed level.
        Assert.Equal(0, Account.GetLevelComplete(GameMode.Easy));
        Assert.Contains(PlainReports(), r => r is ("realtime", "home", "mode_difficult", "Expert"));
    }

    /// <summary>
    /// The columns are the mode played last, whether it was won, the mode picked, and the last
    /// mode's index afterwards, starting from 5. Level and Six stay at 5 because they are not
    /// skipped here. The won Easy game reaches 6 through the win alone, with no second step for a
    /// skip. Medium, Nine and Hard reach 6 by being skipped.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Level, false, GameMode.Easy, 5)]
    [InlineData(GameMode.Six, false, GameMode.Easy, 5)]
    [InlineData(GameMode.Easy, true, GameMode.Medium, 6)]
    [InlineData(GameMode.Medium, false, GameMode.Hard, 6)]
    [InlineData(GameMode.Nine, false, GameMode.Easy, 6)]
    [InlineData(GameMode.Hard, false, GameMode.Hard, 6)]
    public void A_difficulty_skips_only_a_nine_by_nine_level_left_in_progress(GameMode last, bool won, GameMode pick, int lastIndexAfter)
    {
        BootHome(() =>
        {
            KVStorage.SetInt(AccountRecord.LevelIdxKey(last), 5);
            // When both modes are the same, writing 2 here would overwrite the 5 just stored.
            if (pick != last) KVStorage.SetInt(AccountRecord.LevelIdxKey(pick), 2);
        });
        Play(last);
        if (won)
        {
            WinTheGame();
            Host.StepSeconds(1);
            Back();
        }
        else
        {
            // One right digit leaves the game begun but not finished.
            var (x, y) = OpenCells()[0];
            Enter(x, y, Solution(x, y));
            Back();
        }
        // Read after any win and before the pick, so the comparison at the end shows that the skip
        // itself adds no win.
        var totalWon = Account.GetTotalLevelComplete();

        Tap(OpenSheet().Node, "Mode" + pick);
        WaitForGame(pick);
        Assert.Equal(lastIndexAfter, Account.GetLevelIdx(last));
        // Picking the same mode again starts at the index the skip produced, 6 for Hard; any other
        // mode starts at its own seeded 2.
        var pickIndex = pick == last ? lastIndexAfter : 2;
        Assert.Equal(pickIndex, Account.GetLevelIdx(pick));
        Assert.Equal(Services.Levels.levelConfigDict[pick]![pickIndex].id, Level.id);
        Assert.Equal(totalWon, Account.GetTotalLevelComplete());
    }

    [Fact]
    public void Restart_deletes_the_saved_game_of_the_last_mode_and_starts_its_level_afresh()
    {
        BootHome();
        var sheet = OpenSheet();
        // Nothing has been played yet, so there is no game to restart and the button is hidden.
        Assert.False(sheet.restartBtn!.Node.ActiveSelf);
        Tap(sheet.Node, "ModeMedium");
        WaitForGame(GameMode.Medium);
        var id = Level.id;
        // This cell is the probe: it gets an answer before leaving, and must read -1, no answer,
        // once the same level has been restarted.
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Back();
        Assert.True(File.Exists(SavedGamePath(GameMode.Medium)));

        sheet = OpenSheet();
        Assert.True(sheet.restartBtn!.Node.ActiveSelf);
        Tap(sheet.restartBtn.Node);
        WaitForGame(GameMode.Medium);
        Assert.Equal(id, Level.id);
        Assert.Equal(-1, Cell(x, y).playerAnswer);
        Assert.False(File.Exists(SavedGamePath(GameMode.Medium)));
        // Restarting skips nothing, and the first pick skipped nothing either: no game was in progress then.
        Assert.Equal(0, Account.GetLevelIdx(GameMode.Medium));
        Assert.Equal(0, Account.GetLevelIdx(GameMode.Four));
    }

    [Fact]
    public void Cancel_the_back_key_and_the_dimmer_slide_the_sheet_away_and_close_it()
    {
        BootHome();
        // Each way of closing gets a freshly opened sheet, since the one before it has been
        // destroyed.
        foreach (var close in new Action<ChooseModeDialog>[]
                 {
                     s => Tap(s.Node, "Cancel"),
                     _ => Host.PressKey(Key.Escape),
                     _ => Host.TapAt(new System.Numerics.Vector2(0, 880)),
                 })
        {
            var sheet = OpenSheet();
            // Confirms that the sheet has come to rest, within one unit, so that closing starts
            // from the fully open position.
            Assert.Equal(sheet.bottomBarY, sheet.bottomBar!.Position.Y, 1f);
            close(sheet);
            Host.StepSeconds(0.5f);
            Assert.True(sheet.IsDestroyed);
            Assert.IsType<HomeController>(Navigator.CurrentScene);
            Assert.False(Navigator.IsInTransition);
        }
    }
    // Stage heights: phone portrait, the shortest portrait, just past 4:3, 16:9 and 21:9.
    [Theory]
    [InlineData(1920f)]
    [InlineData(1512f)]
    [InlineData(800f)]
    [InlineData(607.5f)]
    [InlineData(463f)]
    public void The_sheet_stands_whole_on_the_bottom_edge_centred_and_no_wider_than_a_portrait_column(float stageHeight)
    {
        BootHome();
        // Only the height varies. With 607.5 as 16:9 the width is 1080, so 1920 and 1512 take the
        // portrait branch below and the other three the landscape one.
        Host.App.Resize(stageHeight);
        Host.Step(2);
        var sheet = OpenSheet();
        Host.StepSeconds(0.3f);
        var stage = Host.Stage.WorldRect;
        var bar = sheet.bottomBar!.WorldRect;
        // Y grows upwards, so the first condition requires the sheet to reach the bottom edge,
        // while the others keep its sides and top inside the window. One unit is allowed for
        // rounding.
        Assert.True(bar.Y <= stage.Y + 1 && bar.X >= stage.X - 1 && bar.XMax <= stage.XMax + 1 && bar.YMax <= stage.YMax + 1, $"the sheet {bar} leaves the window {stage}");
        Assert.True(MathF.Abs(bar.Center.X) <= 1, $"the sheet is off centre: {bar}");
        // Portrait: the full width of the window; landscape: taller than wide, like a dialog's card.
        if (stage.Height >= stage.Width) Assert.Equal(stage.Width, bar.Width, 1f);
        else Assert.True(bar.Width <= bar.Height, $"the sheet is {bar.Width:0} wide and {bar.Height:0} high in a {stage.Width:0} × {stage.Height:0} window");
        foreach (var row in sheet.modeButtons)
            Assert.True(row.Node.WorldRect.X >= bar.X && row.Node.WorldRect.XMax <= bar.XMax, $"{row.Node.Name} sticks out of the sheet");
        // Picking a row at the end shows that the sheet still works at this size, not merely that
        // it fits.
        Tap(sheet.Node, "ModeHard");
        WaitForGame(GameMode.Hard);
    }

    [Theory]
    [InlineData(GameMode.Expert)]
    [InlineData(GameMode.Easy)]
    public void Only_the_difficulty_with_a_saved_game_shows_it_with_its_time(GameMode played)
    {
        BootHome();
        Play(played);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Host.StepSeconds(3);
        Back();
        var time = Services.ModeTimes.GetModeTime(played).Time;
        Assert.True(time > 0, "the game left no saved time");

        var sheet = OpenSheet();

        for (var i = 0; i < sheet.savedLabels.Length; i++)
        {
            // The labels follow the enum values from 10 upwards, so label i belongs to mode 10 +
            // i, and the last check goes back from the mode to its label by subtracting 10.
            var mode = (GameMode)(10 + i);
            // The time is split into minutes and seconds, so 3 seconds becomes 00:03. Every other
            // difficulty must have an empty label.
            var expected = mode == played ? string.Format(ChooseModeDialog.SavedFormat, $"{time / 60:00}:{time % 60:00}") : "";
            Assert.Equal(expected, sheet.savedLabels[i].Text);
        }
        Assert.True(Host.Renderer.Shows(sheet.savedLabels[(int)played - 10].Text));
    }
}
