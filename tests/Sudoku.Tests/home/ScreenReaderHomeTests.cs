/*
 * Builds the accessibility tree from the running app and checks the roles, names and states it
 * gives to the home screen, the settings and the level list. Read supplies a snapshot, whose
 * objects are found by id and linked through Parent and Children. A snapshot does not follow later
 * changes, so a test reads again after acting and compares the two.
 */
using Shell.Access;
using Sudoku.Core.Settings;
using Sudoku.Progress.Settings;

namespace Sudoku.Tests.Home;

/// <summary>The home screen and the settings as a screen reader reads them: page tabs, check boxes, a dialog.</summary>
public sealed class ScreenReaderHomeTests : HomeRig
{
    /// <summary>
    /// Steps one frame before building, so that the tree describes the screen after the latest
    /// input. The rectangles are passed through unchanged.
    /// </summary>
    AccessSnapshot Read()
    {
        Host.Step();
        return Host.App.Services.Get<AccessTree>().Build(Host.App, static r => r);
    }

    [Fact]
    public void The_home_screen_has_one_selected_page_tab_and_named_buttons()
    {
        BootHome();
        var s = Read();
        // Exactly one panel may hang directly under the frame; Single fails if there is none or a
        // second one.
        var screen = s.Objects[Assert.Single(s.Frame.Children, id => s.Objects[id].Role == AccessRole.Panel)];
        Assert.Equal("Home", screen.Name);
        var tabs = s.Objects.Values.Where(o => o.Role == AccessRole.PageTab).ToList();
        Assert.True(tabs.Count >= 2, "tabs: " + string.Join(" | ", tabs.Select(t => t.Name)));
        Assert.All(tabs, t => Assert.False(string.IsNullOrWhiteSpace(t.Name)));
        Assert.Single(tabs, t => t.States.HasFlag(AccessStates.Selected));
        Assert.True(s.Objects.Values.Count(o => o.Role == AccessRole.PushButton && o.Name.Length > 0) >= 3);
    }

    [Fact]
    public void The_settings_are_a_dialog_of_check_boxes_named_by_their_titles_that_follow_their_switches()
    {
        BootHome();
        Read();
        Tap(HomeScreen.Node, "Settings");
        var dialog = Open<SettingDialog>()!;
        Assert.True(Host.StepUntil(() => Read().Objects.Values.Any(o => o.Role == AccessRole.CheckBox), 3), "no check boxes");
        // The condition above has just built a tree by calling Read, so the latest one is reused
        // here instead of stepping another frame.
        var s = Host.App.Services.Get<AccessTree>().Last!;
        var boxes = s.Objects.Values.Where(o => o.Role == AccessRole.CheckBox).ToList();
        var timer = dialog.Item(SettingHelpType.Timer)!;
        var row = Assert.Single(boxes, b => b.Name == timer.titleText!.Text);
        Assert.Equal(timer.ShownState, row.States.HasFlag(AccessStates.Checked));
        Assert.True(row.CanActivate && row.States.HasFlag(AccessStates.Checkable));
        Assert.Equal(AccessRole.Dialog, Ancestor(s, row, AccessRole.Dialog));

        // The screen reader's tap on the row lands on its switch, as a finger's would.
        var tree = Host.App.Services.Get<AccessTree>();
        tree.RequestActivate(row.Id);
        // Activation takes two steps: the request is only noted first and is carried out here,
        // after which a second is given for the switch to settle.
        tree.RunRequests(Host.App);
        Host.StepSeconds(1);
        var after = Read().Objects[row.Id];
        Assert.Equal(timer.ShownState, after.States.HasFlag(AccessStates.Checked));
        // Both checks are needed: the one before it would also pass if neither the switch nor its
        // state had changed.
        Assert.NotEqual(row.States.HasFlag(AccessStates.Checked), after.States.HasFlag(AccessStates.Checked));
    }

    [Fact]
    public void The_level_list_is_a_list_whose_rows_are_items_named_by_their_level()
    {
        BootHome(() => CampaignIndex(12));
        Tap(HomeScreen.Node, "LevelList");
        Host.StepSeconds(0.6f);
        var s = Read();
        var list = Assert.Single(s.Objects.Values, o => o.Role == AccessRole.List);
        Assert.Equal(AccessRole.Dialog, Ancestor(s, list, AccessRole.Dialog));
        var items = list.Children.Select(id => s.Objects[id]).Where(o => o.Role == AccessRole.ListItem).ToList();
        // Only rows that have a view become items, a handful out of the whole campaign.
        Assert.InRange(items.Count, 5, 20);
        Assert.All(items, i => Assert.True(i.Name.Length > 0 && i.CanActivate && i.States.HasFlag(AccessStates.Focusable)));
        // An item's name is a list separated by commas that begins with the level number, and
        // index 12 is level 13.
        Assert.Contains(items, i => i.Name.Split(", ")[0] == "13");
    }

    /// <summary>
    /// Climbs from the parent, so the object itself never counts, and gives None once the chain
    /// ends without a match, which makes the caller's comparison fail.
    /// </summary>
    static AccessRole Ancestor(AccessSnapshot s, AccessObject o, AccessRole role)
    {
        for (var p = s.Get(o.Parent); p != null; p = s.Get(p.Parent))
            if (p.Role == role) return role;
        return AccessRole.None;
    }
}
