/*
 * Assembles a board in two phases. CreateView makes the node tree, then attaches the pad, the pool
 * and the GameBoard component, whose references come from the nodes caught in local variables
 * during construction. Build runs that first and then calls Init, which needs those references to
 * size the grid and create the cells. A board from CreateView alone has no game yet, so members
 * that go through Game can be used only after Init.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Pad;
using Sudoku.Engine.View;

namespace Sudoku.Engine.Board;

public sealed partial class GameBoard
{
    /// <summary>
    /// The side stays the same for each board size: Init lays out boardSize cells at full size and
    /// scales the result by 9 / boardSize. With 16 cells a side that is 16 * 115 = 1840 units,
    /// scaled by 0.5625 to 1035.
    /// </summary>
    public const float BoardSide = 9 * BoardTheme.CellUnits;
    const float PadGap = 40f;

    /// <summary>
    /// Builds a playable board of <paramref name="game"/> under <paramref name="parent"/>: the cells, frame lines and
    /// number pad, restored from <paramref name="savedCells"/> when given. The board is 1035 units wide with the pad below it.
    /// </summary>
    public static GameBoard Build(Node parent, PuzzleGame game, Action gameWin, List<BoardCellInfo>? savedCells = null)
    {
        var view = CreateView(parent, game.Level.grid);
        view.Init(game, gameWin, savedCells);
        return view;
    }

    /// <summary>The node tree of an empty board of size <paramref name="boardSize"/>, with its components wired.</summary>
    public static GameBoard CreateView(Node parent, int boardSize)
    {
        var padHeight = PadLayout.Height(boardSize);
        Node boardArea, cellsNode, bgNode, padNode, content, mask, poolNode;
        Image bgImage;
        GridLayout grid;
        var root = new Node("GameBoard")
        {
            SizeDelta = new Vector2(Stage.ReferenceWidth, BoardSide + PadGap + padHeight),
            Children =
            {
                (boardArea = new Node("BoardArea")
                {
                    AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1),
                    SizeDelta = new Vector2(BoardSide, BoardSide),
                    Components = { new Image { Color = BoardTheme.Background, Shadow = 10, RaycastTarget = false } },
                    Children =
                    {
                        (cellsNode = new Node("Board")
                        {
                            // The cells follow the arrow keys, so the focus ring passes over them.
                            Components = { (grid = new GridLayout { CellSize = new Vector2(BoardTheme.CellUnits, BoardTheme.CellUnits) }), new Sudoku.Core.Focus.NoFocus() },
                        }),
                        (bgNode = new Node("BoardBg")
                        {
                            Components = { (bgImage = new Image { Color = BoardTheme.Background, RaycastTarget = false, Enabled = false }) },
                        }),
                    },
                }),
                (padNode = new Node("Pad")
                {
                    AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0),
                    SizeDelta = new Vector2(Stage.ReferenceWidth, padHeight),
                    Children = { (content = new Node("Content")) },
                }),
                (mask = new Node("LongTouchMask")
                {
                    Components = { new Image { Color = BoardTheme.GivenDigit.WithAlpha(0.12f), RaycastTarget = false } },
                }),
                (poolNode = new Node("NotePool")),
            },
        };
        content.Stretch();
        mask.Stretch();
        mask.SetActive(false);
        // The tree joins the parent before Init runs, because the board's services are resolved
        // through the stage it hangs on.
        root.SetParent(parent);

        var pad = padNode.AddComponent(new GameOperator { content = content, longTouchMaskTr = mask });
        var pool = poolNode.AddComponent<GameAssetsPool>();
        // The initializer runs before AddComponent is called, so the component already holds its
        // references when it is attached.
        var board = root.AddComponent(new GameBoard
        {
            board = cellsNode,
            boardBg = bgNode,
            boardBgImage = bgImage,
            layout = grid,
            gameOperator = pad,
            assetsPool = pool,
        });
        // Both values are read through lambdas because they are not settled yet: Init sets
        // boardSize later, and operatedCell changes with each selection.
        cellsNode.AddComponent(new BoardTable { Size = () => board.boardSize, SelectedCell = () => board.operatedCell });
        // The notes' texts are read as part of their cells.
        poolNode.AddComponent(new Shell.Access.AccessInfo { Role = Shell.Access.AccessRole.Hidden });
        board.enlargeNum = EnlargeNum.Create(root);
        // Sets the notes, erase, undo, redo and copy actions. The hint, save and print keys stay
        // null, so they do nothing until a screen assigns them.
        board.InstallDefaultKeys();
        return board;
    }
}
