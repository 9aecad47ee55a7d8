using System.Numerics;
using Core;
using Puzzles.Explaining;
using Puzzles.Grid;
using Shell;

/// <summary>
/// After a paid hint, why its digit belongs there: a bubble by the cell with the technique that finds it,
/// and an outline on each cell that proves it, for a few seconds.
/// </summary>
public sealed class HintExplanation : Component
{
    public const float ShowSeconds = 3f;
    public const float BubbleWidth = 940;
    public const float BubbleHeight = 120;

    readonly List<Node> outlines = [];
    Node? bubble;
    float left;

    public Explanation? Shown { get; private set; }
    public IReadOnlyList<Node> Outlines => outlines;

    /// <summary>The explanation of the selected cell on the board as it stands; null when it has no hint to give.</summary>
    public static Explanation? Explain(GameBoard board)
    {
        if (board.operatedCell is not { IsEmpty: true, IsCovered: false } target) return null;
        var n = board.boardSize;
        var shape = GridShape.Of(n);
        var values = new int[n * n];
        var solution = new int[n * n];
        for (var i = 0; i < values.Length; i++)
        {
            var cell = board.CellAt(i % n, i / n);
            values[i] = PuzzleImport.ValueOf(cell);
            solution[i] = cell.Answer;
        }
        return Explainer.Explain(shape, values, solution, shape.Cell(target.Row, target.Col));
    }

    public void Show(GameBoard board, Explanation explanation)
    {
        Clear();
        Shown = explanation;
        left = ShowSeconds;
        var n = board.boardSize;
        var side = GameBoard.BoardSide / n;
        foreach (var cell in explanation.Proof)
        {
            var outline = Ui.Node("ProofOutline", new Vector2(side - 6), Node.WorldToLocal(board.CellView(cell % n, cell / n).Node.WorldPosition), Node);
            outline.AddComponent(new Image { Color = Color.Clear, BorderWidth = 6, BorderColor = Palette.Success, CornerRadius = 8, RaycastTarget = false });
            outlines.Add(outline);
        }

        // The bubble sits just above the board, over the counters, so it hides none of the cells it names.
        var corner = Node.WorldToLocal(board.CellView(0, 0).Node.WorldPosition);
        var y = corner.Y + side / 2 + BubbleHeight / 2 + 8;
        bubble = Ui.Node("HintExplanation", new Vector2(BubbleWidth, BubbleHeight), new Vector2(0, y), Node);
        bubble.AddComponent(new Image { Color = Palette.Text, CornerRadius = Palette.ButtonRadius, Shadow = Palette.CardShadow, RaycastTarget = false });
        var label = Ui.Text(bubble, "Text", explanation.Text, Palette.CaptionSize, Palette.Card, TextAlign.Center,
            new Vector2(BubbleWidth - 48, BubbleHeight - 16));
        label.Wrap = true;
        label.RaycastTarget = false;
    }

    public void Clear()
    {
        foreach (var o in outlines) o.Destroy();
        outlines.Clear();
        bubble?.Destroy();
        bubble = null;
        Shown = null;
    }

    protected override void Update()
    {
        if (Shown is null) return;
        left -= Time.UnscaledDeltaTime;
        if (left <= 0) Clear();
    }
}
