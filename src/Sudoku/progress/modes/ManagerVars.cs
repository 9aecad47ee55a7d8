/*
 * Turns the asset's JSON text into lists that lookups by enum, level or index then search. Parse
 * is the way in: it deserialises through ManagerVarsJson, then runs Check, so an instance it
 * returns has passed both. Syntax faults, a null document and broken content rules all surface as
 * ManagerVarsException, with Fail wording the last kind. An instance made directly, as
 * ManagerVarsLoader does for a missing asset, skips Check and has null lists, which the lookups
 * treat as empty.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;

namespace Sudoku.Progress.Modes;

/// <summary>
/// The game's authored data asset (assets/ManagerVars.json): the modes tab's entries, the settings'
/// texts, the tutorial tips and the board cell templates by prop.
/// </summary>
public sealed class ManagerVars
{
    public const string ResourceName = "ManagerVars";
    /// <summary>
    /// The leading space counts: "Killer Mode" passes, "KillerMode" and "Killer mode" do not.
    /// </summary>
    const string ModeTitleEnding = " Mode";

    /// <summary>
    /// These property names are the asset's JSON keys. Renaming one without the asset makes parsing
    /// fail, since ManagerVarsJson rejects unknown keys; a key left out just leaves its list null.
    /// </summary>
    public List<SettingHelpItemInfo>? allSettingHelpInfo { get; set; }
    public List<ModeEnterInfo>? modeEnterInfos { get; set; }
    public List<GuideTips>? guideTips { get; set; }
    public List<CellTemplateInfo>? cells { get; set; }
    public List<HowToPlayPageInfo>? howToPlayPages { get; set; }

    public static ManagerVars Parse(string text)
    {
        ManagerVars? vars;
        try
        {
            vars = JsonSerializer.Deserialize(text, ManagerVarsJson.Default.ManagerVars);
        }
        catch (JsonException e)
        {
            var where = string.IsNullOrEmpty(e.Path) ? "" : $" at {e.Path}";
            if (e.LineNumber is { } line) where += $" (line {line + 1})";
            throw new ManagerVarsException($"data asset {ResourceName}{where}: {Reason(e.Message)}", e);
        }
        // The JSON text "null" is valid and deserialises to null without an exception.
        if (vars == null) throw new ManagerVarsException($"data asset {ResourceName}: the document is null, not an object");
        vars.Check();
        return vars;
    }

    /// <summary>
    /// Check does not reject duplicates; the first entry of a type wins, here and in the other
    /// keyed lookups.
    /// </summary>
    public SettingHelpItemInfo? GetSettingHelpItemInfo(SettingHelpType type) =>
        allSettingHelpInfo?.FirstOrDefault(info => info.Type == type);

    public int GetModeEnterInfoCount() => modeEnterInfos?.Count ?? 0;

    public ModeEnterInfo? GetModeEnterInfo(int i) =>
        modeEnterInfos != null && i >= 0 && i < modeEnterInfos.Count ? modeEnterInfos[i] : null;

    /// <summary>The entry of a mode; null for the 9×9 difficulties, which are reached through Nine.</summary>
    public ModeEnterInfo? GetModeEnterInfo(GameMode mode) =>
        modeEnterInfos?.FirstOrDefault(info => info.Mode == mode);

    public GuideTips? GetGuideTips(int level) => guideTips?.FirstOrDefault(tips => tips.level == level);

    public CellTemplateInfo? GetCellTemplate(ELevelProp prop) => cells?.FirstOrDefault(cell => cell.Prop == prop);

    // What the deserialiser cannot see: entries it left null and the rules the screens rely on.
    void Check()
    {
        // Null entries must be ruled out first, because the loops below dereference entries
        // without testing them.
        CheckNoNulls(modeEnterInfos, "modeEnterInfos");
        CheckNoNulls(allSettingHelpInfo, "allSettingHelpInfo");
        CheckNoNulls(guideTips, "guideTips");
        CheckNoNulls(cells, "cells");
        CheckNoNulls(howToPlayPages, "howToPlayPages");
        for (var i = 0; i < (howToPlayPages?.Count ?? 0); i++)
            if (string.IsNullOrWhiteSpace(howToPlayPages![i].Title) || string.IsNullOrWhiteSpace(howToPlayPages[i].Text))
                Fail($"howToPlayPages[{i}] ({howToPlayPages[i].Idea}): a page needs a title and a text");

        for (var i = 0; i < (modeEnterInfos?.Count ?? 0); i++)
        {
            var entry = modeEnterInfos![i];
            if (!Enum.IsDefined(entry.Mode)) Fail($"modeEnterInfos[{i}]: unknown mode {(int)entry.Mode}");
            if (entry.Title == null || !entry.Title.EndsWith(ModeTitleEnding, StringComparison.Ordinal))
                Fail($"modeEnterInfos[{i}] ({entry.Mode}): the title \"{entry.Title}\" must end with \"{ModeTitleEnding}\"");
        }
        // A missing or empty list passes; one with entries must include Nine.
        if (modeEnterInfos is { Count: > 0 } && GetModeEnterInfo(GameMode.Nine) == null)
            Fail("modeEnterInfos: there must be an entry for Nine, the way into the 9×9 difficulties");

        for (var i = 0; i < (allSettingHelpInfo?.Count ?? 0); i++)
        {
            var info = allSettingHelpInfo![i];
            if (string.IsNullOrWhiteSpace(info.Title)) Fail($"allSettingHelpInfo[{i}] ({info.Type}): the title is empty");
            // Check also repairs: an explicit null in the JSON overrides the property's ""
            // default, so it is put back here.
            info.Description ??= "";
        }

        for (var i = 0; i < (guideTips?.Count ?? 0); i++)
        {
            var tips = guideTips![i];
            if (tips.stepInfos == null || tips.stepInfos.Length == 0) Fail($"guideTips[{i}] (level {tips.level}): no steps");
            // Fail has thrown if stepInfos was null, which is what makes the "!" valid.
            for (var s = 0; s < tips.stepInfos!.Length; s++)
            {
                var step = tips.stepInfos[s];
                if (step == null || step.tips == null || step.tips.Length == 0 || step.tips.Any(string.IsNullOrWhiteSpace))
                    Fail($"guideTips[{i}] (level {tips.level}), step {s}: every step needs at least one tip and no tip may be empty");
            }
        }

        for (var i = 0; i < (cells?.Count ?? 0); i++)
            if (string.IsNullOrWhiteSpace(cells![i].Template)) Fail($"cells[{i}] ({cells[i].Prop}): no template name");
    }

    static void CheckNoNulls<T>(List<T>? list, string name) where T : class
    {
        if (list == null) return;
        var at = list.IndexOf(null!);
        if (at >= 0) Fail($"{name}[{at}] is null, not an object");
    }

    /// <summary>
    /// Always throws, so checks after a failed one never run and the first fault found is the one
    /// reported.
    /// </summary>
    static void Fail(string fault) => throw new ManagerVarsException($"data asset {ResourceName}: {fault}");

    // The serialiser appends the path and position, which the message already leads with.
    static string Reason(string message)
    {
        // For example, "Bad value. Path: $.cells | LineNumber: 3" becomes "Bad value."; without
        // that marker the first line is kept, or the whole message if it has just one.
        var end = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (end < 0) end = message.IndexOf('\n');
        return end < 0 ? message : message[..end].TrimEnd();
    }
}
