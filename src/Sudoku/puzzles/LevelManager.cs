using System.Text.Json;
using Shell.Resources;
using Sudoku.Engine.Level;

namespace Sudoku.Puzzles;

/// <summary>
/// The level catalogue: each mode's level file, read the first time that mode is asked for (so a
/// start-up reads only the file of the game it opens), and the level chosen for the next game.
/// </summary>
public sealed class LevelManager
{
    /// <summary>Size of the full campaign.</summary>
    public const int MAX_ATTACK_LEVEL_COUNT = 800;

    /// <summary>Told first on every start of a game which mode is now current (the account record listens).</summary>
    public Action<GameMode>? ModeChanged { get; set; }

    /// <summary>The player's current level index of a mode; 0 until the account record answers.</summary>
    public Func<GameMode, int>? LevelIndexOf { get; set; }

    static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };

    readonly Func<string, byte[]?> loadFile;

    /// <summary>Each mode's levels in file order; no list for a mode without a level file.</summary>
    public readonly LevelCatalogue levelConfigDict;

    /// <summary>The level chosen for the next game.</summary>
    public LevelInfo? LevelInfo { get; set; }

    public LevelManager() : this(TextResources.LoadBytes)
    {
    }

    /// <summary>Reads level files through loadFile (resource name to UTF-8 bytes, or null when there is none).</summary>
    internal LevelManager(Func<string, byte[]?> loadFile)
    {
        this.loadFile = loadFile;
        levelConfigDict = new LevelCatalogue(LoadConfig);
    }

    public static string ResourceName(GameMode mode) => "Config/" + mode;

    /// <summary>The mode's levels, or null when it has no level file; a broken file throws <see cref="LevelFileException"/>.</summary>
    public List<LevelInfo>? LoadConfig(GameMode mode)
    {
        if (mode == GameMode.Custom) return CustomPuzzle.Load();
        var file = loadFile(ResourceName(mode));
        if (file == null) return null;
        JsonDocument document;
        try
        {
            // A byte-order mark is no JSON, though a text editor may save one.
            var json = file.AsMemory();
            if (json.Span.StartsWith("\uFEFF"u8)) json = json[3..];
            document = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new LevelFileException($"level file {ResourceName(mode)}: not valid JSON ({e.Message})", e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Array)
                throw new LevelFileException($"level file {ResourceName(mode)}: the top level must be an array of levels, not {root.ValueKind.ToString().ToLowerInvariant()}");
            return ParseToLevel(root, mode);
        }
    }

    /// <summary>One level per array element, in array order.</summary>
    public static List<LevelInfo> ParseToLevel(JsonElement array, GameMode mode)
    {
        if (array.ValueKind != JsonValueKind.Array)
            throw new LevelFileException($"level file {ResourceName(mode)}: the top level must be an array of levels");
        var levels = new List<LevelInfo>(array.GetArrayLength());
        var i = 0;
        foreach (var level in array.EnumerateArray())
        {
            try
            {
                levels.Add(LevelInfo.Parse(level, mode));
                i++;
            }
            catch (LevelFileException e)
            {
                throw new LevelFileException($"level file {ResourceName(mode)}: level at position {i}: {e.Message}", e);
            }
        }
        return levels;
    }

    /// <summary>Starts the player's current level of the mode.</summary>
    public void StartGame(GameMode mode) => StartGame(mode, LevelIndexOf?.Invoke(mode) ?? 0);

    /// <summary>Makes mode current and chooses its level at levelIdx; indices past the end wrap to the start.</summary>
    public void StartGame(GameMode mode, int levelIdx)
    {
        ModeChanged?.Invoke(mode);
        if (LevelAt(mode, levelIdx) is { } level) LevelInfo = level;
    }

    /// <summary>The level a start at levelIdx would choose, without choosing it; null for a mode without levels.</summary>
    public LevelInfo? LevelAt(GameMode mode, int levelIdx)
    {
        var levels = levelConfigDict.GetValueOrDefault(mode);
        if (levels == null || levels.Count == 0) return null;
        var level = levels[(levelIdx % levels.Count + levels.Count) % levels.Count];
        if (mode != GameMode.Level || levelIdx < levels.Count) return level;
        // The campaign goes on through the catalogue again with its own numbers: index 800 is level 801 on
        // level 1's puzzle, so it is told apart from level 1 (first win, saved game, tools and guides).
        var laps = levelIdx / levels.Count;
        return level.With(level.id + laps * levels.Count, level.gameMode);
    }

    /// <summary>Number of levels of the mode; 0 without a level file.</summary>
    public int LevelCount(GameMode mode) => levelConfigDict.GetValueOrDefault(mode)?.Count ?? 0;
}
