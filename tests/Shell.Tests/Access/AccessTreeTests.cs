/*
 * Builds small node trees on a headless host and checks the snapshot that AccessTree makes of them
 * for a screen reader. Box puts nodes on the stage, Read runs a frame and takes a snapshot, and
 * the assertions look at its objects, announcements and focus. Taps asked for through the tree end
 * in Tappable, which writes to the shared taps list. The test framework makes a new instance for
 * each test, so the host, tree and list start fresh.
 */
using System.Numerics;
using Shell.Access;
using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Input;
using Shell.Nodes;

namespace Shell.Tests.Access;

/// <summary>The tree a screen reader reads, made from plain nodes: what is read, what is left out, what is said.</summary>
public sealed class AccessTreeTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly AccessTree tree = new() { ApplicationName = "Test" };
    readonly List<string> taps = [];

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Stands in for a control: it logs its node's name when clicked, so a test can see which node
    /// got the tap and in what order.
    /// </summary>
    sealed class Tappable(List<string> taps) : Component, IPointerClickHandler
    {
        public bool OnPointerClick(PointerEventData e) { taps.Add(Node.Name); return true; }
    }

    /// <summary>
    /// Makes a node with an image and, if text is given, a child node holding the label. The label
    /// is no raycast target, so a tap on the words is meant for the box beneath them. Boxes added
    /// later to the same parent lie above earlier ones.
    /// </summary>
    Node Box(string name, Vector2 pos, Vector2 size, Node parent, string? text = null, bool tappable = false)
    {
        var n = new Node(name) { Position = pos, SizeDelta = size };
        n.AddComponent(new Image());
        if (tappable) n.AddComponent(new Tappable(taps));
        n.SetParent(parent);
        if (text != null)
        {
            var label = new Node(name + "Text") { SizeDelta = size };
            label.AddComponent(new Label { Text = text, RaycastTarget = false });
            label.SetParent(n);
        }
        return n;
    }

    /// <summary>
    /// The frame is stepped first so that nodes added, changed or destroyed since the last read are
    /// taken in. The function given to Build returns its argument unchanged.
    /// </summary>
    AccessSnapshot Read()
    {
        host.Step();
        return tree.Build(host.App, static r => r);
    }

    /// <summary>
    /// Single throws unless exactly one object bears the name, so a lookup also proves that nothing
    /// was read twice.
    /// </summary>
    static AccessObject Named(AccessSnapshot s, string name) => s.Objects.Values.Single(o => o.Name == name);

    [Fact]
    public void A_tappable_node_is_a_button_named_by_its_text_and_plain_text_a_label_while_hidden_faded_and_covering_nodes_are_left_out()
    {
        // The name is looked up below as plain "Play", so the markup has to be stripped from it.
        var play = Box("Play", new(0, 300), new(300, 100), host.Stage, "<b>Play</b>", tappable: true);
        Box("Caption", new(0, 100), new(300, 60), host.Stage, "Level 4");
        Box("Secret", new(0, -100), new(300, 60), host.Stage, "Hidden words").AddComponent(new AccessInfo { Role = AccessRole.Hidden });
        Box("Faded", new(0, -200), new(300, 60), host.Stage, "Faded words").AddComponent(new FadeGroup { Alpha = 0 });
        // A tappable box over the whole screen, without text, moved beneath its siblings so that
        // it does not cover them.
        Box("Sheet", Vector2.Zero, host.App.ScreenSize, host.Stage, tappable: true).SetAsFirstSibling();

        var s = Read();
        var button = Named(s, "Play");
        Assert.Equal((AccessRole.PushButton, true), (button.Role, button.CanActivate));
        // The label's words have become the button's name, so the label is not listed again as a
        // child.
        Assert.Empty(button.Children);
        Assert.True(button.States.HasFlag(AccessStates.Focusable | AccessStates.Showing | AccessStates.Sensitive));
        Assert.Equal(AccessRole.Label, Named(s, "Level 4").Role);
        Assert.DoesNotContain(s.Objects.Values, o => o.Name is "Hidden words" or "Faded words");
        // Five boxes stand on the stage, but just Play and Caption remain.
        Assert.Equal(2, s.Frame.Children.Length);
        Assert.Equal(s.Frame.Children, s.Frame.Children.Select(id => s.Objects[id]).OrderBy(o => o.IndexInParent).Select(o => o.Id));

        // The same node keeps its object from one snapshot to the next; a destroyed one leaves.
        Assert.Equal(button.Id, Named(Read(), "Play").Id);
        play.Destroy();
        Assert.DoesNotContain(Read().Objects.Values, o => o.Name == "Play");
    }

    [Fact]
    public void A_dialog_is_said_once_with_its_title_and_text_and_a_live_label_each_time_its_text_changes()
    {
        var dialog = Box("Dialog", Vector2.Zero, new(600, 600), host.Stage);
        dialog.AddComponent(new AccessInfo { Role = AccessRole.Dialog });
        Box("Title", new(0, 200), new(500, 80), dialog, "Paused");
        Box("Body", new(0, 0), new(500, 80), dialog, "The clock waits");
        Box("Go", new(0, -200), new(300, 80), dialog, "Resume", tappable: true);
        var tip = Box("Tip", new(0, 500), new(500, 80), host.Stage);
        var text = "First tip";
        // Says reads the local variable when it is called, so assigning text later changes what
        // the tip says without touching the node.
        tip.AddComponent(new AccessInfo { Role = AccessRole.Label, Live = true, Says = () => text });
        tree.Announce("Moved");

        var s = Read();
        // The queued message comes first, then the dialog, then the live label. The dialog's title
        // and body are joined as sentences with full stops added, and the words of its button are
        // left out.
        Assert.Equal(["Moved", "Paused. The clock waits.", "First tip"], s.Announcements);
        var d = s.Objects.Values.Single(o => o.Role == AccessRole.Dialog);
        Assert.Equal("Paused", d.Name);
        Assert.Equal((AccessRole.Dialog, "The clock waits."), (d.Role, d.Description));
        Assert.Contains(Named(s, "Resume").Id, d.Children);
        // Nothing has changed since the last snapshot, so nothing is said again.
        Assert.Empty(Read().Announcements);
        text = "Second tip";
        Assert.Equal(["Second tip"], Read().Announcements);
    }

    [Fact]
    public void A_requested_tap_reaches_the_control_on_the_next_frame_but_not_one_covered_by_another()
    {
        var play = Box("Play", new(0, 300), new(300, 100), host.Stage, "Play", tappable: true);
        var quit = Box("Quit", new(0, -300), new(300, 100), host.Stage, "Quit", tappable: true);
        var s = Read();
        // Added after the snapshot, so Quit's id is still known although the larger box now lies
        // over it. Cover must be tested at the time of the tap, not when the snapshot was made.
        Box("Cover", new(0, -300), new(400, 200), host.Stage, tappable: true);
        tree.RequestActivate(Named(s, "Play").Id);
        tree.RequestActivate(Named(s, "Quit").Id);
        // A request is merely queued; the click is delivered by RunRequests.
        Assert.Empty(taps);
        tree.RunRequests(host.App);
        // What covers the asked-for control is not tapped in its place either.
        Assert.Equal(["Play"], taps);
        Assert.False(quit.IsDestroyed || play.IsDestroyed);
    }

    [Fact]
    public void The_focus_is_the_object_of_the_focused_node_or_of_the_control_it_lies_in()
    {
        var play = Box("Play", new(0, 300), new(300, 100), host.Stage, "Play", tappable: true);
        // This is the label's node, which has no object of its own, so the focus has to be carried
        // up to the button that holds it.
        Node? focus = play.GetChild(0);
        tree.FocusedNode = () => focus;
        var s = Read();
        Assert.Equal(Named(s, "Play").Id, s.Focused);
        Assert.True(s.Objects[s.Focused].States.HasFlag(AccessStates.Focused));
        focus = null;
        s = Read();
        // An id of 0 stands for no focus.
        Assert.Equal(0, s.Focused);
        Assert.DoesNotContain(s.Objects.Values, o => o.States.HasFlag(AccessStates.Focused));
    }
}
