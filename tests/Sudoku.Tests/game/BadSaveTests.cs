using Shell.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Saves;

namespace Sudoku.Tests.Game;

public sealed class BadSaveTests : GameRig
{
    [Theory]
    [InlineData("{ \"id\": 1, \"gameMode\": \"Nine\", \"cells\": [ {")]
    [InlineData("\u0000\u0001 not json")]
    [InlineData("{ \"id\": 1, \"cells\": [ { \"id\": 0, \"notes\": null } ] }")]
    public void A_saved_game_that_cannot_be_read_is_set_aside_and_the_level_starts_fresh(string text)
    {
        Boot();
        File.WriteAllText(SavedGamePath(GameMode.Nine), text);
        Play(GameMode.Nine);

        Assert.Equal(1, Level.id);
        Assert.All(OpenCells(), c => Assert.Equal(-1, Cell(c.X, c.Y).playerAnswer));
        Assert.Equal(0, Session.WrongCount);
        Assert.Equal(0, UndoDepth);
        Assert.Single(Directory.GetFiles(Folder, "level_recode_common_Nine" + FileLayer.CorruptInfix + "*"));
        ToldOnScreen("a fresh one was started");

        // The fresh game plays and saves over the gap the bad file left.
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Back();
        Play(GameMode.Nine);
        Assert.True(Cell(x, y).isMatched);
    }

    [Fact]
    public void A_saved_game_with_digits_off_the_board_is_set_aside_and_the_level_starts_fresh()
    {
        Boot();
        Play(GameMode.Four);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Back();
        var path = SavedGamePath(GameMode.Four);
        // Turns the -1 of empty cells into 12, which no 4x4 board can hold, while the file stays
        // well-formed JSON.
        var text = System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(path), "\"playerAnswer\": ?-1", "\"playerAnswer\": 12");
        File.WriteAllText(path, text);
        // With the backup left in place the game could resume from it, as the next test shows,
        // instead of starting fresh.
        File.Delete(path + FileLayer.BackupSuffix);

        Play(GameMode.Four);
        Assert.False(Cell(x, y).isMatched);
        Assert.Single(Directory.GetFiles(Folder, "level_recode_common_Four" + FileLayer.CorruptInfix + "*"));
    }

    [Fact]
    public void A_bad_file_with_a_good_backup_resumes_the_game_of_the_save_before_and_every_move_was_in_it()
    {
        Boot();
        Play(GameMode.Six);
        var open = OpenCells();
        Enter(open[0].X, open[0].Y, Solution(open[0].X, open[0].Y));
        Host.Pause();
        Enter(open[1].X, open[1].Y, Solution(open[1].X, open[1].Y));
        // The frame after the move saves it; leaving then saves once more over it.
        Host.Step();
        LevelRecordManager.FlushWrites();
        Back();
        File.WriteAllText(SavedGamePath(GameMode.Six), "{ broken");

        Play(GameMode.Six);
        Assert.True(Cell(open[0].X, open[0].Y).isMatched);
        // Each move was saved as it was made, so the save before the last already held the second move.
        Assert.True(Cell(open[1].X, open[1].Y).isMatched);
        Assert.Single(Directory.GetFiles(Folder, "level_recode_common_Six" + FileLayer.CorruptInfix + "*"));
        // The notice says the backup was used, as it was, not that the game started afresh.
        ToldOnScreen("its backup was used instead");
    }

    // The notice of the set-aside file reaches the screen and says what became of it, and only that.
    void ToldOnScreen(string ending)
    {
        const string Start = "Your progress file was damaged and has been set aside as level_recode_common_";
        Assert.True(Host.StepUntil(() => Host.Renderer.Shows(Start), 3), "no notice on screen");
        Assert.True(Host.Renderer.Shows("; " + ending + "."), $"the notice does not say \"{ending}\"");
        var other = ending == "a fresh one was started" ? "its backup was used instead" : "a fresh one was started";
        Assert.False(Host.Renderer.Shows(other), $"the notice says \"{other}\"");
    }
}
