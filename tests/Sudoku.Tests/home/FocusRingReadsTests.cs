/*
 * Walks through home, the calendar, games and dialogs, and at each stop compares the focus ring
 * with the accessibility tree. AllReachableAreNamed does the comparison for whatever is on screen
 * at that moment, so the tests only navigate, wait until the screen has settled and call it with a
 * label for the failure message. Dialogs are closed with Escape before the next game is started.
 */
using Shell.Access;
using Shell.Input;
using Sudoku.Core.Focus;
using Sudoku.Engine.Level;

namespace Sudoku.Tests.Home;

/// <summary>Every control the focus ring can reach is read by a screen reader as a named control.</summary>
public sealed class FocusRingReadsTests : HomeRig
{
    /// <summary>
    /// Roles that count as a control; a reachable node read with another role, such as plain text,
    /// fails the check.
    /// </summary>
    static readonly AccessRole[] ControlRoles =
        [AccessRole.PushButton, AccessRole.ToggleButton, AccessRole.CheckBox, AccessRole.PageTab, AccessRole.ListItem, AccessRole.TableCell];

    /// <summary>
    /// Takes the ring's candidates, finds each one's object in a freshly built tree, and checks its
    /// role, its name and that it can be activated. The label tells which screen failed.
    /// </summary>
    void AllReachableAreNamed(string where)
    {
        Host.Step();
        var tree = Host.App.Services.Get<AccessTree>();
        // Built after the step, so the snapshot and the candidates describe the same frame. The
        // function passed in returns each rectangle unchanged.
        var s = tree.Build(Host.App, static r => r);
        var ring = FocusRing.On(Host.App)!;
        var candidates = ring.Candidates();
        // Without this, a screen with no candidates would pass, as the loop would check nothing.
        Assert.True(candidates.Count > 0, $"{where}: the ring reaches nothing");
        foreach (var node in candidates)
        {
            var id = tree.ObjectOf(node);
            // An id of 0 means that the node has no object in the tree, so it must be ruled out
            // before the lookup in Objects.
            Assert.True(id != 0, $"{where}: '{node.Name}' is not in the tree");
            var o = s.Objects[id];
            Assert.True(ControlRoles.Contains(o.Role), $"{where}: '{node.Name}' reads as {o.Role}");
            Assert.False(string.IsNullOrWhiteSpace(o.Name), $"{where}: '{node.Name}' has no name");
            Assert.True(o.CanActivate, $"{where}: '{node.Name}' cannot be tapped by the screen reader");
        }
    }

    [Fact]
    public void On_home_in_a_game_and_in_their_dialogs_every_control_the_ring_reaches_has_a_role_and_a_name()
    {
        BootHome();
        AllReachableAreNamed("home");
        Tap(Tab("Challenge"));
        AllReachableAreNamed("calendar");
        Tap(HomeScreen.Node, "Settings");
        AllReachableAreNamed("settings");
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Play(GameMode.Nine);
        AllReachableAreNamed("game");
        Host.PressKey(Key.P);
        Host.StepSeconds(1);
        AllReachableAreNamed("pause");
    }

    [Fact]
    public void The_win_dialog_of_a_four_game_reads_every_control_the_ring_reaches()
    {
        BootHome();
        Play(GameMode.Four);
        // Entering the solution of each open cell wins the game; the dialog then gets up to 8
        // seconds to show.
        foreach (var (x, y) in OpenCells()) Enter(x, y, Solution(x, y));
        Assert.True(Host.StepUntil(() => DialogShown<Sudoku.Game.WinDialog>(), 8), "no win dialog");
        // The buttons come in once the counts have run up.
        Assert.True(Host.StepUntil(() => FocusRing.On(Host.App)!.Candidates().Count > 0, 10), "the win dialog offers nothing to press");
        AllReachableAreNamed("win");
    }

    [Fact]
    public void The_modes_tab_the_new_game_sheet_and_the_print_choice_read_every_control_the_ring_reaches()
    {
        // Far enough into the campaign for every board, the variants among them.
        BootHome(() => CampaignIndex(20));
        Tap(Tab("Mode"));
        Host.StepSeconds(0.5f);
        // Makes sure the Killer row is really listed, so that the check covers the variants and
        // not just the plain boards.
        Assert.NotNull(Row(GameMode.Killer));
        AllReachableAreNamed("modes");
        Tap(Tab("Home"));
        Host.StepSeconds(0.5f);
        Tap(Panel(1), "GameButton");
        Host.StepSeconds(0.5f);
        Assert.NotNull(Open<Sudoku.Home.ChooseModeDialog>());
        AllReachableAreNamed("new game sheet");
        Host.PressKey(Key.Escape);
        Host.StepSeconds(1);
        Play(GameMode.Killer);
        Host.PressKey(Key.P);
        Host.StepSeconds(1);
        // The print button is looked up in the top dialog, which is the one that P opened.
        Tap(Dialogs.TopNode!, "PrintButton");
        Host.StepSeconds(1);
        Assert.NotNull(Open<Sudoku.Print.PrintDialog>());
        AllReachableAreNamed("print choice");
    }
}
