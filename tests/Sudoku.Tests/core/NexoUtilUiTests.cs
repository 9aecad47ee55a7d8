/*
 * Exercises the helpers that touch Shell nodes: colour setters on an Image, and the pointer query,
 * which is run against a headless host.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Headless;
using Shell.Nodes;
using Sudoku.Core.Utils;

namespace Sudoku.Tests.Core;

public class NexoUtilUiTests
{
    [Fact]
    public void Colour_helpers_set_colour_and_opacity_and_read_hex()
    {
        var image = new Node().AddComponent(new Image { Color = Color.Hex("#112233") });
        NexoUtilUi.SetAlpha(image, 0.5f);
        Assert.Equal(Color.Hex("#112233").WithAlpha(0.5f), image.Color);
        NexoUtilUi.SetColor(image, NexoUtilUi.HexToShellColor("#4D90E1"));
        Assert.Equal(Color.Hex("#4D90E1"), image.Color);
        // Unreadable hex comes back fully transparent instead of throwing.
        Assert.Equal(0f, NexoUtilUi.HexToShellColor("nope").A);
        // Passes simply by not throwing: a null image is accepted.
        NexoUtilUi.SetAlpha(null, 1);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_above_something_that_takes_it()
    {
        using var host = new HeadlessHost();
        var button = new Node("b") { SizeDelta = new(200, 200) };
        button.AddComponent(new Image());
        button.SetParent(host.Stage);
        host.Input.Pointer = Vector2.Zero;
        host.Step();
        Assert.True(NexoUtilUi.IsPointerOverUI());
        // Farther from the first point on both axes than the button's whole 200 units. The host is
        // stepped after each move, before the query.
        host.Input.Pointer = new Vector2(400, 800);
        host.Step();
        Assert.False(NexoUtilUi.IsPointerOverUI());
    }
}
