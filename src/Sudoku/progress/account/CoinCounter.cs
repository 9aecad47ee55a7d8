using Sudoku.Core.Language;
using System.Globalization;
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Progress.Account;

/// <summary>A pill showing a coin balance; coin flights land on it and it counts up as they do.</summary>
public class CoinCounter : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public Label? valueText;
    public Node? icon;
    int value;
    Func<string>? shown;

    public int Value => value;

    public void SetValue(int coins)
    {
        value = coins;
        // One source for the counter's life: it counts up every frame, and a new language regroups the digits.
        if (valueText != null) valueText.Source = shown ??= () => Tx.Number(value);
    }

    /// <summary>One arrival: the shown balance grows and the coin bounces.</summary>
    public void Receive(int coins)
    {
        SetValue((int)Math.Min(int.MaxValue, (long)value + coins));
        if (icon == null) return;
        icon.KillTweens(true);
        icon.Scale = Vector2.One;
        if (Motion.Reduced(this)) return;
        icon.PunchScale(new Vector2(0.25f), 0.25f, 6).SetUpdate(true);
    }

    /// <summary>The world point coins should fly to.</summary>
    public Vector2 Target
    {
        get
        {
            var n = icon ?? Node;
            n.LayoutWithAncestors();
            return n.LocalToWorld(n.Rect.Center);
        }
    }

    public static CoinCounter Build(Node parent, string name = "CoinCounter") => Build<CoinCounter>(parent, name);

    public static T Build<T>(Node parent, string name) where T : CoinCounter, new()
    {
        var pill = Ui.Node(name, new Vector2(300, 88), null, parent);
        pill.AddComponent(new Image { Color = Palette.Card, CornerRadius = 44, Shadow = 12 });
        var icon = CoinIcon.Build("CoinTarget", 64, pill, new Vector2(-150 + 50, 0));
        var text = Ui.Text(pill, "Value", "0", Palette.BodySize, Palette.Text, TextAlign.Left,
            new Vector2(190, 70), new Vector2(40, 0), bold: true);
        var counter = pill.AddComponent(new T { valueText = text, icon = icon });
        if (parent.App?.Services.TryGet<ProgressServices>() is { } services) counter.SetValue(services.Account.Coins);
        return counter;
    }
}
