/*
 * Builds the title list dialog: a hint line above a scrolling column, left empty here. Fill adds
 * the rows on each Show through itemTemplate, then scrolls to the player's current title once the
 * layout is known.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;

namespace Sudoku.Progress.Titles;

public partial class PlayerTitleListDialog
{
    public static readonly Vector2 CardSize = new(900, 1500);

    public ScrollView? scrollView;
    public Func<PlayerTitleListItem>? itemTemplate;

    /// <summary>The dialog's template: a scrolling column of title rows.</summary>
    public static Node Build()
    {
        // The frame's own close button is turned off because the one below replaces it; its tap
        // runs the Close override, which plays the click sound.
        var d = DialogFrame.Build<PlayerTitleListDialog>(nameof(PlayerTitleListDialog), CardSize, () => Texts.Titles_Title, closeButton: false);
        var frame = d.frameImage!;
        Ui.IconButton(frame, "CloseButton", () => d.Close(), 84,
            new Vector2(CardSize.X / 2 - 62, CardSize.Y / 2 - 62), "✕", Palette.Soft, Palette.SecondaryText);
        var content = DialogFrame.ContentOf(d);
        Ui.Text(content, "Hint", () => Texts.Titles_Hint, Palette.CaptionSize, Palette.SecondaryText,
            TextAlign.Center, new Vector2(CardSize.X - 100, 50), new Vector2(0, (CardSize.Y - 190) / 2 - 25));

        var listArea = new Node("List");
        listArea.SetParent(content);
        listArea.Stretch(0, 0, 70, 0);
        listArea.AddComponent(new Image { Color = Palette.Background, CornerRadius = Palette.ButtonRadius });
        d.scrollView = ScrollView.Create(listArea);
        d.scrollView.Node.Stretch(0, 0, 8, 8);
        // FitContent makes the content as tall as its rows, so the scroll range follows the number
        // of titles.
        d.scrollView.Content.AddComponent(new VerticalLayout
        {
            Spacing = 12, FitContent = true, ChildAlignment = TextAlign.Top, Padding = new Padding(0, 0, 12, 12),
        });
        // Fill calls this once per title and falls back to the same builder when it is null.
        d.itemTemplate = PlayerTitleListItem.Build;
        return d.Node;
    }
}
