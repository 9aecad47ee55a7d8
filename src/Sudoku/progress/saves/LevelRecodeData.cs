using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// A game left unfinished, as its file keeps it. Every member is written under its own name; the cells are
/// the board's live open cells, so a save writes their state at that moment.
/// </summary>
public sealed class LevelRecodeData : IJsonOnDeserialized
{
    public int id;
    public GameMode gameMode;
    public int timeStamp;
    public bool hasNoteAll;
    public bool noteAllOpen;
    public int wrongCount;
    public int hintCount;
    public List<BoardCellInfo> cells = [];
    public MementoMemento? memento;

    /// <summary>Whether the record can be replayed onto a board of that level: every digit and note on the board's scale.</summary>
    public bool FitsLevel(LevelInfo level)
    {
        var n = level.grid;
        foreach (var cell in cells)
        {
            if (!IsEntry(cell.playerAnswer, n)) return false;
            foreach (var note in cell.notes)
                if (note.answer < 1 || note.answer > n) return false;
        }
        if (memento == null) return true;
        foreach (var record in memento.memento)
        {
            if (record is not GameCommandMemento move) continue;
            foreach (var data in move.list)
            {
                if (!IsEntry(data.playerAnswer, n)) return false;
                foreach (var digit in data.notes)
                    if (digit < 1 || digit > n) return false;
            }
        }
        return wrongCount >= 0 && hintCount >= 0 && timeStamp >= 0;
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
