/*
 * Fills a statistics card for one mode from the account's records. The labels and groups come from
 * Build, and SetData may run only once the cell hangs on the stage, because it reads the account
 * through Services. Each call rewrites the whole card, so a cell can be given another mode.
 */
using Sudoku.Core.Language;
using System.Globalization;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Timers;
using Sudoku.Engine.Level;

namespace Sudoku.Progress.Statistics;

/// <summary>One mode's row: games won, best and average winning time, and the wins since the last failure.</summary>
public partial class StatisticsCell : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    ProgressServices Services => Kept<ProgressServices>();

    public const string NoTime = "---";

    public Label? bestTimeText, averageTimeText, gamesText, streakText, titleText;
    public readonly List<Graphic> levelImages = [];
    public Color levelSprite = Palette.Gold;
    public Color levelEmptySprite = Palette.Divider;
    public Node? headerGroup, challengeHeaderGroup, marksGroup;

    public GameMode Mode { get; private set; }

    public void SetData(GameMode mode, int level)
    {
        Mode = mode;
        Node.Name = "Statistics" + mode;
        var account = Services.Account;
        var won = account.GetLevelComplete(mode);
        var best = account.GetBestTimeStamp(mode);
        if (titleText != null) titleText.Source = () => ModeNames.Of(mode);
        // The count was read above and is held by the lambda, so a later win shows only after
        // another SetData.
        if (gamesText != null) gamesText.Source = () => Tx.Number(won);
        // A best time of 0 means no time is recorded and shows NoTime. The average also asks for
        // at least one win, which keeps the division below from dividing by zero.
        if (bestTimeText != null) bestTimeText.Text = best != 0 ? TimeUtil.TimeFormatInMinSec(best) : NoTime;
        if (averageTimeText != null)
            averageTimeText.Text = best != 0 && won > 0 ? TimeUtil.TimeFormatInMinSec(account.GetTotalTime(mode) / won) : NoTime;
        if (streakText != null) { var streak = account.GetLongestWinStreak(mode); streakText.Source = () => Tx.Number(streak); }
        // Level 3 colours stars 0 to 2 as filled and 3 and 4 as empty; level 0 hides the whole
        // group below.
        for (var i = 0; i < levelImages.Count; i++) levelImages[i].Color = i < level ? levelSprite : levelEmptySprite;
        marksGroup?.SetActive(level > 0);
        var challenge = mode == GameMode.Challenge;
        headerGroup?.SetActive(!challenge);
        challengeHeaderGroup?.SetActive(challenge);
    }
}
