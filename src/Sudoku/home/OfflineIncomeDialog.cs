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
    string rateFormat = "{0}", capFormat = "{0}", incomeFormat = "{0}";
    bool formatsRead;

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
        if (!formatsRead)
        {
            // The laid-out texts are the formats the dialog fills.
            formatsRead = true;
            rateFormat = rateText?.Text ?? rateFormat;
            capFormat = capText?.Text ?? capFormat;
            incomeFormat = incomeText?.Text ?? incomeFormat;
        }
        var rate = (int)(Services.Titles.Current(Services.Account)?.offlineEarn ?? 0);
        var cap = (int)(Services.Titles.Current(Services.Account)?.offlineMax ?? 0);
        if (rateText != null) rateText.Text = Format(rateFormat, rate);
        if (capText != null) capText.Text = Format(capFormat, cap);
        currentIncome = (int)Services.Offline.GetCurrentIncome();
        if (incomeText != null) incomeText.Text = Format(incomeFormat, currentIncome);
        if (waitingText != null) waitingText.Text = currentIncome == 1 ? OneWaiting : ManyWaiting;
        if (collectButton != null) HomeUi.SetEnabled(collectButton, currentIncome > 0);
    }

    static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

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
