/*
 * Drives SceneNavigator through SceneTestKit, frame by frame, to fix the order of a scene change:
 * dispose the old controller, load, initialise the new one, end the transition. Evidence comes
 * from the Log of each ProbeScene, the active scene name and IsInTransition. A controller keeps
 * its own log, so tests hold on to the old one before a change and read kit.Scene again after it.
 * The remaining tests cover the back key, pausing and the loading panel.
 */
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Scenes;

namespace Sudoku.Tests.Core;

public class SceneNavigatorTests
{
    [Fact]
    public void A_change_disposes_the_old_controller_then_initialises_the_new_one_at_a_later_frame()
    {
        using var kit = new SceneTestKit();
        kit.Go("Home");
        var home = kit.Scene!;
        Assert.Equal(["init:Home"], home.Log);

        // Disposal happens inside this call: the checks below see no current scene and a
        // \"dispose\" entry before any frame has run. The new controller only appears once the
        // host is stepped.
        kit.Navigator.GotoScene(new SceneContext("Game"));
        Assert.Null(kit.Navigator.CurrentScene);
        Assert.True(kit.Navigator.IsInTransition);
        Assert.Equal(["init:Home", "dispose"], home.Log);
        kit.Host.Step(2);
        Assert.False(kit.Navigator.IsInTransition);
        Assert.Equal(["init:Game"], kit.Scene!.Log);
        Assert.True(home.IsDestroyed);
    }

    [Fact]
    public void The_blind_transition_covers_the_screen_before_the_load_and_uncovers_after()
    {
        using var kit = new SceneTestKit();
        kit.Go("Home");
        kit.Navigator.GotoScene(new SceneContext("Game"), TransitionType.Blind);
        var transition = kit.Host.Stage.FindDeep("BlindTransition")!.GetComponent<BlindTransition>()!;
        var strips = transition.cellList.Count;
        Assert.Equal(BlindTransition.StripCount(kit.Host.Stage.Size, 200), strips);
        Assert.Equal("Loading", transition.Node.Layer);

        // The last strip starts after (strips - 1) staggers and then needs its own StripTime, so
        // this is when the screen is fully covered. The test looks 0.1 s before that moment, where
        // Home must still be active, and 0.1 s after it, where Game must be.
        var covered = BlindTransition.StripTime + BlindTransition.StripStagger * (strips - 1);
        kit.Host.StepSeconds(covered - 0.1f);
        Assert.Equal("Home", kit.Host.App.Scenes.ActiveScene);
        kit.Host.StepSeconds(0.2f);
        Assert.Equal("Game", kit.Host.App.Scenes.ActiveScene);
        Assert.True(kit.Navigator.IsInTransition);
        // The exit takes the strips from the last one, so the first is still face-on here.
        Assert.True(MathF.Abs(transition.cellList[0].RotationY) < 1);

        // Uncovering takes as long as covering and is already under way, so this wait ends with
        // time to spare.
        kit.Host.StepSeconds(covered + 0.1f);
        Assert.False(kit.Navigator.IsInTransition);
        Assert.True(transition.IsDestroyed);
    }

    [Theory]
    [InlineData(TransitionType.Blind)]
    [InlineData(TransitionType.None)]
    public void A_second_change_while_one_runs_is_refused_and_the_first_ends_cleanly(TransitionType type)
    {
        using var kit = new SceneTestKit();
        kit.Go("Home");
        var home = kit.Scene!;
        // All three requests are made before a frame runs, so the later two meet a running change.
        // They must return false and leave no trace: one dispose for the old scene, one init for
        // the new, and no transition node left on the stage.
        var asked = new List<bool> { kit.Navigator.GotoScene(new SceneContext("Game"), type) };
        asked.Add(kit.Navigator.GotoScene(new SceneContext("Game"), type));
        asked.Add(kit.Navigator.GotoScene(new SceneContext("Home"), type));

        Assert.True(kit.Host.StepUntil(() => !kit.Navigator.IsInTransition, 5));
        kit.Host.Step();
        Assert.Equal("Game", kit.Host.App.Scenes.ActiveScene);
        Assert.Equal(["init:Game"], kit.Scene!.Log);
        Assert.Equal(["init:Home", "dispose"], home.Log);
        Assert.Null(kit.Host.Stage.FindDeep("BlindTransition"));
        Assert.Equal([true, false, false], asked);
        // The next change goes through.
        kit.Go("Home", type);
        Assert.Equal(["init:Home"], kit.Scene!.Log);
    }

    [Fact]
    public void Each_host_has_its_own_navigator_so_a_change_on_one_refuses_nothing_on_another()
    {
        // Both kits live at once, and the change is started on the one built last, so navigator
        // state shared between hosts would show up as a refusal on the other.
        using var second = new SceneTestKit();
        using var first = new SceneTestKit();
        second.Go("Home");
        first.Go("Home");
        Assert.True(first.Navigator.GotoScene(new SceneContext("Game"), TransitionType.Blind));
        Assert.True(first.Navigator.IsInTransition);
        Assert.False(second.Navigator.IsInTransition);

        // Steps only the second host, which is why the first is still covering its Home scene in
        // the checks that follow.
        second.Go("Game");
        Assert.Equal(["init:Game"], second.Scene!.Log);
        Assert.Equal("Home", first.Host.App.Scenes.ActiveScene);
        Assert.True(first.Navigator.IsInTransition);
        Assert.True(first.Host.StepUntil(() => !first.Navigator.IsInTransition, 5));
        Assert.Equal(["init:Game"], first.Scene!.Log);
        Assert.NotSame(first.Scene, second.Scene);
    }

    [Theory]
    [InlineData(800f, 4)]
    [InlineData(801f, 5)]
    public void Strip_count_follows_the_diagonal(float diagonal, int strips)
    {
        // Sides of 0.6 and 0.8 make a 3-4-5 triangle, so the size has exactly the wanted diagonal:
        // 480 by 640 gives 800. Divided by 200 that is 4 strips, while 801 gives 4.005 and rounds
        // up to 5.
        var size = new System.Numerics.Vector2(diagonal * 0.6f, diagonal * 0.8f);
        Assert.Equal(strips, BlindTransition.StripCount(size, 200));
    }

    [Fact]
    public void Back_is_ignored_in_a_transition_goes_to_the_top_dialog_first_and_to_the_scene_last()
    {
        using var kit = new SceneTestKit();
        kit.Go("Home");
        var scene = kit.Scene!;
        kit.Navigator.GotoScene(new SceneContext("Home"), TransitionType.Blind);
        kit.Host.PressKey(Key.Escape);
        Assert.True(kit.Navigator.IsInTransition);
        Assert.True(kit.Host.StepUntil(() => !kit.Navigator.IsInTransition, 5));
        // Home was changed for Home, so this is a new controller with a log of its own; the
        // reference taken before the change points to the disposed one.
        scene = kit.Scene!;
        Assert.DoesNotContain("back", scene.Log);

        var dialog = kit.Show("PlainDialog")!;
        // The first press is used up by the dialog, which is destroyed at once without a frame,
        // and only the second press reaches the scene.
        kit.Host.PressKey(Key.Escape);
        Assert.True(dialog.IsDestroyed);
        Assert.DoesNotContain("back", scene.Log);
        kit.Host.PressKey(Key.Escape);
        Assert.Contains("back", scene.Log);
    }

    [Fact]
    public void Pausing_runs_the_scene_pause_and_resuming_does_not()
    {
        using var kit = new SceneTestKit();
        kit.Go("Home");
        kit.Host.Pause(true);
        kit.Host.Pause(false);
        Assert.Equal(1, kit.Scene!.Log.Count(l => l == "pause"));
    }

    [Fact]
    public void The_loading_panel_stays_until_every_request_is_hidden()
    {
        using var kit = new SceneTestKit();
        // The kit registers no loading panel, so the template has to be in place before the first
        // request to show it.
        kit.Host.App.Templates.Register(SceneNavigator.LoadingPanelTemplate, () =>
        {
            var n = new Node("LoadingPanel");
            n.AddComponent<LoadingPanel>();
            return n;
        });
        var nav = kit.Navigator;
        nav.ShowLoadingPanel();
        // Requests are counted: after two shows, one hide leaves the panel up and the second takes
        // it down.
        nav.ShowLoadingPanel();
        nav.HideLoadingPanel();
        Assert.True(nav.loadingPanel!.ActiveSelf);
        nav.HideLoadingPanel();
        Assert.False(nav.loadingPanel.ActiveSelf);

        var done = false;
        // A timed request hides itself: with 1 s asked for, the panel is still up at 0.5 s, and by
        // 1.1 s it is down and the callback has run.
        nav.ShowLoading(() => done = true, 1f);
        kit.Host.StepSeconds(0.5f);
        Assert.True(nav.loadingPanel.ActiveSelf);
        kit.Host.StepSeconds(0.6f);
        Assert.False(nav.loadingPanel.ActiveSelf);
        Assert.True(done);
    }
}
