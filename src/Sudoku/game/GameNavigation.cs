using Shell.Host;
using Sudoku.Core.Scenes;
using Sudoku.Engine.Level;
using Sudoku.Home;
using Sudoku.Platform.Shop;
using Sudoku.Puzzles;

namespace Sudoku.Game;

/// <summary>Where the end-of-game dialogs send the player.</summary>
public static class GameNavigation
{
    public const string ShopDialogName = nameof(ShopDialog);

    // None where no navigator runs (a widget preview): the buttons then do nothing.
    static SceneNavigator? Navigator(ShellApp? app) => app?.Services.TryGet<SceneNavigator>();

    public static void Home(ShellApp? app) => Navigator(app)?.GoHome();

    /// <summary>Home, opened on the challenge calendar.</summary>
    public static void Calendar(ShellApp? app) => Navigator(app)?.GoHome(new HomeSceneContext(HomeController.Tab_Challenge));

    public static void Game(ShellApp? app, GameMode mode) => Navigator(app)?.GoGame(mode);

    public static void Game(ShellApp? app, GameMode mode, int levelIdx) => Navigator(app)?.GoGame(mode, levelIdx);

    /// <summary>A shortage of coins sends the player to the shop.</summary>
    public static void OpenShop(ShellApp? app)
    {
        if (app != null) ShopDialog.Show(app);
    }

    /// <summary>The 9×9 difficulty choice.</summary>
    public static void ChooseMode(ShellApp? app)
    {
        if (app != null) ChooseModeDialog.Show(app);
    }
}
