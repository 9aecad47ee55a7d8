using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;

namespace Sudoku.Gallery;

/// <summary>Small builders the gallery pages share, so every page looks the same.</summary>
public static class GalleryKit
{
    /// <summary>A role's value in the theme of the host <paramref name="near"/> hangs under, for what cannot hold a role (a colour tag, a blend).</summary>
    public static Color Drawn(Node near, Color color) => near.App is { } app ? ThemeService.Of(app).Resolve(color) : color;

    public static Node Text(string text, Vector2 size, float fontSize = Palette.BodySize, Color? color = null,
        TextAlign align = TextAlign.Center, bool bold = false, bool wrap = false) =>
        new("Text")
        {
            SizeDelta = size,
            Components =
            {
                new Label
                {
                    Text = text, FontSize = fontSize, Color = color ?? Palette.Text, Align = align, Bold = bold, Wrap = wrap,
                    RaycastTarget = false,
                },
            },
        };

    /// <summary>A section title in the page's flow.</summary>
    public static Node Heading(string text) =>
        Text(text, new Vector2(GalleryPage.Width, 56), Palette.CaptionSize, Palette.SecondaryText, TextAlign.Left, bold: true);

    /// <summary>A white card with the standard corners and shadow.</summary>
    public static Node Card(Vector2 size, string name = "Card") =>
        new(name)
        {
            SizeDelta = size,
            Components = { new Image { Color = Palette.Card, CornerRadius = Palette.CardRadius, Shadow = Palette.CardShadow } },
        };

    /// <summary>A tile for one sample: a card with the sample in its upper part and a caption below.</summary>
    public static Node Tile(Vector2 size, string caption, Node sample)
    {
        var tile = Card(size, "Tile:" + caption);
        tile.GetComponent<Image>()!.Shadow = 12;
        sample.Position += new Vector2(0, 24);
        tile.AddChild(sample);
        var label = Text(caption, new Vector2(size.X - 16, 48), 30, Palette.SecondaryText);
        label.Position = new Vector2(0, -size.Y / 2 + 34);
        tile.AddChild(label);
        return tile;
    }

    /// <summary>A row of the page's flow laying its children out as a grid of tiles.</summary>
    public static Node Grid(int columns, Vector2 cell, float spacing, params Node[] tiles)
    {
        var rows = (tiles.Length + columns - 1) / columns;
        var grid = new Node("Grid")
        {
            SizeDelta = new Vector2(GalleryPage.Width, rows * cell.Y + (rows - 1) * spacing + 2 * Margin),
            Components =
            {
                new GridLayout
                {
                    Columns = columns, CellSize = cell, Spacing = new Vector2(spacing, spacing),
                    ChildAlignment = TextAlign.Top, Padding = Padding.All(Margin),
                },
            },
        };
        foreach (var t in tiles) grid.AddChild(t);
        return grid;
    }

    /// <summary>Room left around grids so tile shadows are not cut by neighbours' layout.</summary>
    const float Margin = 8;

    /// <summary>A plain filled box.</summary>
    public static Node Box(Vector2 size, Color color, float radius = 0, string name = "Box") =>
        new(name) { SizeDelta = size, Components = { new Image { Color = color, CornerRadius = radius } } };

    /// <summary>A vertical flow for a page: sections stacked from the top.</summary>
    public static VerticalLayout Flow(Node page, float spacing = 20)
    {
        var flow = new VerticalLayout { Spacing = spacing, ChildAlignment = TextAlign.Top };
        page.AddComponent(flow);
        return flow;
    }
}
