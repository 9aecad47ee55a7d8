using System.Numerics;
using Puzzles.Explaining;
using Puzzles.Grid;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Board;
using Sudoku.Guide;

namespace Sudoku.Game;

/// <summary>
/// After a paid hint, why its digit belongs there: the technique that finds it in the refusal bubble's place over
/// the cell, and an outline on each cell that proves it, for as long as the bubble shows it.
/// </summary>
public sealed class HintExplanation : Component
{
    public const float ShowSeconds = 3f;

    readonly List<Node> outlines = [];
    int shownCount;

    public Explanation? Shown { get; private set; }
    public IReadOnlyList<Node> Outlines => outlines;

    /// <summary>The explanation of the selected cell on the board as it stands; null when it has no hint to give.</summary>
    public static Explanation? Explain(GameBoard board)
    {
        if (board.operatedCell is not { IsEmpty: true, IsCovered: false } target) return null;
        var n = board.boardSize;
        // A variant's diagonals, regions and cages are part of the reasoning.
        var shape = board.Rules.Shape;
        var values = new int[n * n];
        var solution = new int[n * n];
        for (var i = 0; i < values.Length; i++)
        {
            var cell = board.CellAt(i % n, i / n);
            values[i] = BoardText.ValueOf(cell);
            solution[i] = cell.Answer;
        }
        return Explainer.Explain(shape, values, solution, shape.Cell(target.Column, target.Row));
    }

    /// <summary>Shows the explanation at its cell, in the bubble of the game screen's lessons.</summary>
    public void Show(GameBoard board, GuideController bubble, Explanation explanation)
    {
        Clear();
        var n = board.boardSize;
        var side = GameBoard.BoardSide / n;
        foreach (var cell in explanation.Proof)
        {
            var outline = Ui.Node("ProofOutline", new Vector2(side - 6), Node.WorldToLocal(board.CellView(cell % n, cell / n).Node.WorldPosition), Node);
            outline.AddComponent(new Image { Color = Color.Clear, BorderWidth = 6, BorderColor = Palette.Success, CornerRadius = 8, RaycastTarget = false });
            outlines.Add(outline);
        }
        // Shown after the outlines, so the bubble comes out on top of them.
        var at = board.CellView(explanation.Cell % n, explanation.Cell / n).Node.WorldPosition;
        var shown = ++shownCount;
        // The outlines go with the bubble's text: when it fades out or another message takes its place.
        bubble.ShowCellMessage(at, explanation.Text, ShowSeconds - GuideController.BubbleFadeSeconds, () =>
        {
            if (shown == shownCount) Clear();
        });
        Shown = explanation;
    }

    public void Clear()
    {
        foreach (var o in outlines) o.Destroy();
        outlines.Clear();
        Shown = null;
    }
}
