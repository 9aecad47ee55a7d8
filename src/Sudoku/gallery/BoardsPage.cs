using System.Numerics;
using Shell.Nodes;
using static Sudoku.Gallery.GalleryKit;

namespace Sudoku.Gallery;

/// <summary>Boards of every size in play: notes, a wrong entry, a clash, a selection and a stone.</summary>
public sealed class BoardsPage : GalleryPage
{
    static readonly Vector2 TileSize = new(490, 560);

    public override string Title => "Boards in play";

    public override void Build(Node page)
    {
        Flow(page, spacing: 14);
        page.AddChild(Heading("4×4, 6×6, 9×9 and 16×16"));
        page.AddChild(Grid(2, TileSize, 20, Board(page, 4), Board(page, 6), Board(page, 9), Board(page, 16)));
    }

    static Node Board(Node page, int size)
    {
        // The showcase lays a full-width board and pad out; a box shrinks it into the tile.
        var holder = new Node("Board" + size) { SizeDelta = new Vector2(1080, 1500), Scale = new Vector2(size == 16 ? 0.35f : 0.4f) };
        // Built while it hangs on the page, so the board finds the services of the host it is shown by.
        page.AddChild(holder);
        BoardShowcase.Build(holder, size);
        return Tile(TileSize, $"{size}×{size}", holder);
    }
}
