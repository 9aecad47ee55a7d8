using Core.Scenes;
using Shell;

namespace Core;

/// <summary>
/// Everything the game needs before its first scene: the stores in the data folder, the templates and scenes,
/// the objects that live for the whole run, the title table and the platform; then the campaign's current level.
/// </summary>
public static class GameBootstrap
{
    public static void Start(ShellApp app, string? dataDir)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) DataFolder.Override = dataDir;
        KVStorage.Open(DataFolder.Path);
        app.Background = Palette.Background;

        CoreTemplates.Register(app.Templates);
        GameDialogTemplates.RegisterTemplates(app.Templates);
        GameScreen.Register(app);
        if (!app.Scenes.Has(PlaceholderHome.SceneName)) PlaceholderHome.Register(app);

        SceneNavigator.Create(app.Stage);
        AudioController.Create(app.Stage);
        var ticker = new Node(nameof(CountDownTicker)) { Persistent = true };
        ticker.SetParent(app.Stage);
        ticker.AddComponent<CountDownTicker>();

        PlayerTitles.BindTable();
        Reg.PlatformAPI.Initialize();
        LevelRecodeManager.ConnectModeList();
        for (var i = 0; i < ManagerVars.Instance.GetModeEnterInfoCount(); i++)
            if (ManagerVars.Instance.GetModeEnterInfo(i) is { } entry) ModeListData.Instance.GetModeTime(entry.Mode);

        SceneNavigator.GoGame(GameMode.Level, TransitionType.None);
    }
}
