/*
 * Plays one step per row on a booted game and looks for the expected report among the plain lines
 * of the analytics log. Each row names a step, which Drive turns into taps, and the sink,
 * category, action and label the step must leave behind. The remaining tests cover the level tag,
 * the local time on a log line and the reports of repeated wins.
 */
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Platform;

namespace Sudoku.Tests.Platform;

/// <summary>
/// Every plain report the game sends, each driven by the player's own step on the real game and
/// found in analytics.jsonl with its sink and texts.
/// </summary>
public sealed class AnalyticsTableTests : ShopRig
{
    /// <summary>
    /// The columns are step, sink, category, action and label. Rows with the same step each replay
    /// it from a new boot, so one missing report fails just its own row. TIME in a label stands for
    /// the seconds of the won game, known only after playing.
    /// </summary>
    public static TheoryData<string, string, string, string, string> Rows => new()
    {
        { "start six", "realtime", "level_enter", "Six", "L0001:0001" },
        { "tool UndoButton", "realtime", "game", "undo", "" },
        { "tool EraseButton", "realtime", "game", "erase", "" },
        { "tool NotesButton", "realtime", "game", "note", "" },
        { "tool HintButton", "realtime", "game", "hint", "" },
        { "tool PauseButton", "realtime", "game", "pause", "" },
        { "tool NoteAllButton", "realtime", "game", "note_all", "" },
        { "panel TitleCard", "realtime", "home", "titleList", "" },
        { "panel OfflineIncome", "realtime", "home", "offline", "" },
        { "panel ChallengeEntry", "realtime", "home", "challenge_entry", "" },
        { "top Settings", "realtime", "home", "setting", "" },
        { "top Statistics", "realtime", "home", "statics", "" },
        { "top HowToPlay", "realtime", "home", "howplay", "" },
        { "top Coins", "realtime", "home", "shop", "" },
        { "top LevelList", "realtime", "home", "levelList", "" },
        { "challenge play", "realtime", "home", "challenge_play", "" },
        { "mode new game", "realtime", "home", "mode", "Four" },
        { "difficulty", "realtime", "home", "mode_difficult", "Hard" },
        { "buy", "realtime", "sku_click", "1.99", "0@250" },
        { "buy", "event", "shop_dialog", "click", "1.99" },
        { "buy", "realtime", "sku_click", "1.99", "success" },
        { "buy", "realtime", "coin_change", "shop_pay", "1500" },
        { "buy", "event", "purchase_coins", "success", "1500" },
        { "fail purchase", "realtime", "sku_click", "9.99", "failure" },
        { "fail purchase", "event", "purchase_coins", "failure", "9000" },
        { "close shop", "event", "shop_dialog", "store_close", "0@250" },
        { "fail game", "realtime", "level_fail", "Nine", "L0001:0001" },
        { "fail ReviveButton", "realtime", "fail_dialog", "Nine", "revive" },
        { "fail NewGameButton", "realtime", "fail_dialog", "Nine", "newgame" },
        { "fail HomeButton", "realtime", "fail_dialog", "Nine", "close" },
        { "win four", "realtime", "level_finish", "Four", "L0001:0001" },
        { "win four", "event", "level_finish", "L00001_000001_Four", "TIME@0@0@0" },
        { "win level", "realtime", "level_finish", "Level", "L0051:0051" },
        { "win level", "realtime", "level_time", "L0051:0051", "TIME" },
        { "win NextGameButton", "realtime", "win_dialog", "Four", "next" },
        { "win HomeButton", "realtime", "win_dialog", "Four", "home" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_plain_report_reaches_the_log_at_its_moment(string step, string sink, string category, string action, string label)
    {
        // These values are what the rows expect: 250 coins give the "0@250" labels, and the
        // campaign index gives "L0051:0051" for the won level. The error limit must be on for
        // wrong digits to end a game.
        BootHome(() =>
        {
            Coins(250);
            CampaignIndex(GameConstant.NOTE_ALL_LEVEL);
            Setting(SettingHelpType.AllNote, true);
            Setting(SettingHelpType.MaxError, true);
        });
        var played = Drive(step);
        // A win after 12 seconds turns "TIME@0@0@0" into "12@0@0@0". Steps without a win return 0,
        // and their labels have no TIME to replace.
        var expected = (sink, category, action, label.Replace("TIME", played.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var reports = PlainReports();
        // A step may send other reports as well, so the row only has to be among them; the message
        // lists them all.
        Assert.True(reports.Contains(expected), $"{expected} not among:\n{string.Join("\n", reports)}");
    }

    /// <summary>Plays the step; gives the seconds the won game took, where one was won.</summary>
    int Drive(string step)
    {
        // Splits at the first space only: "mode new game" gives "mode" and "new game". "buy" has
        // no space, so the index is -1 and the whole step is the name, with an empty argument.
        var (what, arg) = step.IndexOf(' ') is var at and > 0 ? (step[..at], step[(at + 1)..]) : (step, "");
        switch (what)
        {
            case "start":
                Play(GameMode.Six);
                return 0;
            case "tool":
                Play(GameMode.Nine);
                // Enough for note-all, which with too few coins opens the shop and reports nothing.
                Account.ChangeCoins(500, false);
                // An open cell is selected first, so that tools which work on a cell have one to
                // work on.
                var (x, y) = OpenCells()[0];
                TapCell(x, y);
                TapButton(arg);
                return 0;
            case "panel":
                Tap(Panel(1), arg);
                return 0;
            case "top":
                Tap(HomeScreen.Node, arg);
                return 0;
            case "challenge":
                Tap(Tab("Challenge"));
                Tap(Panel(2), "ChallengePlayButton");
                WaitForGame(GameMode.Challenge);
                return 0;
            case "mode":
                Tap(Tab("Mode"));
                Tap(Row(GameMode.Four).Node, "NewGame");
                WaitForGame(GameMode.Four);
                return 0;
            case "difficulty":
                Tap(Panel(1), "GameButton");
                // The difficulty dialog needs a moment to open before it can be looked up and
                // tapped.
                Host.StepSeconds(0.3f);
                Tap(Open<ChooseModeDialog>()!.Node, "ModeHard");
                WaitForGame(GameMode.Hard);
                return 0;
            case "buy":
                OpenShopFromHome();
                // This pack costs 1.99 and brings 1500 coins, and the coin_change row expects the
                // 1500 bought, not the new balance of 1750.
                StartBuying("coin_2");
                Answer("BuyButton");
                return 0;
            // Has to stand before the plain "fail" case, which would otherwise take this step as
            // well.
            case "fail" when arg == "purchase":
                OpenShopFromHome();
                StartBuying("coin_10");
                Answer("FailButton");
                return 0;
            case "close":
                OpenShopFromHome();
                Tap(Shop.Node, "CloseButton");
                return 0;
            case "fail":
                Play(GameMode.Nine);
                // Three wrong digits in three different open cells reach the error limit and bring
                // up the fail dialog.
                foreach (var (cx, cy) in OpenCells().Take(3)) Enter(cx, cy, WrongDigit(cx, cy));
                Assert.True(Host.StepUntil(() => DialogShown<FailDialog>(), 3));
                // Let the card finish scaling in, so a press and its release land on the same button.
                Host.StepSeconds(0.8f);
                // For "fail game" the losing itself is the report; any other argument names the
                // button to press in the dialog.
                if (arg != "game") TapDialogButton<FailDialog>(arg);
                return 0;
            case "win":
                // Only "win level" plays the campaign, at the index set before the boot; the other
                // wins use the small Four grid.
                Play(arg == "level" ? GameMode.Level : GameMode.Four, arg == "level" ? GameConstant.NOTE_ALL_LEVEL : null);
                var seconds = WinAndWait();
                // "four" and "level" stop at the open dialog, while arguments such as
                // "NextGameButton" go on to press that button. The seconds were taken before, so
                // the press cannot change them.
                if (arg.EndsWith("Button", StringComparison.Ordinal)) TapDialogButton<WinDialog>(arg);
                return seconds;
            default:
                throw new ArgumentException("No such step: " + step);
        }
    }

    /// <summary>
    /// Wins the open game, waits for the win dialog and returns the game's seconds. The clock is
    /// read straight after the win, so the frames spent waiting for the dialog cannot get into the
    /// number the report is compared with.
    /// </summary>
    int WinAndWait()
    {
        WinTheGame();
        var seconds = Hud.CountDownTimeStamp;
        Assert.True(Host.StepUntil(() => DialogShown<WinDialog>(), 5));
        return seconds;
    }

    [Fact]
    public void A_level_is_tagged_with_its_number_in_both_places()
    {
        // The number is padded to four digits and written on both sides of the colon, so 7 becomes
        // 0007 and 123 becomes 0123.
        Assert.Equal("L0007:0007", ReportTexts.LevelTag(7));
        Assert.Equal("L0123:0123", ReportTexts.LevelTag(123));
    }

    [Fact]
    public void Each_log_line_carries_the_players_local_time()
    {
        BootHome();
        var Clock = Host.Clock;
        // A made-up zone two hours ahead keeps the result independent of the machine's own.
        // 22:30:05 UTC becomes 00:30:05 there, so the day must move on as well and the offset must
        // be written.
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("Plus2", TimeSpan.FromHours(2), "Plus2", "Plus2");
        Clock.UtcNow = new DateTime(2026, 7, 1, 22, 30, 5, DateTimeKind.Utc);
        Platform.ReportRealTimeEvent("home", "shop", "");
        // Booting home may have logged lines of its own, so the last line is the one just
        // reported.
        var last = System.Text.Json.JsonDocument.Parse(AnalyticsLog.ReadLines(Folder)[^1]).RootElement;
        Assert.Equal("2026-07-02T00:30:05+02:00", last.GetProperty("local").GetString());
    }

    [Fact]
    public void A_second_win_at_the_same_campaign_index_past_800_reports_the_clear_once()
    {
        // Wins in Four leave the campaign index at 800, so both wins meet the same index.
        BootHome(() => CampaignIndex(800));
        Play(GameMode.Four);
        WinAndWait();
        Back();
        Play(GameMode.Four);
        WinAndWait();

        var events = FirebaseLines().Select(e => e.GetProperty("event").GetString()).ToList();
        // Each win sends its own level_up, which shows that the second win was reported and that
        // only the clear was held back.
        Assert.Equal(2, events.Count(e => e == "level_up"));
        var clear = Assert.Single(FirebaseLines(), e => e.GetProperty("event").GetString() == "level_clear");
        Assert.Equal("L0800_0800@1", clear.GetProperty("params").GetProperty("ext").GetString());
        Assert.Equal(1, PlainStorage.GetInt(PlainStorage.LVL_CLEAR_COUNT));
    }
}
