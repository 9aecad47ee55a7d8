using System.Diagnostics;
using System.Reflection;

namespace Sudoku.Tests.Desktop;

/// <summary>Runs the built desktop program, under a virtual display when it needs a window.</summary>
public static class DesktopProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The desktop program the build put next to its project, for this configuration.</summary>
    public static string DllPath =>
        typeof(DesktopProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "SudokuDesktopDll").Value!;

    public static bool XvfbAvailable => FindOnPath("xvfb-run") != null;

    public static bool XdotoolAvailable => FindOnPath("xdotool") != null;

    /// <summary>Runs xdotool on the display a program under xvfb-run draws to.</summary>
    public static void Xdotool(int program, params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var entry in File.ReadAllText($"/proc/{program}/environ").Split('\0'))
            if (entry.StartsWith("DISPLAY=", StringComparison.Ordinal) || entry.StartsWith("XAUTHORITY=", StringComparison.Ordinal))
                psi.Environment[entry[..entry.IndexOf('=')]] = entry[(entry.IndexOf('=') + 1)..];
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        if (!p.WaitForExit(10_000)) p.Kill();
    }

    /// <summary>
    /// Waits until the program's window is open. The process shows up long before its window does, and on a
    /// busy machine a fixed wait from the process alone lets clicks and keys reach a program still starting.
    /// </summary>
    public static void WaitForWindow(int program) => Xdotool(program, "search", "--sync", "--name", "^Sudoku$");

    /// <summary>
    /// Waits until <paramref name="condition"/> holds, looking every 50 ms: what a step needs (a report, a
    /// saved move, a still screen) rather than a fixed time that a busy machine can outlast.
    /// </summary>
    public static void WaitUntil(Func<bool> condition, TimeSpan timeout, string what)
    {
        var until = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > until) Assert.Fail($"waited {timeout.TotalSeconds} s for {what}");
            System.Threading.Thread.Sleep(50);
        }
    }

    /// <summary>CPU time the process has used, in clock ticks (user and system, all its threads).</summary>
    public static long CpuTicks(int program)
    {
        var stat = File.ReadAllText($"/proc/{program}/stat");
        var rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return long.Parse(rest[11], System.Globalization.CultureInfo.InvariantCulture) + long.Parse(rest[12], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Waits until the game is still: it draws only when something changes, so half a second in which it
    /// uses almost no CPU means every animation has ended and it waits for input. A ticking clock's redraw
    /// once a second stays well under the bar; an animation uses the window's whole time.
    /// </summary>
    public static void WaitUntilStill(int program, TimeSpan timeout)
    {
        const int QuietTicks = 8;
        var until = DateTime.UtcNow + timeout;
        var last = CpuTicks(program);
        while (true)
        {
            System.Threading.Thread.Sleep(500);
            var now = CpuTicks(program);
            if (now - last <= QuietTicks) return;
            if (DateTime.UtcNow > until) Assert.Fail($"the game did not come to rest within {timeout.TotalSeconds} s");
            last = now;
        }
    }

    /// <summary>Whether a line of the analytics log in <paramref name="data"/> answers <paramref name="line"/> (false while there is none).</summary>
    public static bool Reported(string data, Func<string, bool> line)
    {
        try { return File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).Any(line); }
        catch (IOException) { return false; }
    }

    /// <summary>Waits until a game screen has started (its level-enter report) and has come to rest, ready for keys and clicks.</summary>
    public static void WaitUntilPlaying(int program, string data)
    {
        var wait = TimeSpan.FromSeconds(60);
        WaitUntil(() => Reported(data, l => l.Contains("\"level_enter\"", StringComparison.Ordinal)), wait, "a level to start");
        WaitUntilStill(program, wait);
    }

    /// <summary>
    /// The same waits for the shell scripts that drive a window: <c>wait_report PATTERN COUNT</c> waits for
    /// COUNT lines of analytics.jsonl in <c>$data</c> holding PATTERN, <c>wait_still</c> for the program
    /// <c>$app</c> to come to rest. Either gives up after 60 s with exit code 3.
    /// </summary>
    // Still means three quiet half-seconds in a row: beside other tests one quiet spell can be a program
    // that was not given the processor, not one that has come to rest.
    public const string ScriptWaits = """
        wait_report() { n=0; while [ "$(grep -c -F -- "$1" "$data/analytics.jsonl" 2>/dev/null)" -lt "$2" ]; do sleep 0.05; n=$((n+1)); if [ $n -gt 1200 ]; then echo "no report $1 ($2)" >&2; exit 3; fi; done; }
        ticks() { sed 's/.*) //' "/proc/$app/stat" | awk '{ print $12 + $13 }'; }
        wait_still() { n=0; calm=0; last=$(ticks); while :; do sleep 0.5; now=$(ticks); if [ $((now - last)) -le 8 ]; then calm=$((calm+1)); [ $calm -ge 3 ] && return; else calm=0; fi; last=$now; n=$((n+1)); if [ $n -gt 120 ]; then echo "never still" >&2; exit 3; fi; done; }
        """;

    /// <summary>A held click at a window pixel: raylib polls the mouse once a frame, so the button stays down a few frames.</summary>
    public static void Click(int program, int x, int y)
    {
        Xdotool(program, "search", "--sync", "--name", "Sudoku", "mousemove", "--window", "%1", x.ToString(System.Globalization.CultureInfo.InvariantCulture), y.ToString(System.Globalization.CultureInfo.InvariantCulture));
        System.Threading.Thread.Sleep(150);
        Xdotool(program, "mousedown", "1");
        System.Threading.Thread.Sleep(150);
        Xdotool(program, "mouseup", "1");
        System.Threading.Thread.Sleep(500);
    }

    // xvfb-run -a takes the first display it sees free, so two runs starting together can pick the same one
    // and the second draws on the first's server until it goes. Each run searches from a number of its
    // own, with room above it for a few numbers left locked by a server that was killed.
    const int DisplaysEach = 8;
    static int nextDisplay = 100 + Environment.ProcessId % 60 * 1024;

    public static void AddDisplayChoice(ProcessStartInfo psi)
    {
        psi.ArgumentList.Add("-a");
        psi.ArgumentList.Add("-n");
        psi.ArgumentList.Add(System.Threading.Interlocked.Add(ref nextDisplay, DisplaysEach).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>True when running in CI, where a missing display is a failure, not a skip.</summary>
    public static bool InCi => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <param name="screen">The virtual display's size ("800x600"); null keeps xvfb-run's own.</param>
    public static Result Run(IEnumerable<string> args, bool window, TimeSpan timeout, Action<Process>? whileRunning = null,
        IReadOnlyDictionary<string, string>? environment = null, string? screen = null)
    {
        Assert.True(File.Exists(DllPath), $"the desktop program was not built at {DllPath}");
        var psi = new ProcessStartInfo(window ? "xvfb-run" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (window)
        {
            AddDisplayChoice(psi);
            if (screen != null)
            {
                psi.ArgumentList.Add("-s");
                psi.ArgumentList.Add($"-screen 0 {screen}x24");
            }
            psi.ArgumentList.Add("dotnet");
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) psi.Environment[key] = value;
        psi.ArgumentList.Add(DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        try
        {
            whileRunning?.Invoke(p);
            if (!p.WaitForExit(timeout)) Assert.Fail($"the desktop program did not exit within {timeout.TotalSeconds} s");
            // A child left behind would hold the pipes open for ever.
            if (!Task.WaitAll([stdout, stderr], TimeSpan.FromSeconds(15))) Assert.Fail("the program's output did not close");
            return new Result(p.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    /// <summary>A shell script run under a virtual display of its own, for steps that drive the window (xdotool).</summary>
    public static Result RunScript(string script, TimeSpan timeout)
    {
        Assert.True(File.Exists(DllPath), $"the desktop program was not built at {DllPath}");
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        AddDisplayChoice(psi);
        foreach (var a in new[] { "-s", "-screen 0 1280x1024x24", "sh", "-c", script }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        try
        {
            if (!p.WaitForExit(timeout)) Assert.Fail($"the script did not finish within {timeout.TotalSeconds} s");
            if (!Task.WaitAll([stdout, stderr], TimeSpan.FromSeconds(15))) Assert.Fail("the script's output did not close");
            return new Result(p.ExitCode, stdout.Result, stderr.Result);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    /// <summary>
    /// The program's own process under xvfb-run (a shell script that would not pass a signal on),
    /// found among the descendants of <paramref name="root"/> by its command line.
    /// </summary>
    public static int? FindProgram(int root, TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        do
        {
            foreach (var dir in Directory.EnumerateDirectories("/proc"))
            {
                if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
                try
                {
                    var argv = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                    var isDotnet = Path.GetFileName(argv[0]) == "dotnet";
                    if (pid == root || !isDotnet || !argv.Any(a => a.EndsWith("Sudoku.Desktop.dll", StringComparison.Ordinal))) continue;
                    if (DescendsFrom(pid, root)) return pid;
                }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            }
            System.Threading.Thread.Sleep(50);
        } while (DateTime.UtcNow < until);
        return null;
    }

    static bool DescendsFrom(int pid, int root)
    {
        for (var i = 0; i < 16 && pid > 1; i++)
        {
            if (pid == root) return true;
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            // Fields after the command name, which is in parentheses and may hold spaces.
            var rest = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            pid = int.Parse(rest[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        return false;
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    public static void Signal(int pid, int signal) => Assert.Equal(0, kill(pid, signal));

    /// <summary>Whether the process has <paramref name="signal"/> set to be ignored (its SigIgn mask).</summary>
    public static bool IgnoresSignal(int pid, int signal)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        var mask = ulong.Parse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture);
        return (mask >> (signal - 1) & 1) == 1;
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>
/// A test that opens a real window under Xvfb. Without xvfb-run it is skipped on a developer's
/// machine, but in CI (the CI variable set) it runs and fails, so it can never be skipped there.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!DesktopProcess.XvfbAvailable && !DesktopProcess.InCi) Skip = "xvfb-run is not installed (install xvfb and xauth to run window tests)";
    }
}

/// <summary>The table form of <see cref="WindowFactAttribute"/>: skipped without xvfb-run only outside CI.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!DesktopProcess.XvfbAvailable && !DesktopProcess.InCi) Skip = "xvfb-run is not installed (install xvfb and xauth to run window tests)";
    }
}
