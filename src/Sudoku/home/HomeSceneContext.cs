using Sudoku.Core.Scenes;

namespace Sudoku.Home;

/// <summary>The change to the home screen that opens it on one of its tabs.</summary>
public sealed class HomeSceneContext(string tab) : SceneContext(HomeScene.Name, HomeScene.Name)
{
    /// <summary>The tab's name, as <see cref="HomeController.OnTabClick(string)"/> takes it.</summary>
    public string Tab { get; } = tab;
}
