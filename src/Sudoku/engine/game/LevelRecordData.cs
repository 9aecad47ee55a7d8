using System.Text.Json;
using System.Text.Json.Serialization;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Undo;

namespace Sudoku.Engine.Game;

/// <summary>
/// A game left unfinished, as its file keeps it. Every member is written under its own name; the cells are
/// the board's live open cells, so a save writes their state at that moment.
/// </summary>
public sealed class LevelRecordData : IJsonOnDeserialized
{
    public int id;
    public GameMode gameMode;
    public int timeStamp;
    public bool hasNoteAll;
    public bool noteAllOpen;
    public int wrongCount;
    public int hintCount;
    public List<BoardCellInfo> cells = [];
    public UndoHistory? memento;

    /// <summary>Seconds a saved clock may show; anything beyond is a damaged or edited file.</summary>
    public const int MaxSeconds = 100 * 3600;

    /// <summary>
    /// Whether the record can be replayed onto a board of that level: its mode, every cell, digit and note on
    /// the board's scale, and counters a real game can reach (mistakes within <paramref name="maxWrong"/>
    /// when the game has a mistake limit, hints within the open cells, a clock within <see cref="MaxSeconds"/>).
    /// </summary>
    public bool FitsLevel(LevelInfo level, int maxWrong = int.MaxValue)
    {
        var n = level.grid;
        if (gameMode != level.gameMode) return false;
        var cellCount = n * n;
        if (wrongCount < 0 || wrongCount > maxWrong || wrongCount > cellCount * n) return false;
        if (hintCount < 0 || hintCount > cellCount) return false;
        if (timeStamp < 0 || timeStamp > MaxSeconds) return false;
        if (cells.Count > cellCount) return false;
        foreach (var cell in cells)
        {
            if (cell.id < 0 || cell.id >= cellCount) return false;
            if (!IsEntry(cell.playerAnswer, n) || cell.notes.Count > n) return false;
            foreach (var note in cell.notes)
                if (note.answer < 1 || note.answer > n) return false;
        }
        if (memento == null) return true;
        foreach (var record in memento.memento)
        {
            if (record is not GameCommandMemento move) continue;
            if (move.list.Count > cellCount || move.answerState.Count > n) return false;
            foreach (var data in move.list)
            {
                if (data.id < 0 || data.id >= cellCount) return false;
                if (!IsEntry(data.playerAnswer, n) || data.notes.Count > n) return false;
                foreach (var digit in data.notes)
                    if (digit < 1 || digit > n) return false;
            }
            foreach (var state in move.answerState)
                if (state is not (0 or 1)) return false;
        }
        return true;
    }

    /// <summary>Every member but the cells and the history, which a journal of changes keeps apart.</summary>
    public LevelRecordData Header()
    {
        var header = (LevelRecordData)MemberwiseClone();
        header.cells = [];
        header.memento = null;
        return header;
    }

    static bool IsEntry(int digit, int n) => digit == -1 || digit >= 1 && digit <= n;

    // A file that names a list as null is as unusable as one that does not parse: it is set aside.
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (cells == null) throw new JsonException("\"cells\" is null");
        foreach (var cell in cells)
        {
            if (cell == null) throw new JsonException("a cell is null");
            if (cell.notes == null || cell.notes.Contains(null!)) throw new JsonException($"cell {cell.id}: \"notes\" is null or holds a null");
        }
    }
}
