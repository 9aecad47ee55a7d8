/*
 * Runs the tool from the command line: it either makes level files or grades one puzzle. Main
 * parses the arguments, picks the command and returns the exit code: 0 for success, 1 for a
 * reported error or a puzzle that is turned down, 2 for arguments that make no sense. Generate
 * resolves the plans, builds all their levels and only then writes the files, so a failure while
 * building leaves the existing files as they were.
 */
using System.Diagnostics;
using LevelTool.Catalog;
using LevelTool.Generation;
using LevelTool.Output;
using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;

namespace LevelTool;

internal static class Program
{
    static int Main(string[] args)
    {
        var line = CommandLine.Parse(args, out var error);
        if (line == null)
        {
            Console.Error.WriteLine($"LevelTool: {error}. Try --help.");
            return 2;
        }
        try
        {
            return line.Command switch
            {
                "help" => ShowHelp(),
                "grade" => Grade(line.Rest[0]),
                _ => Generate(line),
            };
        }
        catch (Exception e) when (e is ArgumentException or FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"LevelTool: {e.Message}");
            return 1;
        }
    }

    static int ShowHelp()
    {
        Console.WriteLine(CommandLine.Help);
        return 0;
    }

    static int Generate(CommandLine line)
    {
        // Unknown names throw here, before the long work starts. Named files are made and written
        // in the order given.
        var plans = line.Only.Count == 0 ? Plans.All : line.Only.Select(Plans.For).ToList();
        var outDir = line.OutDir ?? Path.Combine(FindRepositoryRoot(), "assets", "Config");
        Console.Error.WriteLine($"Making {string.Join(", ", plans.Select(p => p.Name))} with seed {line.Seed} on {line.Jobs} threads into {outDir}");
        var clock = Stopwatch.StartNew();
        var progress = new ProgressLine(Console.Error);
        var files = new CatalogBuilder(line.Seed, line.Jobs, progress.Report).Build(plans);
        foreach (var file in files)
        {
            LevelFileWriter.Write(Path.Combine(outDir, file.Plan.Name + ".json"), LevelFileWriter.ToJson(file.Levels));
            Console.WriteLine(SummaryTable.For(file));
        }
        Console.WriteLine($"{files.Sum(f => f.Levels.Count)} levels in {files.Count} files, {clock.Elapsed.TotalSeconds:F1} s");
        return 0;
    }

    static int Grade(string text)
    {
        // An existing path is read as a file in the text form; other text is taken as the digits
        // themselves.
        if (File.Exists(text)) return GradeForm(File.ReadAllText(text));
        var puzzle = Digits.FromText(text.Trim());
        var shape = GridShape.Of(Digits.SizeOf(text.Trim()));
        // The count comes before the rating, so only a puzzle with exactly one solution gets a
        // grade.
        var solutions = new Solver(shape).CountSolutions(puzzle);
        if (solutions != 1)
        {
            Console.WriteLine(solutions == 0 ? "no solution" : "more than one solution");
            return 1;
        }
        var grade = new Grader(shape).Rate(puzzle);
        // Bands are looked up for 9×9 boards only. The first one that admits the grade is named;
        // other sizes print the grade alone.
        var band = Bands.NineByNine.FirstOrDefault(b => shape.Size == 9 && b.Admits(grade));
        Console.WriteLine(grade + (band != null ? $", {band}" : ""));
        return 0;
    }

    /// <summary>A file in the game's text form, any variant: its heading, grid line and layout lines.</summary>
    static int GradeForm(string text)
    {
        var check = Puzzles.Text.PuzzleText.Parse(text);
        if (!check.Accepted)
        {
            Console.WriteLine(check.Refusal);
            return 1;
        }
        // Without a difficulty the line ends after the grade.
        var band = check.Difficulty is { } d ? $", {d.ToString().ToLowerInvariant()}" : "";
        Console.WriteLine($"{check.Variant.ToString().ToLowerInvariant()}: {check.Grade}{band}");
        return 0;
    }

    /// <summary>The folder holding Sudoku.slnx, searched upwards from the working directory.</summary>
    static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sudoku.slnx"))) return dir.FullName;
        // When no parent folder holds the solution file, the default output becomes assets/Config
        // under the working directory.
        return Environment.CurrentDirectory;
    }
}
