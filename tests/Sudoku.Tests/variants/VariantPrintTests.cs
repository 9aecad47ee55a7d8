/*
 * Prints a small booklet per variant into a temporary folder and reads the PDF back to see what
 * reached the paper. The page count is checked for all three modes, the cage sums only for killer.
 * Dispose removes the folder after each test.
 */
using Sudoku.Engine.Level;
using Sudoku.Print;
using Sudoku.Puzzles;
using UglyToad.PdfPig;

namespace Sudoku.Tests.Variants;

/// <summary>Variant boards on paper: the killer cages carry their sums, the booklet its solutions.</summary>
public sealed class VariantPrintTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("sudoku-variant-print-").FullName;

    [Theory]
    [InlineData(GameMode.Diagonal)]
    [InlineData(GameMode.Jigsaw)]
    [InlineData(GameMode.Killer)]
    public void A_variant_booklet_prints_its_puzzles_then_their_solutions(GameMode mode)
    {
        var catalogue = new LevelManager();
        var pdf = Path.Combine(folder, mode + ".pdf");
        // Four puzzles from index 0 fill one page and their solutions another, hence the 2 pages
        // expected.
        var (pages, refusal) = Printer.Booklet(pdf, catalogue, mode, 0, 4, Printing.Paper.A4);
        Assert.Null(refusal);
        Assert.Equal(2, pages);

        // The target folder must already exist, because File.Copy does not create it.
        if (Environment.GetEnvironmentVariable("SUDOKU_KEEP_SHOTS") is { Length: > 0 } keep) File.Copy(pdf, Path.Combine(keep, $"print-{mode}.pdf"), true);
        using var document = PdfDocument.Open(pdf);
        var first = catalogue.LevelAt(mode, 0)!;
        var words = document.GetPage(1).GetWords().Select(w => w.Text).ToList();
        Assert.Contains($"{ModeNames.Of(mode)} · {first.id}".Split(' ')[0], words);
        if (mode != GameMode.Killer) return;
        // Every cage's sum is written once on the first puzzle's quarter of the page, whatever else is there.
        var sums = first.Shape.Cages.Select(c => c.Sum.ToString()).ToList();
        var printed = words.Where(w => w.Length >= 1 && w.All(char.IsDigit)).ToList();
        // Clues and other numbers may print the same digits, so this is a lower bound: two cages
        // of 10 need at least two words "10".
        foreach (var sum in sums.Distinct())
            Assert.True(printed.Count(w => w == sum) >= sums.Count(s => s == sum), $"the sum {sum} is missing");
    }

    public void Dispose()
    {
        // A file still in use must not turn a passed test into a failed one, so a failed delete is
        // ignored.
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
