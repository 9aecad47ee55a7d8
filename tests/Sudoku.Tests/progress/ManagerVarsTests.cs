/*
 * Checks how the ManagerVars asset is parsed, looked up and loaded. The shipped asset is read
 * through the loader, broken texts go straight to the parser, and the missing and preloaded cases
 * use a temporary folder set as the text resource root. That root is static state, so it is saved
 * when the test object is made and put back in Dispose.
 */
using Shell.Resources;
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;
using Sudoku.Progress.Modes;

namespace Sudoku.Tests.Progress;

public sealed class ManagerVarsTests : IDisposable
{
    /// <summary>
    /// Read when the test object is built, before a test can point the root elsewhere.
    /// </summary>
    readonly string shippedRoot = TextResources.Root;
    string? ownRoot;

    // Each test reads the asset as a fresh start does.
    readonly ManagerVarsLoader loader = new();

    public void Dispose()
    {
        // The root is restored before the folder is deleted, so it never names a folder that is
        // gone. ownRoot stays null in tests that make no folder.
        TextResources.Root = shippedRoot;
        if (ownRoot != null) Directory.Delete(ownRoot, true);
    }

    /// <summary>
    /// The text has no outer braces, so a test can wrap it alone or append a further property. Its
    /// entry is for Nine because a mode list without Nine is refused, as the Six case in Malformed
    /// shows.
    /// </summary>
    const string Modes = """
        "modeEnterInfos": [ { "Mode": "Nine", "Bg": "b", "Icon": "i", "Title": "Classic Mode" } ]
        """;

    [Fact]
    public void The_shipped_asset_lists_the_tab_modes_all_thirteen_settings_tips_and_cell_templates()
    {
        var vars = loader.Current;

        // The order counts as well as the content, since entries are fetched by index from 0 to 6.
        // Below, index 7 is the first past the end and -1 lies before the start, and both give
        // null rather than throw.
        Assert.Equal([GameMode.Four, GameMode.Six, GameMode.Nine, GameMode.Hex, GameMode.Diagonal, GameMode.Jigsaw, GameMode.Killer],
            Enumerable.Range(0, vars.GetModeEnterInfoCount()).Select(i => vars.GetModeEnterInfo(i)!.Mode));
        Assert.All(vars.modeEnterInfos!, entry =>
        {
            Assert.EndsWith(" Mode", entry.Title);
            Assert.NotEmpty(entry.Bg);
            Assert.NotEmpty(entry.Icon);
        });
        Assert.Null(vars.GetModeEnterInfo(GameMode.Easy));
        Assert.Null(vars.GetModeEnterInfo(7));
        Assert.Null(vars.GetModeEnterInfo(-1));

        Assert.Equal(13, vars.allSettingHelpInfo!.Count);
        // Walking the enum makes a newly added help type fail until the asset has a titled entry
        // for it.
        foreach (var type in Enum.GetValues<SettingHelpType>())
        {
            var info = vars.GetSettingHelpItemInfo(type);
            Assert.NotNull(info);
            Assert.False(string.IsNullOrWhiteSpace(info.Title));
        }
        Assert.Null(vars.GetSettingHelpItemInfo((SettingHelpType)13));

        // One tip per step the tutorials take.
        Assert.Equal(10, vars.GetGuideTips(1)!.stepInfos.Sum(s => s.tips.Length));
        // Level 15 is counted in steps, while level 1 above is counted in tips summed over its
        // steps. The remaining levels, negative ones included, need exactly one step, and a level
        // without tips gives null.
        Assert.Equal(6, vars.GetGuideTips(15)!.stepInfos.Length);
        foreach (var level in new[] { 3, 10, 30, -1, -2, -3, -4 }) Assert.Single(vars.GetGuideTips(level)!.stepInfos);
        Assert.Null(vars.GetGuideTips(2));

        Assert.NotEqual(vars.GetCellTemplate(ELevelProp.None)!.Template, vars.GetCellTemplate(ELevelProp.Stone)!.Template);
    }

    /// <summary>
    /// Each row pairs a broken text with fragments that its error message must contain: the asset's
    /// name and, where there is one, the path or index of the faulty entry.
    /// </summary>
    public static TheoryData<string, string[]> Malformed => new()
    {
        { "{ \"modeEnterInfos\": [", ["ManagerVars", "modeEnterInfos"] },
        { "[]", ["ManagerVars"] },
        { "null", ["ManagerVars", "null"] },
        { """{ "modeEnterInfos": [ { "Mode": "Twelve", "Title": "X Mode" } ] }""", ["ManagerVars", "modeEnterInfos[0].Mode"] },
        { """{ "modeEnterInfos": [ { "Mode": 2, "Title": "X Mode" } ] }""", ["ManagerVars", "modeEnterInfos[0].Mode"] },
        { """{ "modeEnterInfos": [ { "Mode": "Nine", "Title": "Classic" } ] }""", ["ManagerVars", "modeEnterInfos[0]", "Nine", "\" Mode\""] },
        { """{ "modeEnterInfos": [ { "Mode": "Six", "Title": "Six Mode" } ] }""", ["ManagerVars", "Nine"] },
        { """{ "modeEnterInfo": [] }""", ["ManagerVars", "modeEnterInfo"] },
        { "{" + Modes + """, "allSettingHelpInfo": [ null ] }""", ["ManagerVars", "allSettingHelpInfo[0]", "null"] },
        { """{ "allSettingHelpInfo": [ { "Type": "Timer", "Title": " " } ] }""", ["ManagerVars", "allSettingHelpInfo[0]", "Timer", "title"] },
        { """{ "guideTips": [ { "level": 15, "stepInfos": [ { "step": 0, "tips": [] } ] } ] }""", ["ManagerVars", "guideTips[0]", "level 15", "step 0"] },
        { """{ "guideTips": [ { "level": 3, "stepInfos": [] } ] }""", ["ManagerVars", "guideTips[0]", "level 3", "no steps"] },
        { """{ "cells": [ { "Prop": "Stone", "Template": "" } ] }""", ["ManagerVars", "cells[0]", "Stone", "template"] },
        { """{ "cells": [ { "Prop": "Ice", "Template": "x" } ] }""", ["ManagerVars", "cells[0].Prop"] },
        { """{ "howToPlayPages": [ { "Idea": "Box", "Title": "Boxes", "Text": "" } ] }""", ["ManagerVars", "howToPlayPages[0]", "Box", "text"] },
        { """{ "howToPlayPages": [ { "Idea": "Grid", "Title": "G", "Text": "t" } ] }""", ["ManagerVars", "howToPlayPages[0].Idea"] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_asset_fails_with_a_message_naming_the_asset_and_the_fault(string text, string[] parts)
    {
        // Parse takes the text itself, so no file or loader is involved. The fragments are matched
        // with their case, in any order.
        var error = Assert.Throws<ManagerVarsException>(() => ManagerVars.Parse(text));
        foreach (var part in parts) Assert.Contains(part, error.Message);
    }

    [Fact]
    public void A_missing_asset_gives_empty_lookups_and_is_looked_for_again()
    {
        // The folder starts out empty, so the loader finds no asset and its lookups must give 0 or
        // null instead of throwing.
        ownRoot = Directory.CreateTempSubdirectory("vars-").FullName;
        TextResources.Root = ownRoot;

        var empty = loader.Current;
        Assert.Equal(0, empty.GetModeEnterInfoCount());
        Assert.Null(empty.GetModeEnterInfo(GameMode.Nine));
        Assert.Null(empty.GetSettingHelpItemInfo(SettingHelpType.Timer));
        Assert.Null(empty.GetGuideTips(1));
        Assert.Null(empty.GetCellTemplate(ELevelProp.None));

        // The same loader is asked again after the file appears, which proves that the empty
        // result was not kept. Once an asset has been read it is kept, so two later uses give the
        // same object.
        File.WriteAllText(Path.Combine(ownRoot, "ManagerVars.json"), "{" + Modes + "}");
        Assert.Equal("Classic Mode", loader.Current.GetModeEnterInfo(GameMode.Nine)!.Title);
        Assert.Same(loader.Current, loader.Current);
    }

    /// <summary>
    /// The second argument picks the outcome: the title for a good file, null for a missing file,
    /// and the marker tested in the first branch for a text that cannot be parsed.
    /// </summary>
    [Theory]
    [InlineData("{" + Modes + "}", "Classic Mode")]
    [InlineData(null, null)]
    [InlineData("{ \"modeEnterInfos\": [ { \"Mode\": 7 ", "")]
    public void A_preloaded_asset_reads_as_one_read_on_first_use(string? text, string? nineTitle)
    {
        ownRoot = Directory.CreateTempSubdirectory("vars-").FullName;
        TextResources.Root = ownRoot;
        if (text != null) File.WriteAllText(Path.Combine(ownRoot, "ManagerVars.json"), text);

        loader.Preload();

        if (nineTitle == "")
        {
            // The worker's parse error is not swallowed: the first use reports the asset's fault.
            Assert.Throws<ManagerVarsException>(() => loader.Current);
            return;
        }
        Assert.Equal(nineTitle, loader.Current.GetModeEnterInfo(GameMode.Nine)?.Title);
        // A missing asset is looked for again on the next use, preloaded or not.
        File.WriteAllText(Path.Combine(ownRoot, "ManagerVars.json"), "{" + Modes.Replace("Classic Mode", "Later Mode") + "}");
        // A good asset was kept by the first use, so rewriting the file leaves "Classic Mode" in
        // place. With no asset before, the new file is read and gives "Later Mode".
        Assert.Equal(nineTitle ?? "Later Mode", loader.Current.GetModeEnterInfo(GameMode.Nine)!.Title);
    }
}
