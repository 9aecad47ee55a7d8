using System.Text.Json;
using Puzzles.Grid;
using Puzzles.Text;

namespace Sudoku.Engine.Level;

/// <summary>One playable level: its solution, its given cells and its cell props.</summary>
public sealed class LevelInfo
{
    public int id;
    /// <summary>Board size N.</summary>
    public int grid;
    public GameMode gameMode;
    /// <summary>Indexed [x, y]: x counts columns from the left, y rows from the top.</summary>
    public LevelCellInfo[,] cells = new LevelCellInfo[0, 0];
    /// <summary>The rules the board is played under; classic unless the level names another.</summary>
    public Variant variant;
    /// <summary>A jigsaw's region of each cell (0-based, reading order); null on the others.</summary>
    public int[]? regions;
    /// <summary>A killer board's cages; null on the others.</summary>
    public Cage[]? cages;

    GridShape? shape;

    /// <summary>The board's houses and cages, as the solver and grader see them.</summary>
    public GridShape Shape => shape ??= variant switch
    {
        Variant.Diagonal => GridShape.Diagonal(),
        Variant.Jigsaw when regions != null => GridShape.Jigsaw(regions),
        Variant.Killer when cages != null => GridShape.Killer(cages),
        _ => GridShape.Of(grid),
    };

    /// <summary>The same board with another id and mode, its layout kept.</summary>
    public LevelInfo With(int newId, GameMode mode) =>
        new() { id = newId, grid = grid, gameMode = mode, cells = cells, variant = variant, regions = regions, cages = cages };

    /// <summary>Builds a level from one object of a level file; a malformed object throws <see cref="LevelFileException"/>.</summary>
    public static LevelInfo Parse(JsonElement level, GameMode gameMode)
    {
        if (level.ValueKind != JsonValueKind.Object) throw new LevelFileException($"a level must be an object, not {Describe(level)}");
        var id = ReadInt(level, "id", null);
        var where = $"id {id}";
        var grid = ReadInt(level, "grid", where);
        // Digits above 16 cannot be written in a level file.
        if (grid < 1 || grid > 16) throw new LevelFileException($"{where}: \"grid\" is {grid}, outside 1..16");
        var answer = ReadBoard(level, "answer", grid, where);
        var init = ReadBoard(level, "init", grid, where);
        // A solution digit off the board would make a cell no entry can match.
        for (var i = 0; i < answer.Length; i++)
            if (GetNumericValue(answer[i]) is var digit && (digit < 1 || digit > grid))
                throw new LevelFileException($"{where}: \"answer\" has '{answer[i]}' at position {i}, not a digit of a {grid}×{grid} board");

        var info = new LevelInfo { id = id, grid = grid, gameMode = gameMode, cells = new LevelCellInfo[grid, grid] };
        for (var i = 0; i < answer.Length; i++)
            info.cells[i % grid, i / grid] = new LevelCellInfo(GetNumericValue(answer[i]), GetNumericValue(init[i]) != 0);

        var prop = ReadOptionalString(level, "prop", where);
        if (!string.IsNullOrEmpty(prop)) ApplyProps(info, prop, where);
        ReadLayout(level, info, where);
        return info;
    }

    /// <summary>"variant" names the rules; a jigsaw needs its "regions" line, a killer its "cages" list.</summary>
    static void ReadLayout(JsonElement level, LevelInfo info, string where)
    {
        var name = ReadOptionalString(level, "variant", where);
        if (string.IsNullOrEmpty(name)) return;
        if (!Enum.TryParse<Variant>(name, out var variant) || !Enum.IsDefined(variant))
            throw new LevelFileException($"{where}: \"variant\" is {name}, not Classic, Diagonal, Jigsaw or Killer");
        if (variant != Variant.Classic && info.grid != 9) throw new LevelFileException($"{where}: a {variant} board is 9×9");
        info.variant = variant;
        string? problem = null;
        if (variant == Variant.Jigsaw)
            info.regions = VariantText.ParseRegions(ReadOptionalString(level, "regions", where) ?? "", 9, out problem);
        else if (variant == Variant.Killer)
            info.cages = VariantText.ParseCages(ReadOptionalString(level, "cages", where) ?? "", 9, out problem);
        if (problem != null) throw new LevelFileException($"{where}: {problem}");
        // The answer must keep the variant's own rules, or no entry could ever win.
        var answer = new int[81];
        for (var i = 0; i < 81; i++) answer[i] = info.cells[i % 9, i / 9].answer;
        var shape = info.Shape;
        foreach (var unit in shape.Units)
            if (unit.Select(c => answer[c]).Distinct().Count() != unit.Length)
                throw new LevelFileException($"{where}: \"answer\" repeats a digit in a {variant.ToString().ToLowerInvariant()} house");
        foreach (var cage in shape.Cages)
            if (cage.Cells.Sum(c => answer[c]) != cage.Sum || cage.Cells.Select(c => answer[c]).Distinct().Count() != cage.Cells.Length)
                throw new LevelFileException($"{where}: \"answer\" does not keep the {cage.Sum} cage");
    }

    /// <summary>'0'..'9' are 0..9, 'A'..'G' and 'a'..'g' are 10..16, anything else 0.</summary>
    public static int GetNumericValue(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'A' and <= 'G' => c - 'A' + 10,
        >= 'a' and <= 'g' => c - 'a' + 10,
        _ => 0,
    };

    /// <summary>Groups of four characters from positions 0, 4, 8...: x, y, prop value and a skipped separator.</summary>
    static void ApplyProps(LevelInfo info, string prop, string where)
    {
        for (var start = 0; start < prop.Length; start += 4)
        {
            if (start + 2 >= prop.Length)
                throw new LevelFileException($"{where}: \"prop\" group at position {start} is cut short");
            var x = GetNumericValue(prop[start]);
            var y = GetNumericValue(prop[start + 1]);
            if (x >= info.grid || y >= info.grid)
                throw new LevelFileException($"{where}: \"prop\" group at position {start} names cell ({x}, {y}), outside the {info.grid}×{info.grid} board");
            info.cells[x, y] = info.cells[x, y].WithProp((ELevelProp)GetNumericValue(prop[start + 2]));
        }
    }

    static JsonElement Member(JsonElement level, string name) => level.TryGetProperty(name, out var value) ? value : default;

    static int ReadInt(JsonElement level, string name, string? where)
    {
        var value = Member(level, name);
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) return number;
        throw new LevelFileException($"{(where == null ? "" : where + ": ")}\"{name}\" must be a whole number, not {Describe(value)}");
    }

    static string ReadBoard(JsonElement level, string name, int grid, string where)
    {
        var value = Member(level, name);
        if (value.ValueKind != JsonValueKind.String || value.GetString() is not { } text)
            throw new LevelFileException($"{where}: \"{name}\" must be a string, not {Describe(value)}");
        if (text.Length != grid * grid)
            throw new LevelFileException($"{where}: \"{name}\" has {text.Length} characters, a {grid}×{grid} board needs {grid * grid}");
        return text;
    }

    static string? ReadOptionalString(JsonElement level, string name, string where)
    {
        var value = Member(level, name);
        if (value.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null) return null;
        if (value.ValueKind == JsonValueKind.String) return value.GetString();
        throw new LevelFileException($"{where}: \"{name}\" must be a string, not {Describe(value)}");
    }

    // A JSON null reads as absent, as it always has.
    static string Describe(JsonElement value) =>
        value.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null ? "missing" : value.ValueKind.ToString().ToLowerInvariant();
}
