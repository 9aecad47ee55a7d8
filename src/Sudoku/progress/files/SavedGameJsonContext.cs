using System.Text.Json;
using System.Text.Json.Serialization;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Undo;
using Sudoku.Progress.Challenge;
using Sudoku.Progress.Saves;

namespace Sudoku.Progress.Files;

/// <summary>
/// The serialisers of the game's own files, made at build time, so a save or a restore never reflects
/// over the record types. Same shape as before: fields by name, modes by name, the undo history and
/// the open cells through their converters.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    WriteIndented = true,
    MaxDepth = FileUtils.MAX_DEPTH,
    Converters = [typeof(GameModeNameConverter), typeof(MementoHistoryJsonConverter), typeof(SavedCellsJsonConverter)])]
[JsonSerializable(typeof(LevelRecordData))]
[JsonSerializable(typeof(ChallengeInfo))]
[JsonSerializable(typeof(UndoHistory))]
[JsonSerializable(typeof(List<BoardCellInfoData>))]
[JsonSerializable(typeof(List<int>))]
public sealed partial class SavedGameJsonContext : JsonSerializerContext;

/// <summary>Modes by name only: a number where a mode belongs means the file was damaged or edited.</summary>
public sealed class GameModeNameConverter() : JsonStringEnumConverter<GameMode>(namingPolicy: null, allowIntegerValues: false);
