using System.Numerics;
using Core;
using Core.Dialogs;
using Shell;

/// <summary>The home screen's top bar: the coin counter (which opens the shop) and the menu buttons.</summary>
public class HomeTopMono : Component
{
    public const float Height = 170;

    public CoinCounter? coins;
    public Node? coinIcon;

    protected override void OnEnable()
    {
        AccountRecord.Instance.CoinChangedEvent += OnCoinsChanged;
        OnCoinsChanged(AccountRecord.Instance.Coins);
    }

    protected override void OnDisable() => AccountRecord.Instance.CoinChangedEvent -= OnCoinsChanged;

    protected override void Start() => OnCoinsChanged(AccountRecord.Instance.Coins);

    void OnCoinsChanged(int balance) => coins?.SetValue(balance);

    public const string SettingDialogName = "SettingDialog";
    public const string StatisticsDialogName = "StatisticsDialog";
    public const string PlayAboutDialogName = "PlayAboutDialog";
    public const string ShopDialogName = "ShopDialog";

    public void OnSettingClick() => Open(SettingDialogName, "setting");
    public void OnStatisticsClick() => Open(StatisticsDialogName, "statics");
    public void OnHowToPlayClick() => Open(PlayAboutDialogName, "howplay");
    public void OnShopClick() => Open(ShopDialogName, "shop");

    public void OnLevelListClick()
    {
        LevelListDialog.ShowDialog();
        Reg.PlatformAPI.ReportRealTimeEvent("home", "levelList", "");
    }

    // Dialogs are opened by name; a button whose dialog is not there yet is hidden (see Build).
    static void Open(string dialog, string action)
    {
        DialogUtil.ShowDialog(dialog);
        Reg.PlatformAPI.ReportRealTimeEvent("home", action, "");
    }

    public static HomeTopMono Build(Node parent)
    {
        var bar = new Node("TopBar") { AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0.5f, 1), SizeDelta = new Vector2(0, Height) };
        bar.SetParent(parent);
        var top = bar.AddComponent(new HomeTopMono());

        var counter = CoinCounter.Build(bar, "Coins");
        var coins = counter.Node;
        coins.Anchor(new Vector2(0, 0.5f));
        coins.Pivot = new Vector2(0, 0.5f);
        coins.Position = new Vector2(40, 0);
        // Wider than the plain counter, to make room for the shop's plus.
        coins.SizeDelta += new Vector2(60, 0);
        foreach (var child in coins.ChildList) child.Position -= new Vector2(30, 0);
        foreach (var label in coins.GetComponentsInChildren<Label>()) label.RaycastTarget = false;
        var shop = DialogUtil.Exists(ShopDialogName);
        var pill = coins.AddComponent(new AnimatedButton { Enabled = shop });
        pill.onClick.AddListener(() => { SoundHelper.ClickButton(); top.OnShopClick(); });
        if (shop) coins.AddComponent(new HoverHighlight { strength = 0.04f });
        top.coins = counter;
        top.coinIcon = counter.icon;
        var plus = Ui.Node("Plus", new Vector2(64), new Vector2(coins.SizeDelta.X / 2 - 46, 0), coins);
        plus.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Success, RaycastTarget = false });
        Icons.Place(plus, "Icon", Icons.Plus(Palette.OnPrimary), 40);
        plus.SetActive(shop);

        var row = Ui.Node("Buttons", new Vector2(4 * 100 + 3 * 20, 100), null, bar).Anchor(new Vector2(1, 0.5f));
        row.Pivot = new Vector2(1, 0.5f);
        row.Position = new Vector2(-40, 0);
        row.AddComponent(new HorizontalLayout { Spacing = 20, ChildAlignment = TextAlign.Center });
        MenuButton(row, "LevelList", Icons.ListLines(Palette.PrimaryDark), top.OnLevelListClick);
        MenuButton(row, "Statistics", Icons.BarChart(Palette.PrimaryDark), top.OnStatisticsClick).SetActive(DialogUtil.Exists(StatisticsDialogName));
        MenuButton(row, "HowToPlay", Icons.Question(Palette.PrimaryDark), top.OnHowToPlayClick).SetActive(DialogUtil.Exists(PlayAboutDialogName));
        MenuButton(row, "Settings", Icons.Gear(Palette.PrimaryDark), top.OnSettingClick).SetActive(DialogUtil.Exists(SettingDialogName));
        return top;
    }

    static Node MenuButton(Node row, string name, VectorShape icon, Action onClick)
    {
        var button = Ui.IconButton(row, name, () => { SoundHelper.ClickButton(); onClick(); }, 100, disc: Palette.Card);
        button.Node.GetComponent<Image>()!.Shadow = 10;
        button.Node.AddComponent(new HoverHighlight());
        Icons.Place(button.Node, "Icon", icon, 54);
        return button.Node;
    }
}
