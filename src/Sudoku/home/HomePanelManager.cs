/*
 * Fills the home tab with the player's state and answers its taps. HomePanelLayout sets the public
 * fields and hooks up the click methods; Start then reads the account, saved game, challenge and
 * title once and writes them into whichever fields are not null. Later changes to that state are
 * not followed here. The click methods open a dialog or switch the tab; the play button only opens
 * LevelEnterDialog, which does the charging.
 */
using Sudoku.Core.Language;
using System.Globalization;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Shell.Time;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Scenes;
using Sudoku.Core.Timers;
using Sudoku.Engine.Level;
using Sudoku.Progress.Saves;
using Sudoku.Progress.Titles;
using Sudoku.Puzzles;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>
/// The home tab: the player's title and brain points, the next campaign level with its play button,
/// the daily challenge entry and offline income.
/// </summary>
public class HomePanelManager : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public static string ChallengeDone => Texts.Home_ChallengeDone;

    public Label? brainTxt;
    public Label? titleTxt;
    public Node? titleProgress;
    public Label? levelTxt1;
    public Label? levelTxt2;
    public Label? timeTxt;
    public Node? timeRow;
    public Image? challengeImage;
    public Color challengeFinishedColor = Palette.Success;
    public Node? challengeIcon, challengeFinishedIcon;
    public Label? challengeTxt;
    public Label? offlineRateTxt;


    public bool HasSavedLevel { get; private set; }

    protected override void Start()
    {
        var account = Services.Account;
        var brain = account.GetPlayerTitleBrain();
        // The Source functions in this method work on values read once here: evaluating one again
        // can change the wording, but not the number.
        if (brainTxt != null) brainTxt.Source = () => Tx.Format(Texts.Home_BrainPoints, brain);
        var current = account.Titles.Current(account);
        if (titleTxt != null && current != null) titleTxt.Source = () => AssetText.Title(current.title);
        if (titleProgress != null)
        {
            var fill = PlayerTitles.ProgressToNext(account.Titles.Next(account), brain);
            // The bar keeps a visible stub: progress 0 still gives 0.04, 0.5 gives half the track,
            // and anything above 1 stops at full width.
            titleProgress.AnchorMax = new System.Numerics.Vector2(Math.Clamp(fill, 0.04f, 1f), 1);
        }

        // The account's index counts from 0 while labels and saved games count from 1, so index 0
        // is looked up and shown as level 1.
        var next = account.GetLevelIdx(GameMode.Level) + 1;
        if (levelTxt1 != null) levelTxt1.Source = () => Tx.Format(Texts.Level_N, next);
        if (levelTxt2 != null) levelTxt2.Source = () => Tx.Format(Texts.Level_N, next);
        HasSavedLevel = LevelRecordManager.TryRestoreProgress(GameMode.Level, next, out var saved) && saved != null;
        levelTxt1?.Node.SetActive(HasSavedLevel);
        (timeRow ?? timeTxt?.Node)?.SetActive(HasSavedLevel);
        levelTxt2?.Node.SetActive(!HasSavedLevel);
        if (HasSavedLevel && timeTxt != null) timeTxt.Text = TimeUtil.TimeFormatInMinSec(saved!.timeStamp);

        var today = TimeUtil.Clock.LocalNow();
        // Challenges are looked up by day of the year, so 1 February is 32. Reading the date once
        // keeps icon, colour and caption on the same day.
        var done = Services.Challenges.IsFinished(today.DayOfYear);
        if (done && challengeImage != null) challengeImage.Color = challengeFinishedColor;
        challengeIcon?.SetActive(!done);
        challengeFinishedIcon?.SetActive(done);
        if (challengeTxt != null)
            challengeTxt.Source = () => done ? ChallengeDone : today.ToString(CultureInfo.CurrentCulture.DateTimeFormat.MonthDayPattern, CultureInfo.CurrentCulture);

        var rate = (int)(current?.offlineEarn ?? 0);
        if (offlineRateTxt != null) offlineRateTxt.Source = () => Tx.Plural("Offline_Rate", rate);
    }

    public void OnPlayPlayerMaxLevel()
    {
        // Passes the index without the + 1 used in Start, because LevelEnterDialog adds it itself.
        var level = Services.Account.GetLevelIdx(GameMode.Level);
        LevelEnterDialog.Show(Node.App!, LevelEnterDialogContext.ForCampaign(Services.Account, level, maxLevel: true));
    }

    public void OnBrainClick()
    {
        SoundHelper.ClickButton();
        PlayerTitleListDialog.Show(Node.App!);
        Services.Platform.ReportRealTimeEvent("home", "titleList", "");
    }

    public void OnOfflineIncomeClick()
    {
        SoundHelper.ClickButton();
        OfflineIncomeDialog.Show(Node.App!);
        Services.Platform.ReportRealTimeEvent("home", "offline", "");
    }

    public void OnChallengeClick()
    {
        SoundHelper.ClickButton();
        // Without an app or a controller no tab is switched, but the tap is still sounded and
        // reported.
        if (Node.App is { } app) HomeController.On(app)?.OnTabClick(HomeController.Tab_Challenge);
        Services.Platform.ReportRealTimeEvent("home", "challenge_entry", "");
    }

    /// <summary>Starts a campaign level by index with the blind transition.</summary>
    public static void StartCampaignLevel(ShellApp app, int level)
    {
        // A request made during a running scene change is dropped, and the caller is not told.
        if (SceneNavigator.IsChanging(app)) return;
        app.Services.Get<SceneNavigator>().GoGame(GameMode.Level, level);
    }
}
