using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game;

/// <summary>
/// A saved game as the game writes it today (fixtures/level_recode_common_Six.json: a 6×6 game with an entry,
/// a mistake, a note, two more entries and a hint taken back) loads and plays on.
/// </summary>
public sealed class TodaysSaveTests : GameRig
{
    static string Fixture => Path.Combine(SourceTree.Root, "tests", "Sudoku.Tests", "game", "fixtures", "level_recode_common_Six.json");

    LevelRecodeData OnDisk()
    {
        LevelRecodeManager.FlushWrites();
        return FileUtils.LoadObjectToFile<LevelRecodeData>(SavedGamePath(GameMode.Six))!;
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
}
