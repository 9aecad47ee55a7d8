using Core.Dialogs;
using Core.Scenes;

/// <summary>Where the end-of-game dialogs send the player.</summary>
public static class GameNavigation
{
    public const string ShopDialogName = "ShopDialog";
    public const string ChooseModeDialogName = "ChooseModeDialog";

    /// <summary>False where no navigator runs (a widget preview); the buttons then do nothing.</summary>
    public static bool CanNavigate => SceneNavigator.instance != null;

    public static void Home()
    {
        if (CanNavigate) SceneNavigator.GoHome();
    }

    public static void Game(GameMode mode)
    {
        if (CanNavigate) SceneNavigator.GoGame(mode);
    }

    public static void Game(GameMode mode, int levelIdx)
    {
        if (CanNavigate) SceneNavigator.GoGame(mode, levelIdx);
    }

    /// <summary>A shortage of coins sends the player to the shop.</summary>
    public static void OpenShop() => DialogUtil.ShowDialog(ShopDialogName);

    /// <summary>The 9×9 difficulty choice.</summary>
    public static void ChooseMode() => DialogUtil.ShowDialog(ChooseModeDialogName);
}
