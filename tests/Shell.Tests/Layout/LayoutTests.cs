/*
 * Checks the geometry of nodes against rectangles worked out by hand. Most tests build a parent
 * and child without a host, set anchors, pivot, size or a layout component, call LayoutNow on the
 * root and then read WorldRect, which needs that pass to be up to date. A root node is centred on
 * the origin, y points up, and a Rect gives the left and lower edges followed by width and height.
 * The stage test lets a host do the layout by building a draw list.
 */
using System.Numerics;
using Shell.Core;
using Shell.Headless;
using Shell.Layout;
using Shell.Nodes;

namespace Shell.Tests.Layout;

public class LayoutTests
{
    /// <summary>
    /// The top right corner of a 1080 × 1920 stage is (540, 960). With its pivot on that corner,
    /// the 100 × 50 node starts at 540 - 100 = 440 and 960 - 50 = 910.
    /// </summary>
    [Fact]
    public void The_stage_is_1080_wide_with_the_origin_at_its_centre()
    {
        using var host = new HeadlessHost(screenHeight: 1920);
        var corner = new Node("corner") { AnchorMin = new(1, 1), AnchorMax = new(1, 1), Pivot = new(1, 1), SizeDelta = new(100, 50) };
        corner.SetParent(host.Stage);
        host.App.BuildDrawList();
        Assert.Equal(new Rect(440, 910, 100, 50), corner.WorldRect);
    }

    /// <summary>
    /// In the second row the parent spans -500 to 500 and -250 to 250. The left margin gives x =
    /// -490 and the bottom margin y = -250 + 40 = -210, while the size loses both margins on each
    /// axis: 1000 - 30 = 970 and 500 - 70 = 430.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -500f, -250f, 1000f, 500f)]
    [InlineData(10f, 20f, 30f, 40f, -490f, -210f, 970f, 430f)]
    public void Stretched_anchors_follow_the_parent_with_margins(float left, float right, float top, float bottom,
        float x, float y, float w, float h)
    {
        var parent = new Node("p") { SizeDelta = new(1000, 500) };
        var child = new Node("c");
        child.SetParent(parent);
        child.Stretch(left, right, top, bottom);
        parent.LayoutNow();
        Assert.Equal(new Rect(x, y, w, h), child.WorldRect);
    }

    /// <summary>
    /// The inset runs inwards from an edge: anchor y 1 gives 250 - 20 - 50 = 180 and anchor y 0
    /// gives -250 + 20 = -230. From a middle anchor it runs right and up from the centred place, so
    /// x is -50 + 10 = -40 and y is -25 + 20 = -5.
    /// </summary>
    [Theory]
    // anchor x, y; pivot x, y; expected rect of a 100 × 50 node inset (10, 20) in a 1000 × 500 parent.
    [InlineData(0f, 1f, 0.5f, 0.5f, -490f, 180f)]
    [InlineData(0f, 1f, 0f, 1f, -490f, 180f)]
    [InlineData(1f, 0.5f, 0.5f, 0.5f, 390f, -5f)]
    [InlineData(1f, 0.5f, 1f, 0f, 390f, -5f)]
    [InlineData(0.5f, 0f, 0.5f, 0.5f, -40f, -230f)]
    [InlineData(0.5f, 0.5f, 0.2f, 0.9f, -40f, -5f)]
    [InlineData(1f, 0f, 0.5f, 0.5f, 390f, -230f)]
    public void Place_keeps_the_edges_the_inset_in_from_the_anchor_whatever_the_pivot(float ax, float ay, float px, float py, float x, float y)
    {
        var parent = new Node("p") { SizeDelta = new(1000, 500) };
        var child = new Node("c") { Pivot = new(px, py), SizeDelta = new(100, 50) };
        child.SetParent(parent);
        // Place returns the node itself, so calls can be chained.
        Assert.Same(child, child.Place(new Vector2(ax, ay), new Vector2(10, 20)));
        parent.LayoutNow();
        Assert.Equal(new Rect(x, y, 100, 50), child.WorldRect);
        // The pivot must be left as it was; only the position may make up for it.
        Assert.Equal(new Vector2(px, py), child.Pivot);
    }

    [Fact]
    public void Place_with_a_size_resizes_first()
    {
        var parent = new Node("p") { SizeDelta = new(1000, 500) };
        var child = new Node("c");
        child.SetParent(parent);
        // The new size has to be in force before the position is worked out: 500 - 200 = 300 and
        // 250 - 80 = 170 put the node flush in the corner.
        child.Place(Anchors.TopRight, new Vector2(200, 80), new Vector2(0, 0));
        parent.LayoutNow();
        Assert.Equal(new Rect(300, 170, 200, 80), child.WorldRect);
    }

    [Fact]
    public void Pivot_scale_and_size_setter_combine()
    {
        var parent = new Node("p") { SizeDelta = new(1000, 1000) };
        var child = new Node("c") { Pivot = new(0, 0), Position = new(100, 100), Scale = new(2, 2) };
        child.SetParent(parent);
        // Size is the size before scaling, so 50 × 20 shows as 100 × 40 in the world. The pivot at
        // the lower left corner keeps that corner at (100, 100) as the node grows.
        child.Size = new Vector2(50, 20);
        parent.LayoutNow();
        Assert.Equal(new Rect(100, 100, 100, 40), child.WorldRect);

        child.Stretch();
        // With stretched anchors SizeDelta is the difference from the parent, so 400 × 300 in a
        // 1000 × 1000 parent is stored as -600 and -700.
        child.Size = new Vector2(400, 300);
        Assert.Equal(new Vector2(-600, -700), child.SizeDelta);
        Assert.Equal(new Vector2(400, 300), child.Size);
    }

    [Fact]
    public void Vertical_layout_stacks_active_children_top_down_and_fits_its_height()
    {
        var list = new Node("list") { SizeDelta = new(300, 10) };
        list.AddComponent(new VerticalLayout { Spacing = 10, Padding = new Padding(5, 5, 20, 20), ExpandCross = true, FitContent = true });
        var a = new Node("a") { SizeDelta = new(0, 100) };
        var hidden = new Node("hidden") { SizeDelta = new(0, 100) };
        var b = new Node("b") { SizeDelta = new(0, 50) };
        foreach (var n in new[] { a, hidden, b }) n.SetParent(list);
        hidden.SetActive(false);
        list.LayoutNow();

        // The height is 20 + 100 + 10 + 50 + 20 = 200; the hidden child adds neither its height
        // nor a gap. From the top at 100, a ends at 100 - 20 - 100 = -20 and b at -20 - 10 - 50 =
        // -80. Both get the width 300 - 5 - 5 = 290 in place of their own 0.
        Assert.Equal(200, list.Size.Y);
        Assert.Equal(new Rect(-145, -20, 290, 100), a.WorldRect);
        Assert.Equal(new Rect(-145, -80, 290, 50), b.WorldRect);
        Assert.Equal(290, b.Size.X);
    }

    [Fact]
    public void Grid_fills_rows_left_to_right_from_the_top()
    {
        var grid = new Node("grid") { SizeDelta = new(300, 300) };
        grid.AddComponent(new GridLayout { CellSize = new(100, 100), Columns = 3 });
        for (var i = 0; i < 5; i++) new Node("c" + i).SetParent(grid);
        grid.LayoutNow();
        Assert.Equal(new Vector2(-100, 100), grid.GetChild(0).WorldRect.Center);
        Assert.Equal(new Vector2(100, 100), grid.GetChild(2).WorldRect.Center);
        // Child 4 falls in row 4 / 3 = 1 and column 4 % 3 = 1, the middle cell.
        Assert.Equal(new Vector2(0, 0), grid.GetChild(4).WorldRect.Center);
    }

    [Fact]
    public void World_and_local_points_round_trip_through_rotation_and_scale()
    {
        // Unequal scale on the parent together with a turned child gives a skewed mapping, so
        // going back has to invert the whole transform and not just undo one angle and one scale.
        var parent = new Node("p") { SizeDelta = new(500, 500), Rotation = 30, Scale = new(1.5f, 0.5f), Position = new(40, -20) };
        var child = new Node("c") { Position = new(60, 70), Rotation = -10 };
        child.SetParent(parent);
        parent.LayoutNow();
        var world = child.LocalToWorld(new Vector2(12, -7));
        var back = child.WorldToLocal(world);
        Assert.Equal(12, back.X, 3);
        Assert.Equal(-7, back.Y, 3);
    }

    [Fact]
    public void A_vertical_turn_of_90_degrees_leaves_the_node_edge_on()
    {
        var node = new Node("n") { SizeDelta = new(200, 100), RotationY = 90 };
        node.LayoutNow();
        // The cosine of 90 degrees does not come out as exactly zero in floating point, hence a
        // limit and not an equality.
        Assert.True(node.WorldRect.Width < 0.01f);
        Assert.Equal(100, node.WorldRect.Height, 3);
    }

    /// <summary>
    /// The cosine of 60 degrees is 0.5, so a turn about x halves the height and a turn about y
    /// halves the width. At 180 degrees the cosine is -1, and the rectangle must still report its
    /// full positive size.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 200f, 50f)]
    [InlineData(0f, 60f, 100f, 100f)]
    [InlineData(180f, 0f, 200f, 100f)]
    [InlineData(60f, 60f, 100f, 50f)]
    public void A_flip_about_x_or_y_squashes_that_axis_by_the_cosine(float aboutX, float aboutY, float width, float height)
    {
        var node = new Node("n") { SizeDelta = new(200, 100), RotationX = aboutX, RotationY = aboutY };
        node.LayoutNow();
        Assert.Equal(width, node.WorldRect.Width, 3);
        Assert.Equal(height, node.WorldRect.Height, 3);
    }
}
