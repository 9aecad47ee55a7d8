using System.Numerics;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Widgets;
using Sudoku.Progress;
using Sudoku.Progress.Account;

namespace Sudoku.Platform.Shop;

/// <summary>
/// The coin counter at the top of a screen: it follows the balance, counting to each new one over a
/// second, and its plus opens the shop.
/// </summary>
public sealed class CoinGroup : CoinCounter
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public const float CountSeconds = 1f;

    public bool interactable = true;
    public AnimatedButton? buyButton;
    Action? onClickAction;
    Tween? counting;
    bool listening;

    /// <summary>Runs before the shop opens.</summary>
    public void SetOnClickBuy(Action? action) => onClickAction = action;

    /// <summary>The plus does nothing from now on, and no longer shows (it is the shop's own counter).</summary>
    public void CloseInteractable()
    {
        interactable = false;
        Node.Find("Plus")?.SetActive(false);
        if (buyButton != null) buyButton.interactable = false;
    }

    public void OnBuyButtonPressed()
    {
        if (!interactable) return;
        SoundHelper.ClickButton();
        onClickAction?.Invoke();
        if (Node.App is { } app) ShopDialog.Show(app);
    }

    // A counter built off the stage follows the balance from its first frame instead.
    protected override void OnEnable()
    {
        if (Node.App != null) Listen();
    }

    protected override void Start() => Listen();

    void Listen()
    {
        if (listening) return;
        listening = true;
        Services.Account.CoinChangedEvent += OnCoinsChanged;
    }

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy()
    {
        StopListening();
        onClickAction = null;
    }

    void StopListening()
    {
        if (!listening) return;
        listening = false;
        KeptOrNull<ProgressServices>()?.Account.CoinChangedEvent -= OnCoinsChanged;
        // Whatever it missed while away, it shows at once when it comes back.
        counting?.Complete();
    }

    /// <summary>A count already running ends at its target first; then the shown number runs to the new balance.</summary>
    void OnCoinsChanged(int balance)
    {
        counting?.Complete();
        var from = Value;
        if (Motion.Reduced(this)) { SetValue(balance); return; }
        counting = Tweens.To(() => from, v => SetValue((int)MathF.Round(v)), balance, CountSeconds)
            .SetEase(Ease.Linear).SetUpdate(true).SetLink(this);
        counting.OnComplete(() => SetValue(balance));
    }

    public bool IsCounting => counting is { IsActive: true };

    /// <summary>A counter on the balance with the shop's plus at its right end.</summary>
    public static CoinGroup BuildGroup(Node parent, string name = "CoinGroup")
    {
        var group = Build<CoinGroup>(parent, name);
        var pill = group.Node;
        pill.SizeDelta += new Vector2(60, 0);
        foreach (var child in pill.ChildList) child.Position -= new Vector2(30, 0);
        foreach (var label in pill.GetComponentsInChildren<Label>()) label.RaycastTarget = false;
        var button = pill.AddComponent(new AnimatedButton());
        button.onClick.AddListener(group.OnBuyButtonPressed);
        pill.AddComponent(new HoverHighlight { strength = 0.04f });
        group.buyButton = button;
        var plus = Ui.Node("Plus", new Vector2(64), new Vector2(pill.SizeDelta.X / 2 - 46, 0), pill);
        plus.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Success, RaycastTarget = false });
        Icons.Place(plus, "Icon", Icons.Plus(Color.White), 40);
        return group;
    }
}
