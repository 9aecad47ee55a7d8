using System.Text;
using Puzzles.Grid;
using Sudoku.Core.Storage;
using Sudoku.Engine.Board;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Progress.Account;
using Sudoku.Puzzles;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// The real program in a window under Xvfb: a variant board, written in its text form the way Ctrl+C
/// writes it, opened with --open and won with the arrow keys and digits alone.
/// </summary>
public abstract class WindowVariantTests : IDisposable
{
    const int WindowWidth = 540, WindowHeight = 960;
    readonly string windowFolder = Directory.CreateTempSubdirectory("sudoku-window-variant-").FullName;

    /// <summary>The first shipped level of the mode, as text, with its answer.</summary>
    static (string Text, LevelInfo Level) Puzzle(GameMode mode)
    {
        var level = new LevelManager().levelConfigDict[mode]![0];
        return (BoardText.InForm(level.Shape, BoardText.GivensLine(level.cells, 9)), level);
    }

    /// <summary>From the first open cell, where the board starts, to every open cell in reading order, typing its digit.</summary>
    static string Keys(LevelInfo level)
    {
        var keys = new StringBuilder();
        int? x = null, y = null;
        for (var cy = 0; cy < 9; cy++)
            for (var cx = 0; cx < 9; cx++)
            {
                var cell = level.cells[cx, cy];
                if (cell.isMatched) continue;
                if (x is { } px && y is { } py)
                {
                    for (; py < cy; py++) Press(keys, "Down");
                    for (; px < cx; px++) Press(keys, "Right");
                    for (; px > cx; px--) Press(keys, "Left");
                }
                (x, y) = (cx, cy);
                Press(keys, cell.answer.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        return keys.ToString();
    }

    static void Press(StringBuilder keys, string key) => keys.Append($" keydown {key} sleep 0.08 keyup {key} sleep 0.05");

    /// <summary>Each variant is a class of its own, so the three windows play side by side.</summary>
    protected void Win_from_the_keyboard(GameMode mode, Variant variant)
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        var (text, level) = Puzzle(mode);
        Assert.Equal(variant, level.variant);
        var file = Path.Combine(windowFolder, "variant.txt");
        File.WriteAllText(file, text);
        KVStorage.Open(windowFolder);
        KVStorage.SetBool(GameController.FirstEnterKey, false);
        // The first-game tip is the headless tests' business; here the keys go straight to the board.
        KVStorage.SetBool(Sudoku.Guide.GuideVariant.StoreKeyPrefix + variant, true);
        KVStorage.Flush();

        var script = string.Join("\n",
            DesktopProcess.ScriptWaits,
            $"data='{windowFolder}'",
            $"dotnet '{DesktopProcess.DllPath}' --data-dir \"$data\" --width {WindowWidth} --height {WindowHeight} --open '{file}' &",
            "app=$!",
            "wid=$(xdotool search --sync --name '^Sudoku$' | head -n 1)",
            "wait_report '\"level_enter\"' 1; wait_still",
            // Each key is held a few frames: raylib reads the keyboard once a frame, and a busy machine draws slowly.
            $"xdotool{Keys(level)}",
            "wait_report '\"level_finish\"' 1",
            "kill -TERM $app; wait $app");
        var result = DesktopProcess.RunScript(script, TimeSpan.FromSeconds(180));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");

        KVStorage.Open(windowFolder);
        Assert.Equal(1, KVStorage.GetInt(AccountRecord.LevelCompleteKey(GameMode.Custom)));
        var puzzle = File.ReadAllText(Path.Combine(windowFolder, CustomPuzzle.FileName));
        Assert.Contains(variant.ToString(), puzzle);
    }

    public void Dispose()
    {
        try { Directory.Delete(windowFolder, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

public sealed class WindowDiagonalTests : WindowVariantTests
{
    [WindowFact]
    public void An_opened_diagonal_board_is_won_from_the_keyboard() => Win_from_the_keyboard(GameMode.Diagonal, Variant.Diagonal);
}

public sealed class WindowJigsawTests : WindowVariantTests
{
    [WindowFact]
    public void An_opened_jigsaw_board_is_won_from_the_keyboard() => Win_from_the_keyboard(GameMode.Jigsaw, Variant.Jigsaw);
}

public sealed class WindowKillerTests : WindowVariantTests
{
    [WindowFact]
    public void An_opened_killer_board_is_won_from_the_keyboard() => Win_from_the_keyboard(GameMode.Killer, Variant.Killer);
}
