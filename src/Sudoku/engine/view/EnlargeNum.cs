using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Nodes;
using Shell.Rendering;
using Sudoku.Core;

namespace Sudoku.Engine.View;

/// <summary>The big digit shown under the finger; with long-touch entry on, a ring fills while the key is held.</summary>
public sealed class EnlargeNum : Component
{
    public Label numTxt = null!;
    public Image fillImg = null!;
    public Tween? fillSequence;

    /// <summary>
    /// False with no tween, after a kill and once the ring is full, so it is true only while the
    /// hold is still being timed.
    /// </summary>
    public bool IsFilling => fillSequence is { IsActive: true, IsComplete: false };

    /// <summary>Shows the digit; with <paramref name="fillAni"/> the ring fills and <paramref name="filled"/> runs when it is full.</summary>
    public void Init(int num, bool fillAni, float fillTime, Action? filled = null)
    {
        // 10 to 16 are shown as on the board and the pad: A to G.
        numTxt.Text = BoardTheme.DigitText(num);
        fillImg.FillAmount = 0;
        if (!fillAni) return;
        fillSequence?.Kill();
        fillSequence = fillImg.FillTo(1, fillTime).SetEase(Ease.Linear).OnComplete(filled).SetLink(this);
    }

    protected override void OnDisable()
    {
        // Hiding the view cuts the timer short, and clearing the field keeps a dead tween from
        // being held.
        fillSequence?.Kill();
        fillSequence = null;
    }

    public static EnlargeNum Create(Node parent)
    {
        Label text;
        Image fill;
        var node = new Node("EnlargeNum")
        {
            SizeDelta = new Vector2(190, 190),
            Layer = "Overlay",
            Components = { new Image { Color = Palette.Card, Shape = ImageShape.Ellipse, Shadow = 14, RaycastTarget = false } },
            Children =
            {
                new Node("Fill")
                {
                    Components = { (fill = new Image { Color = BoardTheme.Selected, Shape = ImageShape.Ellipse, Fill = FillMethod.Radial360, FillOrigin = FillOrigin.RadialTop, FillAmount = 0, RaycastTarget = false }) },
                },
                new Node("Num")
                {
                    Components = { (text = new Label { FontSize = 110, Color = BoardTheme.PlayerDigit, RaycastTarget = false, RichText = false, FixedSize = true }) },
                },
            },
        };
        foreach (var c in node.ChildList) c.Stretch();
        node.SetParent(parent);
        var view = node.AddComponent(new EnlargeNum { numTxt = text, fillImg = fill });
        node.SetActive(false);
        return view;
    }
}
