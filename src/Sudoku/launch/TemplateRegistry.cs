using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Coins;
using Sudoku.Core.Dialogs;
using Sudoku.Game;
using Sudoku.Guide;
using Sudoku.Help;
using Sudoku.Home;
using Sudoku.Platform.Desktop;
using Sudoku.Platform.Shop;
using Sudoku.Progress.Settings;
using Sudoku.Progress.Statistics;
using Sudoku.Progress.Titles;
using Sudoku.Puzzles;

namespace Sudoku.Launch;

/// <summary>
/// Every template the game builds, in one list. A feature adds its line here; asking for a name that is
/// not in the list logs one line and builds nothing.
/// </summary>
public static class TemplateRegistry
{
    static string Dialog(string name) => DialogStack.TemplateFolder + name;

    public static readonly IReadOnlyList<(string Name, Func<Node> Build)> All =
    [
        // Framework
        (nameof(Sudoku.Core.Scenes.TransitionType.Blind), CoreTemplates.BuildBlind),
        (nameof(Sudoku.Core.Scenes.TransitionType.Fade), Sudoku.Core.Scenes.FadeTransition.Build),
        (Sudoku.Core.Scenes.SceneNavigator.LoadingPanelTemplate, CoreTemplates.BuildLoadingPanel),
        (Dialog(nameof(LoadingDialog)), CoreTemplates.BuildLoadingDialog),

        // Game screen
        (GameScreen.TemplateName, GameScreen.Build),
        (Dialog(nameof(WinDialog)), WinDialog.Build),
        (Dialog(nameof(FailDialog)), FailDialog.Build),
        (Dialog(nameof(PauseDialog)), PauseDialog.Build),
        (CollectCoinLeader.TemplateName, CollectCoinLeader.Build),

        // Lessons
        (GuideTemplate.TemplateName, GuideTemplate.Build),

        // Titles
        (Dialog(nameof(NewPlayerTitleDialog)), NewPlayerTitleDialog.Build),
        (Dialog(nameof(PlayerTitleListDialog)), PlayerTitleListDialog.Build),

        // Home
        (Dialog(nameof(ChooseModeDialog)), ChooseModeDialog.Build),
        (Dialog(nameof(LevelEnterDialog)), LevelEnterDialog.Build),
        (Dialog(nameof(LevelListDialog)), LevelListDialog.Build),
        (Dialog(nameof(Sudoku.Puzzles.PuzzleListDialog)), Sudoku.Puzzles.PuzzleListDialog.Build),
        (Dialog(nameof(Sudoku.Print.PrintDialog)), Sudoku.Print.PrintDialog.Build),

        // Settings, statistics, how to play, rate-us and offline income
        (Dialog(nameof(SettingDialog)), SettingDialog.Build),
        (Dialog(nameof(StatisticsDialog)), StatisticsDialog.Build),
        (Dialog(nameof(PlayAboutDialog)), PlayAboutDialog.Build),
        (Dialog(nameof(RateUsDialog)), RateUsDialog.Build),
        (Dialog(nameof(OfflineIncomeDialog)), OfflineIncomeDialog.Build),

        // Debug console
        (Sudoku.Debug.DebugConsole.TemplateName, Sudoku.Debug.DebugConsole.Build),

        // Shop, and the desktop's test store and simulated video
        (Dialog(GameNavigation.ShopDialogName), ShopDialog.Build),
        (Dialog(nameof(TestStoreSheet)), TestStoreSheet.Build),
        (Dialog(nameof(SimulatedVideo)), SimulatedVideo.Build),

        // Puzzles the player brings
        (Dialog(nameof(PuzzleEntryDialog)), PuzzleEntryDialog.Build),
    ];

    public static void RegisterAll(TemplateStore store)
    {
        foreach (var (name, build) in All) store.Register(name, build);
    }
}
