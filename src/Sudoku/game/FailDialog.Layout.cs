/*
 * Builds the node tree of the fail dialog and wires its buttons to the click handlers. Build is
 * static: it gets a new FailDialog from DialogFrame, fills that instance's fields and returns its
 * node. Show later uses the stored labels to set the price and the caption that depends on the
 * mode.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;

namespace Sudoku.Game;

public partial class FailDialog
{
    public static readonly Vector2 CardSize = new(920, 1080);

    /// <summary>
    /// Filled by Build; Show checks both for null before using them.
    /// </summary>
    public Label? newGameCaption, revivePriceText;
    public AnimatedButton? reviveButton, newGameButton, homeButton, closeButton;

    /// <summary>The dialog's template: a broken heart, the message, revive, new game and home.</summary>
    public static Node Build()
    {
        // The frame adds no close button of its own, since the one made next has to run
        // OnCloseClick.
        var d = DialogFrame.Build<FailDialog>(nameof(FailDialog), CardSize, () => Texts.Fail_Title, closeButton: false);
        var frame = d.frameImage!;
        var content = DialogFrame.ContentOf(d);
        // The centre lies 62 in from the top and right edges, at (398, 478), which leaves 20
        // around a button of 84.
        d.closeButton = Ui.IconButton(frame, "CloseButton", d.OnCloseClick, 84,
            new Vector2(CardSize.X / 2 - 62, CardSize.Y / 2 - 62), "✕", Palette.Soft, Palette.SecondaryText);

        var width = CardSize.X - 80;
        var heart = Icons.Place("Heart", Icons.Heart(Palette.Error), 200, content, new Vector2(0, 270));
        // Has the same size of 200 as the heart, so its fractional points line up with it, and it
        // takes no pointer hits.
        heart.AddChild(new Node("Crack") { SizeDelta = new Vector2(200) }).AddComponent(new VectorShape { Color = Palette.OnPrimary, RaycastTarget = false }
            .Polyline(0.06f, new Vector2(0.5f, 0.2f), new Vector2(0.42f, 0.4f), new Vector2(0.56f, 0.55f), new Vector2(0.46f, 0.75f)));
        var message = Ui.Text(content, "Message", () => Texts.Fail_Message,
            Palette.BodySize, Palette.SecondaryText, TextAlign.Center, new Vector2(width - 40, 130), new Vector2(0, 80));
        message.Wrap = true;

        d.reviveButton = Ui.Button(content, "ReviveButton", () => Texts.Fail_Revive, d.OnReviveClick, new Vector2(720, 156), ButtonStyle.Gold,
            new Vector2(0, -90));
        // Relies on the button naming its caption child "Label". The caption moves up to make room
        // for the price at y = -38.
        var caption = d.reviveButton.Node.Find("Label")!;
        caption.Position = new Vector2(0, 22);
        caption.SizeDelta = new Vector2(680, 70);
        // Show gives this label a source that prints revivePrice, so the field sets the amount
        // shown.
        d.revivePriceText = PriceTag.Build(d.reviveButton.Node, "RevivePrice", "200", new Vector2(0, -38), out _, Palette.OnGold);

        d.newGameButton = Ui.Button(content, "NewGameButton", () => Texts.Button_NewGame, d.OnNewGameClick, new Vector2(720, 120),
            ButtonStyle.Primary, new Vector2(0, -250));
        d.newGameCaption = d.newGameButton.Node.Find("Label")!.GetComponent<Label>();
        // Shares its handler with the close button, so both lead home.
        d.homeButton = Ui.Button(content, "HomeButton", () => Texts.Button_Home, d.OnCloseClick, new Vector2(720, 110),
            ButtonStyle.Quiet, new Vector2(0, -375));
        return d.Node;
    }
}
