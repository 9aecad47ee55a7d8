using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;

namespace Puzzles.Text;

/// <summary>A puzzle that was checked: either one to play (with its solution and grade) or the reason it was refused.</summary>
public sealed record PuzzleCheck(string? Refusal, int Size, int[] Givens, int[] Solution, Grade? Grade, IReadOnlyList<int> Clash)
{
    public bool Accepted => Refusal is null;

    /// <summary>For a 9×9 board the difficulty its techniques place it in; other sizes have only their own mode.</summary>
    public Difficulty? Difficulty => Accepted && Size == 9 ? DifficultyBands.Classify(Grade!) : null;

    /// <summary>The givens as one line: digits, A–G past 9, '.' for an open cell.</summary>
    public string Line => PuzzleText.Format(Givens);
}

/// <summary>
/// Reads a puzzle typed or pasted as text and checks it: 16, 36, 81 or 256 cells, one character each —
/// 1–9, then A–G for 10–16, with 0 or '.' for an open cell. Spaces and line breaks are ignored.
/// </summary>
public static class PuzzleText
{
    public static readonly IReadOnlyList<int> Sizes = [4, 6, 9, 16];

    /// <summary>Pasted text is capped so a stray paste of a whole document is refused, not scanned.</summary>
    public const int MaxTextLength = 4096;

    public static PuzzleCheck Parse(string text)
    {
        if (text.Length > MaxTextLength) return Refuse(PuzzleTexts.Puzzle_TooLong);
        var cells = new List<char>(256);
        foreach (var ch in text)
        {
            if (char.IsWhiteSpace(ch)) continue;
            cells.Add(ch);
        }
        var size = Sizes.FirstOrDefault(s => s * s == cells.Count);
        if (size == 0)
            return Refuse(Say.Format(PuzzleTexts.Puzzle_CellCount, cells.Count));

        var givens = new int[cells.Count];
        for (var i = 0; i < cells.Count; i++)
        {
            var ch = cells[i];
            var digit = ch switch
            {
                '.' or '0' => 0,
                >= '1' and <= '9' => ch - '0',
                >= 'A' and <= 'G' => ch - 'A' + 10,
                >= 'a' and <= 'g' => ch - 'a' + 10,
                _ => -1,
            };
            if (digit < 0) return Refuse(Say.Format(PuzzleTexts.Puzzle_NotADigit, ch), size);
            if (digit > size) return Refuse(Say.Format(PuzzleTexts.Puzzle_TooBigDigit, ch, size), size);
            givens[i] = digit;
        }
        return Check(size, givens);
    }

    /// <summary>Checks givens already on a board: clashes first (naming the cells), then the number of solutions.</summary>
    public static PuzzleCheck Check(int size, int[] givens)
    {
        var shape = GridShape.Of(size);
        if (givens.Length != shape.CellCount) throw new ArgumentException($"expected {shape.CellCount} cells", nameof(givens));
        var clash = FindClash(shape, givens);
        if (clash is { } c)
        {
            var text = Say.Format(PuzzleTexts.Puzzle_Clash, Digits.ToChar(givens[c.A]), UnitName(shape, c.Unit), CellName(shape, c.A), CellName(shape, c.B));
            return new(text, size, givens, [], null, [c.A, c.B]);
        }
        var solver = new Solver(shape);
        var count = solver.CountSolutions(givens);
        if (count == 0) return Refuse(PuzzleTexts.Puzzle_NoSolution, size, givens);
        if (count > 1) return Refuse(PuzzleTexts.Puzzle_ManySolutions, size, givens);
        var solution = solver.Solution.ToArray();
        var grade = new Grader(shape).Rate(givens, solution);
        return new(null, size, givens, solution, grade, []);
    }

    public static string Format(ReadOnlySpan<int> grid)
    {
        var chars = new char[grid.Length];
        for (var i = 0; i < grid.Length; i++) chars[i] = grid[i] == 0 ? '.' : Digits.ToChar(grid[i]);
        return new string(chars);
    }

    static (int Unit, int A, int B)? FindClash(GridShape shape, int[] givens)
    {
        for (var u = 0; u < shape.Units.Length; u++)
        {
            var unit = shape.Units[u];
            for (var i = 0; i < unit.Length; i++)
            {
                if (givens[unit[i]] == 0) continue;
                for (var j = i + 1; j < unit.Length; j++)
                    if (givens[unit[j]] == givens[unit[i]]) return (u, unit[i], unit[j]);
            }
        }
        return null;
    }

    static string UnitName(GridShape shape, int unit) => Puzzles.Explaining.Explainer.UnitName(shape, unit);
    static string CellName(GridShape shape, int cell) => Puzzles.Explaining.Explainer.CellName(shape, cell);

    static PuzzleCheck Refuse(string message, int size = 0, int[]? givens = null) => new(message, size, givens ?? [], [], null, []);
}
