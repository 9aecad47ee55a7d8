using System.Diagnostics;
using System.Net.Sockets;
using System.Text;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// Two starts on one data folder, the real program both times: the second finds the first through the
/// socket in the folder, hands over its puzzle file and leaves quietly; the first plays that puzzle.
/// What the socket is sent by anyone else is checked line by line and refused.
/// </summary>
public sealed class WindowHandOverTests : IDisposable
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);
    const string Puzzle = "000260701680070090190004500820100040004602900050003028009300074040050036703018000";
    readonly string root = Directory.CreateTempSubdirectory("sudoku-hand-over-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    string Data => Path.Combine(root, "data");
    string Socket => Path.Combine(Data, "sudoku.socket");

    /// <summary>Runs the first start until <paramref name="whileRunning"/> is done with it, then ends it with SIGTERM.</summary>
    DesktopProcess.Result RunFirst(Action<int> whileRunning)
    {
        // A start before leaves the very first start's level behind, so the hand-over lands on the home screen.
        var before = DesktopProcess.Run(["--data-dir", Data, "--frames", "3"], window: true, Timeout);
        Assert.Equal(0, before.ExitCode);
        return DesktopProcess.Run(["--data-dir", Data], window: true, Timeout, p =>
        {
            var program = DesktopProcess.FindProgram(p.Id, TimeSpan.FromSeconds(30)) ?? throw new InvalidOperationException("the game did not start");
            DesktopProcess.WaitUntil(() => File.Exists(Socket), TimeSpan.FromSeconds(60), "the running game's socket");
            DesktopProcess.WaitForWindow(program);
            // Shown and at rest: a window takes the focus as it is shown, which must not pass for the hand-over's doing.
            DesktopProcess.WaitUntilStill(program, TimeSpan.FromSeconds(60));
            whileRunning(program);
            DesktopProcess.Signal(program, 15);
        });
    }

    /// <summary>A program on the first start's display.</summary>
    static ProcessStartInfo OnDisplayOf(int first, string program)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var entry in File.ReadAllText($"/proc/{first}/environ").Split('\0'))
            if (entry.StartsWith("DISPLAY=", StringComparison.Ordinal) || entry.StartsWith("XAUTHORITY=", StringComparison.Ordinal))
                psi.Environment[entry[..entry.IndexOf('=')]] = entry[(entry.IndexOf('=') + 1)..];
        return psi;
    }

    /// <summary>What xdotool prints, run on the first start's display.</summary>
    static string Xdotool(int first, params string[] args)
    {
        var psi = OnDisplayOf(first, "xdotool");
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(10_000), "xdotool did not finish");
        return output.Trim();
    }

    /// <summary>The second start, on the first one's display, from <paramref name="directory"/>.</summary>
    static DesktopProcess.Result Second(int first, string directory, params string[] args)
    {
        var psi = OnDisplayOf(first, "dotnet");
        psi.WorkingDirectory = directory;
        psi.ArgumentList.Add(DesktopProcess.DllPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(Timeout))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the second start did not exit");
        }
        return new DesktopProcess.Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <param name="option">How the file is named: with --open, or on its own as the menu entry does.</param>
    /// <param name="staleSocket">A socket a killed run left in the folder, which the next run clears.</param>
    [WindowTheory]
    [InlineData("--open", false)]
    [InlineData(null, true)]
    public void A_second_start_hands_its_file_to_the_first_and_exits_0(string? option, bool staleSocket)
    {
        // Named relative to the second start's own folder: the first must be given the full path.
        var elsewhere = Directory.CreateDirectory(Path.Combine(root, "my puzzles")).FullName;
        File.WriteAllText(Path.Combine(elsewhere, "today.sdk"), Puzzle + "\n");
        if (staleSocket)
        {
            Directory.CreateDirectory(Data);
            using var dead = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            dead.Bind(new UnixDomainSocketEndPoint(Socket));
        }
        DesktopProcess.Result? second = null;
        string? focusBefore = null, window = null;
        var first = RunFirst(program =>
        {
            window = Xdotool(program, "search", "--onlyvisible", "--name", "^Sudoku$");
            // The focus goes to the desktop behind, as when the player works in another window.
            Xdotool(program, "windowfocus", Xdotool(program, "search", "--maxdepth", "0", ""));
            focusBefore = Xdotool(program, "getwindowfocus");
            second = Second(program, elsewhere, option == null ? ["--data-dir", Data, "today.sdk"] : ["--data-dir", Data, option, "today.sdk"]);
            DesktopProcess.WaitUntil(() => Xdotool(program, "getwindowfocus") == window, TimeSpan.FromSeconds(20), "the running game's window to come forward");
            DesktopProcess.WaitUntil(() => File.Exists(Path.Combine(Data, "custom_puzzle")), TimeSpan.FromSeconds(60), "the handed-over puzzle to be played");
        });
        Assert.NotEqual(window, focusBefore);
        Assert.NotNull(second);
        Assert.Equal(0, second.ExitCode);
        Assert.Equal("", second.Errors.Trim());
        Assert.Equal(0, first.ExitCode);
        var played = File.ReadAllText(Path.Combine(Data, "custom_puzzle"));
        Assert.Contains(Puzzle.Replace('0', '.'), played);
        // The run that answered took its socket with it.
        Assert.False(File.Exists(Socket));
    }

    [WindowFact]
    public void A_file_that_cannot_be_handed_over_is_one_line_from_the_second_start_and_the_first_opens_nothing()
    {
        DesktopProcess.Result? second = null;
        RunFirst(program => second = Second(program, root, "--data-dir", Data, "--open", "missing.sdk"));
        Assert.NotNull(second);
        Assert.Equal(1, second.ExitCode);
        Assert.Equal("missing.sdk: There is no file missing.sdk", second.Errors.Trim());
        Assert.False(File.Exists(Path.Combine(Data, "custom_puzzle")));
    }

    [WindowFact]
    public void The_socket_is_owner_only_and_refuses_what_is_not_a_full_path_to_a_plain_file()
    {
        var fifo = Path.Combine(root, "pipe.sdk");
        using (var mkfifo = Process.Start("mkfifo", [fifo])!)
        {
            Assert.True(mkfifo.WaitForExit(10_000));
            Assert.Equal(0, mkfifo.ExitCode);
        }
        Directory.CreateDirectory(Path.Combine(root, "folder.sdk"));
        var answers = new Dictionary<string, string?>();
        var sent = new[]
        {
            "open today.sdk",
            "open " + fifo,
            "open " + Path.Combine(root, "folder.sdk"),
            "open /dev/zero",
            "please open everything",
            "open " + new string('x', 5000),
        };
        UnixFileMode? mode = null, folderMode = null;
        RunFirst(_ =>
        {
            if (!OperatingSystem.IsWindows()) (mode, folderMode) = (File.GetUnixFileMode(Socket), File.GetUnixFileMode(Data));
            foreach (var line in sent) answers[line] = Ask(line);
        });
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, folderMode);
        foreach (var line in sent)
            Assert.True(answers[line] is null || answers[line]!.StartsWith("no ", StringComparison.Ordinal), $"'{line[..Math.Min(40, line.Length)]}' was answered {answers[line]}");
        Assert.Contains("pipe", answers["open " + fifo]);
        Assert.Contains("folder", answers["open " + Path.Combine(root, "folder.sdk")]);
        Assert.Contains("device", answers["open /dev/zero"]);
        Assert.False(File.Exists(Path.Combine(Data, "custom_puzzle")));
    }

    /// <summary>Sends one line on the running game's socket and reads its answer; null when it hung up without one.</summary>
    string? Ask(string line)
    {
        using var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { ReceiveTimeout = 10_000 };
        socket.Connect(new UnixDomainSocketEndPoint(Socket));
        try { socket.Send(Encoding.UTF8.GetBytes(line + "\n")); }
        catch (SocketException) { return null; }
        var buffer = new byte[4096];
        var read = 0;
        try
        {
            int n;
            while ((n = socket.Receive(buffer, read, buffer.Length - read, SocketFlags.None)) > 0) read += n;
        }
        catch (SocketException) { }
        return read == 0 ? null : Encoding.UTF8.GetString(buffer, 0, read).TrimEnd('\n');
    }
}
