using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// A still window draws nothing, so a window that lost its picture (unmapped and mapped again,
/// uncovered) must hear it from the window system and draw again, even in the background.
/// </summary>
public sealed class WindowExposeTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-expose-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void A_window_mapped_again_in_the_background_gets_its_picture_back()
    {
        Assert.True(DesktopProcess.XvfbAvailable && DesktopProcess.XdotoolAvailable, "window tests need xvfb-run, xauth and xdotool");
        var data = Path.Combine(temp, "data");
        int? program = null;
        int before = 0, after = 0;
        try
        {
            var result = DesktopProcess.Run(["--data-dir", data], window: true, Timeout, p =>
            {
                program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30));
                Assert.True(program != null, "the desktop program did not start");
                DesktopProcess.WaitForWindow(program.Value);
                DesktopProcess.WaitUntilPlaying(program.Value, data);
                var window = XdotoolOutput(program.Value, "search", "--pid", program.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
                before = Colours(program.Value, ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture));
                // Unmapping takes the focus away, so the game is in the background when it comes back.
                DesktopProcess.Xdotool(program.Value, "windowunmap", "--sync", window);
                DesktopProcess.Xdotool(program.Value, "windowmap", "--sync", window);
                System.Threading.Thread.Sleep(1000);
                after = Colours(program.Value, ulong.Parse(window, System.Globalization.CultureInfo.InvariantCulture));
                DesktopProcess.Signal(program.Value, 15);
            });
            Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        }
        finally
        {
            if (program is { } pid && Directory.Exists($"/proc/{pid}")) DesktopProcess.Signal(pid, 9);
        }
        Assert.True(before > 20, $"the game screen showed only {before} colours before the window was unmapped");
        Assert.True(after > 20, $"mapped again, the window showed {after} colours: its picture was not drawn back");
    }

    static string DisplayOf(int program)
    {
        foreach (var entry in File.ReadAllText($"/proc/{program}/environ").Split('\0'))
            if (entry.StartsWith("DISPLAY=", StringComparison.Ordinal)) return entry["DISPLAY=".Length..];
        throw new InvalidOperationException("the program has no DISPLAY");
    }

    static string XdotoolOutput(int program, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        psi.Environment["DISPLAY"] = DisplayOf(program);
        foreach (var entry in File.ReadAllText($"/proc/{program}/environ").Split('\0'))
            if (entry.StartsWith("XAUTHORITY=", StringComparison.Ordinal)) psi.Environment["XAUTHORITY"] = entry["XAUTHORITY=".Length..];
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }

    /// <summary>Distinct colours in a sample of the window's top-left corner, read from the X server.</summary>
    static int Colours(int program, ulong window)
    {
        var xauthority = File.ReadAllText($"/proc/{program}/environ").Split('\0').FirstOrDefault(e => e.StartsWith("XAUTHORITY=", StringComparison.Ordinal));
        // The test's own C environment is left alone (other tests run beside it): the cookie is handed over directly.
        if (xauthority != null) UseCookie(File.ReadAllBytes(xauthority["XAUTHORITY=".Length..]));
        var display = XOpenDisplay(DisplayOf(program));
        Assert.True(display != 0, "could not reach the program's display");
        try
        {
            const int ZPixmap = 2, Side = 300;
            var image = XGetImage(display, window, 0, 0, Side, Side, ulong.MaxValue, ZPixmap);
            Assert.True(image != 0, "could not read the window's picture");
            var seen = new HashSet<ulong>();
            for (var y = 0; y < Side; y += 5)
                for (var x = 0; x < Side; x += 5)
                    seen.Add(XGetPixel(image, x, y));
            return seen.Count;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Takes the first entry of an X authority file (big-endian lengths before address, display, name and data).</summary>
    static void UseCookie(byte[] file)
    {
        var at = 2;
        byte[] Field()
        {
            var length = (file[at] << 8) | file[at + 1];
            var field = file.AsSpan(at + 2, length).ToArray();
            at += 2 + length;
            return field;
        }
        if (file.Length < 2) return;
        Field(); // address
        Field(); // display number
        var name = Field();
        var data = Field();
        XSetAuthorization(name, name.Length, data, data.Length);
    }

    [DllImport("libX11.so.6")] static extern void XSetAuthorization(byte[] name, int nameLength, byte[] data, int dataLength);
    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] static extern nint XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [DllImport("libX11.so.6")] static extern ulong XGetPixel(nint image, int x, int y);
}
