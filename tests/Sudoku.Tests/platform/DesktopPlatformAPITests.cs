/*
 * Covers the desktop platform layer: analytics lines on disk, toasts and haptics raised as events,
 * links handed to an external opener, and the saved notification flag. Report tests call Platform,
 * then parse the log back through AnalyticsLines, one JSON object to a line. Link tests build
 * their own DesktopPlatformAPI with a fake launcher, whose result decides whether a toast follows.
 * The flag test restarts the fixture to prove that the value was kept.
 */
using System.Diagnostics;
using System.Text.Json;
using Shell.Storage;
using Sudoku.Core.Storage;
using Sudoku.Platform;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Platform;

public sealed class DesktopPlatformAPITests : GameStorageFixture
{
    /// <summary>
    /// ReadLines takes the folder and not the file, so the folder is cut from the log's path. Each
    /// line is parsed, so a broken one fails the test instead of being skipped.
    /// </summary>
    JsonElement[] AnalyticsLines() =>
        AnalyticsLog.ReadLines(Path.GetDirectoryName(PathOf(AnalyticsLog.FileName))!).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    static long UnixSeconds(DateTime utc) => new DateTimeOffset(utc).ToUnixTimeSeconds();

    [Fact]
    public void Each_report_appends_one_json_line_naming_its_sink()
    {
        Platform.ReportEvent("level_finish", "L00012_000034_Level", "95@0@1@0");
        // Moves the test clock between reports, so the second line must carry the start time plus
        // 3 while the first keeps its own.
        Clock.Advance(TimeSpan.FromSeconds(3));
        Platform.ReportRealTimeEvent("game", "undo", "");
        Platform.ReportEventByFireBase("level_up", """{"info":"12@300","ext":"L0012_0012@50","level":"12"}""");

        var lines = AnalyticsLines();
        Assert.Equal(3, lines.Length);
        var start = UnixSeconds(new DateTime(2024, 3, 1, 10, 15, 0, DateTimeKind.Utc));

        Assert.Equal(start, lines[0].GetProperty("t").GetInt64());
        Assert.Equal("event", lines[0].GetProperty("sink").GetString());
        Assert.Equal("level_finish", lines[0].GetProperty("category").GetString());
        Assert.Equal("L00012_000034_Level", lines[0].GetProperty("action").GetString());
        Assert.Equal("95@0@1@0", lines[0].GetProperty("label").GetString());

        Assert.Equal(start + 3, lines[1].GetProperty("t").GetInt64());
        Assert.Equal("realtime", lines[1].GetProperty("sink").GetString());
        Assert.Equal("", lines[1].GetProperty("label").GetString());

        Assert.Equal("firebase", lines[2].GetProperty("sink").GetString());
        Assert.Equal("level_up", lines[2].GetProperty("event").GetString());
        // Parameters that are valid JSON are nested as an object, so their fields can be read
        // directly; text that does not parse is kept as a string, as the next test shows.
        var parameters = lines[2].GetProperty("params");
        Assert.Equal(JsonValueKind.Object, parameters.ValueKind);
        Assert.Equal("L0012_0012@50", parameters.GetProperty("ext").GetString());
        Assert.Equal("12", parameters.GetProperty("level").GetString());

        AnalyticsLog.Flush();
        // GetUnixFileMode is not supported on Windows, so the owner-only check is left out there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(PathOf(AnalyticsLog.FileName)));
    }

    [Fact]
    public void Texts_that_need_escaping_and_parameters_that_are_not_json_survive_intact()
    {
        Platform.ReportRealTimeEvent("home", "mode", "quote \" and\nnewline");
        Platform.ReportEventByFireBase("level_start", "{not json");

        var lines = AnalyticsLines();
        Assert.Equal(2, lines.Length);
        Assert.Equal("quote \" and\nnewline", lines[0].GetProperty("label").GetString());
        Assert.Equal("{not json", lines[1].GetProperty("params").GetString());
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_dropped_without_failing_the_game()
    {
        // A directory with the log's name stands where the file should be, so it cannot be opened
        // for writing. The test passes if neither the report nor the flush throws and the
        // directory is still there.
        Directory.CreateDirectory(PathOf(AnalyticsLog.FileName));
        Platform.ReportRealTimeEvent("game", "hint", "");
        AnalyticsLog.Flush();
        Assert.True(Directory.Exists(PathOf(AnalyticsLog.FileName)));
    }

    [Fact]
    public void Toasts_and_haptics_are_raised_for_the_window_and_the_store_says_it_is_not_ready()
    {
        var toasts = new List<string>();
        var haptics = 0;
        Platform.ToastRequested += toasts.Add;
        Platform.HapticRequested += () => haptics++;

        Platform.ShowToast("Purchase failed");
        // The purchase attempt answers with a toast of its own, which is why two toasts arrive for
        // one ShowToast call.
        Platform.MakePurchase("coins_small");
        Platform.PerformHapticFeedback();

        Assert.Equal(["Purchase failed", "The store is not available yet"], toasts);
        Assert.Equal(1, haptics);
        Assert.Null(Platform.GetSkuPrice("coins_small"));
    }

    [Fact]
    public void Links_open_through_the_desktop_opener_with_the_address_as_its_own_argument()
    {
        var started = new List<ProcessStartInfo>();
        var platform = new DesktopPlatformAPI(start => { started.Add(start); return true; });
        var toasts = new List<string>();
        platform.ToastRequested += toasts.Add;

        platform.RateUs();
        platform.ContactUs();

        Assert.Equal(2, started.Count);
        // Without the shell, the address reaches the program as one entry of ArgumentList and is
        // not split at spaces.
        Assert.All(started, s => Assert.False(s.UseShellExecute));
        Assert.All(started, s => Assert.Equal("xdg-open", s.FileName));
        Assert.Equal([DesktopPlatformAPI.ProjectPageUrl], started[0].ArgumentList);
        Assert.Equal([DesktopPlatformAPI.ContactMailUrl], started[1].ArgumentList);
        Assert.StartsWith("mailto:", DesktopPlatformAPI.ContactMailUrl);
        Assert.Empty(toasts);
    }

    [Fact]
    public void A_link_that_cannot_be_opened_shows_a_toast()
    {
        var platform = new DesktopPlatformAPI(_ => false);
        var toasts = new List<string>();
        platform.ToastRequested += toasts.Add;

        platform.RateUs();

        Assert.Equal(["Could not open the link"], toasts);
    }

    [Fact]
    public void A_missing_opener_program_counts_as_a_failure_not_a_crash()
    {
        // Process.Start throws when the program file does not exist; StartProcess must turn that
        // into false.
        var start = new ProcessStartInfo("/nonexistent/xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add("https://sudoku.example.org/");
        Assert.False(DesktopPlatformAPI.StartProcess(start));
    }

    [Fact]
    public void The_notification_flag_starts_on_and_is_kept_in_the_plain_store()
    {
        Assert.True(Platform.IsNotificationOn());
        Platform.SetIsNotificationOn(false);
        Restart();
        Assert.False(Platform.IsNotificationOn());
        // The default of 1 differs from the expected 0, so the check passes only if a 0 was really
        // stored under the key.
        Assert.Equal(0, PlainStorage.GetInt(DesktopPlatformAPI.NotificationKey, 1));
    }
}
