using Shell.Nodes;
using Sudoku.Core.Timers;
using Sudoku.Engine.Game;
using Sudoku.Progress.Modes;

namespace Sudoku.Progress.Saves;

/// <summary>
/// Writes one game's saved game: after each move that changed it, once the move's frame is drawn, laid out on
/// the frame and written on the background writer as one line of its journal, so any ending loses at most the
/// newest move; whole (the journal folded in) when the game is paused, and at once, waiting for the disk, when
/// the screen closes or the application goes to the background.
/// </summary>
public sealed class GameSaveWriter
{
    readonly PuzzleGame game;
    readonly Component owner;
    readonly ModeListData modeTimes;
    readonly Action<LevelRecordData> fillView;
    readonly Func<bool> mayWrite;
    bool queued, compactQueued;

    /// <param name="owner">The screen the writing waits on; it dies with it.</param>
    /// <param name="modeTimes">The modes' playing times, which a save brings up to date.</param>
    /// <param name="fillView">Writes what the screen keeps of the game (the clock, the note-all tool) into the record.</param>
    /// <param name="mayWrite">False once the game must not be saved (won, closed, a replay of an earlier level).</param>
    public GameSaveWriter(PuzzleGame game, Component owner, ModeListData modeTimes, Action<LevelRecordData> fillView, Func<bool> mayWrite)
    {
        this.game = game;
        this.owner = owner;
        this.modeTimes = modeTimes;
        this.fillView = fillView;
        this.mayWrite = mayWrite;
        game.Moved += result =>
        {
            if (result.ChangesSave) Queue();
        };
        game.Revived += Queue;
        game.Paused += paused =>
        {
            if (paused) Queue(compact: true);
        };
    }

    /// <summary>Per-move saves laid out so far; each went to the background writer.</summary>
    public int Queued { get; private set; }

    // A frame's moves make one save, laid out after the frame so what the screen books with the move (a hint's charge) is in it.
    void Queue() => Queue(compact: false);

    void Queue(bool compact)
    {
        compactQueued |= compact;
        if (queued) return;
        queued = true;
        Timer.ScheduleEndOfFrame(WriteQueued, owner);
    }

    void WriteQueued()
    {
        var compact = compactQueued;
        queued = compactQueued = false;
        if (!mayWrite()) return;
        Queued++;
        LevelRecordManager.QueueProgressSave(game.Record, Fill, game.Mode, modeTimes, compact);
    }

    /// <summary>Writes the game now and waits for the disk (after any per-move save still in flight).</summary>
    public bool SaveNow() => mayWrite() && LevelRecordManager.SaveProgress(game.Record, Fill, game.Mode, modeTimes);

    void Fill(LevelRecordData record)
    {
        game.FillRecord();
        fillView(record);
    }
}
