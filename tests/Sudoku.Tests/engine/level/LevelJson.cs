/*
 * Builds level JSON by plain string joining, without escaping, and parses a single level through
 * LevelInfo.Parse.
 */
using System.Text.Json;
using Sudoku.Engine.Level;

namespace Sudoku.Tests.Engine.Level;

/// <summary>Small level-file texts for the loader tests.</summary>
static class LevelJson
{
    public const string Answer4 = "1234341221434321";

    /// <summary>
    /// A null prop leaves the member out, while an empty one is written as an empty string.
    /// </summary>
    public static string Level(int id = 1, int grid = 4, string answer = Answer4, string init = "1000000000000000", string? prop = null) =>
        $"{{\"id\":{id},\"grid\":{grid},\"answer\":\"{answer}\",\"init\":\"{init}\"" +
        (prop == null ? "" : $",\"prop\":\"{prop}\"") + "}";

    public static string File(params string[] levels) => "[" + string.Join(",", levels) + "]";

    public static LevelInfo Parse(string level, GameMode mode = GameMode.Four)
    {
        // The document is disposed on return, so the level must not hold on to its elements.
        using var document = JsonDocument.Parse(level);
        return LevelInfo.Parse(document.RootElement, mode);
    }
}
