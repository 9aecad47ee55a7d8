using Shell.Animation;
using Shell.Graphics;
using Shell.Nodes;

namespace Sudoku.Core.Scenes;

/// <summary>The screen change for less motion: a still cover in the page colour fades in, the next screen is built under it, and it fades away.</summary>
public class FadeTransition : TransitionBase
{
    public const float FadeTime = 0.15f;

    public Image? cover;

    public override TransitionType TransitionType => TransitionType.Fade;

    public static Node Build()
    {
        var root = new Node("FadeTransition") { Layer = "Loading" };
        root.Stretch();
        var cover = root.AddComponent(new Image { Color = Palette.Background });
        cover.Alpha = 0;
        root.AddComponent(new FadeTransition { cover = cover });
        return root;
    }

    public override void OnEnter()
    {
        KillTween();
        SetActive(true);
        if (cover == null) { OnEnterComplete(); return; }
        cover.Alpha = 0;
        tweener = cover.FadeTo(1f, FadeTime).SetUpdate(true).SetLink(this).OnComplete(OnEnterComplete);
    }

    public override void OnExit()
    {
        KillTween();
        if (cover == null) { OnExitComplete(); return; }
        tweener = cover.FadeTo(0f, FadeTime).SetUpdate(true).SetLink(this).OnComplete(OnExitComplete);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KillTween();
    }
}
