using System.Text.Json;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Progress.Files;
using Sudoku.Progress.Saves;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game;

/// <summary>
/// A saved game as the game writes it today (fixtures/level_recode_common_Six.json: a 6×6 game with an entry,
/// a mistake, a note, two more entries and a hint taken back) loads and plays on.
/// </summary>
public sealed class TodaysSaveTests : GameRig
{
    static string Fixture => Path.Combine(SourceTree.Root, "tests", "Sudoku.Tests", "game", "fixtures", "level_recode_common_Six.json");

    LevelRecordData OnDisk()
    {
        LevelRecordManager.FlushWrites();
        return LevelRecordManager.ReadFile(SavedGamePath(GameMode.Six))!;
    }

    BoardCellInfo ById(int id) => Session.GetCell(id)!;

    [Fact]
    public void The_file_restores_its_board_counters_clock_and_history_and_play_goes_on_from_it()
    {
        File.Copy(Fixture, Path.Combine(Folder, SavedGameNames.Of(GameMode.Six)));
        Boot();
        Play(GameMode.Six);

        Assert.True(ById(5).isMatched);
        Assert.Equal((1, false), (ById(8).playerAnswer, ById(8).isMatched));
        Assert.Equal([3], ById(11).notes.Select(n => n.answer));
        Assert.True(ById(13).isMatched);
        Assert.True(ById(17).isMatched);
        Assert.Equal(-1, ById(12).playerAnswer);
        Assert.Equal((1, 1), (Session.WrongCount, Session.HintCount));
        Assert.InRange(Hud.CountDownTimeStamp, 8, 9);
        Assert.Equal(5, UndoDepth);

        // Undo walks back through the moves made before the file was written: the last entry, then the one before.
        TapButton("UndoButton");
        Assert.Equal(-1, ById(17).playerAnswer);
        Assert.True(ById(13).isMatched);
        TapButton("UndoButton");
        Assert.Equal(-1, ById(13).playerAnswer);
        Assert.Equal([3], ById(11).notes.Select(n => n.answer));
        Assert.Equal(3, UndoDepth);

        // A move after the resume is saved with the history it now has.
        var cell = ById(12);
        Enter(cell.Column, cell.Row, cell.Answer);
        Host.Step();
        var saved = OnDisk();
        Assert.Equal(4, saved.memento!.Count);
        Assert.Contains(saved.cells, c => c.id == 12 && c.isMatched);
        Assert.DoesNotContain(saved.cells, c => c.id == 17 && c.playerAnswer > 0);
        Assert.Equal((1, 1), (saved.wrongCount, saved.hintCount));
    }

    [Fact]
    public void Each_cell_of_the_file_comes_back_at_its_place_and_the_next_save_names_the_place_x_and_y()
    {
        // Today's file names the place the other way round: "Row" is the screen column, "Col" the screen row.
        List<(int Id, int X, int Y, int Entry)> places;
        using (var today = JsonDocument.Parse(File.ReadAllText(Fixture)))
            places = [.. today.RootElement.GetProperty("cells").EnumerateArray().Select(c => (c.GetProperty("id").GetInt32(),
                c.GetProperty("Row").GetInt32(), c.GetProperty("Col").GetInt32(), c.GetProperty("playerAnswer").GetInt32()))];
        File.Copy(Fixture, Path.Combine(Folder, SavedGameNames.Of(GameMode.Six)));
        Boot();
        Play(GameMode.Six);

        foreach (var (id, x, y, entry) in places)
        {
            var cell = Cell(x, y);
            Assert.Equal((id, x, y), (cell.id, cell.Column, cell.Row));
            Assert.Equal(entry > 0 ? entry.ToString() : "", Board.CellView(x, y).valueTxt.Text);
        }

        var (_, openX, openY, _) = places.First(p => p.Entry < 0);
        Enter(openX, openY, Cell(openX, openY).Answer);
        Host.Step();
        LevelRecordManager.FlushWrites();
        using var written = JsonDocument.Parse(File.ReadAllText(SavedGamePath(GameMode.Six)));
        var cells = written.RootElement.GetProperty("cells").EnumerateArray().ToList();
        Assert.All(cells, c => Assert.False(c.TryGetProperty("Row", out _) || c.TryGetProperty("Col", out _), "a new save wrote the old names"));
        Assert.Equal(places.Select(p => (p.Id, p.X, p.Y)),
            cells.Select(c => (c.GetProperty("id").GetInt32(), c.GetProperty("x").GetInt32(), c.GetProperty("y").GetInt32())));
    }
}
