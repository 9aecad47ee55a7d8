using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Progress.Files;
using Sudoku.Progress.Modes;
using Sudoku.Progress.Saves;

namespace Sudoku.Tests.Game;

/// <summary>The saved game is written when a move changes it, once per move, and never by a frame where nothing happened.</summary>
public sealed class SaveOnMoveTests : GameRig
{
    int writes;

    void Count(GameMode mode, bool ok) => writes++;

    // The writer's outcomes are heard only for the length of one test.
    sealed class Listening : IDisposable
    {
        readonly ModeListData modeTimes;
        readonly Action<GameMode, bool> handler;

        public Listening(ModeListData modeTimes, Action<GameMode, bool> handler)
        {
            this.modeTimes = modeTimes;
            modeTimes.SaveWritten += this.handler = handler;
        }

        public void Dispose() => modeTimes.SaveWritten -= handler;
    }

    /// <summary>Lets the frame that laid the save out pass, waits for the disk, and hands the outcome out.</summary>
    int WritesAfter(int frames = 1)
    {
        Host.Step(frames);
        LevelRecordManager.FlushWrites();
        Host.Step();
        return writes;
    }

    void Undo()
    {
        Host.Input.HoldKey(Shell.Input.Key.LeftControl);
        Host.PressKey(Shell.Input.Key.Z);
        Host.Input.ReleaseKey(Shell.Input.Key.LeftControl);
    }

    [Fact]
    public void Idle_frames_write_nothing_and_each_move_writes_once()
    {
        using var _ = new Listening(Services.ModeTimes, Count);
        Boot();
        Play(GameMode.Six);
        var start = WritesAfter();
        // The clock ticks, the idle nudge may pulse: none of it is a move.
        Assert.Equal(start, WritesAfter(600));

        var open = OpenCells();
        Enter(open[0].X, open[0].Y, Solution(open[0].X, open[0].Y));
        Assert.Equal(start + 1, WritesAfter());
        Assert.Equal(start + 1, WritesAfter(120));

        Enter(open[1].X, open[1].Y, WrongDigit(open[1].X, open[1].Y));
        Assert.Equal(start + 2, WritesAfter());
        Undo();
        Assert.Equal(start + 3, WritesAfter());
        Assert.Equal(start + 3, WritesAfter(120));
        Assert.Equal(1, LevelRecordManager.ReadFile(SavedGamePath(GameMode.Six))!.memento!.Count);
    }

    [Fact]
    public void A_refused_move_and_an_undo_with_nothing_to_undo_write_nothing()
    {
        using var _ = new Listening(Services.ModeTimes, Count);
        Boot();
        Play(GameMode.Six);
        var start = WritesAfter();
        Undo();
        Assert.Equal(start, WritesAfter());

        // A given cell takes no digit.
        var given = Enumerable.Range(0, Level.grid).Select(x => (X: x, Y: 0)).First(c => Level.cells[c.X, c.Y].isMatched);
        TapCell(given.X, given.Y);
        PressPad(1);
        Assert.Equal(start, WritesAfter());
        Assert.False(File.Exists(SavedGamePath(GameMode.Six)));
    }
}
