/*
 * Boots the game in each language at two window sizes and measures the labels on its screens and
 * dialogs. Both tests follow the same order: set the font metrics and the stage height, store the
 * language choice, boot, let the screen settle, then call Check on what is showing. Check adds
 * misfits to the shared problems list instead of failing, and the assertion at the end reports
 * them together. The first test covers the home tabs, the dialogs and the game screens, the second
 * the lesson card with each tip put into it.
 */
using System.Globalization;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Language;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Game.Hud;
using Sudoku.Help;
using Sudoku.Home;
using Sudoku.Platform.Desktop;
using Sudoku.Platform.Shop;
using Sudoku.Progress.Settings;
using Sudoku.Progress.Statistics;
using Sudoku.Progress.Titles;
using Sudoku.Puzzles;
using Sudoku.Tests.Home;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Language;

/// <summary>
/// Every screen and dialog laid out in every language at a tall and a small window: no text runs out of
/// its box, and none is squeezed below 60% of its size to get in (the fitting rules shrink a little, then
/// wrap or take a shorter form).
/// </summary>
public sealed class FittingTests : HomeRig, IDisposable
{
    /// <summary>Below this share of its size a shrunk text is no longer comfortably read.</summary>
    const float SmallestShare = 0.6f;

    /// <summary>
    /// Taken when the test object is built, before a case stores and boots its own language, so
    /// that Dispose can put them back for later tests.
    /// </summary>
    readonly CultureInfo ui = CultureInfo.CurrentUICulture, culture = CultureInfo.CurrentCulture;
    /// <summary>
    /// Misfits are collected, so one run names them all and not just the first.
    /// </summary>
    readonly List<string> problems = [];

    /// <summary>
    /// Implementing IDisposable again brings the runner's call here. The plain Dispose() below is
    /// the inherited method, since an explicit implementation cannot be called by its simple name,
    /// so this does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        (CultureInfo.CurrentUICulture, CultureInfo.CurrentCulture) = (ui, culture);
        Dispose();
    }

    public static readonly TheoryData<string, int, int> Cases = Build();

    /// <summary>
    /// Pairs each language with both window sizes, which makes two cases a language.
    /// </summary>
    static TheoryData<string, int, int> Build()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in Languages.All)
            foreach (var (w, h) in new[] { (540, 960), (360, 640) })
                data.Add(language.Code, w, h);
        return data;
    }

    // The stage is always 1080 units wide; a window of another shape makes it taller or shorter.
    void Window(int width, int height) => Host.App.Resize(1080f * height / width);

    /// <summary>
    /// Reports at most one problem for a label: first an overflow, and only when the text fits, a
    /// squeeze. Call it after Settle or a few steps, as it measures the tree as it stands.
    /// </summary>
    void Check(string where, Node root)
    {
        foreach (var label in Labels(root))
        {
            if (label.Text.Length == 0) continue;
            var box = label.Node.Rect;
            // A box under one unit in either direction has no room to judge a text by.
            if (box.Width < 1 || box.Height < 1) continue;
            var glyphs = label.Glyphs;
            var size = label.TextSize;
            var text = label.Text.Replace('\n', ' ');
            // One unit over is tolerated: in a box 200 wide a text of 201 passes and one of 202 is
            // reported.
            if (size.X > box.Width + 1 || size.Y > box.Height + 1)
                problems.Add($"{where}: \"{text}\" ({size.X:F0}×{size.Y:F0}) overflows {Path(label.Node)} ({box.Width:F0}×{box.Height:F0})");
            else if (!label.Text.Contains('<') && glyphs.Length > 0)
            {
                // The smallest glyph decides, not the average. At a font size of 40 the limit is
                // 24, so a glyph of 22 is reported as squeezed to 55%. Texts containing '<' are
                // not judged this way, only for overflow.
                var smallest = float.MaxValue;
                foreach (var g in glyphs) smallest = MathF.Min(smallest, g.Size);
                if (smallest < SmallestShare * label.FontSize)
                    problems.Add($"{where}: \"{text}\" is squeezed to {100 * smallest / label.FontSize:F0}% in {Path(label.Node)} ({box.Width:F0}×{box.Height:F0})");
            }
        }
    }

    /// <summary>
    /// Walks the tree depth first. An inactive node ends its whole branch, so hidden texts are not
    /// measured.
    /// </summary>
    static IEnumerable<Label> Labels(Node node)
    {
        if (!node.ActiveInHierarchy) yield break;
        if (node.GetComponent<Label>() is { } label) yield return label;
        foreach (var child in node.ChildList)
            foreach (var l in Labels(child)) yield return l;
    }

    /// <summary>
    /// Climbs from the label and keeps at most four names, the stage left out, then reverses them
    /// so that the outermost comes first.
    /// </summary>
    static string Path(Node node)
    {
        var parts = new List<string>();
        for (var n = node; n != null && n is not Stage && parts.Count < 4; n = n.Parent) parts.Add(n.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }

    /// <summary>
    /// Runs the host on for a while, so that what a tap or a Show has set moving can come to rest
    /// before it is measured.
    /// </summary>
    void Settle(float seconds = 1.2f) => Host.StepSeconds(seconds);

    /// <summary>
    /// Opens one dialog, checks it at rest and again with its lists scrolled to the end, then
    /// destroys the dialogs still showing so the next one starts from a clear screen. A show that
    /// returns null fails the test under the given name.
    /// </summary>
    void Dialog<T>(string name, Func<ShellApp, T?> show) where T : Dialog
    {
        var dialog = show(Host.App);
        Assert.True(dialog != null, $"{name} did not open");
        Settle();
        Check(name, dialog!.Node);
        // A scrolling list is read to its end.
        foreach (var scroll in dialog.Node.GetComponentsInChildren<Shell.Widgets.ScrollView>())
        {
            scroll.SetOffset(new System.Numerics.Vector2(0, scroll.ScrollRange.Y));
            Host.Step(2);
            Check(name + " (scrolled)", dialog.Node);
        }
        // Closed at once, whatever the dialog's own leaving would run.
        foreach (var shown in DialogStack.Of(Host.App).Shown.ToArray()) shown.Node.Destroy();
        Host.Step(2);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_text_fits_its_box(string code, int width, int height)
    {
        // Set before the boot, so the screens are laid out with these metrics from the start.
        Host.App.Fonts = PlayerFontMetrics.Shared;
        Window(width, height);
        BootHome(() =>
        {
            // A high level and a seven-digit purse put long numbers into the labels.
            CampaignIndex(60);
            Coins(1_234_567);
            // The store keeps the index in Languages.All plus one, because 0 stands for following
            // the desktop: the fifth language is stored as 5.
            Sudoku.Core.Storage.PlainStorage.SetInt(LanguageService.ChoiceKey, Array.IndexOf(Languages.All, Languages.ByCode(code)) + 1);
            Sudoku.Core.Storage.PlainStorage.Save();
        });
        // Guards the whole case: if the choice were not taken up, everything below would measure
        // another language.
        Assert.Equal(code, LanguageService.Of(Host.App).Language.Code);
        Settle();
        foreach (var tab in new[] { "ModeTab", "HomeTab", "ChallengeTab" })
        {
            Host.Tap(Host.Find(tab)!);
            Settle();
            Check("home " + tab, Host.Stage);
        }

        Dialog("settings", app => SettingDialog.Show(app, null));
        Dialog("shop", app => ShopDialog.Show(app));
        Dialog("statistics", StatisticsDialog.Show);
        Dialog("titles", PlayerTitleListDialog.Show);
        Dialog("new title", NewPlayerTitleDialog.Show);
        Dialog("offline earnings", OfflineIncomeDialog.Show);
        Dialog("level list", LevelListDialog.Show);
        Dialog("level entry", app => LevelEnterDialog.Show(app, LevelEnterDialogContext.ForCampaign(Services.Account, 60, maxLevel: true)));
        Dialog("how to play", app => PlayAboutDialog.Show(app, null));
        Dialog("rate us", app => RateUsDialog.Show(app, null));
        Dialog("new game", ChooseModeDialog.Show);
        Dialog("your puzzle", PuzzleEntryDialog.Show);
        // The callbacks here and in the calls around it do nothing, because only the layout is
        // looked at.
        Dialog("test store", app => TestStoreSheet.Show(app, new TestStoreSheetContext("coin_40", TestStore.Describe("coin_40").Product, TestStore.Describe("coin_40").Price, _ => { })));
        Dialog("video", app => SimulatedVideo.Show(app, new SimulatedVideoContext(() => { }, () => { })));
        Dialog("print", app => Sudoku.Print.PrintDialog.Show(app, _ => { }, null));
        // The same 81-cell puzzle twelve times over gives the list a dozen rows.
        Dialog("puzzle file", app => PuzzleListDialog.Show(app, [.. Enumerable.Repeat("530070000600195000098000060800060003400803001700020006060000280000419005000080079", 12)], "fitting"));

        foreach (var mode in new[] { GameMode.Level, GameMode.Expert, GameMode.Hex, GameMode.Challenge, GameMode.Diagonal, GameMode.Jigsaw, GameMode.Killer })
        {
            Play(mode);
            Settle();
            Check("game " + mode, Host.Stage);
        }
        // The contexts are made by hand, so no game has to be paused, won or lost to see these
        // dialogs.
        Dialog("pause", app => PauseDialog.Show(app, HUD.ModeTitle(Services.Catalogue, GameMode.Expert, 1), "12:34", Tx.Format(HUD.MistakesFormat, 2, 3), _ => { }, () => { }));
        Dialog("win", app => WinDialog.Show(app, new FinishContext { mode = GameMode.Level, timeStamp = 754, bestStamp = 600, finishedLevel = 60, addBrain = true }));
        Dialog("win (free play)", app => WinDialog.Show(app, new FinishContext { mode = GameMode.Expert, timeStamp = 3754, bestStamp = 3600 }));
        Dialog("out of mistakes", app => FailDialog.Show(app, new FinishContext { mode = GameMode.Expert }, () => { }));

        Assert.True(problems.Count == 0, $"{problems.Count} texts do not fit in {code} at {width}×{height}:\n" + string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_lesson_tip_fits_its_card(string code, int width, int height)
    {
        Host.App.Fonts = PlayerFontMetrics.Shared;
        Window(width, height);
        Stored(() =>
        {
            Sudoku.Core.Storage.PlainStorage.SetInt(LanguageService.ChoiceKey, Array.IndexOf(Languages.All, Languages.ByCode(code)) + 1);
            Sudoku.Core.Storage.PlainStorage.Save();
        });
        // The choice has to be in the store before the restart, since the boot reads it from
        // there.
        Restart();
        Boot();
        Settle();
        Check("lesson", Host.Stage);
        // Every tip the lessons can show, in the card they show in.
        var card = Overlay!.Node.FindDeep("TopTip")!.FindDeep("Text")!.GetComponent<Label>()!;
        foreach (var (_, key, english) in CatalogueTests.AssetTexts().Where(t => t.What == "lesson"))
        {
            // Writing into the real card tests each tip in its true box without playing the
            // lessons through. A key without an entry falls back to the asset's English.
            card.Text = Tx.Find(key) ?? english;
            Check("lesson tip " + key, card.Node);
        }
        Assert.True(problems.Count == 0, $"{problems.Count} texts do not fit in {code} at {width}×{height}:\n" + string.Join("\n", problems.Distinct()));
    }
}
