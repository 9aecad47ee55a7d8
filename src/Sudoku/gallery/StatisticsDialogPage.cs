using Shell.Nodes;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Account;
using Sudoku.Progress.Statistics;

namespace Sudoku.Gallery;

/// <summary>Statistics with a few modes played: times, averages, runs, and the difficulty marks.</summary>
public sealed class StatisticsDialogPage : GalleryPage
{
    public override string Title => "Statistics dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, StatisticsDialog.Build, d =>
        {
            var account = GameDialogSamples.Account(d, 20000, 80);
            Played(account, GameMode.Level, 100, 140, 95);
            Played(account, GameMode.Four, 40);
            Played(account, GameMode.Medium, 410, 388);
            Played(account, GameMode.Challenge, 520);
            d.Show();
        });

    /// <summary>Books wins of the given lengths afresh, so the sample reads the same every time.</summary>
    static void Played(AccountRecord account, GameMode mode, params int[] seconds)
    {
        foreach (var key in new[] { AccountRecord.LevelCompleteKey(mode), AccountRecord.BestTimeKey(mode), AccountRecord.TotalTimeKey(mode), AccountRecord.WinStreakKey(mode) })
            KVStorage.DeleteKey(key);
        foreach (var s in seconds) account.LevelFinish(mode, s, false);
    }
}
