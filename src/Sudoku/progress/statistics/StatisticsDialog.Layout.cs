using System.Numerics;
using Core;
using Core.Dialogs;
using Shell;

public partial class StatisticsDialog
{
    public static readonly Vector2 CardSize = new(1000, 1640);

    public ScrollView? scrollView;
    public Node? listContent;
    public Func<Node, StatisticsCell> cellTemplate = list => StatisticsCell.Build(list, CardSize.X - 110);

    /// <summary>The dialog's template: a scrolling column of mode rows on the screen's own background.</summary>
    public static Node Build()
    {
        var d = DialogFrame.Build<StatisticsDialog>(nameof(StatisticsDialog), CardSize, "Statistics");
        // Opaque, in the screen's own colour rather than a black sheet.
        d.background!.Color = Palette.Background.WithAlpha(d.BgAlpha);
        var content = DialogFrame.ContentOf(d);
        var listArea = new Node("List");
        listArea.SetParent(content);
        listArea.Stretch();
        listArea.AddComponent(new Image { Color = Palette.Background, CornerRadius = Palette.ButtonRadius });
        d.scrollView = ScrollView.Create(listArea);
        d.scrollView.Node.Stretch(0, 0, 8, 8);
        d.scrollView.Content.AddComponent(new VerticalLayout
        {
            Spacing = 16, FitContent = true, ChildAlignment = TextAlign.Top, Padding = new Padding(0, 0, 12, 12),
        });
        d.listContent = d.scrollView.Content;
        return d.Node;
    }
}
