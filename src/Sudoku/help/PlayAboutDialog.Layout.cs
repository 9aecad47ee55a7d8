/*
 * Builds the how-to-play dialog's node tree and later fills it with pages. Build runs first and
 * makes the frame, the empty pager, the arrows and an empty row for the dots, keeping the nodes
 * and page size on the dialog. FillPages then adds the pages and dots, and must do so before the
 * PageView lays out its content, because that measures by the number of children. The click and
 * page-change handlers in the other half of the class work on the buttons and stepImg set here.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;
using Sudoku.Progress.Modes;

namespace Sudoku.Help;

public partial class PlayAboutDialog
{
    public static readonly Vector2 CardSize = new(940, 1420);
    const float ArrowSize = 100;
    const float DotSize = 22;

    public PageView? view;
    public AnimatedButton? rightBtn, leftBtn;
    /// <summary>
    /// One dot per page in page order; OnPageChanged colours them by index.
    /// </summary>
    public readonly List<Image> stepImg = [];
    Node? pages, dots;
    Vector2 pageSize;
    /// <summary>Indicator looks: the current page, any other page.</summary>
    public Color[] stepSprites = [Palette.Primary, Palette.Divider];

    /// <summary>The dialog's template: the pager over the authored pages, the two arrows and the dots.</summary>
    public static Node Build()
    {
        var d = DialogFrame.Build<PlayAboutDialog>(nameof(PlayAboutDialog), CardSize, () => Texts.HowToPlay_Title);
        var content = DialogFrame.ContentOf(d);
        var area = new Node("Pager");
        area.SetParent(content);
        // The strip of 150 left free at the bottom holds the arrows and dots.
        area.Stretch(bottom: 150);
        var scroll = ScrollView.Create(area, "Pages");
        scroll.Horizontal = true;
        scroll.Vertical = false;
        // Gives 860 × 1080: the card less 80 across, and less 190 and the bottom strip of 150 in
        // height.
        var pageSize = new Vector2(CardSize.X - 80, CardSize.Y - 190 - 150);
        d.pages = scroll.Content;
        d.pageSize = pageSize;
        // The pager sits on the scroll view's own node because its Start looks for the ScrollView
        // there.
        d.view = scroll.Node.AddComponent(new PageView { content = scroll.Content });

        var bottom = (CardSize.Y - 190) / 2;
        // Puts the centre of the row 70 above the content's bottom edge, so arrows 100 high fit
        // within the strip.
        var y = -bottom + 70;
        d.leftBtn = Arrow(content, "LeftButton", false, new Vector2(-CardSize.X / 2 + 40 + ArrowSize / 2 + 20, y), d.OnLeftClick);
        d.rightBtn = Arrow(content, "RightButton", true, new Vector2(CardSize.X / 2 - 40 - ArrowSize / 2 - 20, y), d.OnRightClick);

        d.dots = Ui.Node("Dots", new Vector2(0, DotSize), new Vector2(0, y), content);
        d.dots.AddComponent(new HorizontalLayout { Spacing = 20, ChildAlignment = TextAlign.Center });
        return d.Node;
    }

    /// <summary>The authored pages and a dot for each, once the dialog hangs where the catalogue can be asked.</summary>
    void FillPages(IReadOnlyList<HowToPlayPageInfo> authored)
    {
        // A filled stepImg means the pages exist already, so showing the dialog again does not add
        // them twice.
        if (pages == null || dots == null || stepImg.Count > 0) return;
        foreach (var info in authored) HowToPlayPages.Build(pages, info, pageSize);
        var count = authored.Count;
        // Room for the dots and the gaps of 20 between them; five dots take 5 × 22 + 4 × 20 = 190.
        // The 20 must match the Spacing set in Build.
        dots.SizeDelta = new Vector2(count * DotSize + (count - 1) * 20, DotSize);
        for (var i = 0; i < count; i++)
        {
            var dot = Ui.Node("Dot" + i, new Vector2(DotSize), null, dots);
            stepImg.Add(dot.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = stepSprites[1], RaycastTarget = false }));
        }
    }

    static AnimatedButton Arrow(Node parent, string name, bool right, Vector2 at, Action onClick)
    {
        var button = Ui.IconButton(parent, name, onClick, ArrowSize, at, disc: Palette.Soft, spoken: right ? static () => Spoken.NextPage : static () => Spoken.PreviousPage);
        button.Node.AddComponent(new HoverHighlight());
        Icons.Place(button.Node, "Icon", Icons.Chevron(Palette.PrimaryDark, right), 56);
        return button;
    }
}
