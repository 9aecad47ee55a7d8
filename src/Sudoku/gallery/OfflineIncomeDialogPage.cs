/*
 * Sets up the offline income dialog on the scratch account, with 20000 coins and 40 brain points,
 * before showing it once.
 */
using Shell.Nodes;
using Shell.Time;
using Sudoku.Core.Storage;
using Sudoku.Core.Timers;
using Sudoku.Home;
using Sudoku.Progress.Offline;

namespace Sudoku.Gallery;

/// <summary>Offline earnings after three hours away at the second title's rate.</summary>
public sealed class OfflineIncomeDialogPage : GalleryPage
{
    public override string Title => "Offline income dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, OfflineIncomeDialog.Build, d =>
        {
            GameDialogSamples.Account(d, 20000, 40);
            // Stores a time three hours before the current clock, and does so before Show so the
            // dialog opens with it in place.
            KVStorage.SetString(OfflineIncome.Key, OfflineIncome.FormatTime(TimeUtil.Clock.LocalNow().AddHours(-3)));
            d.Show();
        });
}
