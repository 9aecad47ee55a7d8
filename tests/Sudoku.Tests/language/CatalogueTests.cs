/*
 * Checks the three text catalogues against each other and against the data assets. Entries reads
 * one language's own texts, Split takes a plural key apart and Holes lists a format's argument
 * numbers; the theories use them to compare a translation with English by key, plural form and
 * hole. AssetTexts lists the English texts written in the data files with the key expected for
 * them, and the last two tests match that list with the English catalogue. FittingTests also takes
 * its lesson tips from AssetTexts.
 */
using System.Collections;
using System.Globalization;
using System.Resources;
using System.Text.RegularExpressions;
using Puzzles.Text;
using Shell.Resources;
using Sudoku.Core.Language;
using Sudoku.Guide;
using Sudoku.Progress.Modes;

namespace Sudoku.Tests.Language;

/// <summary>Every language's catalogues hold every text of the English one, with the same holes, and nothing the game never asks for.</summary>
public sealed partial class CatalogueTests
{
    /// <summary>
    /// English is left out because it is the yardstick; its own formats have a separate test below.
    /// </summary>
    public static readonly TheoryData<string> Translations = new(Languages.All.Where(l => l != Languages.English).Select(l => l.Code));

    // Spoken holds what only a screen reader says.
    static readonly string[] Every = ["Texts", "PuzzleTexts", "Spoken"];

    public static readonly TheoryData<string> Catalogues = new(Every);

    /// <summary>
    /// A name other than Texts and Spoken gets PuzzleTexts, so a new name in Every needs an arm
    /// here, or the puzzle texts are tested twice under two names.
    /// </summary>
    static ResourceManager Catalogue(string name) => name switch
    {
        "Texts" => Texts.ResourceManager,
        "Spoken" => Spoken.ResourceManager,
        _ => PuzzleTexts.ResourceManager,
    };

    /// <summary>A catalogue's own entries in one language, without falling back to English.</summary>
    static Dictionary<string, string> Entries(string catalogue, string code)
    {
        // The English texts are the neutral resources, which are read under the invariant culture.
        var culture = code == "en" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(code);
        // With tryParents on, a key the language lacks could be answered by a parent's set, and
        // the tests would not see the gap. A language with no set at all throws here.
        var set = Catalogue(catalogue).GetResourceSet(culture, createIfNotExists: true, tryParents: false)
            ?? throw new InvalidOperationException($"no {code} catalogue for {catalogue}");
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry e in set) entries[(string)e.Key] = (string)e.Value!;
        return entries;
    }

    // A plural family is KEY_one, KEY_other and the rest; the language's own rule says which forms it must hold.
    static (string Family, string? Form) Split(string key)
    {
        // "Coins_one" gives ("Coins", "one"), while "Print_GridLabel" stays whole with a null
        // form, as its ending is no plural form. With at > 0 a key that only starts with an
        // underscore is not cut to an empty family.
        var at = key.LastIndexOf('_');
        return at > 0 && PluralRules.Forms.Contains(key[(at + 1)..]) ? (key[..at], key[(at + 1)..]) : (key, null);
    }

    /// <summary>
    /// Group 1 is the argument number; an alignment or format after it is passed over, so {0},
    /// {0:N0} and {0,5} are all hole 0.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}")]
    private static partial Regex Hole();

    /// <summary>
    /// A set, so a translation may reorder the holes or repeat one, but not drop or add a number.
    /// </summary>
    static SortedSet<int> Holes(string format) => [.. Hole().Matches(format).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))];

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_text_is_in_every_language_with_the_plural_forms_its_rule_needs(string code)
    {
        foreach (var catalogue in Every)
        {
            var english = Entries(catalogue, "en");
            var own = Entries(catalogue, code);
            // Plural rules go by the bare language: "zh-Hans" is looked up as "zh".
            var forms = PluralRules.FormsOf(code.Split('-')[0]);
            var missing = new List<string>();
            foreach (var key in english.Keys)
            {
                var (family, form) = Split(key);
                // A plain key must exist as it is. A plural key asks for the forms of the
                // translation's language, not those of English: if a language needs one, many and
                // other, Coins_one and Coins_other each ask for all three. The same gap is thus
                // found twice, hence the Distinct in the message.
                if (form == null) { if (!own.ContainsKey(key)) missing.Add(key); continue; }
                foreach (var needed in forms)
                    if (!own.ContainsKey(family + "_" + needed)) missing.Add(family + "_" + needed);
            }
            Assert.True(missing.Count == 0, $"{catalogue}.{code} lacks {string.Join(", ", missing.Distinct())}");
            // A form English does not have, such as Coins_many, is no stray as long as English has
            // Coins_other.
            var stray = own.Keys.Where(k => !english.ContainsKey(k) && !english.ContainsKey(Split(k).Family + "_" + PluralRules.Other)).ToList();
            Assert.True(stray.Count == 0, $"{catalogue}.{code} has texts the game never asks for: {string.Join(", ", stray)}");
            // A blank text fails where English has words under the same key.
            Assert.All(own, e => Assert.False(string.IsNullOrWhiteSpace(e.Value) && !string.IsNullOrEmpty(english.GetValueOrDefault(e.Key)?.Trim()), $"{catalogue}.{code}: {e.Key} is empty"));
        }
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void Every_format_has_the_same_holes_as_the_English_one_and_fills_without_error(string code)
    {
        foreach (var catalogue in Every)
        {
            var english = Entries(catalogue, "en");
            foreach (var (key, text) in Entries(catalogue, code))
            {
                var (family, form) = Split(key);
                // Every form of a plural says the same as the English "other": the count and the same names.
                var source = form == null ? english[key] : english[family + "_" + PluralRules.Other];
                Assert.True(Holes(source).SetEquals(Holes(text)), $"{catalogue}.{code}: {key} has holes {{{string.Join(",", Holes(text))}}} where English has {{{string.Join(",", Holes(source))}}}: \"{text}\"");
                // The arguments 1 to 4 fill holes {0} to {3}; a higher hole makes string.Format
                // throw, which fails the test.
                var args = Enumerable.Range(0, 4).Select(i => (object)(i + 1)).ToArray();
                var filled = string.Format(CultureInfo.GetCultureInfo(code), text, args);
                Assert.DoesNotContain("{", filled.Replace("{{", "", StringComparison.Ordinal));
            }
        }
    }

    [Fact]
    public void The_english_formats_fill_without_error()
    {
        foreach (var catalogue in Every)
            foreach (var (key, text) in Entries(catalogue, "en"))
            {
                var filled = string.Format(CultureInfo.InvariantCulture, text, 1, 2, 3, 4);
                // A brace may be left only where the format itself escapes one with "{{".
                Assert.False(filled.Contains('{') && !text.Contains("{{", StringComparison.Ordinal), $"{catalogue}.{key} leaves a hole: {filled}");
            }
    }

    /// <summary>The titles, tips and settings the data assets write in English, each with its catalogue entry.</summary>
    public static IEnumerable<(string What, string Key, string English)> AssetTexts()
    {
        var vars = ManagerVars.Parse(TextResources.LoadText(ManagerVars.ResourceName)!);
        foreach (var m in vars.modeEnterInfos!)
        {
            yield return ("mode", AssetText.KeyOf("Mode", m.Title), m.Title);
            // "Hard Mode" would give the short title "Hard"; a title without " Mode" is listed
            // unchanged under its ModeShort key too.
            var shortTitle = m.Title.Replace(" Mode", "", StringComparison.Ordinal);
            yield return ("mode", AssetText.KeyOf("ModeShort", shortTitle), shortTitle);
        }
        foreach (var s in vars.allSettingHelpInfo!)
        {
            yield return ("setting", AssetText.KeyOf("Setting", s.Title), s.Title);
            if (!string.IsNullOrEmpty(s.Description)) yield return ("setting", AssetText.KeyOf("Setting", s.Description), s.Description);
        }
        foreach (var p in vars.howToPlayPages!)
        {
            yield return ("how to play", AssetText.KeyOf("HowTo", p.Title), p.Title);
            yield return ("how to play", AssetText.KeyOf("HowTo", p.Text), p.Text);
        }
        // Tips are keyed by their place, that is level, step and index, and not by their words as
        // the other texts are.
        foreach (var tips in vars.guideTips!)
            foreach (var step in tips.stepInfos!)
                for (var i = 0; i < step.tips!.Length; i++)
                    yield return ("lesson", GuideController.TipKey(tips.level, step.step, i), step.tips[i]);
        foreach (var line in TextResources.LoadText("CSV/PlayerTitleModel")!.Split('\n'))
        {
            var cells = line.Trim().Split(',');
            // Skips blank lines, # comments and the header row. The title is the second cell, and
            // since the split is at bare commas it may hold none.
            if (cells.Length < 2 || line.StartsWith('#') || cells[0] == "level") continue;
            yield return ("title", AssetText.KeyOf("Title", cells[1]), cells[1]);
        }
    }

    /// <summary>
    /// The same text may occur many times under one key; only a key with two or more distinct texts
    /// is reported.
    /// </summary>
    [Fact]
    public void No_two_different_texts_of_the_data_assets_share_a_catalogue_entry()
    {
        // A key that two texts map to shows one of them in place of the other, in English as in every language.
        var shared = AssetTexts().GroupBy(t => t.Key).Where(g => g.Select(t => t.English).Distinct().Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(" | ", g.Select(t => t.English).Distinct())}").ToList();
        Assert.True(shared.Count == 0, "asset texts sharing an entry:\n" + string.Join("\n", shared));
    }

    [Fact]
    public void Every_text_of_the_data_assets_has_its_entry_and_the_english_entry_says_what_the_asset_says()
    {
        var english = Entries("Texts", "en");
        var texts = AssetTexts().ToList();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(texts);
        foreach (var (what, key, text) in texts)
        {
            Assert.True(english.TryGetValue(key, out var entry), $"the {what} text \"{text}\" has no catalogue entry {key}");
            Assert.Equal(text, entry);
        }
    }
}
