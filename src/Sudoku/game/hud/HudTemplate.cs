/*
 * Builds the HUD's node tree once and hands back the HUD component that runs it. Build lays out
 * three strips and a pause overlay; the small factories below it make the buttons, tools and
 * badges, and Build stores each node, icon and look list that HUD works with in HUD's fields.
 * Clicks go straight to HUD's On…Click methods, which later swap looks, set badges and show or
 * hide the overlay. Nothing here holds state of its own, so HUD.Init may only run after Build has
 * filled the fields.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Focus;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Props;

namespace Sudoku.Game.Hud;

/// <summary>
/// Builds the heads-up display over the game screen's 1080 × 1920 content: the top bar (back, title, how to
/// play, settings), the row of mistakes, time and pause above the board, the tools below it and the resume
/// button over the hidden board.
/// </summary>
public static class HudTemplate
{
    const float RowWidth = GameLayout.RowWidth;
    const float ToolHeight = GameLayout.ToolHeight;
    const float DiscSize = GameLayout.DiscSize;

    /// <summary>
    /// The icon is passed as a function of colour, so one shape serves both the off and the on
    /// look. A caption is the text of the small state pill, not the tool's name underneath.
    /// </summary>
    static ToolLook Off(Func<Color, VectorShape> icon, Func<string>? caption = null) =>
        new(Palette.Card, Palette.PrimaryDark, icon, caption, Palette.PillOff);

    static ToolLook On(Func<Color, VectorShape> icon, Func<string>? caption = null) =>
        new(Palette.Primary, Palette.OnPrimary, icon, caption, Palette.PrimaryDeep);

    /// <summary>
    /// Order matters at both ends: the HUD component comes first because the click handlers capture
    /// it, and NameControls comes last because it reads the finished buttons and labels.
    /// </summary>
    public static HUD Build(Node content)
    {
        var root = new Node("HUD");
        root.SetParent(content);
        root.Stretch();
        var hud = root.AddComponent(new HUD());

        var top = Strip(root, "TopBar", 0, GameLayout.TopBarHeight);
        hud.backBtn = RoundButton(top, "BackButton", Icons.Back, GameLayout.TopButton, () => hud.OnBackClick())
            .Place(Anchors.Left, new Vector2(GameLayout.TopInset, 0));
        // Empty until HUD.Init(board, mode) gives the FittedText its title forms, longest first;
        // the fit then works between the heading size and TitleMinSize.
        hud.modeTitle = Ui.Text(top, "ModeTitle", "", Palette.HeadingSize, Palette.Text, TextAlign.Center, new Vector2(GameLayout.TitleWidth, 90), bold: true);
        hud.modeTitleFit = hud.modeTitle.Node.AddComponent(new FittedText { MaxSize = Palette.HeadingSize, MinSize = GameLayout.TitleMinSize });
        hud.settingsBtn = RoundButton(top, "SettingsButton", Icons.Gear, GameLayout.TopButton, () => hud.OnSettingsClick())
            .Place(Anchors.Right, new Vector2(GameLayout.TopInset, 0));
        // Measured from the right edge, the offset skips the settings button and a gap, so a
        // change to TopButton moves both buttons together.
        hud.howToPlayBtn = GlyphButton(top, "HowToPlayButton", "?", GameLayout.TopButton, () => hud.OnHowToPlayClick())
            .Place(Anchors.Right, new Vector2(GameLayout.TopInset + GameLayout.TopButton + GameLayout.TopGap, 0));

        var info = Strip(root, "InfoRow", GameLayout.InfoTop, GameLayout.InfoHeight);
        hud.mistakesText = Ui.Text(info, "Mistakes", "", Palette.BodySize, Palette.SecondaryText, TextAlign.Left, GameLayout.MistakesBox);
        hud.mistakesText.Node.Place(Anchors.Left, new Vector2(GameLayout.InfoInset, 0));
        hud.timerText = Ui.Text(info, "Timer", "00:00", Palette.BodySize, Palette.Text, TextAlign.Right, GameLayout.TimerBox, bold: true);
        // The offset leaves room for the pause button, which sits at the right end of the same
        // strip.
        hud.timerText.Node.Place(Anchors.Right, new Vector2(GameLayout.InfoInset + GameLayout.PauseButton + GameLayout.InfoGap, 0));
        hud.pauseBtn = RoundButton(info, "PauseButton", Icons.Pause, GameLayout.PauseButton, () => hud.OnPauseClick())
            .Place(Anchors.Right, new Vector2(GameLayout.InfoInset, 0));
        // This relies on RoundButton putting a ToolIcon on the node it returns; a GlyphButton has
        // none, and the lookup would give null.
        hud.pauseImage = hud.pauseBtn.GetComponent<ToolIcon>()!;
        // The ring starts on pause when a game opens from the keyboard: Enter there only pauses, never leaves or spends.
        hud.pauseBtn.AddComponent(new FocusFirst());
        // The order is fixed by HUD: StopPause and Init take index 0 (running), StartPause takes
        // index 1 (paused).
        hud.pauseImages = [new(Palette.Card, Palette.PrimaryDark, Icons.Pause), new(Palette.Primary, Palette.OnPrimary, Icons.Play)];

        var tools = Strip(root, "ToolRow", GameLayout.ToolTop, ToolHeight);
        tools.AddComponent(new HorizontalLayout { Spacing = GameLayout.ToolSpacing, ChildAlignment = TextAlign.Center });
        hud.undoBtn = Tool(tools, "UndoButton", () => Texts.Tool_Undo, Off(Icons.Undo), () => hud.OnUndoClick(), out _);
        hud.eraseBtn = Tool(tools, "EraseButton", () => Texts.Tool_Erase, Off(Icons.Erase), () => hud.OnEraseClick(), out _);
        hud.eraseArea = hud.eraseBtn;
        // The first look must carry a caption, because Tool builds the state pill only when it
        // sees one. Without it the On look set later would have no label for its text.
        hud.notesBtn = Tool(tools, "NotesButton", () => Texts.Tool_Notes, Off(Icons.Pencil, () => Texts.Tool_Off), () => hud.OnNotesClick(), out hud.notesImage);
        // HUD picks a look by noteChangeCount % Count, while NotesOn tests for an odd count. With
        // two looks they agree: the third press gives 3 % 2 = 1, the On look. A third entry would
        // break that match.
        hud.notesImages = [Off(Icons.Pencil, () => Texts.Tool_Off), On(Icons.Pencil, () => Texts.Tool_On)];
        hud.hintBtn = Tool(tools, "HintButton", () => Texts.Tool_Hint, Off(Icons.Bulb), () => hud.OnHintClick(), out var hintIcon);
        hud.hintArea = hud.hintBtn;
        // The tool's disc, not its whole block, is what the idle nudge scales; the caption below
        // is no child of it and stays still.
        hud.hintIcon = hintIcon.Node;
        hud.hintBadge = Badge(hintIcon.Node);
        hud.noteAllBtn = Tool(tools, "NoteAllButton", () => Texts.Tool_NoteAll, Off(Icons.NoteAll), () => hud.OnNoteAllClick(), out hud.noteAllImage);
        // Indexed by noteAllOpen: 0 when closed, 1 when open. Neither look has a caption, so this
        // tool gets no state pill and the corner is free for its badge.
        hud.noteAllImages = [Off(Icons.NoteAll), On(Icons.NoteAll)];
        hud.noteAllBadge = Badge(hud.noteAllImage.Node);

        // Resuming uses the same toggle as the pause button: OnPauseClick calls StopPause while
        // isPause is set, and that hides this overlay again.
        hud.resumeBtn = ResumeOverlay(root, () => hud.OnPauseClick());
        hud.NameControls();
        return hud;
    }

    /// <summary>A full-width strip whose top edge lies <paramref name="fromTop"/> below the content's top.</summary>
    static Node Strip(Node parent, string name, float fromTop, float height)
    {
        var n = new Node(name) { Pivot = Anchors.Top, SizeDelta = new Vector2(RowWidth, height) };
        n.SetParent(parent);
        return n.Place(Anchors.Top, new Vector2(0, fromTop));
    }

    /// <summary>
    /// The icon takes 52% of the diameter, so a disc of 100 holds a shape of 52. The shape lets
    /// taps through to the disc beneath it.
    /// </summary>
    static Node RoundButton(Node parent, string name, Func<Color, VectorShape> icon, float diameter, Action onClick)
    {
        var n = Disc(parent, name, diameter, out var disc);
        var button = n.AddComponent(new AnimatedButton());
        button.onClick.AddListener(onClick);
        var shapeNode = Ui.Node("Icon", new Vector2(diameter * 0.52f), null, n);
        var shape = shapeNode.AddComponent(new VectorShape { RaycastTarget = false });
        n.AddComponent(new ToolIcon { disc = disc, shape = shape }).SetLook(new ToolLook(Palette.Card, Palette.PrimaryDark, icon));
        return n;
    }

    /// <summary>
    /// For a sign that is a character rather than a drawn shape. It gets no ToolIcon, so its look
    /// cannot be switched afterwards.
    /// </summary>
    static Node GlyphButton(Node parent, string name, string glyph, float diameter, Action onClick)
    {
        var n = Disc(parent, name, diameter, out _);
        n.AddComponent(new AnimatedButton()).onClick.AddListener(onClick);
        var g = Ui.Node("Glyph", new Vector2(diameter), null, n);
        g.AddComponent(new Label { Text = glyph, FontSize = diameter * 0.52f, Color = Palette.PrimaryDark, Bold = true, RaycastTarget = false, FixedSize = true });
        return n;
    }

    static Node Disc(Node parent, string name, float diameter, out Image disc)
    {
        var n = Ui.Node(name, new Vector2(diameter), null, parent);
        disc = n.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Card, Shadow = 8 });
        return n;
    }

    /// <summary>A tool: a round icon above its caption; the whole block takes the tap.</summary>
    static Node Tool(Node row, string name, Func<string> caption, ToolLook look, Action onClick, out ToolIcon icon)
    {
        var n = Ui.Node(name, GameLayout.ToolSize, null, row);
        // Invisible, but it makes the whole block tappable, caption and gaps included; the disc,
        // shape, pill and caption all switch their own RaycastTarget off.
        n.AddComponent(new Image { Color = Color.Clear });
        n.AddComponent(new AnimatedButton()).onClick.AddListener(onClick);

        var discNode = Ui.Node("Icon", new Vector2(DiscSize), null, n).Place(Anchors.Top, new Vector2(0, GameLayout.DiscInset));
        var disc = discNode.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = look.Disc, Shadow = 8, RaycastTarget = false });
        var shapeNode = Ui.Node("Shape", new Vector2(DiscSize * 0.5f), null, discNode);
        var shape = shapeNode.AddComponent(new VectorShape { RaycastTarget = false });

        Label? state = null;
        Image? pill = null;
        if (look.Caption != null)
        {
            var pillNode = Ui.Node("State", new Vector2(70, 38), GameLayout.StateNudge, discNode).Anchor(Anchors.TopRight);
            // Half the pill's height of 38, which makes its ends fully round.
            pill = pillNode.AddComponent(new Image { CornerRadius = 19, RaycastTarget = false });
            state = Ui.Text(pillNode, "Text", "", 24, Palette.OnPrimary, TextAlign.Center, new Vector2(64, 34), bold: true);
            state.RaycastTarget = false;
        }
        // The label and pill are handed over before SetLook, so the first look can already fill
        // them; both stay null for a tool without a caption.
        icon = discNode.AddComponent(new ToolIcon { disc = disc, shape = shape, state = state, statePill = pill });
        icon.SetLook(look);

        var label = Ui.Text(n, "Caption", caption, Palette.CaptionSize, Palette.SecondaryText, TextAlign.Center, GameLayout.CaptionBox);
        label.Node.Place(Anchors.Bottom, new Vector2(0, GameLayout.CaptionInset));
        label.RaycastTarget = false;
        // Between the tools and the pad there is room for a bigger caption to stand higher than its box.
        label.GrowHeight = 1.6f;
        return n;
    }

    /// <summary>The price badge of a paid tool at its icon's top-right: coin and price, a count, or a tick once owned.</summary>
    static PropMono Badge(Node icon)
    {
        var n = Ui.Node("Badge", new Vector2(96, 42), GameLayout.BadgeNudge, icon).Anchor(Anchors.TopRight);
        n.AddComponent(new Image { Color = Palette.Gold, CornerRadius = 21, RaycastTarget = false });

        // Price, count and tick lie on the same spot as three alternatives. HUD drives the badge
        // through SetPrice and SetCount, passing -1 once note-all is bought.
        var price = Ui.Node("Price", new Vector2(96, 42), null, n);
        // Measured from the centre, the coin spans -41 to -15 and the price's box -12 to 44, so
        // they stay 3 apart within the 96-wide badge.
        var coin = Ui.Node("Coin", new Vector2(26), new Vector2(-28, 0), price);
        coin.AddComponent(Icons.Coin(Palette.OnGold, Palette.Gold)).RaycastTarget = false;
        var priceText = Ui.Text(price, "Text", "", 26, Palette.OnGold, TextAlign.Left, new Vector2(56, 36), new Vector2(16, 0), bold: true);

        var count = Ui.Node("Count", new Vector2(96, 42), null, n);
        var countText = Ui.Text(count, "Text", "", 26, Palette.OnGold, TextAlign.Center, new Vector2(90, 36), bold: true);

        var des = Ui.Text(n, "Owned", "✓", 30, Palette.OnGold, TextAlign.Center, new Vector2(90, 38), bold: true);
        // The badge hangs over the tool's icon, so its labels must not catch taps meant for the
        // tool.
        foreach (var l in new[] { priceText, countText, des }) l.RaycastTarget = false;
        return n.AddComponent(new PropMono { priceGroup = price, countGroup = count, desText = des.Node, price = priceText, countText = countText });
    }

    /// <summary>
    /// While paused: a veil over the board, the tools and the pad that takes their taps, and a card over the
    /// hidden board with the resume button.
    /// </summary>
    static Node ResumeOverlay(Node root, Action onResume)
    {
        var veil = new Node("Paused");
        veil.SetParent(root);
        // Starting at the board's top leaves the top bar and info row uncovered, so back, settings
        // and the pause button can still be reached during a pause.
        veil.Stretch(top: GameLayout.BoardTop);
        veil.AddComponent(new Image { Color = Palette.Background.WithAlpha(0.6f) });

        var card = Ui.Card("Card", new Vector2(600, 340), veil);
        // Centred on the hidden board.
        card.Anchor(Anchors.Top);
        // The veil's top edge is the board's top edge, so half the board's side downwards is its
        // middle: a side of 1000 would give -500.
        card.Position = new Vector2(0, -GameLayout.BoardSide / 2);
        var icon = Ui.Node("Icon", new Vector2(64), new Vector2(0, 104), card);
        icon.AddComponent(Icons.Pause(Palette.SecondaryText)).RaycastTarget = false;
        Ui.Text(card, "Title", () => Texts.Pause_Title, Palette.HeadingSize, Palette.Text, TextAlign.Center, new Vector2(500, 80), new Vector2(0, 30), bold: true).RaycastTarget = false;
        var button = Ui.Button(card, "ResumeGameButton", () => Texts.Pause_ResumeShort, onResume, new Vector2(400, 110), ButtonStyle.Primary, new Vector2(0, -90));
        var play = Ui.Node("Play", new Vector2(48), new Vector2(-110, 0), button.Node);
        play.AddComponent(Icons.Play(Palette.OnPrimary)).RaycastTarget = false;
        // Shifts the text right to make room for the play icon on its left. The lookup is by name,
        // so the button must have a child called "Label" or this throws.
        button.Node.Find("Label")!.Position = new Vector2(26, 0);
        // Hidden from the start; StartPause and StopPause switch it from then on.
        veil.SetActive(false);
        return veil;
    }
}
