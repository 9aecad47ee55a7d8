using Sudoku.Core.Scenes;
using Sudoku.Engine.Level;
using Sudoku.Services;

namespace Sudoku.Puzzles;

/// <summary>
/// The navigator's way into the game screen: the level catalogue chooses the level, then the scene changes.
/// A change refused while another runs touches neither the chosen level nor the current mode.
/// </summary>
public static class SceneNavigatorGames
{
    /// <summary>The player's current level of <paramref name="mode"/>.</summary>
    public static bool GoGame(this SceneNavigator navigator, GameMode mode, TransitionType transitionType = TransitionType.Blind)
    {
        if (navigator.Refused("Game")) return false;
        Levels(navigator).StartGame(mode);
        return navigator.GotoScene(new SceneContext("Game"), transitionType);
    }

    public static bool GoGame(this SceneNavigator navigator, GameMode mode, int level, TransitionType transitionType = TransitionType.Blind)
    {
        if (navigator.Refused("Game")) return false;
        Levels(navigator).StartGame(mode, level);
        return navigator.GotoScene(new SceneContext("Game"), transitionType);
    }

    // Asked for at each use: the navigator outlives a start, and a new start hands down new services.
    static LevelManager Levels(SceneNavigator navigator) =>
        (navigator.Node.App ?? throw new InvalidOperationException("The scene navigator hangs on no stage.")).Services.Get<GameServices>().Levels;
}
