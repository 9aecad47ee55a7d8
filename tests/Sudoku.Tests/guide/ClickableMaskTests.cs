/*
 * Builds a small stage in a headless host: three buttons, an overlay above them and a hole that a
 * mask component cuts into that overlay. Every button and the mask itself write their name to one
 * shared list, so a test taps a spot and reads from the list what the touch reached. The other
 * tests ask the mask directly which points it takes, or inspect the shape drawn for it. The test
 * framework makes a new instance for each case, so the list starts empty and a moved hole does not
 * leak into the next case.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;
using Sudoku.Guide;

namespace Sudoku.Tests.Guide;

/// <summary>
/// The overlay with a hole over one of two buttons: what a touch in the hole, on its edge, elsewhere on the
/// overlay and beside the overlay reaches, with the hole passing touches through or not.
/// </summary>
public sealed class ClickableMaskTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ClickableMask mask;
    readonly Node overlay, hole;
    readonly List<string> clicks = [];

    public ClickableMaskTests()
    {
        // Under the overlay: the pointed-at button, another one the overlay covers, and one beside the overlay.
        Control("Pointed", new Vector2(-150, 0));
        Control("Covered", new Vector2(150, 0));
        Control("Beside", new Vector2(0, 700));

        // Centred on the stage, the overlay spans -400 to 400 both ways, so "Beside" at y 700,
        // whose lower edge is at 650, stays clear of it.
        overlay = new Node("Overlay") { SizeDelta = new Vector2(800, 800) };
        overlay.SetParent(host.Stage);
        overlay.AddComponent(new VectorShape { Color = Palette.Dimmer.WithAlpha(0.5f) });
        hole = Ui.Node("Hole", new Vector2(200, 100), new Vector2(-150, 0), overlay);
        mask = overlay.AddComponent(new ClickableMask { ignoreRect = hole });
        mask.Btn.onClick.AddListener(() => clicks.Add("Mask"));
        // A frame runs before any test looks at the mask, as it does after each later change to
        // the hole.
        host.Step();
    }

    /// <summary>
    /// The buttons have the hole's own size, so "Pointed" fills the hole exactly.
    /// </summary>
    void Control(string name, Vector2 at)
    {
        var n = Ui.Node(name, new Vector2(200, 100), at, host.Stage);
        n.AddComponent(new Image { Color = Palette.Card });
        n.AddComponent(new Button()).onClick.AddListener(() => clicks.Add(name));
    }

    public enum Spot { HoleCentre, HoleLeftEdge, HoleTopEdge, OnOverlay, BesideOverlay }

    /// <summary>
    /// The hole runs from x -250 to -50 and y -50 to 50, so the two edge spots lie exactly on its
    /// border and show that the border counts as inside.
    /// </summary>
    Vector2 At(Spot spot) => spot switch
    {
        Spot.HoleCentre => new Vector2(-150, 0),
        Spot.HoleLeftEdge => new Vector2(-250, 20),
        Spot.HoleTopEdge => new Vector2(-150, 50),
        Spot.OnOverlay => new Vector2(150, 0),
        _ => new Vector2(0, 700),
    };

    [Theory]
    [InlineData(true, Spot.HoleCentre, "Pointed")]
    [InlineData(true, Spot.HoleLeftEdge, "Pointed")]
    [InlineData(true, Spot.HoleTopEdge, "Pointed")]
    [InlineData(true, Spot.OnOverlay, "")]
    [InlineData(true, Spot.BesideOverlay, "Beside")]
    [InlineData(false, Spot.HoleCentre, "Mask")]
    [InlineData(false, Spot.HoleLeftEdge, "Mask")]
    [InlineData(false, Spot.OnOverlay, "Mask")]
    [InlineData(false, Spot.BesideOverlay, "Beside")]
    public void A_touch_reaches_what_the_hole_and_the_overlay_let_through(bool passThrough, Spot spot, string reached)
    {
        mask.EnableIgnore = passThrough;
        host.TapAt(At(spot));
        // An empty name means that nobody is clicked: with the hole open, a touch elsewhere on the
        // overlay is swallowed without even reaching the mask's listener.
        Assert.Equal(reached.Length == 0 ? [] : [reached], clicks);
    }

    [Fact]
    public void The_hole_follows_the_node_and_a_touch_outside_the_overlay_is_never_taken()
    {
        // True means that the mask takes the touch, false that it goes on to whatever lies below.
        Assert.False(mask.IsRaycastLocationValid(At(Spot.BesideOverlay)));
        Assert.False(mask.IsRaycastLocationValid(At(Spot.HoleCentre)));
        Assert.True(mask.IsRaycastLocationValid(At(Spot.OnOverlay)));

        // The hole now lies over "Covered", so the answers for the two spots swap.
        hole.Position = new Vector2(150, 0);
        host.Step();
        Assert.True(mask.IsRaycastLocationValid(At(Spot.HoleCentre)));
        Assert.False(mask.IsRaycastLocationValid(At(Spot.OnOverlay)));
        mask.EnableIgnore = false;
        Assert.True(mask.IsRaycastLocationValid(At(Spot.OnOverlay)));
    }

    [Fact]
    public void The_overlay_is_drawn_as_eight_triangles_round_the_hole_and_as_one_plain_shape_without_it()
    {
        var shape = overlay.GetComponent<VectorShape>()!;
        // The ring between two rectangles has four outer and four inner corners, which split into
        // 4 + 4 = 8 triangles.
        Assert.Equal(8, shape.Parts.Count);
        Assert.All(shape.Parts, p => Assert.Equal(3, p.Points!.Length));

        // In the unit box (y down) the hole is x 0.125..0.375, y 0.4375..0.5625; no triangle reaches into it.
        var holeMin = new Vector2(0.125f, 0.4375f);
        var holeMax = new Vector2(0.375f, 0.5625f);
        foreach (var p in shape.Parts)
        {
            var centroid = (p.Points![0] + p.Points[1] + p.Points[2]) / 3;
            Assert.False(centroid.X > holeMin.X && centroid.X < holeMax.X && centroid.Y > holeMin.Y && centroid.Y < holeMax.Y);
        }
        // The hole takes 0.25 × 0.125 = 0.03125 of the unit box, so the triangles must add up to
        // 0.96875; a gap or an overlap would change the sum.
        var area = shape.Parts.Sum(p => TriangleArea(p.Points!));
        Assert.Equal(1 - (holeMax.X - holeMin.X) * (holeMax.Y - holeMin.Y), area, 4);

        mask.ignoreRect = null;
        mask.SetDirty();
        host.Step();
        var plain = Assert.Single(shape.Parts);
        Assert.Equal(4, plain.Points!.Length);
    }

    /// <summary>
    /// Half the cross product of two edges from the first corner; the absolute value makes the
    /// winding irrelevant. Corners (0,0), (1,0), (0,1) give 0.5.
    /// </summary>
    static float TriangleArea(Vector2[] t) =>
        MathF.Abs((t[1].X - t[0].X) * (t[2].Y - t[0].Y) - (t[2].X - t[0].X) * (t[1].Y - t[0].Y)) / 2;

    public void Dispose() => host.Dispose();
}
