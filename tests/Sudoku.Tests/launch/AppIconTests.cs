using System.Numerics;
using Shell.Headless;
using Shell.Rendering;
using Sudoku.Core;
using Sudoku.Launch;

namespace Sudoku.Tests.Launch;

public class AppIconTests
{
    [Fact]
    public void The_icon_draws_inside_its_square_with_the_tile_the_card_and_the_marked_cell()
    {
        using var host = new HeadlessHost(AppIcon.Size);
        AppIcon.Build().SetParent(host.Stage);
        host.Step();

        var frame = host.Renderer.LastFrame;
        Assert.NotEmpty(frame);
        var half = AppIcon.Size / 2;
        foreach (var c in frame.Where(c => c.Kind is DrawKind.Rect or DrawKind.Shape or DrawKind.Glyphs))
        {
            // Both corners of every drawn box stay within the icon's square, so no size crops it.
            foreach (var corner in new[] { Vector2.Zero, new Vector2(c.Width, c.Height) })
            {
                var p = Vector2.Transform(corner, c.Transform);
                Assert.InRange(p.X, -half - 0.5f, half + 0.5f);
                Assert.InRange(p.Y, -half - 0.5f, half + 0.5f);
            }
        }
        var fills = frame.Where(c => c.Kind == DrawKind.Rect).Select(c => c.Color).ToList();
        // A host with no theme put in draws the roles' light values.
        Assert.Contains(Theme.Light.Primary, fills);
        Assert.Contains(Theme.Light.Card, fills);
        Assert.Contains(Theme.Light.Gold, fills);
        Assert.True(host.Renderer.Shows("9"));
    }
}
