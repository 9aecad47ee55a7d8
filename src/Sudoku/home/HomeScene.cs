/*
 * Assembles the home screen under a stage and hands its changing parts to HomeController. A
 * background fills the stage; on it a content node, sized and scaled by HomeFit, holds the top
 * bar, three panels that share one area, the tab bar and two tips. Build stores tabs, panels and
 * tips in the controller's fields as it goes. Register makes Build the scene's builder under Name,
 * which HomeSceneContext also uses.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Home;

/// <summary>The "Home" scene and the home dialogs' templates.</summary>
public static class HomeScene
{
    public const string Name = "Home";
    const float TabBarHeight = 210;
    public static string LockTipText => Texts.Home_LockTip;
    public static string UnlockTipText => Texts.Home_UnlockTip;

    public static void Register(ShellApp app)
    {
        app.Scenes.Register(Name, stage => Build(stage));
    }

    public static HomeController Build(Node stage)
    {
        var root = new Node("HomeScene");
        root.SetParent(stage);
        root.Stretch();
        root.AddComponent(new Image { Color = Palette.Background });
        // Only a starting size, equal to HomeFit's designHeight; HomeFit then sets size and scale
        // on its updates, so a change made here alone does not last.
        var content = new Node("Content") { SizeDelta = new Vector2(Stage.ReferenceWidth, 1920) };
        content.SetParent(root);
        content.AddComponent(new HomeFit());

        var controller = new HomeController();
        var top = HomeTopMono.Build(content);
        controller.topCoinsTr = top.coinIcon;

        // The panels and homeTabs share one order: 0 modes, 1 home, 2 challenge. Reordering one
        // needs the same change in the other.
        var panels = new Node[3];
        panels[0] = Panel(content, "ModePanel");
        ModeListManager.Build(panels[0]);
        panels[1] = Panel(content, "HomePanel");
        HomePanelLayout.Build(panels[1], controller);
        panels[2] = Panel(content, "ChallengePanel");
        CalendarLayout.Build(panels[2]);
        panels[0].SetActive(false);
        panels[2].SetActive(false);

        var bar = new Node("TabBar") { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(0, TabBarHeight) };
        bar.SetParent(content);
        bar.AddComponent(new Image { Color = Palette.Card, Shadow = 18 });
        var tabs = Ui.Node("Tabs", new Vector2(1080, TabBarHeight - 20), new Vector2(0, 10), bar);
        tabs.AddComponent(new HorizontalLayout { ChildAlignment = TextAlign.Center });
        var tabSize = new Vector2(1080 / 3f, TabBarHeight - 20);
        controller.homeTabs =
        [
            HomeTab.Build(tabs, "ModeTab", () => Texts.Tab_Modes, Icons.Grid(Palette.SecondaryText), tabSize),
            HomeTab.Build(tabs, "HomeTab", () => Texts.Tab_Home, Icons.House(Palette.SecondaryText), tabSize),
            HomeTab.Build(tabs, "ChallengeTab", () => Texts.Tab_Challenge, Icons.Calendar(Palette.SecondaryText), tabSize),
        ];
        controller.homePanels = panels;

        controller.modeLockTip = Tip(content, "ModeLockTip", () => LockTipText, Palette.Toast, -1f / 3);
        controller.modeLockTip.Node.SetActive(false);
        controller.modeLockTip.Alpha = 0;
        var pointer = Tip(content, "ModeUnlockTip", () => UnlockTipText, Palette.Primary, -1f / 3);
        controller.modeUnlockTip = pointer.Node;
        controller.modeUnlockMask = Glow(controller.homeTabs[0].Node);
        controller.modeUnlockTip.SetActive(false);
        controller.modeUnlockMask.SetActive(false);

        // Added last, so that tabs, panels and tips are in its fields before the controller joins
        // the tree.
        root.AddComponent(controller);
        return controller;
    }

    static Node Panel(Node root, string name)
    {
        var panel = new Node(name);
        panel.SetParent(root);
        // Keeps the panel between the two bars: 1920 - 170 - 210 leaves 1540 at the design height.
        panel.Stretch(top: HomeTopMono.Height, bottom: TabBarHeight);
        return panel;
    }

    // A bubble over the tab bar with a small arrow towards the tab at the given horizontal offset (in screen widths).
    static FadeGroup Tip(Node root, string name, Func<string> text, Color color, float towards)
    {
        var tip = new Node(name) { AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0), SizeDelta = new Vector2(860, 110), Position = new Vector2(0, TabBarHeight + 30) };
        tip.SetParent(root);
        var fade = tip.AddComponent(new FadeGroup { BlocksRaycasts = false });
        tip.AddComponent(new Image { Color = color, CornerRadius = 55, Shadow = 12, RaycastTarget = false });
        Ui.Text(tip, "Text", text, Palette.CaptionSize + 4, Palette.OnPrimary, box: new Vector2(800, 60), bold: true).RaycastTarget = false;
        // A tab is a third of 1080 wide, so -1/3 gives x = -360, the centre of the first tab. The
        // bubble's lower edge is at -55; the arrow, 30 high and centred at -69, begins at -54 and
        // so overlaps the bubble by 1, leaving no gap.
        var arrow = Ui.Node("Arrow", new Vector2(50, 30), new Vector2(1080 * towards + 0, -55 - 14), tip);
        arrow.AddComponent(new VectorShape { Color = color, RaycastTarget = false }.Polygon(new Vector2(0, 0), new(1, 0), new(0.5f, 1)));
        Ui.TextsStayInBoxes(tip);
        return fade;
    }

    // A soft ring that pulses around a tab to draw the eye to it.
    static Node Glow(Node tab)
    {
        var glow = new Node("ModeUnlockMask") { SizeDelta = new Vector2(190, 120) };
        glow.SetParent(tab, 0);
        glow.AddComponent<LayoutIgnore>();
        // The same centre as the tab's pill. At 190 by 120 the ring reaches 20 past the 150 by 84
        // pill on either side, and 18 above and below.
        glow.Position = new Vector2(0, 30);
        glow.AddComponent(new Image { Color = Palette.Primary.WithAlpha(0.18f), CornerRadius = 60, RaycastTarget = false });
        // Grows to 1.12 in 0.7 seconds and shrinks back, so a pulse takes 1.4 seconds and repeats
        // without end. With reduced motion the ring keeps its normal size; the setting is read
        // here once, when the ring is built.
        if (!Motion.Reduced(tab)) glow.ScaleTo(1.12f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return glow;
    }
}
