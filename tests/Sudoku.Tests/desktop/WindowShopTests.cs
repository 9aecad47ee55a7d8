using System.Globalization;
using System.Numerics;
using Shell.Host;
using Shell.Input;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Launch;
using Sudoku.Platform.Shop;
using Sudoku.Progress.Account;
using Sudoku.Tests.Platform;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// The real program in a window under Xvfb, played with xdotool: a player with no coins presses the
/// hint, buys a pack through the test store sheet, and then buys the hint. Where to click is read
/// from the same screens laid out by the headless host.
/// </summary>
public sealed class WindowShopTests : ShopRig
{
    const int WindowWidth = 540, WindowHeight = 960;
    readonly string windowFolder = Directory.CreateTempSubdirectory("sudoku-window-shop-").FullName;

    static void Seed()
    {
        KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 20);
        KVStorage.SetInt(AccountRecord.COINS_KEY, 0);
        KVStorage.Flush();
    }

    /// <summary>A world point of the 1080-wide stage as a pixel of the 540 × 960 window.</summary>
    static (int X, int Y) Pixel(Vector2 world, float screenHeight) =>
        ((int)MathF.Round((world.X + Stage.ReferenceWidth / 2) * WindowWidth / Stage.ReferenceWidth),
         (int)MathF.Round((screenHeight / 2 - world.Y) * WindowWidth / Stage.ReferenceWidth));

    /// <summary>Where the pack's price button and the sheet's Buy button stand, from the headless game on the same start.</summary>
    ((int X, int Y) Pack, (int X, int Y) Buy) Aim()
    {
        Stored(Seed);
        Restart();
        GameEntry.Start(Host.App, Launch);
        WaitForBoard();
        Host.PressKey(Key.H);
        Assert.True(Host.StepUntil(() => Open<ShopDialog>() != null, 2), "the hint did not open the shop headless");
        Host.StepSeconds(1);
        var pack = Host.CenterOf(Row("coin_2").buyButton!.Node);
        var sheet = StartBuying("coin_2");
        Host.StepSeconds(1);
        var buy = Host.CenterOf(Named(sheet.Node, "BuyButton"));
        var height = Host.App.ScreenSize.Y;
        return (Pixel(pack, height), Pixel(buy, height));
    }

    [WindowFact]
    public void With_no_coins_the_hint_opens_the_shop_a_test_store_purchase_adds_the_coins_and_the_hint_is_then_bought()
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        var (pack, buy) = Aim();
        Host.Dispose();

        KVStorage.Open(windowFolder);
        Seed();

        var shots = Path.Combine(windowFolder, "shots");
        Directory.CreateDirectory(shots);
        static string Click((int X, int Y) at) => string.Create(CultureInfo.InvariantCulture,
            $"xdotool mousemove --window $wid {at.X} {at.Y}; sleep 0.3; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1");
        // Each step waits for the report the step before it makes. The game screen then comes to rest;
        // the shop never does (its video row spins while it waits for a video), so there a dialog gets
        // the time of its opening on the game's own clock, which a busy machine does not shorten.
        var script = string.Join("\n",
            DesktopProcess.ScriptWaits,
            // A dialog scales in over half a second.
            "settle() { sleep 0.8; }",
            $"data='{windowFolder}'",
            $"dotnet '{DesktopProcess.DllPath}' --data-dir \"$data\" --width {WindowWidth} --height {WindowHeight} --screenshot '{shots}/end.png' &",
            "app=$!",
            "wid=$(xdotool search --sync --name '^Sudoku$' | head -n 1)",
            "wait_report '\"level_enter\"' 1; wait_still",
            "xdotool key h; wait_report '\"category\":\"game\",\"action\":\"hint\"' 1; settle",
            Click(pack) + "; wait_report '\"category\":\"shop_dialog\",\"action\":\"click\"' 1; settle",
            Click(buy) + "; wait_report '\"action\":\"success\"' 1",
            $"convert x:root '{shots}/flight.png' 2>/dev/null",
            "xdotool key Escape; wait_report '\"store_close\"' 1; settle",
            "xdotool key h; wait_report '\"category\":\"game\",\"action\":\"hint\"' 2",
            "kill -TERM $app; wait $app");
        var result = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(120));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");

        KVStorage.Open(windowFolder);
        var reports = Sudoku.Tests.Progress.Reports.In(windowFolder);
        Assert.Equal(2, reports.Count(r => r == ("realtime", "game", "hint", "")));
        Assert.Contains(("realtime", "coin_change", "shop_pay", "1500"), reports);
        Assert.Contains(("event", "purchase_coins", "success", "1500"), reports);
        Assert.Equal(1400, KVStorage.GetInt(AccountRecord.COINS_KEY));
        Assert.True(KVStorage.GetBool(IapStrategy.IsPurchasedKey, false));

        var end = PngPicture.Read(Path.Combine(shots, "end.png"));
        Assert.Equal((WindowWidth, WindowHeight), (end.Width, end.Height));
        if (Environment.GetEnvironmentVariable("SUDOKU_KEEP_SHOTS") is { Length: > 0 } keep)
            foreach (var file in Directory.GetFiles(shots)) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), true);
    }

    public new void Dispose()
    {
        base.Dispose();
        try { Directory.Delete(windowFolder, recursive: true); } catch (IOException) { }
    }
}
