using Core;
using Core.Dialogs;
using Core.Scenes;
using Nimb.Table;
using Shell;
using Sudoku.Tests.Game;

namespace Sudoku.Tests.Home;

/// <summary>The real game started on a data folder where the first game was already played, so it opens at home.</summary>
public abstract class HomeRig : GameRig
{
    protected HomeController HomeScreen => HomeController.Ins ?? throw new InvalidOperationException("The home screen is not open.");

    /// <summary>Stores what the test needs, then starts the game as the desktop does and waits for the home screen.</summary>
    protected void BootHome(Action? seed = null)
    {
        Stored(() =>
        {
            KVStorage.SetBool(GameController.FirstEnterKey, false);
            seed?.Invoke();
        });
        Restart();
        GameBootstrap.Start(Host.App, Folder);
        WaitForHome();
    }

    protected void WaitForHome()
    {
        Assert.True(Host.StepUntil(() => !SceneNavigator.IsInTransition && SceneNavigator.currentScene is HomeController, 10), "the home screen did not open");
        Host.Step();
    }

    protected static void CampaignIndex(int index) => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), index);

    protected static void Coins(int coins) => KVStorage.SetInt(AccountRecord.COINS_KEY, coins);

    protected T? Open<T>() where T : Dialog
    {
        for (var i = Dialog.dialogs.Count - 1; i >= 0; i--)
            if (Dialog.dialogs[i] is T d && !d.IsDestroyed) return d;
        return null;
    }

    protected Node Named(Node root, string name) => root.FindDeep(name) ?? throw new InvalidOperationException($"No '{name}' under '{root.Name}'.");

    /// <summary>A tap on a plain button or card; its click is immediate.</summary>
    protected void Tap(Node node)
    {
        Host.Tap(node);
        Host.Step();
    }
}
