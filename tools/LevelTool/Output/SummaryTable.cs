/*
 * Formats the figures of one generated file as text for stdout: a headline, the board sizes, the
 * stones if there are any, and a row for each technique in use. It only reads the finished levels
 * and their grades, scanning them again for every row.
 */
using System.Text;
using LevelTool.Generation;
using Puzzles.Grading;

namespace LevelTool.Output;

/// <summary>One table per file: count, clue range, board sizes, stones, and the technique mix.</summary>
public static class SummaryTable
{
    public static string For(GeneratedFile file)
    {
        var levels = file.Levels;
        var text = new StringBuilder();
        // Min, Max and Average throw on an empty sequence, so a file needs at least one level.
        var clues = levels.Select(l => l.Grade.Clues).ToArray();
        text.AppendLine($"{file.Plan.Name}.json: {levels.Count} levels, clues {clues.Min()}-{clues.Max()} (mean {clues.Average():F1}), " +
                        $"{file.CpuTime.TotalSeconds:F1} s of CPU, {levels.Sum(l => l.Attempts)} puzzles tried");
        text.AppendLine("  boards: " + string.Join(", ", levels.GroupBy(l => l.Puzzle.Shape.Size).OrderBy(g => g.Key).Select(g => $"{g.Key}x{g.Key} {g.Count()}")));
        var stoned = levels.Where(l => l.Stones.Length > 0).ToArray();
        if (stoned.Length > 0)
            text.AppendLine($"  stones: {stoned.Length} levels, {stoned.Sum(l => l.Stones.Length)} stones");
        text.AppendLine($"  {"technique",-14} {"hardest in",10} {"levels using",13} {"uses",8}");
        foreach (var technique in Enum.GetValues<Technique>())
        {
            // A level counts once under its hardest technique but under every technique it uses,
            // so the second column can add up to more than the number of levels.
            var hardest = levels.Count(l => l.Grade.Hardest == technique);
            var users = levels.Count(l => l.Grade.UsesOf(technique) > 0);
            if (users == 0) continue;
            text.AppendLine($"  {technique,-14} {hardest,10} {users,13} {levels.Sum(l => l.Grade.UsesOf(technique)),8}");
        }
        return text.ToString();
    }
}
