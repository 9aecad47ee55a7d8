/*
 * Checks what assistive technology is told while the desktop game is played. The tests of the
 * tree, the moves and the first level go through Listen, which writes a shell script, runs it on a
 * private D-Bus session and returns what listen.py printed for the mode asked: tree, probe or
 * play. The silent-bus test starts the game directly and reads its start-up summary instead. xunit
 * makes a new instance for each test, so the temp folder, with the game data, script and
 * transcript in it, is not shared between tests. ReaderFactAttribute decides beforehand whether
 * the Listen tests run on this machine.
 */
using System.Text.Json;
using Puzzles.Grid;
using Puzzles.Solving;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// The real program in a window under Xvfb, on a session bus of its own with the accessibility bus started
/// on demand, read by pyatspi as a screen reader reads it: the tree, the names, the events, a whole game.
/// </summary>
public sealed class ScreenReaderTests : IDisposable
{
    /// <summary>
    /// Dots are empty cells; spaces and line breaks only help the eye, and Givens drops them. The
    /// probe test needs exactly one solution here, and checks it.
    /// </summary>
    const string Newspaper = "... 6.. 451\n.14 ... 87.\n7.. 1.. .92\n1.. ..8 ...\n4.. 7.5 96.\n.8. ..2 .4.\n..7 4.. 6.9\n..1 8.6 .3.\n..8 23. 7.4\n";
    static readonly string Reader = Path.Combine(SourceTree.Root, "tests", "Sudoku.Tests", "desktop", "reader");
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-reader-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// ReaderFactAttribute skips on this outside CI, and Listen asserts it again, so in CI a
    /// missing package fails the test instead of hiding it.
    /// </summary>
    internal static bool ReaderAvailable => File.Exists("/usr/bin/dbus-run-session") && File.Exists("/usr/libexec/at-spi-bus-launcher")
        && Directory.Exists("/usr/lib/python3/dist-packages/pyatspi");

    /// <summary>
    /// Starts the game (on <paramref name="puzzle"/> when given, else a first run) and, once it is still,
    /// runs the listener with <paramref name="listener"/>; answers what the listener printed.
    /// </summary>
    string Listen(string? puzzle, string listener)
    {
        Assert.True(ReaderAvailable, "the screen reader tests need dbus, at-spi2-core and python3-pyatspi (CI installs them)");
        var data = Path.Combine(temp, "data");
        // The accessibility bus puts its socket in the runtime folder: one of its own per run.
        var run = Path.Combine(temp, "run");
        Directory.CreateDirectory(run);
        // The XDG base directory rules want the runtime folder open to its owner only, mode 0700.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(run, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var open = "";
        if (puzzle != null)
        {
            var file = Path.Combine(temp, "puzzle.txt");
            File.WriteAllText(file, puzzle);
            open = $"--open '{file}'";
        }
        var inner = Path.Combine(temp, "session.sh");
        // ScriptWaits comes first because the wait commands below it are called by name. The game
        // runs in the background so that the listener can run beside it, and $! must be read
        // straight after. The listener starts only once the level is entered and the window is
        // still. Its exit code is saved before kill and wait overwrite $?, and becomes the
        // script's own. The listener argument stands unquoted, so "probe 123" reaches listen.py as
        // two words.
        File.WriteAllText(inner, string.Join("\n",
            DesktopProcess.ScriptWaits,
            $"data='{data}'",
            // The transcripts are English whatever the machine speaks.
            $"LANGUAGE=en dotnet '{DesktopProcess.DllPath}' --data-dir \"$data\" {open} --width 540 --height 960 &",
            "app=$!",
            "xdotool search --sync --name '^Sudoku$' >/dev/null",
            "wait_report level_enter 1",
            "wait_still",
            $"SUDOKU_PID=$app /usr/bin/python3 '{Path.Combine(Reader, "listen.py")}' {listener} > '{temp}/said.txt'",
            "rc=$?",
            "kill -TERM $app; wait $app",
            "exit $rc"));
        var result = DesktopProcess.RunScript($"XDG_RUNTIME_DIR='{run}' dbus-run-session -- sh '{inner}'", TimeSpan.FromSeconds(300));
        var said = Path.Combine(temp, "said.txt");
        // The message is built even when the run succeeded, and a script that stopped early may
        // have left no transcript, hence the File.Exists.
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}\nheard:\n{(File.Exists(said) ? File.ReadAllText(said) : "")}");
        return File.ReadAllText(said);
    }

    /// <summary>
    /// Turns a drawn puzzle into cell values in reading order, with 0 for empty: "... 6.. 451"
    /// gives 0 0 0 6 0 0 4 5 1.
    /// </summary>
    static int[] Givens(string text) => [.. text.Where(c => c == '.' || char.IsAsciiDigit(c)).Select(c => c == '.' ? 0 : c - '0')];

    [ReaderFact]
    public void The_game_screen_reads_as_window_screen_and_controls_with_a_table_of_81_cells_named_by_place_and_content()
    {
        // The listener prints one JSON object per line; the empty piece after the last line break
        // is dropped because it would not parse.
        var objects = Listen(Newspaper, "tree").Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => JsonDocument.Parse(l).RootElement).ToList();
        string Role(JsonElement o) => o.GetProperty("role").GetString()!;
        string Name(JsonElement o) => o.GetProperty("name").GetString()!;
        bool Has(JsonElement o, string state) => o.GetProperty("states").EnumerateArray().Any(s => s.GetString() == state);

        Assert.Equal(["application", "frame", "panel"], objects.Take(3).Select(Role));
        Assert.Equal("Game", Name(objects[2]));
        // The name test applies to both roles, so nameless buttons are left out of the checks
        // below.
        var buttons = objects.Where(o => Role(o) is "push button" or "toggle button" && Name(o).Length > 0).ToList();
        Assert.True(buttons.Select(Name).Distinct().Count() >= 6, "named buttons: " + string.Join(" | ", buttons.Select(Name)));
        Assert.All(buttons, b => Assert.True(b.GetProperty("action").GetBoolean() && Has(b, "focusable") && Has(b, "showing"), Name(b)));
        foreach (var wanted in new[] { "Undo", "Erase", "Notes, off", "Hint, 100 coins", "Pause", "Back" })
            Assert.Contains(wanted, buttons.Select(Name));
        Assert.Contains(objects, o => Role(o) == "toggle button" && Name(o) == "Notes, off" && Has(o, "checkable") && !Has(o, "checked"));

        var table = Assert.Single(objects, o => Role(o) == "table");
        Assert.Equal((9, 9), (table.GetProperty("rows").GetInt32(), table.GetProperty("columns").GetInt32()));
        var cells = objects.Where(o => Role(o) == "table cell").ToList();
        Assert.Equal(81, cells.Count);
        var givens = Givens(Newspaper);
        foreach (var cell in cells)
        {
            // The tree counts rows and columns from 0, the spoken names from 1: row 0, column 3 is
            // givens[3], a 6, and must be called "Row 1, column 4, 6, given".
            var (r, c) = (cell.GetProperty("row").GetInt32(), cell.GetProperty("column").GetInt32());
            var given = givens[r * 9 + c];
            Assert.Equal($"Row {r + 1}, column {c + 1}, " + (given > 0 ? $"{given}, given" : "empty"), Name(cell));
            Assert.True(cell.GetProperty("action").GetBoolean(), $"cell {r},{c} has no action");
        }
        // Two cells claiming the same place would both pass the loop, so the places are counted
        // apart.
        Assert.Equal(81, cells.Select(c => (c.GetProperty("row").GetInt32(), c.GetProperty("column").GetInt32())).Distinct().Count());
        Assert.Single(cells, c => Has(c, "focused"));
    }

    [ReaderFact]
    public void A_tapped_cell_takes_the_focus_a_digit_by_action_or_key_renames_it_and_tab_moves_the_focus_to_a_button()
    {
        var givens = Givens(Newspaper);
        var solver = new Solver(GridShape.Of(9));
        // The count must run before Solution is read, as only this call gives the solver the
        // puzzle. With a single solution, the digit for each empty cell is certain.
        Assert.Equal(1, solver.CountSolutions(givens));
        var solution = solver.Solution.ToArray();
        var said = Listen(Newspaper, $"probe {string.Concat(solution)}").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Lines starting with # are the listener's own actions; the lines between them are what
        // was heard. The index is kept so the transcript can be cut at each action.
        var steps = said.Select((l, i) => (l, i)).Where(p => p.l.StartsWith('#')).ToList();
        Assert.True(steps.Count == 6, string.Join("\n", said));
        // Takes the lines after one action up to the next, or to the end of the transcript after
        // the last.
        string[] HeardAfter(int step) => said[(steps[step].i + 1)..(step + 1 < steps.Count ? steps[step + 1].i : said.Length)];
        // Reads the cell the listener chose and returns its index from 0: row 2, column 3 gives (2
        // - 1) * 9 + 3 - 1 = 11, which Place turns back into the same words.
        int Tapped(int step)
        {
            var m = System.Text.RegularExpressions.Regex.Match(steps[step].l, @"^# tap Row (\d+), column (\d+), empty$");
            Assert.True(m.Success, steps[step].l);
            return (int.Parse(m.Groups[1].Value) - 1) * 9 + int.Parse(m.Groups[2].Value) - 1;
        }
        string Place(int i) => $"Row {i / 9 + 1}, column {i % 9 + 1}";

        var all = string.Join("\n", said);
        var first = Tapped(0);
        Assert.Equal(0, givens[first]);
        // Contains on an array compares whole lines, so the announcement must match exactly; the
        // "placed" check below takes a prefix, as more words may follow.
        Assert.Contains($"{Place(first)}, empty, table cell", HeardAfter(0));
        Assert.Equal($"# tap pad {solution[first]}", steps[1].l);
        Assert.Contains($"{Place(first)}, {solution[first]}", HeardAfter(1));
        Assert.Contains(HeardAfter(1), l => l.StartsWith($"{solution[first]} placed", StringComparison.Ordinal));
        var second = Tapped(2);
        Assert.NotEqual(first, second);
        Assert.Contains($"{Place(second)}, empty, table cell", HeardAfter(2));
        Assert.Equal($"# key {solution[second]}", steps[3].l);
        Assert.Contains($"{Place(second)}, {solution[second]}", HeardAfter(3));
        // The focus ring's first control on the game screen is Pause, and the next one in reading order follows.
        var tabbed = said[(steps[4].i + 1)..].Where(l => !l.StartsWith('#')).ToList();
        Assert.True(tabbed.Count >= 2, all);
        Assert.All(tabbed.Take(2), l => Assert.Matches(@", (push|toggle) button$", l));
        Assert.NotEqual(tabbed[0], tabbed[1]);
    }

    /// <summary>
    /// A session bus that takes the connection and never says a word: the game draws its first frame and plays
    /// on while the look-up waits out its time limit in the background, then forgets the screen reader.
    /// </summary>
    [WindowFact]
    public void A_session_bus_that_never_answers_keeps_no_frame_waiting_and_the_game_plays_on_without_a_screen_reader()
    {
        var socket = Path.Combine(temp, "silent-bus");
        using var silent = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        silent.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(socket));
        // Nothing ever calls Accept: the system completes the connection from the backlog, so the
        // game connects and then waits for an answer that does not come.
        silent.Listen(8);
        // The start-up summary is printed under --debug, and the frames must outlast the look-up's
        // time limit for its end to appear there.
        var result = DesktopProcess.Run(["--data-dir", Path.Combine(temp, "data"), "--frames", "420", "--debug"], window: true, TimeSpan.FromSeconds(120),
            environment: new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = $"unix:path={socket}", ["AT_SPI_BUS_ADDRESS"] = "" });
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        var summary = result.Errors.Split('\n').Single(l => l.StartsWith("start-up:", StringComparison.Ordinal));
        // A pattern that is missing from the summary leaves an empty group, and the parse then
        // throws, so the test cannot pass without both times.
        double Ms(string pattern) => double.Parse(System.Text.RegularExpressions.Regex.Match(summary, pattern).Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        var lookUpEnded = Ms(@"screen reader look-up ended (\d+) ms");
        var firstFrame = Ms(@"first frame on screen (\d+) ms");
        Assert.True(firstFrame < lookUpEnded, summary);
        Assert.DoesNotContain("screen reader joined", summary);
    }

    [ReaderFact]
    public void A_first_level_played_by_keyboard_alone_is_heard_move_by_move_to_the_win()
    {
        var said = Listen(null, "play");
        var expected = File.ReadAllText(Path.Combine(Reader, "first-level.txt"));
        // The whole transcript must match the stored one, order included; only line endings and
        // trailing white space are evened out.
        Assert.Equal(expected.ReplaceLineEndings("\n").TrimEnd(), said.ReplaceLineEndings("\n").TrimEnd());
    }
}

/// <summary>A window test that also needs the accessibility stack: skipped without it outside CI only.</summary>
public sealed class ReaderFactAttribute : FactAttribute
{
    public ReaderFactAttribute()
    {
        // In CI Skip stays null, so the test runs and a missing tool shows as a failure.
        if ((!DesktopProcess.XvfbAvailable || !ScreenReaderTests.ReaderAvailable) && !DesktopProcess.InCi)
            Skip = "xvfb-run, dbus, at-spi2-core or python3-pyatspi is missing (install them to run the screen reader tests)";
    }
}
