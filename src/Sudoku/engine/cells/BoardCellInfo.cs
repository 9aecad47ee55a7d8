using System.Text.Json.Serialization;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Engine.Session;
using Sudoku.Engine.View;

namespace Sudoku.Engine.Cells;

/// <summary>
/// The play state of one board cell: the level's cell and what the player did to it. Its view (if any) follows
/// through <see cref="ICellObserver"/>; <see cref="Cell"/> only lets the board find that view.
/// </summary>
public sealed class BoardCellInfo
{
    public int id;
    public bool isMatched;
    public int playerAnswer = -1;
    public List<NoteInfo> notes = [];

    /// <summary>The screen row, counted down from the top (y).</summary>
    public int Row { get; set; }
    /// <summary>The screen column, counted from the left (x).</summary>
    public int Column { get; set; }
    public int Area { get; set; }

    [JsonIgnore] public BoardCell? Cell { get; private set; }
    [JsonIgnore] public ICellObserver? Observer { get; set; }
    [JsonIgnore] public LevelCellInfo levelCellInfo = new(0, false);

    /// <summary>For records read back from a saved game; they carry no view and no level cell.</summary>
    public BoardCellInfo() { }

    public BoardCellInfo(BoardCell? view, LevelCellInfo levelCell)
    {
        Cell = view;
        Observer = view;
        levelCellInfo = levelCell;
        isMatched = levelCell.isMatched;
        IsCovered = levelCell.prop == ELevelProp.Stone && !levelCell.isMatched;
    }

    /// <summary>Under a stone that has not broken yet: it takes no moves and cannot be selected.</summary>
    [JsonIgnore] public bool IsCovered { get; set; }

    [JsonIgnore] public int Answer => levelCellInfo.answer;
    /// <summary>The level gives the cell its digit; the player never changes it.</summary>
    [JsonIgnore] public bool IsGiven => levelCellInfo.isMatched;
    /// <summary>The digit the cell's face shows: a given's solution, else the player's entry, right or wrong (-1: none).</summary>
    [JsonIgnore] public int GivenOrEntry => IsGiven ? Answer : playerAnswer;

    /// <summary>Open and without an entry: the only state that holds notes.</summary>
    [JsonIgnore] public bool IsEmpty => !IsGiven && !isMatched && playerAnswer <= 0;

    /// <summary>An entry that is not the solution.</summary>
    [JsonIgnore] public bool IsWrong => !IsGiven && !isMatched && playerAnswer > 0;

    /// <summary>The digit other cells are checked against for same-digit and clash looks: the solution once the cell is solved (given or entered), else the entry.</summary>
    [JsonIgnore] public int SolvedOrEntry => isMatched ? Answer : playerAnswer;

    public void SetTags(int x, int y, int area, int boardSize)
    {
        Column = x;
        Row = y;
        Area = area;
        id = x + y * boardSize;
    }

    public bool SharesGroupWith(BoardCellInfo other) => other.Row == Row || other.Column == Column || other.Area == Area;

    public void CorrectMatch()
    {
        isMatched = true;
        playerAnswer = Answer;
        EraseNote();
        Observer?.EntryChanged(this);
    }

    /// <summary>Takes a wrong entry (its notes go).</summary>
    public void WrongMatch(int answer)
    {
        playerAnswer = answer;
        EraseNote();
        Observer?.EntryChanged(this);
    }

    public void Erase()
    {
        EraseNote();
        isMatched = false;
        playerAnswer = -1;
        Observer?.EntryChanged(this);
    }

    /// <summary>The entry clashes with another cell's digit (a given never shows a clash).</summary>
    public void MarkClash()
    {
        if (IsGiven) return;
        Observer?.ClashChanged(this, true);
    }

    /// <summary>The entry clashes no more and takes its plain look again.</summary>
    public void UnmarkClash()
    {
        if (isMatched || playerAnswer > 0) Observer?.ClashChanged(this, false);
    }

    public NoteInfo? FindNote(int answer)
    {
        for (var i = 0; i < notes.Count; i++)
            if (notes[i].answer == answer) return notes[i];
        return null;
    }

    public bool HasNote(int answer) => FindNote(answer) != null;

    /// <summary>Toggles one note.</summary>
    public void Note(int answer)
    {
        if (!TryClearNote(answer)) AddNote(answer);
    }

    // Removed notes are kept for the next ones, so toggling notes over the board allocates nothing.
    readonly Stack<NoteInfo> spareNotes = new();

    void AddNote(int answer)
    {
        var note = spareNotes.Count > 0 ? spareNotes.Pop() : new NoteInfo();
        note.answer = answer;
        notes.Add(note);
        Observer?.NoteAdded(this, note);
    }

    public bool TryClearNote(int answer)
    {
        for (var i = 0; i < notes.Count; i++)
        {
            if (notes[i].answer != answer) continue;
            var note = notes[i];
            notes.RemoveAt(i);
            ReleaseText(note);
            return true;
        }
        return false;
    }

    public void NoteAll(List<int> answers)
    {
        foreach (var digit in answers)
            if (!HasNote(digit)) AddNote(digit);
    }

    public void NoteClear()
    {
        for (var i = notes.Count - 1; i >= 0; i--)
        {
            var note = notes[i];
            notes.RemoveAt(i);
            ReleaseText(note);
        }
    }

    public void EraseNote()
    {
        foreach (var note in notes) ReleaseText(note);
        notes.Clear();
    }

    void ReleaseText(NoteInfo note)
    {
        Observer?.NoteRemoved(this, note);
        note.Text = null;
        spareNotes.Push(note);
    }

    public BoardCellInfoData GetData()
    {
        var data = new BoardCellInfoData { id = id, isMatched = isMatched, playerAnswer = playerAnswer };
        if (notes.Count > 0)
        {
            data.notes.Capacity = notes.Count;
            foreach (var n in notes) data.notes.Add(n.answer);
        }
        return data;
    }

    /// <summary>Whether an undo record's entry for this cell describes it as it is now.</summary>
    public bool Holds(BoardCellInfoData data) =>
        data.id == id && data.isMatched == isMatched && data.playerAnswer == playerAnswer && SameNotes(data.notes);

    /// <summary>Brings the cell back to an undo record; only the record's own operation cell is matched again in the session.</summary>
    public void ResetData(int operationCellId, BoardCellInfoData data, GameSession gameSession, GameOperator? gameOperator)
    {
        if (IsGiven) return;
        if (data.isMatched)
        {
            if (id == operationCellId) gameSession.OperationCorrect(this);
            CorrectMatch();
        }
        else if (data.playerAnswer > 0)
        {
            if (isMatched)
            {
                gameSession.Erase(this);
                isMatched = false;
            }
            WrongMatch(data.playerAnswer);
        }
        else
        {
            // Already empty with the same notes: resetting would only rebuild the same note texts.
            if (!isMatched && playerAnswer <= 0 && SameNotes(data.notes)) return;
            gameSession.Erase(this);
            gameOperator?.Erase(this);
            Erase();
        }
        foreach (var digit in data.notes) Note(digit);
    }

    bool SameNotes(List<int> digits)
    {
        if (digits.Count != notes.Count) return false;
        for (var i = 0; i < digits.Count; i++)
            if (notes[i].answer != digits[i]) return false;
        return true;
    }

    /// <summary>Takes a saved cell's entry and notes; the board re-applies the entry afterwards.</summary>
    public void RestoreProgress(BoardCellInfo saved)
    {
        isMatched = saved.isMatched;
        playerAnswer = saved.playerAnswer;
        EraseNote();
        foreach (var n in saved.notes) AddNote(n.answer);
    }
}
