using LevelTool.Catalog;
using Puzzles.Grading;
using Puzzles.Grid;

namespace LevelTool.Generation;

/// <summary>A finished level: its puzzle, how it grades, and its stone cells.</summary>
public sealed record GeneratedLevel(PlannedLevel Planned, Puzzle Puzzle, Grade Grade, int[] Stones, int Attempts);

/// <summary>Makes one level of a plan; the same file name, level, seed and salt always give the same level.</summary>
public static class LevelMaker
{
    const int MaxAttempts = 200_000;

    public static GeneratedLevel Make(string fileName, PlannedLevel planned, ulong seed, int salt, PuzzleGenerator generator)
    {
        if (planned.Variant != Variant.Classic) return VariantMaker.Make(fileName, planned, seed, salt);
        if (generator.Shape.Size != planned.Size) throw new ArgumentException("generator of the wrong size", nameof(generator));
        var rng = new Rng(Rng.Mix(seed, Rng.Hash(fileName), (ulong)planned.Id, (ulong)salt));
        var lesson = planned.Lesson;
        var rules = new CarveRules(planned.TargetClues, planned.Band.Ceiling, lesson?.Keep, lesson?.Open);
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var solution = generator.RandomSolution(rng);
            if (lesson != null && !lesson.FitsSolution(solution)) continue;
            var puzzle = generator.Carve(solution, rng, rules);
            if (puzzle == null) continue;
            var grade = generator.Grader.Rate(puzzle.Clues, solution);
            if (!planned.Band.Admits(grade)) continue;
            var stones = planned.StoneCount > 0 ? Stones.Place(puzzle.Shape, puzzle.Clues, planned.StoneCount, rng) : [];
            if (stones.Length != planned.StoneCount) continue;
            return new GeneratedLevel(planned, puzzle, grade, stones, attempt);
        }
        throw new InvalidOperationException($"{fileName} level {planned.Id}: nothing in band {planned.Band} after {MaxAttempts} attempts");
    }

    /// <summary>Rough relative cost, so the slowest levels start first and the cores stay busy to the end.</summary>
    public static double ExpectedCost(PlannedLevel planned) =>
        (planned.Variant == Variant.Classic ? 1 : 10) * planned.Size switch { 16 => 40, 9 => 1, _ => 0.05 } *
        (planned.Band.Easiest >= Technique.NakedTriple && planned.Band.Hardest < Technique.Trial ? 70 : planned.Band.Easiest >= Technique.Pointing ? 4 : 1);
}
