/*
 * Assembles the lesson overlay in code as one node tree: a plain mask, a mask with a hole, a
 * frame, a hand, a full-size button, a tip card and a bubble. Build makes the pieces under a
 * single root, then passes references to them to a GuideController added to that root, which is
 * how the controller reaches them. The pieces leave Build switched off, so nothing shows until one
 * is activated. HandShape supplies only the hand's drawing.
 */
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Guide;

/// <summary>Builds the tutorial overlay over the game screen's content, above the heads-up display.</summary>
public static class GuideTemplate
{
    public const string TemplateName = "Prefabs/Guide/GuideController";
    public static readonly Vector2 TipSize = new(900, 250);
    public const float BubbleHeight = 84;
    /// <summary>
    /// Shared by both masks, so swapping one for the other keeps the same dimming.
    /// </summary>
    public const float MaskAlpha = 0.58f;

    /// <summary>
    /// The root comes back without a parent; the caller has to attach it.
    /// </summary>
    public static Node Build()
    {
        var root = new Node("Guide");
        root.Stretch();

        var mask = Ui.Fill("Mask", root, Palette.Dimmer.WithAlpha(MaskAlpha));

        var clickable = new Node("ClickableMask");
        clickable.SetParent(root);
        clickable.Stretch();
        clickable.AddComponent(new VectorShape { Color = Palette.Dimmer.WithAlpha(MaskAlpha) });
        var clickButton = clickable.AddComponent(new Button());
        // The hole draws nothing itself; its rectangle is what ClickableMask takes as ignoreRect,
        // so moving or resizing this node moves the opening.
        var hole = Ui.Node("Hole", new Vector2(100), null, clickable);
        var clickableMask = clickable.AddComponent(new ClickableMask { ignoreRect = hole });

        var frameNode = Ui.Node("FreeHint", new Vector2(200), null, root);
        var frame = frameNode.AddComponent(new Image
        {
            Color = Color.Clear, BorderWidth = 8, BorderColor = Palette.Primary, CornerRadius = 18, RaycastTarget = false,
        });

        var frameGroup = frameNode.AddComponent(new FadeGroup { BlocksRaycasts = false });

        var handNode = Ui.Node("Hand", new Vector2(120), null, root);
        handNode.AddComponent(HandShape());
        // Activating the node is enough to start the tapping, and its OnEnable resets the scale to
        // one, overwriting any scale set before.
        handNode.AddComponent(new GuideHandAni());

        // Invisible but full-size, to take a touch anywhere; while it is active, GuideKeys treats
        // the hole as closed and holds back the pointed control's keys.
        var maskButtonNode = Ui.Fill("MaskButton", root, Color.Clear);
        var maskButton = maskButtonNode.AddComponent(new Button());

        var tip = Ui.Card("TopTip", TipSize, root);
        tip.GetComponent<Image>()!.RaycastTarget = false;
        var accent = Ui.Node("Accent", new Vector2(10, TipSize.Y - 64), new Vector2(-TipSize.X / 2 + 30, 0), tip);
        accent.AddComponent(new Image { Color = Palette.Primary, CornerRadius = 5, RaycastTarget = false });
        var tipText = Ui.Text(tip, "Text", "", Palette.BodySize, Palette.Text, TextAlign.Left,
            new Vector2(TipSize.X - 110, TipSize.Y - 40), new Vector2(14, 0));
        tipText.Wrap = true;
        tipText.RaycastTarget = false;
        // A lesson's tip is spoken as it comes up.
        GuideController? said = null;
        // The lambda captures the variable said, not its present null, so it finds the controller
        // assigned further down; until then it speaks the tip text alone.
        tipText.Node.AddComponent(new Shell.Access.AccessInfo
        {
            Role = Shell.Access.AccessRole.Label,
            Live = true,
            Says = () => said?.PointingAt is { } at ? $"{tipText.Text} {at}" : tipText.Text,
        });
        var next = Ui.Button(tip, "NextButton", GuideController.NextCaption, () => { }, new Vector2(180, 72), ButtonStyle.Primary,
            new Vector2(TipSize.X / 2 - 110, -TipSize.Y / 2 + 50));
        // Relies on Ui.Button creating a descendant named "Label" that carries a Label; renaming
        // it there makes this line throw.
        var nextText = next.Node.FindDeep("Label")!.GetComponent<Label>()!;

        // Zero size makes the node a bare anchor point, from which the bubble's body and arrow are
        // offset.
        var bubble = new Node("CellWrongHint") { SizeDelta = Vector2.Zero };
        bubble.SetParent(root);
        var group = bubble.AddComponent(new FadeGroup { BlocksRaycasts = false });
        var bubbleTop = Ui.Node("Top", new Vector2(520, BubbleHeight), new Vector2(0, 96), bubble);
        bubbleTop.AddComponent(new Image { Color = Palette.Text, CornerRadius = BubbleHeight / 2, Shadow = 12, RaycastTarget = false });
        var bubbleText = Ui.Text(bubbleTop, "Text", "", Palette.CaptionSize, Palette.Card, TextAlign.Center, new Vector2(480, BubbleHeight - 12));
        bubbleText.RaycastTarget = false;
        // The body's lower edge is at 96 - 42 = 54; centred at 43 and 26 high, the arrow reaches
        // 56, overlapping by 2 so no gap shows.
        var arrow = Ui.Node("Bottom", new Vector2(44, 26), new Vector2(0, 96 - BubbleHeight / 2 - 11), bubble);
        arrow.AddComponent(new VectorShape { Color = Palette.Text, RaycastTarget = false }
            .Polygon(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 1)));

        var guide = said = root.AddComponent(new GuideController
        {
            maskTr = mask,
            topTipTr = tip,
            topTipTxt = tipText,
            topTipNextBtn = next,
            nextBtnTxt = nextText,
            clickableMask = clickableMask,
            freeHintImg = frame,
            freeHintGroup = frameGroup,
            cellWrongHintTr = bubble,
            cellWrongHintCanvasGroup = group,
            cellWrongHintTopTr = bubbleTop,
            cellWrongHintBottomTr = arrow,
            cellWrongHintTxt = bubbleText,
            hand = handNode,
            maskBtn = maskButton,
        });
        _ = clickButton;
        // Hiding these parents also hides their children, such as the tip's text and button; the
        // root itself stays active.
        foreach (var n in new[] { mask, clickable, frameNode, handNode, maskButtonNode, tip, bubble }) n.SetActive(false);
        return root;
    }

    /// <summary>A pointer arrow with a white rim, tip at the top-left, where the hole is.</summary>
    static VectorShape HandShape()
    {
        // Order matters: the wider card-coloured shapes go first and the primary ones cover their
        // middle, leaving a rim of (0.3 - 0.17) / 2 = 0.065 along the shaft.
        var shape = new VectorShape { Color = Palette.Primary, RaycastTarget = false };
        shape.Line(new Vector2(0.36f, 0.36f), new Vector2(0.9f, 0.9f), 0.3f, Palette.Card);
        shape.Polygon(Palette.Card, new Vector2(0.0f, 0.0f), new Vector2(0.86f, 0.3f), new Vector2(0.3f, 0.86f));
        shape.Line(new Vector2(0.38f, 0.38f), new Vector2(0.86f, 0.86f), 0.17f);
        shape.Polygon(new Vector2(0.08f, 0.08f), new Vector2(0.72f, 0.31f), new Vector2(0.31f, 0.72f));
        return shape;
    }
}
