namespace Puzzles.Text;

/// <summary>
/// The puzzles in a file or a paste, in the shapes players keep them: a bare line of cells (".sdm" holds one per
/// line, many to a file), a grid of rows (".sdk", with '#' comment lines), or a grid with '|' between boxes and
/// "---+---+---" between bands (".ss"), for every board size. Each puzzle comes out as its cells in one line, for
/// <see cref="PuzzleText.Parse"/> to check; text of no known shape comes out whole, so the check names what is wrong.
/// </summary>
public static class PuzzleFile
{
    /// <summary>A file of puzzles is capped too: past this many, the rest are not offered.</summary>
    public const int MaxPuzzles = 10_000;

    static readonly int[] CellCounts = [.. PuzzleText.Sizes.Select(s => s * s)];

    public static IReadOnlyList<string> Split(string text)
    {
        // A diagonal, jigsaw or killer board is one puzzle with layout lines of its own: it is read whole.
        if (PuzzleText.IsVariantForm(text)) return [text];
        var lines = new List<string>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim().Trim('\uFEFF');
            // Comments (#A author, #D description...) and section heads such as "[Puzzle]" carry no cells.
            if (line.StartsWith('#') || line.StartsWith('[') && line.EndsWith(']')) continue;
            var cells = new string([.. line.Where(ch => !char.IsWhiteSpace(ch) && ch != '|')]);
            // A band separator: nothing but dashes and crossings.
            if (cells.Length == 0 || cells.All(ch => ch is '-' or '+' or '=')) continue;
            lines.Add(cells);
        }
        if (lines.Count == 0) return [text];

        // Rows of a grid: N lines of N cells, one grid after another.
        var width = lines[0].Length;
        if (PuzzleText.Sizes.Contains(width) && lines.Count % width == 0 && lines.All(l => l.Length == width))
            return Capped(Enumerable.Range(0, lines.Count / width).Select(g => string.Concat(lines.Skip(g * width).Take(width))));

        // One puzzle to a line.
        if (lines.All(l => CellCounts.Contains(l.Length))) return Capped(lines);

        // No known shape: the cells as one, so the refusal counts them without the comments and separators.
        return [string.Concat(lines)];
    }

    static List<string> Capped(IEnumerable<string> puzzles) => [.. puzzles.Take(MaxPuzzles)];
}

/// <summary>A puzzle written as a SadMan-style grid, with the player's entries kept in comment lines any reader skips.</summary>
public static class SdkWriter
{
    public const string EntriesTag = "#E ";

    /// <summary>The givens as rows of the grid ('.' for open); the board as it stands as "#E" rows when it differs.</summary>
    public static string Write(string givens, string? board, IEnumerable<string> notes)
    {
        var size = PuzzleText.Sizes.First(s => s * s == givens.Length);
        var text = new System.Text.StringBuilder();
        foreach (var note in notes) text.Append("#D ").Append(note).Append('\n');
        if (board is not null && board != givens)
            for (var row = 0; row < size; row++) text.Append(EntriesTag).Append(board, row * size, size).Append('\n');
        for (var row = 0; row < size; row++) text.Append(givens, row * size, size).Append('\n');
        return text.ToString();
    }

    /// <summary>The board kept in the "#E" rows, or null when the file has none.</summary>
    public static string? Entries(string text)
    {
        var rows = text.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith(EntriesTag, StringComparison.Ordinal)).Select(l => l[EntriesTag.Length..].Trim());
        var joined = string.Concat(rows);
        return joined.Length == 0 ? null : joined;
    }
}
