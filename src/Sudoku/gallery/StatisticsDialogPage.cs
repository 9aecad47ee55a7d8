using Shell;

namespace Core.Gallery;

/// <summary>Statistics with a few modes played: times, averages, runs, and the difficulty marks.</summary>
public sealed class StatisticsDialogPage : GalleryPage
{
    public override string Title => "Statistics dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, StatisticsDialog.Build, d =>
        {
            GameDialogSamples.Account(20000, 80);
            Played(GameMode.Level, 100, 140, 95);
            Played(GameMode.Four, 40);
            Played(GameMode.Medium, 410, 388);
            Played(GameMode.Challenge, 520);
            d.Show();
        });

    /// <summary>Books wins of the given lengths afresh, so the sample reads the same every time.</summary>
    static void Played(GameMode mode, params int[] seconds)
    {
        foreach (var key in new[] { AccountRecord.LevelCompleteKey(mode), AccountRecord.BestTimeKey(mode), AccountRecord.TotalTimeKey(mode), AccountRecord.WinStreakKey(mode) })
            KVStorage.DeleteKey(key);
        foreach (var s in seconds) AccountRecord.Instance.LevelFinish(mode, s, false);
    }
}
