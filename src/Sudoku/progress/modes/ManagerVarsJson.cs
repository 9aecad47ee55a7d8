using System.Text.Json;
using System.Text.Json.Serialization;
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;

namespace Sudoku.Progress.Modes;

/// <summary>
/// The data asset's serialiser, made at build time: no reflection when the asset is read at start.
/// Enum values are their names only (each enum the asset holds has its converter below), and a key the classes do not know is an error, not silence.
/// </summary>
[JsonSourceGenerationOptions(
    MaxDepth = 16,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    Converters = [typeof(ManagerVarsJson.ModeNames), typeof(ManagerVarsJson.SettingNames), typeof(ManagerVarsJson.PropNames), typeof(ManagerVarsJson.IdeaNames)])]
[JsonSerializable(typeof(ManagerVars))]
internal sealed partial class ManagerVarsJson : JsonSerializerContext
{
    internal sealed class ModeNames() : JsonStringEnumConverter<GameMode>(allowIntegerValues: false);
    internal sealed class SettingNames() : JsonStringEnumConverter<SettingHelpType>(allowIntegerValues: false);
    internal sealed class PropNames() : JsonStringEnumConverter<ELevelProp>(allowIntegerValues: false);
    internal sealed class IdeaNames() : JsonStringEnumConverter<HowToPlayIdea>(allowIntegerValues: false);
}
