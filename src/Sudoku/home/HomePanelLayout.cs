/*
 * Builds the home tab's node tree as five rows in one column and wires it to the two objects that
 * run it. The card builders store the labels, icons and nodes that change at run time in
 * HomePanelManager's fields and use its methods as click handlers; the two bottom buttons are tied
 * to HomeController instead. Text that depends on the player starts empty or as a placeholder, and
 * the manager's Start fills it in.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Focus;
using Sudoku.Core.Widgets;

namespace Sudoku.Home;

/// <summary>Builds the home tab: title card, campaign card, challenge and offline cards, new-game button.</summary>
public static class HomePanelLayout
{
    const float Width = 1000;

    public static HomePanelManager Build(Node panel, HomeController controller)
    {
        var column = Ui.Node("Column", Vector2.Zero, null, panel);
        column.Stretch(top: 24);
        // At the design height the rows fill the column exactly: 190 + 660 + 290 + 120 + 120 is
        // 1380, and four gaps of 34 make it 1516. The 1920 of the content, less the top bar's 170,
        // the tab bar's 210 and the 24 above the column, is also 1516, so a taller row or wider
        // gap must take its space from another.
        column.AddComponent(new VerticalLayout { Spacing = 34, ChildAlignment = TextAlign.Top });

        var manager = new HomePanelManager();
        TitleCard(column, manager);
        LevelCard(column, manager);
        EntryCards(column, manager);
        GameButtons(column, controller);
        // Attached after the builders, so that Start finds the fields set. Start skips null fields
        // silently, so one forgotten here would leave its placeholder on screen.
        panel.AddComponent(manager);
        Ui.TextsStayInBoxes(panel);
        return manager;
    }

    static void TitleCard(Node column, HomePanelManager m)
    {
        var card = Ui.Card("TitleCard", new Vector2(Width, 190), column);
        Clickable(card, m.OnBrainClick);
        var disc = Ui.Node("Badge", new Vector2(124), new Vector2(-Width / 2 + 100, 0), card);
        disc.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Soft, RaycastTarget = false });
        HomIcon(disc, Icons.Spark(Palette.Primary), 76);
        // Positions count from the card's centre, so -Width / 2 is its left edge. -500 + 190 + 320
        // = 10 centres a box 640 wide whose left edge lies 190 inside the card, clear of the
        // badge, which ends at 162.
        m.titleTxt = Ui.Text(card, "Title", "", Palette.HeadingSize, Palette.Text, TextAlign.Left,
            new Vector2(640, 64), new Vector2(-Width / 2 + 190 + 320, 36), bold: true);
        m.brainTxt = Ui.Text(card, "Brains", "", Palette.CaptionSize, Palette.SecondaryText, TextAlign.Left,
            new Vector2(640, 44), new Vector2(-Width / 2 + 190 + 320, -18));
        var track = Ui.Node("Track", new Vector2(640, 16), new Vector2(-Width / 2 + 190 + 320, -62), card);
        track.AddComponent(new Image { Color = Palette.Soft, CornerRadius = 8, RaycastTarget = false });
        // With SizeDelta zero the width comes from the anchors alone: 0.04 of the 640 track is
        // 25.6. HomePanelManager.Start moves AnchorMax.X to show progress and uses the same 0.04
        // as its floor.
        var fill = new Node("Fill") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0.04f, 1), Pivot = new Vector2(0, 0.5f), SizeDelta = Vector2.Zero };
        fill.SetParent(track);
        fill.AddComponent(new Image { Color = Palette.Primary, CornerRadius = 8, RaycastTarget = false });
        m.titleProgress = fill;
        HomIcon(Ui.Node("More", new Vector2(56), new Vector2(Width / 2 - 60, 0), card), Icons.Chevron(Palette.SecondaryText, true), 56);
        // Must follow the creation of the card's labels; it takes them out of hit testing, so that
        // a press on the text lands on the card.
        foreach (var label in card.GetComponentsInChildren<Label>()) label.RaycastTarget = false;
    }

    static void LevelCard(Node column, HomePanelManager m)
    {
        var card = Ui.Card("LevelCard", new Vector2(Width, 660), column);
        Ui.Text(card, "Caption", () => Texts.Home_Campaign, Palette.CaptionSize, Palette.SecondaryText,
            box: new Vector2(600, 44), position: new Vector2(0, 280), bold: true);
        var ring = Ui.Node("Board", new Vector2(220), new Vector2(0, 125), card);
        ring.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Soft });
        HomIcon(ring, Icons.Grid(Palette.Primary), 132);
        // Two labels carry the same level number, and the manager shows one of them. This one sits
        // higher to make room for the time row centred at -115; levelTxt2 is 25 lower, for when
        // that row is hidden, and would run into it.
        m.levelTxt1 = Ui.Text(card, "LevelText1", "", 76, Palette.Text,
            box: new Vector2(800, 100), position: new Vector2(0, -45), bold: true);
        m.levelTxt2 = Ui.Text(card, "LevelText2", "", 76, Palette.Text,
            box: new Vector2(800, 100), position: new Vector2(0, -70), bold: true);
        var row = Ui.Node("TimeRow", new Vector2(520, 50), new Vector2(0, -115), card);
        HomIcon(Ui.Node("Clock", new Vector2(40), new Vector2(-150, 0), row), Icons.Clock(Palette.SecondaryText), 40);
        Ui.Text(row, "Saved", () => Texts.Home_SavedGame, Palette.CaptionSize, Palette.SecondaryText, TextAlign.Left,
            new Vector2(200, 46), new Vector2(-20, 0));
        m.timeTxt = Ui.Text(row, "Time", "00:00", Palette.CaptionSize, Palette.PrimaryDark, TextAlign.Left,
            new Vector2(140, 46), new Vector2(160, 0), bold: true);
        m.timeRow = row;
        // Home's main action: where the keyboard's ring lands when home opens.
        HomeUi.Button(card, "PlayButton", () => Texts.Button_Play, m.OnPlayPlayerMaxLevel, new Vector2(600, 136), position: new Vector2(0, -240))
            .Node.AddComponent(new FocusFirst());
    }

    static void EntryCards(Node column, HomePanelManager m)
    {
        var row = Ui.Node("Entries", new Vector2(Width, 290), null, column);
        row.AddComponent(new HorizontalLayout { Spacing = 30, ChildAlignment = TextAlign.Center });

        // Two cards and the gap fill the row: (1000 - 30) / 2 = 485, and 485 + 30 + 485 = 1000.
        // The 30 must stay equal to the layout's Spacing.
        var challenge = Ui.Card("ChallengeEntry", new Vector2((Width - 30) / 2, 290), row);
        Clickable(challenge, m.OnChallengeClick);
        var disc = Ui.Node("Image", new Vector2(120), new Vector2(0, 64), challenge);
        m.challengeImage = disc.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Primary, RaycastTarget = false });
        m.challengeIcon = HomIcon(disc, Icons.Calendar(Palette.OnPrimary), 70);
        m.challengeFinishedIcon = HomIcon(disc, Icons.Check(Palette.OnPrimary), 76);
        // Both icons sit at the disc's centre, so they must not show together; the check stays
        // hidden until Start has looked up today's challenge.
        m.challengeFinishedIcon.SetActive(false);
        Ui.Text(challenge, "Title", () => Texts.Challenge_Heading, Palette.BodySize, Palette.Text,
            box: new Vector2(440, 56), position: new Vector2(0, -40), bold: true).RaycastTarget = false;
        m.challengeTxt = Ui.Text(challenge, "Date", "", Palette.CaptionSize, Palette.SecondaryText,
            box: new Vector2(440, 44), position: new Vector2(0, -96));
        m.challengeTxt.RaycastTarget = false;

        var offline = Ui.Card("OfflineIncome", new Vector2((Width - 30) / 2, 290), row);
        Clickable(offline, m.OnOfflineIncomeClick);
        var coin = Ui.Node("Image", new Vector2(120), new Vector2(0, 64), offline);
        coin.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.GoldSoft, RaycastTarget = false });
        HomIcon(coin, Icons.Coin(), 84);
        Ui.Text(offline, "Title", () => Texts.Offline_Title, Palette.BodySize, Palette.Text,
            box: new Vector2(440, 56), position: new Vector2(0, -40), bold: true).RaycastTarget = false;
        m.offlineRateTxt = Ui.Text(offline, "Rate", "", Palette.CaptionSize, Palette.SecondaryText,
            box: new Vector2(440, 44), position: new Vector2(0, -96));
        m.offlineRateTxt.RaycastTarget = false;
    }

    static void GameButtons(Node column, HomeController controller)
    {
        // The controller runs these two buttons, so they and their labels are stored there and not
        // in the manager.
        var cont = HomeUi.Button(column, "ContinueButton", () => Texts.Button_Continue, controller.OnContinueClick, new Vector2(Width, 120), ButtonStyle.Secondary);
        controller.continueBtn = cont;
        controller.continueTxt = HomeUi.LabelOf(cont);
        var game = HomeUi.Button(column, "GameButton", () => Texts.Button_NewGameShort, controller.OnChooseModeClick, new Vector2(Width, 120), ButtonStyle.Secondary);
        controller.gameBtn = game;
        controller.newGameTxt = HomeUi.LabelOf(game);
    }

    static void Clickable(Node card, Action onClick)
    {
        HomeUi.Clickable(card, onClick);
    }

    static Node HomIcon(Node parent, VectorShape shape, float size) => Icons.Place(parent, "Icon", shape, size);
}
