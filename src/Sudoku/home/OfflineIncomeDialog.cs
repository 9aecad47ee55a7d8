using Sudoku.Core.Language;
using System.Globalization;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core.Audio;
using Sudoku.Core.Coins;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>The coins earned while away: the hourly rate, the coins waiting, and a button that collects them into the counter.</summary>
public partial class OfflineIncomeDialog : Dialog
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public int currentIncome;

    public static OfflineIncomeDialog? Show(ShellApp app) =>
        DialogStack.Of(app).Show<OfflineIncomeDialog>();

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        SoundHelper.DialogShow();
        Init();
    }

    public void Init()
    {
        var rate = (int)(Services.Titles.Current(Services.Account)?.offlineEarn ?? 0);
        var cap = (int)(Services.Titles.Current(Services.Account)?.offlineMax ?? 0);
        if (rateText != null) rateText.Source = () => Tx.Plural("Offline_Rate", rate);
        if (capText != null) capText.Source = () => Tx.Plural("Offline_Cap", cap);
        var income = currentIncome = (int)Services.Offline.GetCurrentIncome();
        if (incomeText != null) incomeText.Source = () => Tx.Number(income);
        if (waitingText != null) waitingText.Source = () => Tx.PluralForm("Offline_Waiting", income);
        if (collectButton != null) HomeUi.SetEnabled(collectButton, currentIncome > 0);
    }


    /// <summary>Pays what is due at this moment (it may have grown since the dialog opened) and flies it to the coin counter.</summary>
    public void Collect()
    {
        if (currentIncome <= 0) return;
        var reward = (int)Services.Offline.Collect();
        if (reward > 0)
        {
            var from = incomeText?.Node ?? Node;
            from.LayoutWithAncestors();
            var target = (Node.App is { } app ? HomeController.On(app) : null)?.topCoinsTr;
            if (target != null)
            {
                target.LayoutWithAncestors();
                CollectCoinLeader.Show(CollectCoinType.Normal, target.LocalToWorld(target.Rect.Center), reward, null, false,
                    from.LocalToWorld(from.Rect.Center));
            }
            Services.Account.AddCoins(reward, true, null);
        }
        SoundHelper.ClickButton();
        Close();
        Services.Platform.ReportRealTimeEvent("home", "offline_get", "");
    }
}
