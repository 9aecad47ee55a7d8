/*
 * Compares the layout left by an ordinary frame with one forced by LayoutNow, for a list of named
 * changes to a small tree. Build makes the tree, Prepare brings it into the state a change needs,
 * two frames settle it, and Apply makes the change. The rectangles of the whole stage are read
 * before the change, after the next frame and after the forced layout. A second test counts the
 * passes of CountingLayout to show which frames skip the work.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Layout;
using Shell.Nodes;

namespace Shell.Tests.Layout;

/// <summary>
/// The host lays the stage out again only after something a layout reads has changed. Whatever the
/// change, the frame after it must place every node where a full layout of the same tree does; a
/// frame after a fade or a colour step alone may skip the pass.
/// </summary>
public class LayoutPassTests
{
    /// <summary>Counts its passes and stacks its children like a vertical layout.</summary>
    sealed class CountingLayout : LayoutGroup
    {
        /// <summary>
        /// Grows by one for each Arrange. Tests compare it with an earlier reading, since settling
        /// the tree already costs passes.
        /// </summary>
        public int Passes;

        /// <summary>
        /// Keeps a running offset from the top: rows of 50, 60 and 70 start at 0, 50 and 110. The
        /// offset uses SizeDelta, so a row's scale does not push the rows after it.
        /// </summary>
        internal override void Arrange()
        {
            Passes++;
            var y = 0f;
            foreach (var child in LaidOutChildren())
            {
                Place(child, 0, y, child.SizeDelta);
                y += child.SizeDelta.Y;
            }
        }
    }

    /// <summary>
    /// Holds the nodes that Apply changes. Spare has no parent until a change attaches it, and
    /// whoever calls Build must dispose Host.
    /// </summary>
    sealed record Tree(HeadlessHost Host, Node Column, CountingLayout Layout, Node[] Rows, Node Inner, Node Loose, Node Spare);

    static Tree Build()
    {
        var host = new HeadlessHost(screenHeight: 1920);
        var column = new Node("column") { SizeDelta = new(400, 600) };
        column.SetParent(host.Stage);
        var layout = column.AddComponent(new CountingLayout());
        var rows = new Node[3];
        for (var i = 0; i < rows.Length; i++)
        {
            // The heights differ (50, 60, 70), so reordering the rows shifts their places and not
            // only their names.
            rows[i] = new Node($"row{i}") { SizeDelta = new(300, 50 + 10 * i) };
            rows[i].SetParent(column);
            rows[i].AddComponent(new Image { Color = Color.White });
        }
        // Anchored to the top right corner of the middle row, so it moves with that row as well as
        // with its own anchors and pivot.
        var inner = new Node("inner") { AnchorMin = new(1, 1), AnchorMax = new(1, 1), SizeDelta = new(20, 20) };
        inner.SetParent(rows[1]);
        var loose = new Node("loose") { SizeDelta = new(30, 30), Position = new(100, 100) };
        loose.SetParent(host.Stage);
        var spare = new Node("spare") { SizeDelta = new(300, 70) };
        return new Tree(host, column, layout, rows, inner, loose, spare);
    }

    /// <summary>
    /// Each name must have a case in Apply. One without a case would change nothing, and the test
    /// would then fail on its last assertion.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "position", "size", "scale", "rotation", "pivot", "anchors", "hide a row", "show a hidden row", "add a row", "remove a row",
        "move a row first", "ignore a row", "turn the layout on", "resize the screen", "destroy a row",
    ];

    static void Apply(Tree t, string change)
    {
        switch (change)
        {
            case "position": t.Loose.Position = new(-40, 250); break;
            case "size": t.Rows[0].SizeDelta = new(300, 90); break;
            case "scale": t.Rows[1].Scale = new(2, 2); break;
            case "rotation": t.Rows[1].Rotation = 30; break;
            case "pivot": t.Inner.Pivot = new(0, 0); break;
            case "anchors": t.Inner.AnchorMin = t.Inner.AnchorMax = new(0, 0); break;
            case "hide a row": t.Rows[0].SetActive(false); break;
            case "show a hidden row": t.Rows[0].SetActive(true); break;
            case "add a row": t.Spare.SetParent(t.Column, 0); break;
            case "remove a row": t.Rows[0].SetParent(t.Host.Stage); break;
            case "move a row first": t.Rows[2].SetAsFirstSibling(); break;
            case "ignore a row": t.Rows[0].AddComponent(new LayoutIgnore()); break;
            case "turn the layout on": t.Layout.Enabled = true; break;
            case "resize the screen": t.Host.App.Resize(1600); break;
            case "destroy a row": t.Rows[0].Destroy(); break;
        }
    }

    // Some changes need a tree in the state they undo, laid out as it stands.
    static void Prepare(Tree t, string change)
    {
        if (change == "show a hidden row") t.Rows[0].SetActive(false);
        // The stack never puts a row at 400 above the column's centre, since the column's top is
        // at 300. Turning the layout on must therefore move the rows.
        if (change == "turn the layout on") { t.Layout.Enabled = false; foreach (var row in t.Rows) row.Position = new(0, 400); }
        // Stretched over the stage, the column takes its height from the screen: 1920 + 600 = 2520
        // becomes 1600 + 600 = 2200. Its top drops from 1260 to 1100 and carries the rows along.
        if (change == "resize the screen") { t.Column.AnchorMin = Vector2.Zero; t.Column.AnchorMax = Vector2.One; }
    }

    /// <summary>
    /// Lists the rectangles in tree order from the stage down, so two lists can be compared entry
    /// by entry.
    /// </summary>
    static Rect[] Rects(Tree t) => [.. t.Host.Stage.SelfAndDescendants().Select(n => n.WorldRect)];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_frame_after_a_change_places_every_node_as_a_full_layout_does(string change)
    {
        var t = Build();
        using var host = t.Host;
        Prepare(t, change);
        host.App.BuildDrawList();
        host.App.BuildDrawList();
        var before = Rects(t);

        Apply(t, change);
        host.App.BuildDrawList();
        // Must be read before LayoutNow, which places the same nodes again and would cover up a
        // pass that the frame had wrongly skipped.
        var after = Rects(t);
        host.Stage.LayoutNow();
        host.Stage.LayoutNow();
        var full = Rects(t);

        Assert.Equal(full, after);
        // Each change moves something, so a pass skipped wrongly shows.
        Assert.NotEqual(before, full);
    }

    [Fact]
    public void A_still_frame_or_a_fade_skips_the_pass_and_a_move_does_not()
    {
        var t = Build();
        using var host = t.Host;
        host.App.BuildDrawList();
        host.App.BuildDrawList();
        var passes = t.Layout.Passes;

        host.App.BuildDrawList();
        t.Rows[0].GetComponent<Image>()!.Color = new Color(1, 0, 0);
        // Writing back the value a property already has must not count as a change.
        t.Rows[0].SizeDelta = t.Rows[0].SizeDelta;
        host.App.BuildDrawList();
        Assert.Equal(passes, t.Layout.Passes);

        t.Rows[0].SizeDelta = new(300, 80);
        host.App.BuildDrawList();
        Assert.Equal(passes + 1, t.Layout.Passes);
        // The column is 400 × 600 and centred, so its left edge is -200 and its top 300. A first
        // row 80 high then has its lower edge at 300 - 80 = 220.
        Assert.Equal(new Rect(-200, 220, 300, 80), t.Rows[0].WorldRect);
    }
}
