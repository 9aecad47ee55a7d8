/*
 * Builds up a game, leaves it by the back button or by pausing the host, then starts a game again
 * and looks for traces of the first. Leaving writes the file at SavedGamePath for the mode, and
 * Play either picks a save up or begins fresh. Several tests use two games with the same level id,
 * because the id alone must not decide whether a save belongs to the game being started.
 */
using Sudoku.Progress.Saves;
using System.Text.Json;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.View;
using Sudoku.Progress.Account;
using Sudoku.Progress.Files;

namespace Sudoku.Tests.Game;

public sealed class ResumeTests : GameRig
{
    /// <summary>An entry, a mistake, two notes and a paid hint, with time passing in between.</summary>
    (List<(int X, int Y)> Open, int Seconds) PlaySomeMoves()
    {
        var open = OpenCells();
        Enter(open[0].X, open[0].Y, Solution(open[0].X, open[0].Y));
        Host.StepSeconds(2);
        Enter(open[1].X, open[1].Y, WrongDigit(open[1].X, open[1].Y));
        TapButton("NotesButton");
        TapCell(open[2].X, open[2].Y);
        // Digits the board itself offers as notes for this cell, so both presses are accepted; the
        // caller relies on exactly two notes.
        var candidates = Board.FindAllMayNoteNums(Cell(open[2].X, open[2].Y));
        PressPad(candidates[0]);
        PressPad(candidates[1]);
        TapButton("NotesButton");
        TapCell(open[3].X, open[3].Y);
        TapButton("HintButton");
        Host.StepSeconds(3);
        return (open, Hud.CountDownTimeStamp);
    }

    /// <summary>
    /// Keeps the stored order, which the undo check depends on: taking back the second note must
    /// leave the first.
    /// </summary>
    List<int> NotesOf(int x, int y) => [.. Cell(x, y).notes.Select(n => n.answer)];

    [Fact]
    public void Leaving_and_starting_the_same_level_restores_entries_notes_counters_timer_and_undo_history()
    {
        // Switched off so that the hint played after the notes leaves both of them in place.
        Stored(() => Setting(SettingHelpType.AutoRemoveNote, false));
        Boot();
        Play(GameMode.Nine);
        var (open, seconds) = PlaySomeMoves();
        var undoDepth = UndoDepth;
        // One step each for the entry, the mistake, the two notes and the hint; switching note
        // mode on and off adds none.
        Assert.Equal(5, undoDepth);
        var wrongDigit = Cell(open[1].X, open[1].Y).playerAnswer;
        var noted = NotesOf(open[2].X, open[2].Y);
        Assert.Equal(2, noted.Count);

        Back();
        Assert.True(File.Exists(SavedGamePath(GameMode.Nine)));
        // The time listed for the mode has to agree with the clock at the moment of leaving.
        Assert.Equal((GameMode.Nine, seconds), (Services.ModeTimes.GetModeTime(GameMode.Nine).GameMode, Services.ModeTimes.GetModeTime(GameMode.Nine).Time));

        // As after a restart of the application: everything comes back from the disk.
        Restart();
        Play(GameMode.Nine);

        Assert.True(Cell(open[0].X, open[0].Y).isMatched);
        Assert.Equal(BoardTheme.DigitText(Solution(open[0].X, open[0].Y)), Board.CellView(open[0].X, open[0].Y).valueTxt.Text);
        Assert.Equal(wrongDigit, Cell(open[1].X, open[1].Y).playerAnswer);
        Assert.False(Cell(open[1].X, open[1].Y).isMatched);
        Assert.Equal(noted, NotesOf(open[2].X, open[2].Y));
        Assert.True(Cell(open[3].X, open[3].Y).isMatched);
        Assert.Equal((1, 1), (Session.WrongCount, Session.HintCount));
        // The mistakes label reaches the renderer only when a frame is drawn.
        Host.Step();
        Assert.True(Host.Renderer.Shows("Mistakes: 1/3"));
        Assert.Equal(undoDepth, UndoDepth);

        // The timer carries on from the saved seconds.
        Assert.InRange(Hud.CountDownTimeStamp, seconds, seconds + 1);
        Assert.True(Host.Renderer.Shows(Sudoku.Core.Timers.TimeUtil.TimeFormatInMinSec(Hud.CountDownTimeStamp)));

        // Undo steps back through the moves made before leaving: the hint first, then the second note.
        TapButton("UndoButton");
        Assert.False(Cell(open[3].X, open[3].Y).isMatched);
        Assert.Equal(-1, Cell(open[3].X, open[3].Y).playerAnswer);
        TapButton("UndoButton");
        Assert.Equal(noted.Take(1), NotesOf(open[2].X, open[2].Y));
        // Undoing the hint empties the cell but does not give the hint back, so the count stays at
        // 1.
        Assert.Equal(1, Session.HintCount);
    }

    [Fact]
    public void The_saved_game_file_is_indented_json_with_mode_names_cells_and_the_history_oldest_first()
    {
        Boot();
        Play(GameMode.Nine);
        var open = OpenCells();
        Enter(open[0].X, open[0].Y, Solution(open[0].X, open[0].Y));
        Enter(open[1].X, open[1].Y, Solution(open[1].X, open[1].Y));
        // Read while the board is still up, for comparison with the history in the file.
        var ids = (Cell(open[0].X, open[0].Y).id, Cell(open[1].X, open[1].Y).id);
        Back();

        var text = File.ReadAllText(SavedGamePath(GameMode.Nine));
        // The line break and two spaces prove the indentation, and the quoted name proves that the
        // mode is not written as a number.
        Assert.Contains("\n  \"gameMode\": \"Nine\"", text);
        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("id").GetInt32());
        var cells = root.GetProperty("cells");
        // Only the cells that were open at the start are written, including the two filled since,
        // because the list was taken before the entries.
        Assert.Equal(open.Count, cells.GetArrayLength());
        var first = cells[0];
        Assert.Equal(open[0], (first.GetProperty("x").GetInt32(), first.GetProperty("y").GetInt32()));
        Assert.False(first.TryGetProperty("Row", out _) || first.TryGetProperty("Col", out _), "the place is written under the old names as well");
        Assert.True(first.GetProperty("isMatched").GetBoolean());
        foreach (var name in new[] { "id", "playerAnswer", "notes", "Area" }) Assert.True(first.TryGetProperty(name, out _), name);

        var records = root.GetProperty("memento").GetProperty("memento");
        // A record is made before each move, so two entries leave two records, each with the id of
        // the cell its move went to.
        Assert.Equal(2, records.GetArrayLength());
        Assert.All(records.EnumerateArray(), r => Assert.Equal("GameCommandMemento", r.GetProperty("$type").GetString()));
        // The oldest record was made before the first entry, when neither cell was filled.
        Assert.Equal(ids, (records[0].GetProperty("id").GetInt32(), records[1].GetProperty("id").GetInt32()));
        // The oldest record keeps every cell; a later one only the cells its move changed.
        Assert.Equal(81, records[0].GetProperty("cells").GetArrayLength());
        Assert.InRange(records[1].GetProperty("changed").GetArrayLength(), 1, 2);
    }

    [Fact]
    public void Going_to_the_background_saves_the_game_with_its_time()
    {
        Boot();
        Play(GameMode.Six);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Host.StepSeconds(4);
        // Pausing saves without closing the game, so Level and Hud can still be read and compared
        // with the file.
        Host.Pause();

        var saved = LevelRecordManager.ReadFile(SavedGamePath(GameMode.Six))!;
        Assert.Equal((Level.id, GameMode.Six, Hud.CountDownTimeStamp), (saved.id, saved.gameMode, saved.timeStamp));
        // Column is x and Row is y; swapping them would look for the mirrored cell.
        Assert.Contains(saved.cells, c => c.isMatched && (c.Column, c.Row) == (x, y));
        Assert.Single(saved.memento!.memento);
    }

    /// <summary>A mistake in a Medium game, left after a few seconds; gives the cell's digit and the seconds played.</summary>
    (int Digit, int Seconds) LeaveMediumWithAMistake()
    {
        Play(GameMode.Medium);
        var (x, y) = OpenCells()[0];
        var digit = WrongDigit(x, y);
        Enter(x, y, digit);
        Host.StepSeconds(3);
        // Read before Back, while the clock of this game is still on screen.
        var seconds = Hud.CountDownTimeStamp;
        Back();
        return (digit, seconds);
    }

    [Theory]
    [InlineData(GameMode.Expert)]
    [InlineData(GameMode.Hard)]
    public void A_medium_save_is_not_resumed_by_another_difficulty_that_starts_the_same_level_id(GameMode other)
    {
        Boot();
        LeaveMediumWithAMistake();

        Play(other);
        // The premise of the test: both difficulties are at level id 1, so only the mode tells the
        // save apart.
        Assert.Equal(1, Level.id);
        // A resumed save would show the wrong digit in one of these cells.
        Assert.All(OpenCells(), c => Assert.Equal(-1, Cell(c.X, c.Y).playerAnswer));
        Assert.Equal((0, 0), (Session.WrongCount, Session.HintCount));
        Assert.InRange(Hud.CountDownTimeStamp, 0, 1);
        Assert.Equal(0, UndoDepth);
    }

    [Fact]
    public void A_medium_save_is_resumed_by_medium()
    {
        Boot();
        var (digit, seconds) = LeaveMediumWithAMistake();

        Play(GameMode.Medium);
        // The wrong digit did not match the cell, so it is still expected first among the open
        // ones.
        var (x, y) = OpenCells()[0];
        Assert.Equal(digit, Cell(x, y).playerAnswer);
        Assert.Equal(1, Session.WrongCount);
        Assert.InRange(Hud.CountDownTimeStamp, seconds, seconds + 1);
    }

    [Fact]
    public void A_campaign_save_is_not_restored_into_a_replay_of_that_level()
    {
        // Index 6 makes level 7 the current campaign level, which Boot opens without a call to
        // Play.
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 6));
        Boot();
        Assert.Equal(7, Level.id);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Back();
        // The home screen's play button continues the saved level for free.
        TapButton("PlayButton");
        TapButton("StartButton");
        WaitForBoard();
        Assert.Equal(7, Level.id);
        Assert.True(Cell(x, y).isMatched);

        // Once the campaign has moved past level 7, playing it from the list starts fresh.
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 8));
        // The second argument is a zero-based index, so 6 asks for level 7, the same id as the
        // save. With the campaign now at index 8, this counts as a replay, and the digit entered
        // earlier must not appear.
        Play(GameMode.Level, 6);
        Assert.Equal(7, Level.id);
        Assert.False(Cell(x, y).isMatched);
    }
}
