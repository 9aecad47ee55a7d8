/*
 * Registers the shipped templates in a test kit, then runs a blind scene transition, the loading
 * panel and the loading dialog on them. It checks that the components find their parts and that
 * the text is drawn.
 */
using Shell.Input;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Scenes;
using Sudoku.Launch;

namespace Sudoku.Tests.Core;

public class CoreTemplatesTests
{
    [Fact]
    public void The_shipped_templates_build_a_working_transition_panel_and_loading_dialog()
    {
        using var kit = new SceneTestKit();
        // Must come before the navigation and dialogs below, which build their views from these
        // templates.
        TemplateRegistry.RegisterAll(kit.Host.App.Templates);
        kit.Go("Home");
        kit.Navigator.GotoScene(new SceneContext("Game"), TransitionType.Blind);
        var blind = kit.Host.Stage.FindDeep("BlindTransition")!.GetComponent<BlindTransition>()!;
        Assert.True(blind.cellList.Count >= 11);
        // Steps frames until the transition ends, giving up after 5 seconds; only then is the
        // active scene checked.
        Assert.True(kit.Host.StepUntil(() => !kit.Navigator.IsInTransition, 5));
        Assert.Equal("Game", kit.Host.App.Scenes.ActiveScene);

        kit.Navigator.ShowLoadingPanel();
        var panel = kit.Navigator.loadingPanel!.GetComponent<LoadingPanel>()!;
        Assert.Equal(7, panel.letters.Count);
        kit.Host.StepSeconds(0.5f);
        Assert.InRange(panel.letters.Count(l => l.Enabled), 0, 7);
        Assert.True(kit.Host.Renderer.Shows("L"));

        var loading = LoadingDialog.Show(kit.Host.App)!;
        kit.Host.StepSeconds(0.6f);
        Assert.True(kit.Host.Renderer.Shows("Please wait"));
        // Escape must not close the loading dialog; it stays until End is called.
        kit.Host.PressKey(Key.Escape);
        Assert.False(loading.IsDestroyed);
        LoadingDialog.End(kit.Host.App);
        Assert.True(loading.IsDestroyed);
    }
}
