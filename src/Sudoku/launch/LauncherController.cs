using System.Collections;
using Core.Scenes;
using Shell;

namespace Core;

/// <summary>
/// Starts the services in order when the launch scene starts, over four frames so the title card
/// keeps turning, then leaves: into campaign level 1 on the very first run, to the home screen on
/// every later one.
/// </summary>
public sealed class LauncherController : Component
{
    protected override void Start() => StartRoutine(Launch());

    IEnumerator Launch()
    {
        // The data asset is read and parsed on a worker meanwhile.
        ManagerVars.Preload();
        // The frame that built the launch scene has done enough.
        yield return NextFrame();

        PlayerTitles.BindTable();
        Reg.PlatformAPI.Initialize();
        // The title table is read on its first use, here.
        PlayerTitles.Current();
        yield return NextFrame();

        // The coins earned while the game was closed are counted from the stored time at every start.
        OfflineIncome.GetCurrentIncome();
        DebugCommands.Register();
        LevelRecodeManager.ConnectModeList();
        yield return NextFrame();

        // Every mode's saved time is read before the first menu opens.
        var catalogue = ManagerVars.Instance;
        for (var i = 0; i < catalogue.GetModeEnterInfoCount(); i++)
            if (catalogue.GetModeEnterInfo(i) is { } entry) ModeListData.Instance.GetModeTime(entry.Mode);
        if (KVStorage.GetBool(GameController.FirstEnterKey, true)) SceneNavigator.GoGame(GameMode.Level, TransitionType.None);
        else SceneNavigator.GoHome(true, TransitionType.None);
    }

    /// <summary>Resumes in the next frame's update, past this frame's drawing.</summary>
    static IEnumerator NextFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return null;
    }
}
