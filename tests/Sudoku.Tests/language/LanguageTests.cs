/*
 * Tests how a language is picked, how it shapes words, numbers and dates, and how the player
 * switches it. LanguageChoiceTests calls the language, plural, calendar, printing and time
 * functions directly; where these read the thread's cultures, a test sets them first and restores
 * them in a finally block. LanguageSwitchTests runs the whole game instead, taps the settings row
 * or calls the language service, and reads the result from the labels and the store. Throughout,
 * the UI culture chooses the words and the current culture the number and date formats.
 */
using System.Globalization;
using Puzzles.Text;
using Shell.Graphics;
using Sudoku.Core.Language;
using Sudoku.Core.Storage;
using Sudoku.Home;
using Sudoku.Progress.Challenge;
using Sudoku.Progress.Offline;
using Sudoku.Progress.Settings;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Language;

/// <summary>Which language the desktop asks for, and how counts choose their plural form.</summary>
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The arguments are LANGUAGE, LC_ALL, LC_MESSAGES and LANG, then the expected language and
    /// culture. LC_ALL goes before LC_MESSAGES, and that before LANG. With "pt_BR:fr:de" the game
    /// has no Portuguese, so French wins, with fr-FR as it came without a region, although LANG is
    /// German. "sv" matches nothing and leaves the choice to LANG, as an empty list does.
    /// </summary>
    [Theory]
    // The first variable that is set names the language; C and POSIX are English.
    [InlineData(null, null, null, "de_DE.UTF-8", "de", "de-DE")]
    [InlineData(null, null, null, "fr_CA.UTF-8", "fr", "fr-CA")]
    [InlineData(null, "es_MX.UTF-8", null, "de_DE.UTF-8", "es", "es-MX")]
    [InlineData(null, null, "zh_CN.UTF-8", "en_US.UTF-8", "zh-Hans", "zh-CN")]
    [InlineData(null, "C", null, "de_DE.UTF-8", "en", "en-US")]
    [InlineData(null, "POSIX", null, null, "en", "en-US")]
    [InlineData(null, null, null, null, "en", "en-US")]
    [InlineData(null, null, null, "ja_JP.UTF-8", "en", "en-US")]
    [InlineData(null, null, null, "de_AT.UTF-8@euro", "de", "de-AT")]
    // LANGUAGE lists preferences: the first the game speaks wins, before the locale.
    [InlineData("pt_BR:fr:de", null, null, "de_DE.UTF-8", "fr", "fr-FR")]
    [InlineData("sv", null, null, "es_ES.UTF-8", "es", "es-ES")]
    [InlineData("zh_TW:zh_CN", null, null, null, "zh-Hans", "zh-CN")]
    [InlineData("", null, null, "es_ES.UTF-8", "es", "es-ES")]
    public void The_first_locale_variable_that_names_a_language_picks_it(string? language, string? all, string? messages, string? lang, string code, string culture)
    {
        // The lookup is handed in as a function, so the cases do not depend on the environment of
        // the machine running them. A null stands for a variable that is not set.
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var (picked, formats) = Languages.FromEnvironment(name => variables.GetValueOrDefault(name));
        Assert.Equal(code, picked.Code);
        // The region survives in the formats: fr_CA gives French words with Canadian French
        // numbers and dates.
        Assert.Equal(culture, formats.Name);
    }

    /// <summary>
    /// The rules differ where one might not expect it: French counts 0 as "one" and has "many" for
    /// 1,000,000, German 21 is "other", and Chinese uses "other" even for 1.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "one")]
    [InlineData("en", 0, "other")]
    [InlineData("en", 2, "other")]
    [InlineData("de", 1, "one")]
    [InlineData("de", 21, "other")]
    [InlineData("fr", 0, "one")]
    [InlineData("fr", 1, "one")]
    [InlineData("fr", 2, "other")]
    [InlineData("fr", 1000000, "many")]
    [InlineData("es", 1, "one")]
    [InlineData("es", 0, "other")]
    [InlineData("zh-Hans", 1, "other")]
    public void A_count_takes_its_languages_plural_form(string code, long count, string form) =>
        Assert.Equal(form, PluralRules.Category(CultureInfo.GetCultureInfo(code), count));

    /// <summary>
    /// Covers the plural form and the digit grouping together: French 0 takes the singular "pièce",
    /// and its 20000 is grouped with a narrow no-break space, U+202F, which looks like a plain
    /// space but does not compare equal to one.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1 coin")]
    [InlineData("en", 20000, "20,000 coins")]
    [InlineData("de", 1, "1 Münze")]
    [InlineData("de", 20000, "20.000 Münzen")]
    [InlineData("fr", 0, "0 pièce")]
    [InlineData("fr", 20000, "20\u202F000 pièces")]
    [InlineData("es", 20000, "20.000 monedas")]
    [InlineData("zh-Hans", 1, "1 金币")]
    public void A_plural_text_is_filled_in_the_languages_numbers(string code, long count, string text)
    {
        var language = Languages.ByCode(code)!;
        // Kept for the finally block, which runs even when the assertion throws, so a failed case
        // does not pass its culture on to the next test.
        var (ui, culture) = (CultureInfo.CurrentUICulture, CultureInfo.CurrentCulture);
        try
        {
            // Both are needed: the UI culture finds the words, while the current culture groups
            // the digits. Setting only the first could give German words with another culture's
            // separators.
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(code);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(language.DefaultCulture);
            Assert.Equal(text, Tx.Plural("Coins", count));
        }
        finally
        {
            (CultureInfo.CurrentUICulture, CultureInfo.CurrentCulture) = (ui, culture);
        }
    }

    /// <summary>
    /// The blanks are the weekdays before the 1st in its row: ahead of a Tuesday stand Sunday and
    /// Monday when the week starts on Sunday, so 2, and only Monday when it starts on Monday, so 1.
    /// </summary>
    [Theory]
    [InlineData("en-US", DayOfWeek.Sunday, 2)]
    [InlineData("de-DE", DayOfWeek.Monday, 1)]
    [InlineData("fr-FR", DayOfWeek.Monday, 1)]
    public void The_calendar_starts_its_weeks_on_the_cultures_first_day(string culture, DayOfWeek first, int blanksBeforeJune2027)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // Must come before the month is built, as CalendarMonth is given no culture and goes
            // by the current one.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            // The 1st of June 2027 is a Tuesday.
            var month = new CalendarMonth(new DateTime(2027, 6, 10), new DateTime(2027, 6, 10), []);
            Assert.Equal(first, month.FirstDayOfWeek);
            Assert.Equal(blanksBeforeJune2027, month.LeadingBlanks);
            Assert.Equal(new DateTime(2027, 6, 1).ToString("Y", CultureInfo.CurrentCulture), month.Title);
            // Column 0 of the heading has to name the same first day, or the headings would not
            // stand over their dates.
            Assert.Equal(CultureInfo.CurrentCulture.DateTimeFormat.GetShortestDayName(first), CalendarLayout.WeekDay(0));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData("de", "Lösung: Leicht · 4")]
    [InlineData("fr", "Solution\u00a0: Facile · 4")]
    // The page's font has no Chinese: a Chinese player's page is written in English.
    [InlineData("zh-Hans", "Solution: Easy · 4")]
    public void The_printed_page_is_worded_in_the_language_its_font_can_write(string code, string label)
    {
        var ui = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(code);
            // The texts are looked up inside the callback, because the page's language holds only
            // while it runs. The inner format makes "Easy · 4", which the outer one puts after the
            // word for solution.
            var words = Sudoku.Print.Printer.InPageLanguage(() => Tx.Format(Texts.Print_Solution, Tx.Format(Texts.Print_GridLabel, Sudoku.Engine.Level.ModeNames.Of(Sudoku.Engine.Level.GameMode.Easy), 4)));
            Assert.Equal(label, words);
            // The player's own language must be back once the callback has returned.
            Assert.Equal(code, CultureInfo.CurrentUICulture.Name);
        }
        finally
        {
            CultureInfo.CurrentUICulture = ui;
        }
    }

    /// <summary>
    /// Thai and Saudi Arabic are here for their calendars: formatted by the culture, 2026 would
    /// come out as 2569 under th-TH, and a time stored in one language could not be read back in
    /// another.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("zh-CN")]
    [InlineData("th-TH")]
    [InlineData("ar-SA")]
    public void The_offline_time_is_stored_the_same_whatever_the_players_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var local = new DateTime(2026, 12, 17, 16, 9, 17);
            var text = OfflineIncome.FormatTime(local);
            Assert.Equal("12/17/2026 16:09:17", text);
            // Parsed while the foreign culture is still set, so reading is tested as well as
            // writing. The time has whole seconds, which is all the text keeps, so it comes back
            // equal.
            Assert.True(OfflineIncome.TryParseTime(text, out var back));
            Assert.Equal(local, back);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}

/// <summary>The settings row switches the whole game at once, numbers and dates too, and the choice outlives the run.</summary>
public sealed class LanguageSwitchTests : HomeRig, IDisposable
{
    /// <summary>
    /// Saved as the test object is built, because the switches below change both for the running
    /// thread.
    /// </summary>
    readonly CultureInfo ui = CultureInfo.CurrentUICulture, culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// Takes the runner's call in place of the base, restores the cultures and then runs the
    /// inherited Dispose.
    /// </summary>
    void IDisposable.Dispose()
    {
        (CultureInfo.CurrentUICulture, CultureInfo.CurrentCulture) = (ui, culture);
        Dispose();
    }

    /// <summary>
    /// Looked up anew at each use, so it also answers for the game after a second boot.
    /// </summary>
    LanguageService Language => LanguageService.Of(Host.App);

    string CoinsShown => Host.Find("Coins")!.FindDeep("Value")!.GetComponent<Label>()!.Text;

    string TabCaption(string tab) => Host.Find(tab)!.FindDeep("Caption")!.GetComponent<Label>()!.Text;

    [Fact]
    public void Choosing_a_language_repaints_the_open_screen_and_dialog_with_its_words_and_numbers_and_is_kept()
    {
        // Five digits are enough to show the grouping mark, which differs in the three languages
        // visited.
        BootHome(() => Coins(20000));
        Assert.Equal("20,000", CoinsShown);
        Assert.Equal("Modes", TabCaption("ModeTab"));
        var settings = SettingDialog.Show(Host.App, null)!;
        // Gives the dialog time to open before its row is looked for and tapped.
        Host.StepSeconds(0.6f);
        var row = settings.Node.FindDeep("SettingLanguage")!;
        // The row closes the list: scroll to the end, where the player finds it.
        settings.scrollView!.SetOffset(new System.Numerics.Vector2(0, settings.scrollView.ScrollRange.Y));
        Host.Step();

        // The first tap leaves the desktop's English for English itself; the next brings German.
        Host.Tap(row);
        Host.Step();
        // The words on screen stay the same here; what changes is that Chosen now holds English as
        // the player's own choice.
        Assert.Same(Languages.English, Language.Chosen);
        Host.Tap(row);
        Host.Step(2);
        Assert.Equal("de", Language.Language.Code);
        // Read from the home that was open all along, with no new boot, so the repaint itself is
        // tested.
        Assert.Equal("20.000", CoinsShown);
        Assert.Equal("Modi", TabCaption("ModeTab"));
        Assert.Equal("Einstellungen", settings.Node.Find("Frame")!.Find("Title")!.GetComponent<Label>()!.Text);
        Assert.Equal("Deutsch", row.FindDeep("Value")!.GetComponent<Label>()!.Text);
        Assert.True(Host.Renderer.Shows("Dunkles Design"));

        Host.Tap(row);
        Host.Step(2);
        Assert.Equal("20\u202F000", CoinsShown);
        // The third tap brought French, stored as its index plus one because 0 means no choice.
        Assert.Equal(Array.IndexOf(Languages.All, Languages.ByCode("fr")) + 1, PlainStorage.GetInt(LanguageService.ChoiceKey));

        // A later start speaks the kept language from the moment the store is open.
        settings.Close();
        Host.StepSeconds(1);
        // The old home goes first, so that the lookups after the second boot find the new one's
        // tabs.
        Host.App.Stage.Find("Home")?.Destroy();
        BootHome();
        Assert.Equal("fr", Language.Language.Code);
        // "Modes" is the same word in French and English, so it is the next line that tells the
        // two apart.
        Assert.Equal("Modes", TabCaption("ModeTab"));
        Assert.Equal("Accueil", TabCaption("HomeTab"));
    }

    [Fact]
    public void Following_the_desktop_again_takes_its_language_back()
    {
        BootHome(() =>
        {
            // The value is the index plus one, so 5 is the fifth language, Simplified Chinese.
            PlainStorage.SetInt(LanguageService.ChoiceKey, 5);
            PlainStorage.Save();
        });
        Assert.Equal("zh-Hans", Language.Language.Code);
        Assert.Equal("模式", TabCaption("ModeTab"));
        // Null drops the choice: the desktop's language, English in this rig, returns, and 0 is
        // stored so that later starts follow the desktop too.
        Language.Choose(null);
        Host.Step(2);
        Assert.Equal("en", Language.Language.Code);
        Assert.Equal("Modes", TabCaption("ModeTab"));
        Assert.Equal(0, PlainStorage.GetInt(LanguageService.ChoiceKey));
    }
}
