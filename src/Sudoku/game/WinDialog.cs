using Sudoku.Core.Language;
using System.Globalization;
using Shell.Animation;
using Shell.Graphics;
using Shell.Host;
using Shell.Time;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Coins;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Timers;
using Sudoku.Engine.Level;
using Sudoku.Platform;
using Sudoku.Progress.Account;
using Sudoku.Progress.Challenge;
using Sudoku.Progress.Saves;
using Sudoku.Progress.Titles;
using Sudoku.Services;

namespace Sudoku.Game;

/// <summary>
/// The dialog after a won game: pays the reward, shows mode, time and best time, counts the win's
/// brain points into the bar towards the next title, and offers the next game or home.
/// </summary>
public partial class WinDialog : Dialog<FinishContext>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public static string MaxCaption => Texts.Win_Max;
    public static string NewGameCaption => Texts.Button_NewGame;

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public int rewardCoins = 800;
    public int addBrains;
    public bool upgrade;

    /// <summary>Brain points before this win, and the title row they count towards (null at the top).</summary>
    int lastBrain;
    PlayerTitleModel? nextModel;
    bool brainsBooked;
    bool leaving;
    bool shown;
    int paidCoins;
    /// <summary>The campaign level the next button starts (its index) and whether that start continues a saved game.</summary>
    int nextLevelIdx;
    bool nextLevelFree;

    public override float AppearTime => 1f;

    public static WinDialog? Show(ShellApp app, FinishContext context) =>
        DialogStack.Of(app).Show<WinDialog, FinishContext>(context);

    FinishContext Context => dialogContext ??= new FinishContext();

    public override void Show(Action? onComplete, float delay)
    {
        base.Show(onComplete, delay);
        shown = true;
        SoundHelper.WinGame();
        var ctx = Context;
        var account = Services.Account;

        // A challenge day pays once, however often it is won.
        if (ctx.mode == GameMode.Level || ctx.mode == GameMode.Challenge && !ctx.dayWonBefore)
        {
            if (ctx.mode == GameMode.Level) rewardCoins = GameConstant.LEVEL_WIN_REWARD;
            if (rewardCoinsText != null) rewardCoinsText.Source = () => Tx.Format(Texts.Coins_Gain, rewardCoins);
            account.AddCoins(rewardCoins, true, null);
            paidCoins = rewardCoins;
        }
        rewardBlock?.SetActive(paidCoins > 0);
        coinCounter?.SetValue(account.Coins - paidCoins);

        addBrains = ctx.addBrain ? AccountRecord.LevelBrains : 0;

        difficultyRow?.SetActive(ctx.mode != GameMode.Level);
        if (difficultyText != null) difficultyText.Source = () => ModeNames.Of(ctx.mode);
        if (timeText != null) timeText.Text = TimeUtil.TimeFormatInMinSec(ctx.timeStamp);
        if (bestTimeText != null) bestTimeText.Text = TimeUtil.TimeFormatInMinSec(ctx.bestStamp);

        var isLevel = ctx.mode == GameMode.Level;
        // The button names the level it starts, the one the campaign has reached (not the one just replayed),
        // and like the level entry it is free when that level continues a saved game.
        nextLevelIdx = account.GetLevelIdx(GameMode.Level);
        nextLevelFree = isLevel && LevelRecordManager.HasProgressRecord(GameMode.Level, nextLevelIdx + 1);
        if (nextGameCaption != null)
        {
            var next = nextLevelIdx + 1;
            nextGameCaption.Source = () => isLevel ? Tx.Format(Texts.Win_NextLevel, next) : NewGameCaption;
        }
        if (priceCaption != null) priceCaption.Source = () => Tx.Number(nextLevelFree ? 0 : AccountRecord.LevelCost);
        ShowPrice(isLevel);
        nextGameButton?.Node.SetActive(!IsTodaysChallenge);
        FitContentBlock();

        PlayShowAnimation();
        Report();
    }

    bool IsTodaysChallenge => Context.mode == GameMode.Challenge && ChallengeManager.IsTodaysPuzzle(Context.finishedLevel);

    /// <summary>The laid-out texts are the formats the dialog fills.</summary>
    void Report()
    {
        var ctx = Context;
        var tag = ReportTexts.LevelTag(ctx.finishedLevel);
        Services.Platform.ReportRealTimeEvent("level_finish", ctx.mode.ToString(), tag);
        if (ctx.mode == GameMode.Level)
            Services.Platform.ReportRealTimeEvent("level_time", tag, ctx.timeStamp.ToString(Invariant));
        Services.Firebase.LogNormalLevelUp(rewardCoins);
    }

    void PlayShowAnimation()
    {
        whiteMask?.SetActive(true);
        var account = Services.Account;
        lastBrain = account.GetPlayerTitleBrain();
        nextModel = account.Titles.GetModel(account.GetPlayerTitleLevel() + 1);
        ShowBrains(lastBrain);
        ShowNextTitle();

        var seq = Tweens.Sequence();
        if (titleBlock != null)
        {
            titleBlock.Scale = System.Numerics.Vector2.Zero;
            seq.Insert(0f, titleBlock.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack));
            seq.Insert(1.2f, titleBlock.ScaleTo(1.2f, 0.5f));
            seq.Insert(1.7f, titleBlock.ScaleTo(1f, 0.35f));
        }
        if (slider != null)
        {
            slider.Scale = System.Numerics.Vector2.Zero;
            seq.Insert(0.6f, slider.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack));
        }
        if (Motion.Reduced(this)) seq.InsertCallback(1.15f, () => ShowBrains(lastBrain + addBrains));
        else
            seq.Insert(1.15f, Tweens.To(() => lastBrain, v => ShowBrains((int)MathF.Round(v)), lastBrain + addBrains, 0.5f)
                .SetEase(Ease.Linear));
        // Once the player is leaving, the screen goes before an announcement could pay out.
        seq.InsertCallback(2.25f, () => BookBrains(!leaving));

        var at = 2.45f;
        if (rewardBlock is { ActiveSelf: true } && rewardBlock.GetComponent<FadeGroup>() is { } rewardFade)
        {
            rewardFade.Alpha = 0;
            seq.Insert(at, rewardFade.FadeTo(1f, 0.4f));
            seq.InsertCallback(at + 0.4f, FlyCoins);
        }
        at += 0.4f;
        foreach (var group in ActiveContentGroups())
        {
            group.Alpha = 0;
            seq.Insert(at, group.FadeTo(1f, 0.2f));
            at += 0.2f;
        }
        at += 0.4f;
        if (buttonBlock != null)
        {
            buttonBlock.Scale = System.Numerics.Vector2.Zero;
            seq.Insert(at, buttonBlock.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack));
        }
        seq.AppendCallback(() => whiteMask?.SetActive(false));
        seq.SetUpdate(true).SetLink(this);
        mainTween = seq;
    }

    public static string NextTitleFormat => Texts.Win_NextTitle;
    public static string HighestTitleText => Texts.Win_HighestTitle;

    void ShowNextTitle()
    {
        if (nextTitleText != null)
        {
            var next = nextModel;
            nextTitleText.Source = () => next == null ? HighestTitleText : Tx.Format(NextTitleFormat, AssetText.Title(next.title));
        }
    }

    IEnumerable<FadeGroup> ActiveContentGroups()
    {
        if (contentBlock == null) yield break;
        foreach (var row in contentBlock.ChildList)
            if (row.ActiveSelf && row.GetComponent<FadeGroup>() is { } fade) yield return fade;
    }

    void ShowBrains(int brain)
    {
        if (brainNumber != null) brainNumber.Source = () => Tx.Number(brain);
        SetSlider(nextModel, brain, Texts.Win_Progress);
    }

    /// <summary>Full and "Max" at the top title; otherwise the points over the next threshold.</summary>
    public void SetSlider(PlayerTitleModel? next, int brain, string propStr)
    {
        var value = next == null ? 1f : PlayerTitles.ProgressToNext(next, brain);
        sliderBar?.SetValue(value);
        if (sliderCaption != null)
            sliderCaption.Source = () => next == null ? MaxCaption : Tx.Format(propStr, brain, (int)next.brain);
    }

    /// <summary>
    /// Adds this win's brain points once. A new title is announced while the dialog plays on, and the
    /// announcement pays its coins; a player who left before it (or a missing announcement) is paid here.
    /// </summary>
    void BookBrains(bool announce)
    {
        if (brainsBooked) return;
        brainsBooked = true;
        upgrade = Services.Account.AddPlayerTitleBrain(addBrains);
        if (!upgrade) return;
        // The title just earned is no longer ahead: the bar and its caption now count towards the one after it.
        nextModel = Services.Titles.GetModel(Services.Account.GetPlayerTitleLevel() + 1);
        ShowNextTitle();
        ShowBrains(lastBrain + addBrains);
        if (announce && NewPlayerTitleDialog.Show(App) != null) return;
        Services.Account.AddCoins(GameConstant.TITLE_UP_REWARD, true, null);
    }

    bool coinsWaiting;

    /// <summary>
    /// The reward flies from its coin to the balance on the card. While another dialog (a new title) is over
    /// this one the flight waits, so it never crosses that dialog; it is drawn inside this dialog either way.
    /// </summary>
    void FlyCoins()
    {
        if (paidCoins <= 0 || coinCounter == null || rewardIcon == null) return;
        if (!IsTopDialog)
        {
            coinsWaiting = true;
            return;
        }
        coinsWaiting = false;
        var counter = coinCounter;
        rewardIcon.LayoutWithAncestors();
        CollectCoinLeader.Show(Node, counter.Target, paidCoins, () => counter.SetValue(Services.Account.Coins),
            rewardIcon.LocalToWorld(rewardIcon.Rect.Center), counter.Receive);
    }

    bool IsTopDialog => Stack?.TopNode == Node;

    protected override void Update()
    {
        if (coinsWaiting && !leaving && IsTopDialog) FlyCoins();
    }

    public void OnNewGameClick()
    {
        // Nothing is charged for a start the running scene change would refuse.
        if (leaving || Sudoku.Core.Scenes.SceneNavigator.IsChanging(App)) return;
        SoundHelper.ClickButton();
        var ctx = Context;
        switch (ctx.mode)
        {
            case GameMode.Level:
                if (!nextLevelFree && !Services.Account.TryReduceCoins(AccountRecord.LevelCost))
                {
                    GameNavigation.OpenShop(App);
                    break;
                }
                Leave();
                GameNavigation.Game(App, GameMode.Level, nextLevelIdx);
                break;
            case GameMode.Challenge when IsTodaysChallenge:
                Leave();
                GameNavigation.Home(App);
                break;
            case GameMode.Challenge:
                Leave();
                NextChallenge();
                break;
            case GameMode.Nine:
                GameNavigation.ChooseMode(App);
                break;
            // The next puzzle of the player's own comes from the player: back to where one is brought in.
            case GameMode.Custom:
                Leave();
                GameNavigation.Home(App);
                Services.Import.OfferEntry = true;
                break;
            default:
                Leave();
                GameNavigation.Game(App, ctx.mode);
                break;
        }
        Services.Platform.ReportRealTimeEvent("win_dialog", ctx.mode.ToString(), "next");
    }

    /// <summary>
    /// After a past day the next challenge is the open day nearest today, not the day after the one just won
    /// (which may be today, already won); with every day on the calendar won, the player goes to the calendar.
    /// </summary>
    void NextChallenge()
    {
        if (Services.Challenges.NearestOpenDay(TimeUtil.Clock.LocalNow()) is { } day)
        {
            Services.Account.SetChallengeLevel(ChallengeManager.LevelIndexOf(day));
            GameNavigation.Game(App, GameMode.Challenge);
        }
        else GameNavigation.Calendar(App);
    }

    public void OnHomeClick()
    {
        if (leaving) return;
        SoundHelper.ClickButton();
        Leave();
        GameNavigation.Home(App);
        Services.Platform.ReportRealTimeEvent("win_dialog", Context.mode.ToString(), "home");
    }

    /// <summary>The back key goes home; the dialog deals with it itself.</summary>
    public override bool HandleBackEvent()
    {
        if (!leaving)
        {
            Leave();
            GameNavigation.Home(App);
        }
        return true;
    }

    /// <summary>A second press while the screen changes must not start (or pay for) another game.</summary>
    void Leave() => leaving = true;

    // Leaving before the count reached its end still books the win's points, without the announcement.
    protected override void OnDestroy()
    {
        if (shown) BookBrains(false);
        base.OnDestroy();
    }
}
