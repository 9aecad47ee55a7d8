using Sudoku.Core.Language;
using System.Globalization;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Scenes;
using Sudoku.Core.Storage;
using Sudoku.Core.Timers;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Level;
using Sudoku.Progress.Saves;
using Sudoku.Puzzles;
using Sudoku.Services;

namespace Sudoku.Home;

/// <summary>
/// The home screen's scene controller: the tab bar over the modes, home and challenge tabs, the lock on
/// the modes tab until the campaign reaches level 10, and the screen's own new-game and continue buttons.
/// </summary>
public class HomeController : SceneBaseController, IOffersPuzzleEntry
{
    public override string? AccessName => Texts.Tab_Home;

    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    protected override bool TakesPuzzles => true;

    protected override void TakePendingPuzzle() => Resolve<GameServices>().Import.TakePending(Node.App!);

    protected override void PastePuzzle() => Resolve<GameServices>().Import.Paste(Node.App!);

    public const string Tab_Mode = "Mode";
    public const string Tab_Home = "Home";
    public const string Tab_Challenge = "Challenge";
    /// <summary>
    /// Storage key of the flag set when the unlocked modes tab is opened. Under a changed key,
    /// players who have already opened the tab would see the pointer again.
    /// </summary>
    public const string Mode_Unlock = "mode_unlock_guide";
    public const int Mode_Unlock_Level = 10;

    public HomeTab[] homeTabs = [];
    public Node[] homePanels = [];
    public Color[] txtColors = [Palette.SecondaryText, Palette.PrimaryDark];
    public HomeTab? currentTab;

    public AnimatedButton? gameBtn;
    public Label? newGameTxt;
    public AnimatedButton? continueBtn;
    public Label? continueTxt;
    public Color blueImage = Palette.Primary;
    public Node? topCoinsTr;
    public FadeGroup? modeLockTip;
    public Node? modeUnlockMask;
    public Node? modeUnlockTip;
    public Tween? lockTipFade;

    /// <summary>The home screen's controller open on <paramref name="app"/>'s stage, or null when the home screen is not up.</summary>
    public static HomeController? On(ShellApp app) =>
        app.Services.TryGet<SceneNavigator>()?.CurrentScene as HomeController ?? app.Stage.GetComponentsInChildren<HomeController>().LastOrDefault(c => !c.IsDestroyed);

    /// <summary>A home screen asked for with a tab opens on it; by then the tabs are set up.</summary>
    public override void Initialize(SceneContext context)
    {
        base.Initialize(context);
        if (context is HomeSceneContext { Tab: var tab }) OnTabClick(tab);
    }

    protected override void Start()
    {
        Init();
        RegListener();
        Services.Platform.HidePlatformSplash();
        CheckModeUnlockGuide();
    }

    /// <summary>
    /// The continue button is fed from the saved game kept under no mode, which no game writes; so the
    /// player normally sees only the new-game button, drawn blue.
    /// </summary>
    public void Init()
    {
        if (LevelRecordManager.TryRestoreProgress(out var data) && data != null)
        {
            continueBtn?.Node.SetActive(true);
            if (continueTxt != null)
                continueTxt.Source = () => Tx.Format(Texts.Hud_TitleAndDifficulty,
                    TimeUtil.TimeFormatInMinSec(data.timeStamp), ModeNames.Of(data.gameMode));
            return;
        }
        continueBtn?.Node.SetActive(false);
        if (gameBtn?.GetComponent<Image>() is { } image)
        {
            image.Color = blueImage;
            gameBtn.clickSprite = Palette.PrimaryDark;
        }
        if (newGameTxt != null) newGameTxt.Color = Palette.OnPrimary;
    }

    public void RegListener()
    {
        for (var i = 0; i < homeTabs.Length; i++)
        {
            var tab = homeTabs[i];
            // The closures would share the loop variable i and, with three tabs, read 3 at click
            // time, so each gets its own copy.
            var index = i;
            if (i < homePanels.Length) tab.SetPanel(homePanels[i], txtColors);
            tab.SetClickEvent(() => OnTabClick(tab, index));
        }
        // With fewer than two tabs there is no home tab to open on, and currentTab stays null.
        if (homeTabs.Length < 2) return;
        currentTab = homeTabs[1];
        foreach (var tab in homeTabs)
            if (tab != currentTab) tab.UnSelected();
        currentTab.Selected();
    }

    public void OnTabClick(string name)
    {
        // An unknown name falls back to the home tab.
        var idx = name switch { Tab_Challenge => 2, Tab_Mode => 0, _ => 1 };
        if (idx < homeTabs.Length) OnTabClick(homeTabs[idx], idx);
    }

    public void OnTabClick(HomeTab tab, int idx)
    {
        if (idx == 0)
        {
            if (Services.Account.GetLevelIdx(GameMode.Level) < Mode_Unlock_Level)
            {
                ShowModeLockTip();
                return;
            }
            KVStorage.SetBool(Mode_Unlock, true);
            ShowUnlockPointer(false);
        }
        currentTab?.UnSelected();
        tab.Selected();
        currentTab = tab;
    }

    public void CheckModeUnlockGuide() =>
        ShowUnlockPointer(Services.Account.GetLevelIdx(GameMode.Level) > Mode_Unlock_Level - 1
            && !KVStorage.GetBool(Mode_Unlock, false));

    void ShowUnlockPointer(bool show)
    {
        modeUnlockMask?.SetActive(show);
        modeUnlockTip?.SetActive(show);
    }

    void ShowModeLockTip()
    {
        if (modeLockTip == null) return;
        // After a quick second tap the earlier sequence would still be lowering Alpha, so it is
        // stopped before the tip returns to full. The tip then holds for 1 second and fades over
        // 0.5.
        lockTipFade?.Kill();
        modeLockTip.Node.SetActive(true);
        modeLockTip.Alpha = 1;
        var seq = Tweens.Sequence();
        seq.AppendInterval(1f);
        seq.Append(modeLockTip.FadeTo(0, 0.5f).SetEase(Ease.InCubic));
        seq.SetLink(modeLockTip);
        lockTipFade = seq;
    }

    public void OnContinueClick()
    {
        if (SceneNavigator.IsChanging(Node.App)) return;
        Resolve<SceneNavigator>().GoGame(Services.Account.GameMode);
    }

    public void OnChooseModeClick() => ChooseModeDialog.Show(Node.App!);

    // The back key with no dialog open stays on the home screen.
    public override void HandleBackEvent()
    {
    }
}
