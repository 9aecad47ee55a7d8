using System.Numerics;
using Shell.Host;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Engine.Board;

namespace Sudoku.Game;

/// <summary>
/// Fits the game screen to the window. Portrait: the 1080 × 1920 design, scaled down when the window is
/// shorter. Wider than 4:3: the board at the left as tall as the window allows and, beside it, the title
/// bar, the info row, the tools and the pad in a column. The arrangement follows every resize; hit areas
/// follow the drawing, since both come from the same nodes.
/// </summary>
public sealed class GameFit : Component
{
    static readonly string[] Rows = ["TopBar", "InfoRow", "ToolRow"];

    bool? landscape;
    float arrangedWidth;
    GameBoard? arrangedBoard;

    /// <summary>True while the screen is in its landscape arrangement.</summary>
    public bool IsLandscape => landscape == true;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        var stage = Node.Parent?.Size ?? Vector2.Zero;
        if (stage.X <= 0 || stage.Y <= 0) return;
        var aspect = stage.X / stage.Y;
        var wide = aspect > GameLayout.LandscapeAspect;
        var width = wide ? GameLayout.LandscapeWidth(aspect) : Stage.ReferenceWidth;
        var board = Node.GetComponentInChildren<GameBoard>();
        if (wide != landscape || board != arrangedBoard || width != arrangedWidth)
        {
            landscape = wide;
            arrangedBoard = board;
            arrangedWidth = width;
            Arrange(wide, board, width);
        }
        if (wide)
        {
            var size = new Vector2(width, GameLayout.LandscapeHeight);
            Node.SizeDelta = size;
            Node.Scale = new Vector2(MathF.Min(stage.X / size.X, stage.Y / size.Y));
        }
        else
        {
            Node.SizeDelta = new Vector2(Stage.ReferenceWidth, GameLayout.DesignHeight);
            Node.Scale = new Vector2(MathF.Min(1f, stage.Y / GameLayout.DesignHeight));
        }
    }

    void Arrange(bool wide, GameBoard? board, float width)
    {
        var scale = GameLayout.ColumnScale(width);
        var centre = GameLayout.ColumnLeft + GameLayout.ColumnWidth(width) / 2;
        var (topBar, info, tools, padTop) = GameLayout.ColumnTops(scale);
        var hud = Node.Find("HUD");
        if (hud != null)
        {
            float[] portraitTops = [0, GameLayout.InfoTop, GameLayout.ToolTop];
            float[] columnTops = [topBar, info, tools];
            for (var i = 0; i < Rows.Length; i++)
            {
                if (hud.Find(Rows[i]) is not { } row) continue;
                row.Pivot = Anchors.Top;
                if (wide) InColumn(row, columnTops[i], centre, scale);
                else
                {
                    row.Scale = Vector2.One;
                    row.Place(Anchors.Top, new Vector2(0, portraitTops[i]));
                }
            }
            if (hud.Find("Paused") is { } veil)
            {
                // Over the board wherever it is.
                if (wide) veil.Stretch(right: width - GameLayout.ColumnLeft, top: GameLayout.LandscapeTop);
                else veil.Stretch(top: GameLayout.BoardTop);
            }
        }
        if (board == null) return;
        var root = board.Node;
        root.Pivot = Anchors.Top;
        var boardSize = board.boardSize;
        if (wide) root.Place(Anchors.TopLeft, new Vector2(Stage.ReferenceWidth, GameLayout.BoardAreaHeight(boardSize)), new Vector2(0, GameLayout.LandscapeTop));
        else root.Place(Anchors.Top, new Vector2(Stage.ReferenceWidth, GameLayout.BoardAreaHeight(boardSize)), new Vector2(0, GameLayout.BoardTop));
        if (root.Find("Pad") is { } pad)
        {
            if (wide)
            {
                // Hangs from the board's top-right corner into the column.
                pad.AnchorMin = pad.AnchorMax = Anchors.TopRight;
                pad.Pivot = Anchors.Top;
                pad.Scale = new Vector2(scale);
                pad.Position = new Vector2(centre - Stage.ReferenceWidth, -(padTop - GameLayout.LandscapeTop));
            }
            else
            {
                pad.AnchorMin = pad.AnchorMax = Anchors.Bottom;
                pad.Pivot = Anchors.Bottom;
                pad.Scale = Vector2.One;
                pad.Position = Vector2.Zero;
            }
        }
    }

    static void InColumn(Node row, float top, float centre, float scale)
    {
        row.AnchorMin = row.AnchorMax = Anchors.TopLeft;
        row.Scale = new Vector2(scale);
        row.Position = new Vector2(centre, -top);
    }
}
