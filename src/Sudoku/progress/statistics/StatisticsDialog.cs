/*
 * Shows a scrolling list with one statistics card for each mode in StatisticsRows. Every Show ends
 * in Init, which throws the old cards away and builds new ones, so the figures are read afresh
 * each time.
 */
using Shell.Host;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Engine.Level;

namespace Sudoku.Progress.Statistics;

/// <summary>Per mode: games won, best and average winning time and the current run of wins, over an opaque background.</summary>
public partial class StatisticsDialog : Dialog
{
    public readonly List<StatisticsCell> cells = [];

    public override float BgAlpha => 1f;

    public static StatisticsDialog? Show(ShellApp app) =>
        DialogStack.Of(app).Show<StatisticsDialog>();

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        SoundHelper.DialogShow();
        Init();
    }

    public void Init()
    {
        if (listContent == null) return;
        // Loops over a copy, since destroying a child can change the list being walked.
        foreach (var child in listContent.ChildList.ToArray()) child.Destroy();
        cells.Clear();
        foreach (var mode in StatisticsRows.Modes)
        {
            var cell = cellTemplate(listContent);
            cell.SetData(mode, StatisticsRows.Marks(mode));
            cells.Add(cell);
        }
    }

    /// <summary>
    /// Null before Init has run and for a mode without a row.
    /// </summary>
    public StatisticsCell? Row(GameMode mode) => cells.Find(c => c.Mode == mode);
}
