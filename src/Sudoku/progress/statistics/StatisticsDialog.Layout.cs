using Sudoku.Core.Language;
using System.Numerics;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core;
using Sudoku.Core.Dialogs;

namespace Sudoku.Progress.Statistics;

public partial class StatisticsDialog
{
    public static readonly Vector2 CardSize = new(1000, 1640);

    public ScrollView? scrollView;
    public Node? listContent;
    public Func<Node, StatisticsCell> cellTemplate = list => StatisticsCell.Build(list, CardSize.X - 110);

    /// <summary>The dialog's template: a scrolling column of mode rows on the screen's own background.</summary>
    public static Node Build()
    {
        var d = DialogFrame.Build<StatisticsDialog>(nameof(StatisticsDialog), CardSize, () => Texts.Statistics_Title);
        // Opaque, in the screen's own colour rather than a black sheet.
        d.background!.Color = Palette.Background.WithAlpha(d.BgAlpha);
        d.scrollView = DialogFrame.ScrollingList(d, spacing: 16, sidePadding: 12);
        d.listContent = d.scrollView.Content;
        return d.Node;
    }
}
