/*
 * Starts a scene change, asks for another before it ends, and checks that only the first took
 * effect. A refused request must leave no trace: the chosen level, the mode and the saved game
 * stay as they were, and the stage holds one controller. Each test ends its wait with
 * SettleWithoutCover before it inspects the scene that opened.
 */
using Shell.Input;
using Sudoku.Engine.Board;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Puzzles;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Game;

/// <summary>Two scene changes asked for back to back: the second is refused, whoever asks.</summary>
public sealed class SceneChangeTwiceTests : HomeRig
{
    /// <summary>
    /// Allows ten seconds for the change, then one more frame for the cover to leave the stage
    /// before searching for it.
    /// </summary>
    void SettleWithoutCover()
    {
        Assert.True(Host.StepUntil(() => !Navigator.IsInTransition, 10), "the scene change did not finish");
        Host.Step();
        Assert.Null(Host.Stage.FindDeep("BlindTransition"));
    }

    [Fact]
    public void The_back_button_and_the_back_key_together_go_home_once_and_leave_no_cover()
    {
        Boot();
        // The button's click lands a moment after the press; the key in between starts the change first.
        Host.Tap(Tool("BackButton"));
        Host.PressKey(Key.Escape);
        // Long enough for the delayed click to land and ask for its own change.
        Host.StepSeconds(0.2f);
        SettleWithoutCover();

        Assert.Equal(HomeScene.Name, Host.App.Scenes.ActiveScene);
        Assert.IsType<HomeController>(Navigator.CurrentScene);
        Assert.Single(Host.Stage.GetComponentsInChildren<HomeController>());
        // The home screen answers taps: nothing covers it.
        Tap(Panel(1), "GameButton");
        Assert.NotNull(Open<ChooseModeDialog>());
    }

    [Fact]
    public void A_game_asked_for_during_a_change_changes_neither_the_level_nor_the_mode_and_opens_once()
    {
        BootHome();
        Tap(Panel(1), "GameButton");
        Tap(Open<ChooseModeDialog>()!.Node, "ModeEasy");
        Assert.True(Navigator.IsInTransition);
        // Read after the change has begun, so this is the level picked for Easy; the check below
        // compares the object itself, not just equal content.
        var chosen = Services.Levels.LevelInfo;

        // Both calls run before anything is asserted, and each reports its refusal by returning
        // false.
        var asked = new[] { Navigator.GoGame(GameMode.Hard), Navigator.GoHome() };
        Assert.Same(chosen, Services.Levels.LevelInfo);
        Assert.Equal(GameMode.Easy, Account.GameMode);
        Assert.Equal([false, false], asked);

        WaitForGame(GameMode.Easy);
        SettleWithoutCover();
        Assert.Single(Host.Stage.GetComponentsInChildren<GameController>());
        Assert.Single(Host.Stage.GetComponentsInChildren<GameBoard>());
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Assert.True(Cell(x, y).isMatched);
    }

    [Fact]
    public void Restart_pressed_during_a_change_keeps_the_saved_game_the_change_just_wrote()
    {
        BootHome();
        Play(GameMode.Medium);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Host.Tap(Tool("BackButton"));
        // Long enough for the click to start the change and write the save, short enough that the
        // change is still running; the two assertions below hold the test to that window.
        Host.StepSeconds(0.15f);
        Assert.True(Navigator.IsInTransition);
        Assert.True(File.Exists(SavedGamePath(GameMode.Medium)));

        Hud.RestartGame();
        SettleWithoutCover();
        // An accepted restart would have ended in a game, not on the home screen.
        Assert.Equal(HomeScene.Name, Host.App.Scenes.ActiveScene);
        Assert.True(File.Exists(SavedGamePath(GameMode.Medium)));
    }
}
