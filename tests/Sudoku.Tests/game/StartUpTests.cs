/*
 * Starts the app and checks what reaches the board from the stores and the saved game file. The
 * first test goes through GameEntry itself, the others through the rig's Boot, and then they read
 * the running game from Level, Hud and Navigator. Progress has to be stored before the start,
 * because the opened level comes from it.
 */
using Sudoku.Progress.Saves;
using Sudoku.Core.Audio;
using Sudoku.Core.Storage;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Home;
using Sudoku.Launch;
using Sudoku.Progress.Account;
using Sudoku.Progress.Files;

namespace Sudoku.Tests.Game;

public sealed class StartUpTests : GameRig
{
    [Fact]
    public void The_entry_shows_the_title_card_first_then_opens_the_campaigns_current_level()
    {
        // The stored index counts from zero and Level.id from one, so 11 opens level 12.
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 11));
        GameEntry.Start(Host.App, new LaunchOptions { DataDir = Folder });
        Host.Step();
        Assert.True(Host.Renderer.Shows("Sudoku"));
        Assert.Null(Navigator.CurrentScene);

        WaitForBoard();
        Assert.Equal((GameMode.Level, 12), (Level.gameMode, Level.id));
        Assert.Null(Host.Find(TitleCard.NodeName));
        Assert.True(Host.Renderer.Shows("Level 12"));
        Assert.NotNull(AudioController.Instance);
    }

    [Fact]
    public void Closing_the_window_mid_game_saves_it_and_the_next_start_resumes_it()
    {
        // Level 2: the first level's lesson would hold the board.
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 1));
        Boot();
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Host.StepSeconds(2);
        var seconds = Hud.CountDownTimeStamp;
        // The desktop raises the application pause before it closes the window.
        Host.Pause();
        // The move was saved about two seconds earlier, so an equal time shows that the pause
        // wrote the file again.
        Assert.Equal(seconds, LevelRecordManager.ReadFile(SavedGamePath(GameMode.Level))!.timeStamp);

        // The next start reads the stores and the file afresh.
        Restart();
        Play(GameMode.Level);
        Assert.True(Cell(x, y).isMatched);
        Assert.InRange(Hud.CountDownTimeStamp, seconds, seconds + 1);
    }

    [Fact]
    public void Going_home_opens_the_home_screen_whose_play_button_leads_back_into_the_next_campaign_game()
    {
        Boot();
        // A game of another mode comes first, so reaching campaign level 1 shows that the play
        // button does not follow the mode played last.
        Play(GameMode.Six);
        Back();
        Assert.IsType<HomeController>(Navigator.CurrentScene);
        TapButton("PlayButton");
        TapButton("StartButton");
        WaitForBoard();
        Assert.Equal((GameMode.Level, 1), (Level.gameMode, Level.id));
    }
}
