/*
 * Offers a way on after a lost game: pay to revive, play again, or go home. The static Show passes
 * the result and a revive callback through the dialog stack, and the instance Show then fills in
 * the texts and reports the failure. Each click handler first checks the shared leaving flag and
 * sets it once its choice is final, so a second tap does nothing. Choices that only open another
 * screen leave the flag unset.
 */
using Sudoku.Core.Language;
using Shell.Host;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Engine.Level;
using Sudoku.Platform;
using Sudoku.Services;

namespace Sudoku.Game;

/// <summary>
/// The dialog after the last allowed mistake: a revive for coins, a new game (a retry in the
/// campaign) or home. The back key acts as its close button.
/// </summary>
public partial class FailDialog : Dialog<FailDialogContext>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public static string RetryCaption => Texts.Fail_Retry;

    /// <summary>
    /// Used for both the price shown and the coins taken, so the two agree.
    /// </summary>
    public int revivePrice = GameConstant.REVIVE_PRICE;
    bool leaving;

    public static FailDialog? Show(ShellApp app, FinishContext context, Action onRevive) =>
        DialogStack.Of(app).Show<FailDialog, FailDialogContext>(new FailDialogContext(context, onRevive));

    /// <summary>
    /// Creates and keeps an empty context with no revive callback when none was handed in, so
    /// readers need no null check.
    /// </summary>
    FinishContext Finish => (dialogContext ??= new FailDialogContext(new FinishContext(), null)).context;

    string ModeName => Finish.mode.ToString();

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        // Replaces the new-game caption in the campaign only, matching the branch in
        // OnNewGameClick that replays the level.
        if (Finish.mode == GameMode.Level && newGameCaption != null) newGameCaption.Source = () => RetryCaption;
        if (revivePriceText != null) revivePriceText.Source = () => Tx.Number(revivePrice);
        Services.Platform.ReportRealTimeEvent("level_fail", ModeName, ReportTexts.LevelTag(Finish.finishedLevel));
        Services.Firebase.LogNormalLevelFail(0);
    }

    public void OnNewGameClick()
    {
        if (leaving) return;
        SoundHelper.ClickButton();
        if (Finish.mode == GameMode.Level)
        {
            leaving = true;
            // Passes one less than finishedLevel: a loss on 12 calls Game with 11.
            GameNavigation.Game(App, GameMode.Level, Finish.finishedLevel - 1);
        }
        else GameNavigation.ChooseMode(App);
        Services.Platform.ReportRealTimeEvent("fail_dialog", ModeName, "newgame");
    }

    public void OnReviveClick()
    {
        if (leaving) return;
        SoundHelper.ClickButton();
        // Goes on only if the coins were taken. Otherwise the shop opens and leaving stays false,
        // so revive can be pressed again.
        if (Services.Account.TryReduceCoins(revivePrice))
        {
            leaving = true;
            // Runs while the dialog is still open; closing comes after it.
            dialogContext?.onRevive?.Invoke();
            Close();
        }
        else GameNavigation.OpenShop(App);
        // Reported on both paths, so the event counts presses rather than paid revives.
        Services.Platform.ReportRealTimeEvent("fail_dialog", ModeName, "revive");
    }

    public void OnCloseClick()
    {
        if (leaving) return;
        SoundHelper.ClickButton();
        leaving = true;
        GameNavigation.Home(App);
        Services.Platform.ReportRealTimeEvent("fail_dialog", ModeName, "close");
    }

    public override bool HandleBackEvent()
    {
        OnCloseClick();
        // Tells the caller that the key was used, even when leaving made the click do nothing.
        return true;
    }
}
