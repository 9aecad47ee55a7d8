using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;

namespace Puzzles.Text;

/// <summary>A puzzle that was checked: either one to play (with its solution and grade) or the reason it was refused.</summary>
public sealed record PuzzleCheck(string? Refusal, int Size, int[] Givens, int[] Solution, Grade? Grade, IReadOnlyList<int> Clash)
{
    public bool Accepted => Refusal is null;

    /// <summary>The board's houses and cages; classic unless the text named a variant.</summary>
    public GridShape? Layout { get; init; }

    public Variant Variant => Layout?.Variant ?? Variant.Classic;

    /// <summary>For a 9×9 board the difficulty its techniques place it in; other sizes have only their own mode.</summary>
    public Difficulty? Difficulty => Accepted && Size == 9 ? VariantBands.Classify(Variant, Grade!) : null;

    /// <summary>The written form: for a variant its heading and layout lines around the grid line.</summary>
    public string Text => Layout is { Variant: not Variant.Classic } layout ? VariantText.Write(layout, Givens) : Line;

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
        // Comment lines ('#', as a saved file has them) say nothing about a variant's layout.
        var lines = text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#')).ToArray();
        if (lines.Length > 0 && VariantNamed(lines[0]) is { } variant) return ParseVariant(variant, lines[1..]);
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
    public static PuzzleCheck Check(int size, int[] givens) => Check(GridShape.Of(size), givens);

    /// <summary>The same for a board of any variant; the check carries its layout.</summary>
    public static PuzzleCheck Check(GridShape shape, int[] givens)
    {
        var size = shape.Size;
        if (givens.Length != shape.CellCount) throw new ArgumentException($"expected {shape.CellCount} cells", nameof(givens));
        var clash = FindClash(shape, givens);
        if (clash is { } c)
        {
            var text = Say.Format(PuzzleTexts.Puzzle_Clash, Digits.ToChar(givens[c.A]), UnitName(shape, c.Unit), CellName(shape, c.A), CellName(shape, c.B));
            return new(text, size, givens, [], null, [c.A, c.B]) { Layout = shape };
        }
        var solver = new Solver(shape);
        var count = solver.CountSolutions(givens);
        if (count == 0) return Refuse(PuzzleTexts.Puzzle_NoSolution, size, givens) with { Layout = shape };
        if (count > 1) return Refuse(PuzzleTexts.Puzzle_ManySolutions, size, givens) with { Layout = shape };
        var solution = solver.Solution.ToArray();
        var grade = new Grader(shape).Rate(givens, solution);
        return new(null, size, givens, solution, grade, []) { Layout = shape };
    }

    public static string Format(ReadOnlySpan<int> grid)
    {
        var chars = new char[grid.Length];
        for (var i = 0; i < grid.Length; i++) chars[i] = grid[i] == 0 ? '.' : Digits.ToChar(grid[i]);
        return new string(chars);
    }

    /// <summary>Whether the text is a variant's written form: its first line, past any comments, names the variant.</summary>
    public static bool IsVariantForm(string text) =>
        text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).FirstOrDefault(l => !l.StartsWith('#')) is { } first
        && VariantNamed(first) is not null;

    /// <summary>"diagonal", "jigsaw" or "killer" alone on the first line names the variant.</summary>
    static Variant? VariantNamed(string line) => line.ToLowerInvariant() switch
    {
        "diagonal" or "x" => Variant.Diagonal,
        "jigsaw" => Variant.Jigsaw,
        "killer" => Variant.Killer,
        _ => null,
    };

    /// <summary>
    /// After the heading: diagonal, the grid line; jigsaw, the grid line then the region line; killer, an
    /// optional grid line (none when nothing is given) and the cage list, one cage a line or ';' between them.
    /// </summary>
    static PuzzleCheck ParseVariant(Variant variant, string[] lines)
    {
        const int size = 9;
        string gridText;
        GridShape shape;
        switch (variant)
        {
            case Variant.Jigsaw:
            {
                var all = string.Concat(string.Concat(lines).Where(c => !char.IsWhiteSpace(c)));
                if (all.Length != 2 * size * size)
                    return Refuse(Say.Format(PuzzleTexts.Puzzle_JigsawLength, size * size, all.Length));
                var regions = VariantText.ParseRegions(all[(size * size)..], size, out var why);
                if (regions == null) return Refuse(why!);
                gridText = all[..(size * size)];
                shape = GridShape.Jigsaw(regions);
                break;
            }
            case Variant.Killer:
            {
                var cageLines = lines.Where(l => l.Contains(':')).ToArray();
                var cages = VariantText.ParseCages(string.Join("\n", cageLines), size, out var why);
                if (cages == null) return Refuse(why!);
                gridText = string.Concat(lines.Where(l => !l.Contains(':')));
                if (gridText.Length == 0) gridText = new string('.', size * size);
                shape = GridShape.Killer(cages);
                break;
            }
            default:
                gridText = string.Concat(lines);
                shape = GridShape.Diagonal();
                break;
        }
        var cells = string.Concat(gridText.Where(c => !char.IsWhiteSpace(c)));
        if (cells.Length != size * size)
            return Refuse(Say.Format(variant == Variant.Killer ? PuzzleTexts.Puzzle_KillerGridLength : PuzzleTexts.Puzzle_DiagonalGridLength, size * size, cells.Length));
        var givens = new int[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            var ch = cells[i];
            var digit = ch is '.' or '0' ? 0 : ch is >= '1' and <= '9' ? ch - '0' : -1;
            if (digit < 0) return Refuse(Say.Format(PuzzleTexts.Puzzle_NotADigit, ch), size);
            givens[i] = digit;
        }
        return Check(shape, givens);
    }

    static (int Unit, int A, int B)? FindClash(GridShape shape, int[] givens)
    {
        for (var k = 0; k < shape.Cages.Count; k++)
        {
            var cells = shape.Cages[k].Cells;
            for (var i = 0; i < cells.Length; i++)
                for (var j = i + 1; j < cells.Length; j++)
                    if (givens[cells[i]] != 0 && givens[cells[i]] == givens[cells[j]]) return (shape.CageUnit(k), cells[i], cells[j]);
        }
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
