using Shell.Headless;
using Sudoku.Core.Storage;
using Sudoku.Engine.Board;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;
using Sudoku.Services;

namespace Sudoku.Bench;

/// <summary>What the board and save benchmarks start from: a throwaway data folder and a quiet host.</summary>
static class BenchGame
{
    /// <summary>A new data folder with the stores opened on it, and a host that records no drawing.</summary>
    public static (string Folder, HeadlessHost Host) Open()
    {
        var folder = Path.Combine(Path.GetTempPath(), "sudoku-bench-" + Guid.NewGuid().ToString("N"));
        KVStorage.Open(folder);
        var host = new HeadlessHost();
        host.Renderer.Record = false;
        return (folder, host);
    }

    public static void Close(HeadlessHost host, string folder)
    {
        host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>A 16×16 board about three cells in eight open, as in the shipped levels, with no undo history yet.</summary>
    public static GameBoard HexBoard(HeadlessHost host)
    {
        const int n = 16;
        var level = new LevelInfo { id = 1, grid = n, gameMode = GameMode.Hex, cells = new LevelCellInfo[n, n] };
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
                level.cells[x, y] = new LevelCellInfo((4 * (y % 4) + y / 4 + x) % n + 1, (x * 5 + y * 3) % 8 >= 3);
        var board = GameBoard.Build(host.Stage, new PuzzleGame(level, RuleOptions.From(GameServices.Of(host.App).Settings, false)), () => { });
        host.StepSeconds(3);
        return board;
    }
}
