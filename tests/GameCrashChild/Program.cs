using System.Globalization;
using Shell.Headless;
using Sudoku.Core.Scenes;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Game;
using Sudoku.Launch;
using Sudoku.Progress.Files;
using Sudoku.Progress.Saves;
using Sudoku.Puzzles;

namespace GameCrashChild;

// Plays a 6×6 game headless as a scripted player, one note a move at a human pace, printing the
// depth of the undo history after each move's frame; a test kills it at random moments and checks
// that the saved game it left holds every printed move but at most the last.
static class Program
{
    static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: GameCrashChild DATA_FOLDER [--check]");
            return 2;
        }
        var folder = args[0];
        using var host = new HeadlessHost();
        host.App.Log.Enabled = false;
        // As the desktop entry does before anything is saved.
        GameFiles.ClearStaleTemporaries(folder, host.App.Log);
        host.Renderer.Record = false;
        GameEntry.Start(host.App, new LaunchOptions { DataDir = folder });

        bool StepUntil(Func<bool> done)
        {
            for (var i = 0; i < 2000; i++)
            {
                if (done()) return true;
                host.Step();
            }
            return done();
        }

        var navigator = host.App.Services.Get<SceneNavigator>();
        if (!StepUntil(() => navigator is { IsInTransition: false, CurrentScene: not null })) return 3;
        navigator.GoGame(GameMode.Six, TransitionType.None);
        if (!StepUntil(() => !navigator.IsInTransition && GameController.On(host.App)?.GameBoard is { IsOpening: false } && GameController.On(host.App)!.LevelInfo.gameMode == GameMode.Six)) return 4;
        host.Step();
        var board = GameController.On(host.App)!.GameBoard;
        Console.WriteLine("resumed " + board.Game.History.Count.ToString(CultureInfo.InvariantCulture));
        if (args.Length > 1 && args[1] == "--check")
        {
            LevelRecordManager.FlushWrites();
            return 0;
        }

        var open = board.GameSession.GetAllCells(true).All.Where(c => !c.isMatched).ToList();
        var random = new Random();
        while (true)
        {
            var cell = open[random.Next(open.Count)];
            board.operatedCell = cell;
            board.operationMode = OperationMode.note;
            board.OnCellAnswer(random.Next(1, 7));
            host.Step();
            Console.WriteLine(board.Game.History.Count.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(40);
        }
    }
}
