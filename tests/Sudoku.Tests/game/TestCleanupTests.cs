using System.Threading;
using Shell.Storage;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Saves;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Game;

/// <summary>What one test leaves behind never reaches the next: late saves and waiting notices.</summary>
public sealed class TestCleanupTests
{
    sealed class Rig : GameRig
    {
        public string DataFolder => Folder;

        public PlayerNotices RunNotices => Notices;

        /// <summary>Plays one move whose per-move save is held on the disk.</summary>
        public void MoveWithHeldSave(HeldDisk disk)
        {
            Boot();
            Play(GameMode.Six);
            KVStorage.Use(AppStorage.Open(Folder, Log, Notices, disk));
            var (x, y) = OpenCells()[0];
            Enter(x, y, Solution(x, y));
            // A busy machine may bring the pad's press in a frame or two later; the save follows the move's frame.
            Assert.True(Host.StepUntil(() => Cell(x, y).isMatched, 5), "the digit was not placed");
            Host.Step();
        }
    }

    [Fact]
    public void A_save_still_being_written_when_a_test_ends_finishes_before_its_folder_goes_and_leaves_no_notice()
    {
        // Held until the folder is gone (as a late write would find it) or, once the cleanup waits for it, a moment.
        var disk = new HeldDisk(TimeSpan.FromSeconds(0.5));
        var rig = new Rig();
        rig.MoveWithHeldSave(disk);
        Assert.True(disk.WaitUntilHeld(TimeSpan.FromSeconds(10)), "the move queued no save");
        var releaseWhenGone = new Thread(() =>
        {
            while (Directory.Exists(rig.DataFolder)) Thread.Sleep(5);
            disk.Release();
        }) { IsBackground = true };
        releaseWhenGone.Start();

        rig.Dispose();
        Assert.True(LevelRecordManager.Writer.Idle, "a save was still being written after the test ended");
        LevelRecordManager.FlushWrites();
        Assert.Equal(0, rig.RunNotices.Count);
        Assert.True(releaseWhenGone.Join(TimeSpan.FromSeconds(10)), "the test's folder was never deleted");
        Assert.False(Directory.Exists(rig.DataFolder), "a late save brought the deleted folder back");
    }

    [Fact]
    public void A_notice_left_waiting_by_one_test_is_gone_when_the_next_starts()
    {
        using (var earlier = new Rig())
        {
            earlier.RunNotices.SaveFailed(null);
            Assert.Equal(1, earlier.RunNotices.Count);
        }
        using var rig = new Rig();
        Assert.Equal(0, rig.RunNotices.Count);
        // Told once per run: the next test's failed save is told again.
        Assert.True(rig.RunNotices.Tell(PlayerNotices.SaveFailedCause + "other", "again"));
    }
}
