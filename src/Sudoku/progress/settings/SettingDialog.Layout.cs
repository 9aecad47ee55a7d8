/*
 * Builds the settings dialog's frame and its scrolling list, which holds no setting rows yet. Init
 * fills listContent later through the two templates, and does nothing while listContent is null.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core.Dialogs;

namespace Sudoku.Progress.Settings;

public partial class SettingDialog
{
    public static readonly Vector2 CardSize = new(940, 1560);

    public ScrollView? scrollView;
    public Node? listContent;
    /// <summary>
    /// Rows are 860 wide, the card's 940 less 80; Init gives the look and language rows the same
    /// width.
    /// </summary>
    public Func<Node, SettingHelpItem> itemTemplate = list => SettingHelpItem.Build(list, CardSize.X - 80);
    public Func<Node, Node> separatorTemplate = list => SettingHelpItem.BuildSeparator(list, CardSize.X - 80);

    /// <summary>The dialog's template: a scrolling column of switch rows.</summary>
    public static Node Build()
    {
        var d = DialogFrame.Build<SettingDialog>(nameof(SettingDialog), CardSize, () => Texts.Settings_Title);
        d.scrollView = DialogFrame.ScrollingList(d, spacing: 0, sidePadding: 8);
        d.listContent = d.scrollView.Content;
        return d.Node;
    }
}
