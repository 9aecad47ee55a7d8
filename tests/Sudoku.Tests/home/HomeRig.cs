using Shell.Nodes;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Launch;
using Sudoku.Progress.Account;
using Sudoku.Tests.Game;

namespace Sudoku.Tests.Home;

/// <summary>The real game started on a data folder where the first game was already played, so it opens at home.</summary>
public abstract class HomeRig : GameRig
{
    protected HomeController HomeScreen => HomeController.On(Host.App) ?? throw new InvalidOperationException("The home screen is not open.");

    /// <summary>Stores what the test needs, then starts the game as the desktop does and waits for the home screen.</summary>
    protected void BootHome(Action? seed = null)
    {
        Stored(() =>
        {
            KVStorage.SetBool(GameController.FirstEnterKey, false);
            seed?.Invoke();
        });
        Restart();
        GameEntry.Start(Host.App, Launch);
        WaitForHome();
    }

    protected void WaitForHome()
    {
        Assert.True(Host.StepUntil(() => Navigator is { IsInTransition: false, CurrentScene: HomeController }, 10), "the home screen did not open");
        Host.Step();
    }

    protected static void CampaignIndex(int index) => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), index);

    protected static void Coins(int coins) => KVStorage.SetInt(AccountRecord.COINS_KEY, coins);

    protected T? Open<T>() where T : Dialog => Dialogs.Find<T>();

    protected Node Named(Node root, string name) => root.FindDeep(name) ?? throw new InvalidOperationException($"No '{name}' under '{root.Name}'.");

    /// <summary>A tap on a button, a card or a row, letting a delayed click and its input block pass.</summary>
    protected void Tap(Node node)
    {
        Host.Tap(node);
        Host.StepSeconds(0.6f);
    }

    protected void Tap(Node root, string name) => Tap(Named(root, name));

    protected Node Tab(string name) => Named(HomeScreen.Node, name + "Tab");

    protected Node Panel(int index) => HomeScreen.homePanels[index];

    protected ModeEnterItem Row(GameMode mode) => Named(Panel(0), "Mode" + mode).GetComponent<ModeEnterItem>()!;

    /// <summary>Waits for a game screen of the given mode to be ready to play.</summary>
    protected void WaitForGame(GameMode mode)
    {
        WaitForBoard();
        Assert.Equal(mode, Level.gameMode);
    }

    /// <summary>Plays the open game to its win by entering every solution.</summary>
    protected void WinTheGame()
    {
        if (Overlay?.Lessons is { level1Guide: true }) FinishFirstLevelLesson();
        foreach (var (x, y) in OpenCells().Where(c => !Cell(c.X, c.Y).isMatched)) Enter(x, y, Solution(x, y));
        Assert.True(Host.StepUntil(() => Game.IsWin, 5), "the game was not won");
    }
}
