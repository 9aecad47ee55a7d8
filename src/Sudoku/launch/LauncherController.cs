using Core.Scenes;
using Shell;

namespace Core;

/// <summary>
/// Starts the services in order when the launch scene starts, then leaves at once: into campaign level 1
/// on the very first run, to the home screen on every later one.
/// </summary>
public sealed class LauncherController : Component
{
    protected override void Start()
    {
        PlayerTitles.BindTable();
        Reg.PlatformAPI.Initialize();
        // The coins earned while the game was closed are counted from the stored time at every start.
        OfflineIncome.GetCurrentIncome();
        DebugCommands.Register();
        LevelRecodeManager.ConnectModeList();
        // Every mode's saved time is read before the first menu opens.
        var catalogue = ManagerVars.Instance;
        for (var i = 0; i < catalogue.GetModeEnterInfoCount(); i++)
            if (catalogue.GetModeEnterInfo(i) is { } entry) ModeListData.Instance.GetModeTime(entry.Mode);

        if (KVStorage.GetBool(GameController.FirstEnterKey, true)) SceneNavigator.GoGame(GameMode.Level, TransitionType.None);
        else SceneNavigator.GoHome(true, TransitionType.None);
    }
}
