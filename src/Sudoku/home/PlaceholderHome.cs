using Core;
using Core.Scenes;
using Shell;

/// <summary>
/// Stands in for the home screen until it exists: a plain screen that opens the campaign's current level as
/// soon as the scene change into it has finished, so going home never leads nowhere.
/// </summary>
public sealed class PlaceholderHome : SceneBaseController
{
    public const string SceneName = "Home";

    bool leaving;

    public static void Register(ShellApp app) => app.Scenes.Register(SceneName, stage =>
    {
        var root = new Node("HomeScene");
        root.SetParent(stage);
        root.Stretch();
        root.AddComponent(new Image { Color = Palette.Background, RaycastTarget = false });
        root.AddComponent<PlaceholderHome>();
    });

    protected override void OnUpdate()
    {
        if (leaving || SceneNavigator.IsInTransition || SceneNavigator.currentScene != this) return;
        leaving = true;
        SceneNavigator.GoGame(GameMode.Level, TransitionType.None);
    }
}
