using Sudoku.Core.Language;
using System.Numerics;
using Shell.Animation;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core.Audio;
using Sudoku.Core.Coins;
using Sudoku.Core.Dialogs;
using Sudoku.Engine.Level;

namespace Sudoku.Progress.Titles;

/// <summary>
/// Announces a new title, then throws its coin reward to the balance and pays it. Until the reward
/// is paid neither the close button nor the back key closes it.
/// </summary>
public partial class NewPlayerTitleDialog : Dialog
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public bool animed;

    public static NewPlayerTitleDialog? Show(ShellApp app) =>
        DialogStack.Of(app).Show<NewPlayerTitleDialog>();

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        var title = Services.Titles.Current(Services.Account)?.title;
        if (titleText != null) titleText.Source = () => AssetText.Title(title);
        if (rewardText != null) rewardText.Source = () => Tx.Format(Texts.Coins_Gain, GameConstant.TITLE_UP_REWARD);
        coinCounter?.SetValue(Services.Account.Coins);
        PlayAnimation();
        SoundHelper.TitleUp();
    }

    void PlayAnimation()
    {
        var seq = Tweens.Sequence();
        if (frame != null)
        {
            frame.Scale = Vector2.Zero;
            seq.Insert(0.2f, frame.ScaleTo(1f, 0.2f));
        }
        if (star != null)
        {
            star.Scale = Vector2.Zero;
            seq.Insert(0.5f, star.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack));
        }
        seq.InsertCallback(0.8f, OnStarLanded);
        seq.SetUpdate(true).SetLink(this);
    }

    void OnStarLanded()
    {
        animed = true;
        PlayStarShine();
        var reward = GameConstant.TITLE_UP_REWARD;
        if (coins != null && coinTarget != null)
        {
            var counter = coinCounter;
            // The balance on show counts up as the coins land; the account is paid at once below.
            coins.Show(reward, Vector2.Zero, TargetPoint(coinTarget), counter == null ? null : new CoinCallBack
            {
                OnAny = counter.Receive,
                OnComplete = () => counter.SetValue(Services.Account.Coins),
            });
        }
        Services.Account.AddCoins(reward, true, null);
    }

    /// <summary>The authored flourish on the medal once its star is in place.</summary>
    void PlayStarShine()
    {
        if (frame == null) return;
        var player = frame.GetComponent<Sudoku.Core.Effects.NimbTransformEffect>() ?? Sudoku.Core.Effects.EffectChain.Load(StarShineChain)?.AttachTo(frame);
        player?.PlayEffect();
    }

    public const string StarShineChain = "TitleStar";

    static Vector2 TargetPoint(Node target)
    {
        target.LayoutWithAncestors();
        return target.LocalToWorld(target.Rect.Center);
    }

    public override void Close(Action? onComplete)
    {
        if (!animed) return;
        base.Close(onComplete);
    }

    /// <summary>Before the reward is paid the back key is swallowed and the dialog stays.</summary>
    public override bool HandleBackEvent() => !animed;

    void OnOkClick()
    {
        SoundHelper.ClickButton();
        Close();
    }
}
