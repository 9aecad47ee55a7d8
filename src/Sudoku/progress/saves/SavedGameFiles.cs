using Shell.Storage;
using Sudoku.Core.Storage;
using Sudoku.Engine.Game;

namespace Sudoku.Progress.Saves;

/// <summary>
/// The saved games of one set of open stores: the worker that writes them off the frame over the stores'
/// file layer, and the ones read ahead at start, each handed out once until any saved game is written.
/// </summary>
public sealed class SavedGameFiles(IFileLayer files) : IFlushable
{
    /// <summary>The saved games of the open stores, made with them.</summary>
    public static SavedGameFiles Of(AppStorage stores) => new(stores.Files);

    BackgroundWriter? writer;
    Dictionary<string, LevelRecordData?>? readEarly;
    readonly Dictionary<string, SaveJournal> journals = new(StringComparer.Ordinal);

    /// <summary>The worker, made on the first write.</summary>
    public BackgroundWriter Writer => writer ??= new BackgroundWriter(files);

    /// <summary>The journal of the saved game <paramref name="name"/>, made on its first save.</summary>
    public SaveJournal JournalOf(string name)
    {
        if (!journals.TryGetValue(name, out var journal)) journals[name] = journal = new SaveJournal();
        return journal;
    }

    /// <summary>The saved game is gone or set aside: its next save starts a journal afresh.</summary>
    public void ForgetJournal(string name) => journals.Remove(name);

    /// <summary>Hands out the outcome of finished writes on the calling (frame) thread.</summary>
    public void Pump() => writer?.Pump();

    /// <summary>Waits for writes still in flight.</summary>
    public void Flush() => writer?.Flush();

    /// <summary>Saved games read in <paramref name="folder"/> before the first screen asked (file name to record, null for no file).</summary>
    public void TakeReadEarly(string folder, IReadOnlyDictionary<string, LevelRecordData?> records)
    {
        readEarly = new Dictionary<string, LevelRecordData?>(StringComparer.Ordinal);
        foreach (var (name, record) in records) readEarly[Path.GetFullPath(Path.Combine(folder, name))] = record;
    }

    public void DropReadEarly() => readEarly = null;

    /// <summary>The record read ahead for <paramref name="path"/>, handed out once.</summary>
    public bool TakeEarly(string path, out LevelRecordData? record)
    {
        record = null;
        return readEarly != null && readEarly.Remove(Path.GetFullPath(path), out record);
    }
}
