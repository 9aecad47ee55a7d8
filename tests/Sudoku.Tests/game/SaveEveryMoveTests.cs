/*
 * Reads the saved game's file while play goes on, and again after undo, a full disk, a win, hand
 * edits and damage. A move is laid out for saving in the next frame, FlushWrites then waits for
 * the disk, and a further frame hands the outcome to the game. Tests therefore step, flush and
 * step again before they look at notices or mode times. When a save does not fit, it is set aside
 * and its backup is tried before the level starts fresh.
 */
using Shell.Input;
using Shell.Storage;
using Sudoku.Core.Scenes;
using Sudoku.Core.Settings;
using Sudoku.Core.Storage;
using Sudoku.Engine.Board;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Game;
using Sudoku.Home;
using Sudoku.Progress.Files;
using Sudoku.Progress.Saves;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game;

/// <summary>The game in progress reaches the disk after each move, and a saved game comes back only as it could really have been.</summary>
public sealed class SaveEveryMoveTests : GameRig
{
    /// <summary>
    /// Flushes first, since a write still under way would leave the previous state to be read.
    /// Gives null when there is no save to read.
    /// </summary>
    LevelRecordData? OnDisk(GameMode mode)
    {
        LevelRecordManager.FlushWrites();
        return LevelRecordManager.ReadFile(SavedGamePath(mode));
    }

    [Fact]
    public void Each_move_is_on_disk_a_frame_later_without_leaving_the_game()
    {
        Boot();
        Play(GameMode.Six);
        var open = OpenCells();
        Enter(open[0].X, open[0].Y, Solution(open[0].X, open[0].Y));
        Host.Step();
        Assert.Contains(OnDisk(GameMode.Six)!.cells, c => c.isMatched && (c.Column, c.Row) == open[0]);

        Enter(open[1].X, open[1].Y, WrongDigit(open[1].X, open[1].Y));
        Host.Step();
        var saved = OnDisk(GameMode.Six)!;
        // The file holds the whole history, not just the latest move: two entries, of which one
        // was wrong.
        Assert.Equal(2, saved.memento!.memento.Count);
        Assert.Equal(1, saved.wrongCount);

        // An undo is a change too: the file follows it back.
        Host.Input.HoldKey(Key.LeftControl);
        Host.PressKey(Key.Z);
        Host.Input.ReleaseKey(Key.LeftControl);
        Host.Step();
        Assert.Single(OnDisk(GameMode.Six)!.memento!.memento);
    }

    [Fact]
    public void A_full_disk_keeps_the_game_tells_the_player_once_keeps_the_old_time_and_the_next_move_after_room_saves_all()
    {
        Boot();
        Play(GameMode.Six);
        var open = OpenCells();
        Enter(open[0].X, open[0].Y, Solution(open[0].X, open[0].Y));
        Host.Step();
        Assert.Single(OnDisk(GameMode.Six)!.memento!.memento);
        // The time of the last save that succeeded, kept to show that failed ones do not move it.
        var shownTime = Services.ModeTimes.GetModeTime(GameMode.Six).Time;

        var disk = new FullDisk { Full = true };
        // Reopens storage on the same folder, log and notices, so only the disk's behaviour
        // changes under the running game.
        KVStorage.Use(AppStorage.Open(Folder, Log, Notices, disk));
        // Time has to pass, or a wrongly updated mode time would equal the old one and go
        // unnoticed.
        Host.StepSeconds(5);
        Enter(open[1].X, open[1].Y, Solution(open[1].X, open[1].Y));
        Host.Step();
        LevelRecordManager.FlushWrites();
        // Frames for the failure to be handed out and for its notice to be drawn.
        Host.Step(2);
        Assert.True(Host.Renderer.Shows("Could not save: the disk is full."), "no notice on screen");
        // The modes tab keeps the time of the save that is on disk.
        Assert.Equal(shownTime, Services.ModeTimes.GetModeTime(GameMode.Six).Time);
        Enter(open[2].X, open[2].Y, Solution(open[2].X, open[2].Y));
        Host.Step();
        LevelRecordManager.FlushWrites();
        // A second failure in a row leaves no notice waiting, and the file still has the single
        // record from before the disk filled up.
        Assert.Equal(0, Notices.Count);
        Assert.Single(OnDisk(GameMode.Six)!.memento!.memento);
        Assert.Contains(File.ReadAllLines(PathOf(GameLog.FileName)), l => l.Contains("[safety]") && l.Contains("No space left on device"));

        disk.Full = false;
        Enter(open[3].X, open[3].Y, Solution(open[3].X, open[3].Y));
        Host.Step();
        // The two moves that failed to save are here as well, because a save writes the full
        // history: one success makes up for the failures before it.
        Assert.Equal(4, OnDisk(GameMode.Six)!.memento!.memento.Count);
        // The mode's time changes only once the outcome of the write has been handed out.
        Host.Step();
        Assert.True(Services.ModeTimes.GetModeTime(GameMode.Six).Time > shownTime);
    }

    [Fact]
    public void A_won_game_is_never_saved_again_and_leaves_no_file()
    {
        Boot();
        Play(GameMode.Four);
        foreach (var (x, y) in OpenCells()) Enter(x, y, Solution(x, y));
        Assert.True(Host.StepUntil(() => Game.IsWin, 5));
        // Pausing saves a game in progress, so this is where a finished one could be written again
        // by mistake.
        Host.Pause();
        Host.Step();
        LevelRecordManager.FlushWrites();
        Assert.False(File.Exists(SavedGamePath(GameMode.Four)));
        // -1 stands for no saved time.
        Assert.Equal(-1, Services.ModeTimes.GetModeTime(GameMode.Four).Time);
    }

    [Fact]
    public void A_game_saved_out_of_mistakes_reopens_on_the_fail_dialog()
    {
        // With this setting on, reaching maxWrongCount mistakes brings up the fail dialog.
        Stored(() => Setting(SettingHelpType.MaxError, true));
        Boot();
        Play(GameMode.Nine);
        foreach (var (x, y) in OpenCells().Take(GameBoard.maxWrongCount)) Enter(x, y, WrongDigit(x, y));
        Assert.True(Host.StepUntil(() => DialogShown<FailDialog>(), 5));
        // The window closes while "Out of Mistakes" is up: what the next start finds is the file of that moment.
        Host.Pause();
        var path = SavedGamePath(GameMode.Nine);
        var atExit = File.ReadAllBytes(path);

        // Leaving a failed game clears its file; a process that ends at the close never gets that far.
        Navigator.GoHome(false, TransitionType.None);
        // Waits until the change is over, so that the clearing it causes cannot remove the file
        // put back below.
        Assert.True(Host.StepUntil(() => Host.App.Scenes.ActiveScene == HomeScene.Name && !Navigator.IsInTransition, 10));
        File.WriteAllBytes(path, atExit);
        Restart();
        Play(GameMode.Nine);
        Assert.Equal(GameBoard.maxWrongCount, Session.WrongCount);
        Assert.True(Host.StepUntil(() => DialogShown<FailDialog>(), 5), "the saved game at its limit came back as a playable board");
        Assert.True(Board.GameLock);
    }

    /// <summary>
    /// Values below and above the accepted range, one counter per case so that each must be caught
    /// alone. The names are fields of LevelRecordData looked up by reflection; renaming a field
    /// breaks its cases at run time, not at compile time.
    /// </summary>
    public static TheoryData<string, int> OutOfRange => new()
    {
        { "wrongCount", int.MaxValue },
        { "wrongCount", -1 },
        { "hintCount", -5 },
        { "hintCount", 1_000_000 },
        { "timeStamp", -30 },
        { "timeStamp", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_game_with_counters_out_of_range_does_not_fit_and_the_level_starts_fresh(string member, int value)
    {
        Boot();
        Play(GameMode.Four);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Back();
        // Hand-edited: the history gone too, so only the counters can tell.
        var record = LevelRecordManager.ReadFile(SavedGamePath(GameMode.Four))!;
        record.memento = null;
        typeof(LevelRecordData).GetField(member)!.SetValue(record, value);
        Assert.True(FileUtils.SaveJsonFile(SavedGamePath(GameMode.Four), record));
        // Saving over the good file turned it into the backup, and that would be resumed in place
        // of the edited one; without it the level has nothing to fall back on.
        File.Delete(SavedGamePath(GameMode.Four) + FileLayer.BackupSuffix);

        Play(GameMode.Four);
        Assert.False(Cell(x, y).isMatched);
        Assert.Equal((0, 0), (Session.WrongCount, Session.HintCount));
        Assert.InRange(Hud.CountDownTimeStamp, 0, 1);
        // The rejected file is kept under a corrupt name and not deleted, and it is set aside
        // once.
        Assert.Single(Directory.GetFiles(Folder, "level_recode_common_Four" + FileLayer.CorruptInfix + "*"));
    }

    [Fact]
    public void A_saved_game_that_does_not_fit_gives_way_to_its_backup_at_once()
    {
        Boot();
        Play(GameMode.Four);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Back();
        var record = LevelRecordManager.ReadFile(SavedGamePath(GameMode.Four))!;
        record.hintCount = -1;
        // The good save becomes the backup of this edited one.
        Assert.True(FileUtils.SaveJsonFile(SavedGamePath(GameMode.Four), record));

        Play(GameMode.Four);
        // The digit can only have come from the backup, as the edited file is refused for its hint
        // count of -1.
        Assert.True(Cell(x, y).isMatched);
        Assert.Equal(0, Session.HintCount);
    }

    [Fact]
    public void A_damaged_saved_game_is_told_on_screen_once()
    {
        Boot();
        Play(GameMode.Six);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        Back();
        File.WriteAllText(SavedGamePath(GameMode.Six), "{ broken");
        // The backup is broken too, otherwise it would quietly take over.
        File.WriteAllText(SavedGamePath(GameMode.Six) + FileLayer.BackupSuffix, "{ broken too");

        Play(GameMode.Six);
        Host.Step(2);
        Assert.True(Host.Renderer.Shows("Your progress file was damaged and has been set aside as level_recode_common_Six.corrupt-"), "no notice on screen");
        // Nothing is left waiting, so the message will not come up a second time.
        Assert.Equal(0, Notices.Count);
    }

    [Fact]
    public void Clearing_a_saved_game_whose_file_was_set_aside_removes_its_backup_too()
    {
        Boot();
        Play(GameMode.Six);
        var (x, y) = OpenCells()[0];
        Enter(x, y, Solution(x, y));
        // Pausing and then leaving writes the file more than once; a backup exists only after an
        // earlier save has been replaced.
        Host.Pause();
        Back();
        var path = SavedGamePath(GameMode.Six);
        Assert.True(File.Exists(path + FileLayer.BackupSuffix));
        // Imitates a file that was set aside: the main file is gone while the backup stays.
        File.Move(path, path + FileLayer.CorruptInfix + "test");

        LevelRecordManager.ClearProgressRecord(GameMode.Six, Services.ModeTimes);
        Assert.False(File.Exists(path + FileLayer.BackupSuffix));
        Play(GameMode.Six);
        // Had the backup survived the clearing, this start would have brought the digit back.
        Assert.False(Cell(x, y).isMatched);
    }
}
