using System.Numerics;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core.Audio;
using Sudoku.Core.Widgets;

namespace Sudoku.Core.Dialogs;

/// <summary>Builds the common dialog tree: a dimmer over the screen and a card that scales in.</summary>
public static class DialogFrame
{
    /// <summary>
    /// A dialog root named <paramref name="name"/> with its dimmer, card (<c>Frame</c>), an optional
    /// title and a close button; the content goes under <c>Frame/Content</c>.
    /// </summary>
    public static T Build<T>(string name, Vector2 size, string? title = null, bool closeButton = true) where T : Dialog, new() =>
        Build<T>(name, size, title == null ? null : () => title, closeButton);

    /// <summary>As the other, with a title in the player's language.</summary>
    public static T Build<T>(string name, Vector2 size, Func<string>? title, bool closeButton = true) where T : Dialog, new()
    {
        var root = new Node(name) { Layer = "UI" };
        root.Stretch();
        var dialog = new T { TitleSource = title };
        var dimmer = root.AddComponent(new Image { Color = Palette.Dimmer.WithAlpha(dialog.BgAlpha) });
        var frame = Ui.Card("Frame", size, root);
        frame.AddComponent(new FadeGroup());
        var content = new Node("Content");
        content.SetParent(frame);
        content.Stretch(40, 40, title != null ? 150 : 40, 40);
        if (title != null)
            // The band above the content leaves a bigger title room to stand higher than its box.
            Ui.Text(frame, "Title", title, Palette.HeadingSize, Palette.Text, TextAlign.Center,
                new Vector2(size.X - 200, 80), new Vector2(0, size.Y / 2 - 80), bold: true).GrowHeight = 1.5f;
        dialog.background = dimmer;
        dialog.frameImage = frame;
        root.AddComponent(dialog);
        if (closeButton)
        {
            var close = Ui.IconButton(frame, "Close", () =>
            {
                SoundHelper.ClickButton();
                dialog.Close();
            }, 84, new Vector2(size.X / 2 - 62, size.Y / 2 - 62), "✕", Palette.Soft, Palette.SecondaryText);
            close.Node.Name = "CloseButton";
        }
        return dialog;
    }

    public static Node ContentOf(Dialog dialog) => dialog.frameImage!.Find("Content")!;

    /// <summary>A rounded well filling the dialog's content with a vertical list that scrolls inside it.</summary>
    public static ScrollView ScrollingList(Dialog dialog, float spacing, float sidePadding)
    {
        var listArea = new Node("List");
        listArea.SetParent(ContentOf(dialog));
        listArea.Stretch();
        listArea.AddComponent(new Image { Color = Palette.Background, CornerRadius = Palette.ButtonRadius });
        var scrollView = ScrollView.Create(listArea);
        scrollView.Node.Stretch(0, 0, 8, 8);
        scrollView.Content.AddComponent(new VerticalLayout
        {
            Spacing = spacing, FitContent = true, ChildAlignment = TextAlign.Top, Padding = new Padding(0, 0, sidePadding, sidePadding),
        });
        return scrollView;
    }
}
