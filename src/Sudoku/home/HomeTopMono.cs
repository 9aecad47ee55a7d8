/*
 * Builds the home screen's top bar and answers its buttons. Build creates the bar and its
 * component first, because the menu buttons' handlers are that component's methods, then adds the
 * coin counter on the left and a row of four buttons on the right. Start gives the counter the
 * account's coins. The menu handlers open a dialog and report the tap, while MenuButton plays the
 * click sound for them.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Layout;
using Shell.Nodes;
using Sudoku.Core.Language;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Widgets;
using Sudoku.Help;
using Sudoku.Platform.Shop;
using Sudoku.Progress.Account;
using Sudoku.Progress.Settings;
using Sudoku.Progress.Statistics;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>The home screen's top bar: the coin counter (which opens the shop) and the menu buttons.</summary>
public class HomeTopMono : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    /// <summary>
    /// HomeScene starts its panels this far down, so a larger value also takes height away from the
    /// cards of the home tab.
    /// </summary>
    public const float Height = 170;

    public CoinCounter? coins;
    public Node? coinIcon;

    // The counter follows later changes itself, counting up to each.
    protected override void Start() => coins?.SetValue(Services.Account.Coins);

    public void OnSettingClick()
    {
        SettingDialog.Show(Node.App!, null);
        Report("setting");
    }

    public void OnStatisticsClick()
    {
        StatisticsDialog.Show(Node.App!);
        Report("statics");
    }

    public void OnHowToPlayClick()
    {
        PlayAboutDialog.Show(Node.App!, null);
        Report("howplay");
    }

    public void OnLevelListClick()
    {
        LevelListDialog.Show(Node.App!);
        Services.Platform.ReportRealTimeEvent("home", "levelList", "");
    }

    void Report(string action) => Services.Platform.ReportRealTimeEvent("home", action, "");

    public static HomeTopMono Build(Node parent)
    {
        var bar = new Node("TopBar") { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(0, Height) };
        bar.SetParent(parent);
        var top = bar.AddComponent(new HomeTopMono());

        // The counter's plus is the shop button of the home screen.
        var counter = CoinGroup.BuildGroup(bar, "Coins");
        counter.Node.Anchor(new Vector2(0, 0.5f));
        // The pivot on the left edge keeps the counter 40 from the bar's left side, whatever its
        // width.
        counter.Node.Pivot = new Vector2(0, 0.5f);
        counter.Node.Position = new Vector2(40, 0);
        // Services is looked up when the button is pressed, not while the bar is being built.
        counter.SetOnClickBuy(() => top.Services.Platform.ReportRealTimeEvent("home", "shop", ""));
        top.coins = counter;
        top.coinIcon = counter.icon;

        // Four buttons of 100 and three gaps of 20 make 460; a fifth button would need 580.
        var row = Ui.Node("Buttons", new Vector2(4 * 100 + 3 * 20, 100), null, bar).Anchor(new Vector2(1, 0.5f));
        row.Pivot = new Vector2(1, 0.5f);
        row.Position = new Vector2(-40, 0);
        row.AddComponent(new HorizontalLayout { Spacing = 20, ChildAlignment = TextAlign.Center });
        MenuButton(row, "LevelList", static () => Texts.LevelList_Title, Icons.ListLines(Palette.PrimaryDark), top.OnLevelListClick);
        MenuButton(row, "Statistics", static () => Texts.Statistics_Title, Icons.BarChart(Palette.PrimaryDark), top.OnStatisticsClick);
        MenuButton(row, "HowToPlay", static () => Spoken.HowToPlay, Icons.Question(Palette.PrimaryDark), top.OnHowToPlayClick);
        MenuButton(row, "Settings", static () => Texts.Settings_Title, Icons.Gear(Palette.PrimaryDark), top.OnSettingClick);
        return top;
    }

    static void MenuButton(Node row, string name, Func<string> spoken, VectorShape icon, Action onClick)
    {
        // The sound comes before the action, and the handlers passed in play no click themselves.
        // The spoken text gives words to a button that shows only an icon.
        var button = Ui.IconButton(row, name, () => { SoundHelper.ClickButton(); onClick(); }, 100, disc: Palette.Card, spoken: spoken);
        // Relies on IconButton having put an Image on the node; without one this line throws.
        button.Node.GetComponent<Image>()!.Shadow = 10;
        button.Node.AddComponent(new HoverHighlight());
        Icons.Place(button.Node, "Icon", icon, 54);
    }
}
