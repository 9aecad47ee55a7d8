using System.Text.Json;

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
        return info;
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
