/*
 * Gives the tests one shared, graded copy of the shipped levels. The first use of All runs Load,
 * which takes each mode from the game's catalogue, pairs every parsed level with its raw JSON
 * strings, and grades them in parallel. CountSolutions stays outside that load and solves a single
 * level on request.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;
using Sudoku.Engine.Level;
using Sudoku.Puzzles;

namespace LevelTool.Tests;

/// <summary>One shipped level: the raw strings of its file, the game's parse of it, and its grade.</summary>
sealed record ShippedLevel(GameMode Mode, int Position, string Answer, string Init, LevelInfo Info, Grade Grade)
{
    public int Size => Info.grid;
    public GridShape Shape => Info.Shape;
}

/// <summary>
/// Reads every shipped level file once, through the game's own loader and as raw JSON, and grades every
/// level on all cores; the tests share the result.
/// </summary>
static class ShippedLevels
{
    /// <summary>
    /// The keys also decide what Load reads: a mode missing here is never graded, and Of throws for
    /// it. Load does not compare the counts.
    /// </summary>
    public static readonly IReadOnlyDictionary<GameMode, int> ExpectedCounts = new Dictionary<GameMode, int>
    {
        [GameMode.Level] = 800,
        [GameMode.Challenge] = 366,
        [GameMode.Four] = 200,
        [GameMode.Six] = 200,
        [GameMode.Nine] = 200,
        [GameMode.Hex] = 100,
        [GameMode.VeryEasy] = 300,
        [GameMode.Easy] = 300,
        [GameMode.Medium] = 300,
        [GameMode.Hard] = 300,
        [GameMode.Expert] = 300,
        [GameMode.Diagonal] = 300,
        [GameMode.Jigsaw] = 300,
        [GameMode.Killer] = 300,
    };

    static readonly Lazy<LevelManager> LazyCatalogue = new(() => new LevelManager());
    /// <summary>
    /// Lazy runs Load once even when several threads ask, and it keeps an exception too, so a
    /// failed load fails every later use of All.
    /// </summary>
    static readonly Lazy<IReadOnlyDictionary<GameMode, ShippedLevel[]>> LazyAll = new(Load);

    public static LevelManager Catalogue => LazyCatalogue.Value;

    public static IReadOnlyDictionary<GameMode, ShippedLevel[]> All => LazyAll.Value;

    public static ShippedLevel[] Of(GameMode mode) => All[mode];

    static IReadOnlyDictionary<GameMode, ShippedLevel[]> Load()
    {
        var raw = new List<(GameMode Mode, int Position, string Answer, string Init, LevelInfo Info)>();
        foreach (var mode in ExpectedCounts.Keys)
        {
            var infos = Catalogue.levelConfigDict[mode] ?? throw new InvalidOperationException($"no level file for {mode}");
            using var json = JsonDocument.Parse(Shell.Resources.TextResources.LoadText(LevelManager.ResourceName(mode))!);
            // Raw and parsed levels are matched by index alone, so the game's loader must keep the
            // file's order. A parsed list that is too short throws at infos[position].
            var position = 0;
            foreach (var element in json.RootElement.EnumerateArray())
            {
                raw.Add((mode, position, element.GetProperty("answer").GetString()!, element.GetProperty("init").GetString()!, infos[position]));
                position++;
            }
        }
        var graded = new ConcurrentBag<ShippedLevel>();
        // Each level gets its own Grader and raw is only read, so the threads share nothing but
        // the concurrent bag.
        Parallel.ForEach(raw, level =>
        {
            var shape = level.Info.Shape;
            var grade = new Grader(shape).Rate(Clues(level.Init), Digits.FromText(level.Answer));
            graded.Add(new ShippedLevel(level.Mode, level.Position, level.Answer, level.Init, level.Info, grade));
        });
        // The bag has no dependable order; sorting by Position makes the array index equal the
        // level's place in its file again.
        return graded.GroupBy(l => l.Mode).ToDictionary(g => g.Key, g => g.OrderBy(l => l.Position).ToArray());
    }

    /// <summary>The clue digits of an init string; a character of value 0 is an open cell.</summary>
    public static int[] Clues(string init) => init.Select(LevelInfo.GetNumericValue).ToArray();

    /// <summary>
    /// The solution is the level's one answer only when the count returned is 1, so check the count
    /// first.
    /// </summary>
    public static int CountSolutions(ShippedLevel level, out int[] solution)
    {
        var solver = new Solver(level.Shape);
        var count = solver.CountSolutions(Clues(level.Init));
        solution = solver.Solution.ToArray();
        return count;
    }
}
