using Sudoku.Core.Language;
using System.Numerics;
using Puzzles.Explaining;
using Puzzles.Grading;
using Puzzles.Grid;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Board;
using Sudoku.Guide;

namespace Sudoku.Game;

/// <summary>
/// After a paid hint, why its digit belongs there: the technique that finds it in the refusal bubble's place over
/// the cell, and an outline on each cell that proves it, for as long as the bubble shows it. When the cell has
/// no simple reason (or holds a digit already), the bubble leads to the easiest step elsewhere on the board and
/// offers to take the selection there: its button, or Enter.
/// </summary>
public sealed class HintExplanation : Component, IKeyHandler
{
    public const float ShowSeconds = 3f;

    /// <summary>A pointer to another cell is read and acted on, so it stays up longer.</summary>
    public const float LeadSeconds = 6f;

    public static string TrialLead => Texts.Hint_TrialLead;
    public static string GoCaption => Texts.Hint_Go;

    readonly List<Node> outlines = [];
    int shownCount;
    GameBoard? shownOn;

    public Explanation? Shown { get; private set; }
    public IReadOnlyList<Node> Outlines => outlines;

    /// <summary>The explanation of the selected empty cell on the board as it stands; null when it has no hint to give.</summary>
    public static Explanation? Explain(GameBoard board)
    {
        if (board.operatedCell is not { IsEmpty: true, IsCovered: false } target) return null;
        var (shape, values, solution) = Read(board);
        var cell = shape.Cell(target.Column, target.Row);
        var found = Explainer.Explain(shape, values, solution, cell);
        if (!found.FoundByTrying || Lead(shape, values, solution, cell, cell) is not { } lead) return found;
        return found with { Text = Tx.Format(Texts.Hint_ReasonAndLead, TrialLead, lead.Text), Proof = Outlined(lead), LeadsTo = lead };
    }

    /// <summary>
    /// For a selected cell that already shows a digit (a given, an entry): the refusal's reason and the easiest step on
    /// the board. Null when nothing is selected or no step is left short of trial.
    /// </summary>
    public static Explanation? LeadFromFilled(GameBoard board, string refusal)
    {
        if (board.operatedCell is not { IsEmpty: false, IsCovered: false } target) return null;
        var (shape, values, solution) = Read(board);
        var cell = shape.Cell(target.Column, target.Row);
        if (Lead(shape, values, solution, cell, -1) is not { } lead) return null;
        var reason = refusal.EndsWith('.') ? refusal : refusal + ".";
        return new Explanation(cell, solution[cell], Technique.Trial, Tx.Format(Texts.Hint_ReasonAndLead, reason, lead.Text), Outlined(lead)) { LeadsTo = lead };
    }

    static (GridShape, int[], int[]) Read(GameBoard board)
    {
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
        return (shape, values, solution);
    }

    // Only digits that agree with the solution count, as for the cell's own reason.
    static Explanation? Lead(GridShape shape, int[] values, int[] solution, int from, int skip)
    {
        var trusted = new int[values.Length];
        for (var c = 0; c < trusted.Length; c++)
            if (values[c] != 0 && values[c] == solution[c] && c != skip) trusted[c] = values[c];
        return Leader.Easiest(new CandidateBoard(shape, trusted), solution, from, skip);
    }

    // The step's own cell is outlined with the cells that prove it.
    static IReadOnlyList<int> Outlined(Explanation lead) => [lead.Cell, .. lead.Proof.Where(c => c != lead.Cell)];

    /// <summary>Shows the explanation at its cell, in the bubble of the game screen's lessons.</summary>
    public void Show(GameBoard board, GuideController bubble, Explanation explanation)
    {
        Clear();
        shownOn = board;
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
        var seconds = explanation.LeadsTo is null ? ShowSeconds : LeadSeconds;
        (string, Action)? offer = explanation.LeadsTo is null ? null : (GoCaption, () => GoToLead());
        // The outlines go with the bubble's text: when it fades out or another message takes its place.
        bubble.ShowCellMessage(at, explanation.Text, seconds - GuideController.BubbleFadeSeconds, () =>
        {
            if (shown == shownCount) Clear();
        }, offer);
        Shown = explanation;
        if (explanation.LeadsTo is null) return;
        guide = bubble;
        Host?.Keys.Add(this, KeyLayer.Screen);
    }

    GuideController? guide;

    /// <summary>The bubble's button that moves the selection to the step led to, while one is offered.</summary>
    public AnimatedButton? GoButton => guide is { IsDestroyed: false } g ? g.BubbleAction : null;

    /// <summary>Moves the selection to the cell the shown explanation leads to; false when none is offered.</summary>
    public bool GoToLead()
    {
        if (Shown?.LeadsTo is not { } lead || shownOn is not { IsDestroyed: false } board) return false;
        var n = board.boardSize;
        board.SelectCell(board.CellAt(lead.Cell % n, lead.Cell / n), true);
        // The step's outlines stay with the bubble while the player looks; only the offer is used up.
        DropOffer();
        return true;
    }

    /// <summary>Enter takes the offer while it is up; every other key goes on to the board.</summary>
    public bool OnKey(KeyPress press) => press is { Key: Key.Enter, Ctrl: false } && GoToLead();

    void DropOffer()
    {
        Host?.Keys.Remove(this);
        // The lessons' overlay may have gone with the screen already.
        if (guide is { IsDestroyed: false }) guide.DropBubbleAction();
        guide = null;
    }

    protected override void OnDisable() => DropOffer();

    public void Clear()
    {
        foreach (var o in outlines) o.Destroy();
        outlines.Clear();
        DropOffer();
        Shown = null;
    }
}
