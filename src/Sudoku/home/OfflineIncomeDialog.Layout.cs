/*
 * Lays out the offline income dialog and keeps the labels and button that the rest of the class
 * updates. Build leaves the income, rate and cap texts empty; each Show runs Init, which gives
 * them their sources and enables the collect button only when there is income to collect.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;

namespace Sudoku.Home;

public partial class OfflineIncomeDialog
{
    public static readonly Vector2 CardSize = new(900, 940);
    /// <summary>
    /// The counts 1 and 2 serve only to select the singular and the plural wording.
    /// </summary>
    public static string OneWaiting => Tx.PluralForm("Offline_Waiting", 1);
    public static string ManyWaiting => Tx.PluralForm("Offline_Waiting", 2);

    /// <summary>
    /// Assigned by Build; Init checks each for null and skips what is missing.
    /// </summary>
    public Label? rateText, capText, incomeText, waitingText;
    public AnimatedButton? collectButton;

    /// <summary>The dialog's template: a coin, the coins waiting, the rate and cap, and the collect button.</summary>
    public static Node Build()
    {
        var d = DialogFrame.Build<OfflineIncomeDialog>(nameof(OfflineIncomeDialog), CardSize, () => Texts.Offline_Title);
        var content = DialogFrame.ContentOf(d);
        var width = CardSize.X - 80;
        var disc = Ui.Node("Coin", new Vector2(180), new Vector2(0, 250), content);
        disc.AddComponent(new Image { Shape = ImageShape.Ellipse, Color = Palette.Soft, RaycastTarget = false });
        Icons.Place(disc, "Icon", Icons.Coin(), 130);
        d.incomeText = Ui.Text(content, "Income", "", 96, Palette.Text, TextAlign.Center, new Vector2(width, 120), new Vector2(0, 80), bold: true);
        // The plural wording is only the initial text; Init replaces it with the form that matches
        // the actual income.
        d.waitingText = Ui.Text(content, "Waiting", ManyWaiting, Palette.BodySize - 4, Palette.SecondaryText, TextAlign.Center,
            new Vector2(width, 56), new Vector2(0, -2));

        // The labels inside are placed from this panel's centre: the rate covers 1 to 51 and the
        // cap -50 to -6, within the panel's 65 either way.
        var figures = Ui.Node("Figures", new Vector2(width, 130), new Vector2(0, -120), content);
        figures.AddComponent(new Image { Color = Palette.Background, CornerRadius = Palette.ButtonRadius });
        d.rateText = Ui.Text(figures, "Rate", "", Palette.CaptionSize, Palette.Text, TextAlign.Center,
            new Vector2(width - 40, 50), new Vector2(0, 26), bold: true);
        d.capText = Ui.Text(figures, "Cap", "", 30, Palette.SecondaryText, TextAlign.Center,
            new Vector2(width - 40, 44), new Vector2(0, -28));

        // Bound to this dialog's own Collect, which returns without paying when currentIncome is
        // zero or less.
        d.collectButton = HomeUi.Button(content, "CollectButton", () => Texts.Offline_Collect, d.Collect, new Vector2(620, 140), ButtonStyle.Gold, new Vector2(0, -280));
        return d.Node;
    }
}
