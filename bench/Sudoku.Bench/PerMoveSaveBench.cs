using BenchmarkDotNet.Attributes;
using Shell.Headless;
using Shell.Storage;
using Sudoku.Core.Storage;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Engine.Undo;
using Sudoku.Game;
using Sudoku.Progress.Modes;
using Sudoku.Progress.Saves;

namespace Sudoku.Bench;

/// <summary>
/// The save after every move on a 16×16 game with 500 undo records. "OnTheFrame" is what the frame that
/// makes the move spends (the move, laying out the record, handing it to the worker); "ToTheDisk" adds
/// waiting for the worker's write, which the game never does on a frame. The setup prints the bytes one
/// save writes, and the cleanup how many disk operations ran on the frame's thread (it must be none).
/// </summary>
[MemoryDiagnoser]
public class PerMoveSaveBench
{
    // The modes tab's table the saves report their times to.
    readonly ModeListData modeTimes = new();

    const int N = 16;
    const int Records = 500;
    HeadlessHost host = null!;
    GameBoard board = null!;
    string folder = null!;
    List<BoardCellInfo> open = null!;
    CountingDisk disk = null!;
    int move;

    /// <summary>The real disk, counting the operations made on the thread that set it up.</summary>
    sealed class CountingDisk(int frameThread) : IFilePrimitives
    {
        readonly IFilePrimitives real = SystemFilePrimitives.Instance;
        public int OnFrame;
        public long BytesWritten;
        public bool Counting;

        void Note()
        {
            if (Counting && Environment.CurrentManagedThreadId == frameThread) Interlocked.Increment(ref OnFrame);
        }

        public Stream CreateNew(string path) { Note(); return real.CreateNew(path); }
        public Stream OpenAppend(string path) { Note(); return real.OpenAppend(path); }
        public void Write(Stream stream, ReadOnlySpan<byte> data) { Note(); Interlocked.Add(ref BytesWritten, data.Length); real.Write(stream, data); }
        public void SyncFile(Stream stream) { Note(); real.SyncFile(stream); }
        public void CopyForBackup(string source, string destination) { Note(); real.CopyForBackup(source, destination); }
        public void Rename(string source, string destination) { Note(); real.Rename(source, destination); }
        public void SyncFolder(string folder) { Note(); real.SyncFolder(folder); }
        public void Delete(string path) { Note(); real.Delete(path); }
        public bool Exists(string path) { Note(); return real.Exists(path); }
        public byte[] Read(string path, int maxBytes) { Note(); return real.Read(path, maxBytes); }
        public bool IsFolder(string path) { Note(); return real.IsFolder(path); }
    }

    [GlobalSetup]
    public void Setup()
    {
        (folder, host) = BenchGame.Open();
        board = BenchGame.HexBoard(host);
        open = board.GameSession.GetAllCells(true).All;
        while (board.Game.History.Count < Records) Move();

        disk = new CountingDisk(Environment.CurrentManagedThreadId);
        KVStorage.Use(AppStorage.Open(folder, KVStorage.Log, KVStorage.Notices!, disk));
        // The store is read once, as at start, so the moves find it loaded.
        KVStorage.HasKey(GameController.FirstEnterKey);
        Queue();
        LevelRecordManager.FlushWrites();
        var before = disk.BytesWritten;
        Queue();
        LevelRecordManager.FlushWrites();
        Console.WriteLine($"// one per-move save of {board.Game.History.Count} undo records: {disk.BytesWritten - before} bytes written");
        disk.Counting = true;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // Counted before the last wait: a waited-for write may run on the waiting thread, which the game's moves never do.
        disk.Counting = false;
        Console.WriteLine($"// disk operations on the frame's thread while moving: {disk.OnFrame}");
        LevelRecordManager.FlushWrites();
        BenchGame.Close(host, folder);
    }

    // A note toggled in the next open cell: one new record on top, as a player's move makes; the newest old
    // record is dropped first so the history stays at its size however many times this runs.
    void Move()
    {
        if (board.Game.History.Count >= Records) board.Game.History.Pop<MementoBase>();
        var cell = open[move++ % open.Count];
        board.operatedCell = cell;
        board.operationMode = OperationMode.note;
        board.OnCellAnswer(move / open.Count % N + 1);
    }

    void Queue() => LevelRecordManager.QueueProgressSave(board.Game.Record, data =>
    {
        board.Game.FillRecord();
        data.timeStamp = 1234;
    }, GameMode.Hex, modeTimes);

    /// <summary>The frame's share: the move and the save handed to the worker.</summary>
    [Benchmark(Baseline = true)]
    public void OnTheFrame()
    {
        Move();
        Queue();
    }

    /// <summary>The move and the whole write, waited for: the cost the worker carries.</summary>
    [Benchmark]
    public void ToTheDisk()
    {
        Move();
        disk.Counting = false;
        Queue();
        LevelRecordManager.FlushWrites();
        disk.Counting = true;
    }
}
