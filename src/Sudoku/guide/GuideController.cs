using Sudoku.Core.Language;
using System.Numerics;
using Shell.Animation;
using Shell.Graphics;
using Shell.Host;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Events;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Board;
using Sudoku.Engine.Level;
using Sudoku.Engine.Props;
using Sudoku.Game.Hud;
using Sudoku.Progress.Modes;
using Sudoku.Services;

namespace Sudoku.Guide;

/// <summary>
/// The one tutorial overlay of the game screen: the tip box, the dimming mask with its hole, the pointing hand,
/// the pulsing free-hint frame and the bubble over a cell (why a move was refused, why a hint's digit fits). The
/// board's lessons and the scripted lessons drive it; it decides nothing about the puzzle.
/// </summary>
public sealed partial class GuideController : Component
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    internal GameServices Services => Kept<GameServices>();

    public const int NoteGuideLevel = 15;
    public const int ErrorGuideLevel = 30;
    public static string DoneCaption => Texts.Guide_Done;
    public static string NextCaption => Texts.Guide_Next;
    public const float TipMoveSeconds = 0.2f;
    public const float TipMargin = 20;
    public const float BubbleHoldSeconds = 2f;
    public const float BubbleFadeSeconds = 0.5f;

    public int PlayGuideLevel = 1;
    public int EraseGuideLevel = GameConstant.ERASE_GUIDE_LEVEL;
    public int HintGuideLevel = GameConstant.HINT_UNLOCK_LEVEL;

    public string EraseErrorInfo => Texts.Guide_EraseGiven;
    public string HintErrorInfo => Texts.Guide_HintGiven;
    public string NoteErrorInfo => Texts.Guide_FillGiven;
    public string AnswerErrorInfo => Texts.Guide_FillGiven;
    public string NoCellErrorInfo => Texts.Guide_EraseBlank;

    // View parts, set by the template.
    public Node maskTr = null!;
    public Node topTipTr = null!;
    public Label topTipTxt = null!;
    public AnimatedButton topTipNextBtn = null!;
    public Label nextBtnTxt = null!;
    public ClickableMask clickableMask = null!;
    public Image freeHintImg = null!;
    public FadeGroup freeHintGroup = null!;
    public Node cellWrongHintTr = null!;
    public FadeGroup cellWrongHintCanvasGroup = null!;
    public Node cellWrongHintTopTr = null!;
    public Node cellWrongHintBottomTr = null!;
    public Label cellWrongHintTxt = null!;
    public Node hand = null!;
    public Button maskBtn = null!;

    bool maskCallback;
    Tween? cellWrongTweener, freeHintTweener, tipTweener;
    public bool guideEnd;
    public GuideImpl? guide;
    public int level, step, showTipsIndex;
    public GuideTips? guideTips;
    Action? complete;
    GameBoard? board;
    HUD? hud;
    Node? lastTarget;
    bool lastFixedUp;
    bool wasPointerHeld;

    /// <summary>The lesson overlay of the game screen open on <paramref name="app"/>'s stage, if any.</summary>
    public static GuideController? On(ShellApp app) => app.Stage.GetComponentsInChildren<GuideController>().LastOrDefault(c => !c.IsDestroyed);

    public GameBoard Board => board ?? throw new InvalidOperationException("The guide has no board.");
    public HUD Hud => hud ?? throw new InvalidOperationException("The guide has no heads-up display.");
    public HUD? HudOrNull => hud;
    public ClickableMask ClickableMask => clickableMask;

    /// <summary>The keys a lesson lets through; the board asks it first.</summary>
    public GuideKeys Keys => keys;

    GuideKeys? keysOrNull;
    GuideKeys keys => keysOrNull ??= new GuideKeys(this);

    /// <summary>The cell the lesson points at, in words, for a screen reader; null when none.</summary>
    public string? PointingAt => keysOrNull?.Pointing;

    /// <summary>True while any part of a lesson is on screen.</summary>
    public bool IsShowing => topTipTr.ActiveSelf || clickableMask.Node.ActiveSelf || maskTr.ActiveSelf;

    /// <summary>Ties the overlay to the game's board and display; the board's refusals and free hints show here.</summary>
    public void Bind(GameBoard gameBoard, HUD display)
    {
        board = gameBoard;
        hud = display;
        display.guide = this;
        gameBoard.WrongHintTip += (type, at) => ShowCellWrongHint(at, type);
        // The idle nudge waits while a lesson is on screen: its frame would sit over the lesson's own.
        gameBoard.FreeHintShown += (pos, size) =>
        {
            if (!IsShowing) SetFreeHint(true, pos, size, 1f);
        };
        display.ToolTapped += OnToolTapped;
        gameBoard.Built += () => StartLessons(gameBoard);
    }

    /// <summary>The lessons played on the board itself, on the campaign levels that have them.</summary>
    public BoardLessons? Lessons { get; private set; }

    // A campaign level's lessons start once its board shows the game.
    void StartLessons(GameBoard gameBoard)
    {
        if (gameBoard.Rules.Shape.Variant is var variant and not global::Puzzles.Grid.Variant.Classic)
        {
            StartVariantLesson(variant);
            return;
        }
        if (gameBoard.gameMode != GameMode.Level) return;
        Init(gameBoard.levelId);
        Lessons = new BoardLessons(gameBoard, this);
        Lessons.Start();
    }

    // ---- the lesson of a level ----

    public void Init(int levelId)
    {
        guideEnd = false;
        complete = null;
        level = levelId;
        guideTips = Services.Catalogue.GetGuideTips(levelId);
        step = 0;
        showTipsIndex = 0;
        if (levelId == NoteGuideLevel) guide = new GuideUseNote(this);
        else if (levelId == ErrorGuideLevel) guide = new GuideUnlockErrorCount(this);
        if (guide != null && guide.Start()) return;

        var stone = board?.GameSession.propHandlers.OfType<StoneCell>().FirstOrDefault();
        if (stone == null) return;
        var stoneGuide = new GuideProp_Stone(this, stone);
        guide = stoneGuide;
        if (stoneGuide.Start()) guideTips = Services.Catalogue.GetGuideTips(-1);
    }

    /// <summary>The first game of a variant, from the modes tab or brought in, tells its extra rule once.</summary>
    void StartVariantLesson(global::Puzzles.Grid.Variant variant)
    {
        guideEnd = false;
        complete = null;
        level = GuideVariant.TipLevel(variant);
        guideTips = Services.Catalogue.GetGuideTips(level);
        step = 0;
        showTipsIndex = 0;
        if (guideTips == null) return;
        guide = new GuideVariant(this, variant);
        guide.Start();
    }

    public void SetCompleteEvent(Action? callback) => complete = callback;

    /// <summary>The next tip, placed by the target (or centred without one).</summary>
    public void NextGuide(Node? target, bool fixedUpPos)
    {
        lastTarget = target;
        lastFixedUp = fixedUpPos;
        tipTweener?.Kill();
        if (target != null)
        {
            var to = GetGoodGuideTipPos(target, fixedUpPos);
            tipTweener = topTipTr.ActiveSelf ? topTipTr.MoveTo(to, TipMoveSeconds).SetEase(Ease.OutCubic) : null;
            if (tipTweener == null) topTipTr.Position = to;
        }
        else topTipTr.Position = Vector2.Zero;

        topTipTr.SetActive(true);
        topTipTr.SetAsLastSibling();
        var steps = guideTips?.stepInfos ?? [];
        if (step >= steps.Length)
        {
            topTipTxt.Text = "";
            topTipNextBtn.Node.SetActive(false);
            return;
        }
        var tips = steps[step].tips;
        var shownTip = showTipsIndex;
        var level = guideTips!.level;
        var shownStep = step;
        topTipTxt.Source = () => shownTip < tips.Length ? TipText(level, shownStep, shownTip, tips[shownTip]) : "";
        topTipNextBtn.Node.SetActive(showTipsIndex + 1 < tips.Length);
        if (step + 1 < steps.Length || showTipsIndex + 1 < tips.Length)
        {
            showTipsIndex += 1;
            if (showTipsIndex >= tips.Length)
            {
                step += 1;
                showTipsIndex = 0;
            }
            nextBtnTxt.Source = () => NextCaption;
            topTipNextBtn.onClick.RemoveAllListeners();
            topTipNextBtn.onClick.AddListener(() => NextGuide(lastTarget, lastFixedUp));
        }
        else
        {
            nextBtnTxt.Source = () => DoneCaption;
            topTipNextBtn.onClick.RemoveAllListeners();
            topTipNextBtn.onClick.AddListener(CloseGuide);
        }
    }

    /// <summary>The tip's place: beside the target, below it when the target is in the upper half (unless held above).</summary>
    public Vector2 GetGoodGuideTipPos(Node target, bool fixedUpPos)
    {
        var (c, size) = LocalBox(target);
        var half = Node.Rect.Size / 2;
        var tip = topTipTr.SizeDelta;
        var room = MathF.Max(0, half.X - tip.X / 2 - TipMargin);
        var x = Math.Clamp(c.X, -room, room);
        var sign = c.Y > 0 && !fixedUpPos ? -1 : 1;
        var gap = MathF.Max(0.1f * Node.Rect.Height, tip.Y / 2 + 40);
        var y = c.Y + sign * (size.Y / 2 + gap);
        var limit = MathF.Max(0, half.Y - tip.Y / 2 - 16);
        return new Vector2(x, Math.Clamp(y, -limit, limit));
    }

    /// <summary>A node's centre and size in the overlay's units, the overlay's centre being (0, 0).</summary>
    public (Vector2 Centre, Vector2 Size) LocalBox(Node target)
    {
        // A target moved this frame has not been laid out yet.
        target.LayoutWithAncestors();
        var r = target.WorldRect;
        var a = Node.WorldToLocal(new Vector2(r.X, r.Y));
        var b = Node.WorldToLocal(new Vector2(r.XMax, r.YMax));
        var centre = (a + b) / 2 - Node.Rect.Center;
        return (centre, Vector2.Abs(b - a));
    }

    Vector2 LocalPoint(Vector2 world)
    {
        Node.LayoutWithAncestors();
        return Node.WorldToLocal(world) - Node.Rect.Center;
    }

    /// <summary>The mask's hole over the node.</summary>
    public void Select(Node rect)
    {
        SetRect(rect);
        clickableMask.Node.SetActive(true);
        clickableMask.SetDirty();
        keys.PointAt(rect);
        PlaceHand();
    }

    void SetRect(Node rect)
    {
        var (c, size) = LocalBox(rect);
        var hole = clickableMask.ignoreRect!;
        hole.Position = c;
        hole.SizeDelta = size + new Vector2(HolePad * 2);
    }

    public const float HolePad = 6;

    public void UnSelect() => clickableMask.Node.SetActive(false);

    /// <summary>The whole screen dimmed and caught, no hole.</summary>
    public void ShowMask()
    {
        maskTr.SetActive(true);
        clickableMask.Node.SetActive(false);
        hand.SetActive(false);
    }

    public void CloseGuide()
    {
        StopWaiting();
        clickableMask.Node.SetActive(false);
        maskTr.SetActive(false);
        topTipTr.SetActive(false);
        maskBtn.Node.SetActive(false);
        freeHintImg.Node.SetActive(false);
        hand.SetActive(false);
        guideEnd = false;
        keys.Clear();
        complete?.Invoke();
    }

    /// <summary>True: the mask catches touches in its hole too and the hand hides. False: the hole lets them through.</summary>
    public bool MaskCallback
    {
        get => maskCallback;
        set
        {
            maskCallback = value;
            clickableMask.EnableIgnore = !value;
            PlaceHand();
        }
    }

    void PlaceHand()
    {
        var show = !maskCallback && clickableMask.Node.ActiveSelf && !maskBtn.Node.ActiveSelf;
        hand.SetActive(show);
        if (!show) return;
        var hole = clickableMask.ignoreRect!;
        var at = hole.Position + new Vector2(hole.SizeDelta.X * 0.3f, -hole.SizeDelta.Y * 0.3f) + new Vector2(hand.SizeDelta.X / 2, -hand.SizeDelta.Y / 2) * 0.6f;
        // Beside the right edge the hand would leave the screen; it keeps inside it.
        var room = Node.Rect.Size / 2 - hand.SizeDelta / 2;
        hand.Position = Vector2.Clamp(at, -room, room);
        hand.SetAsLastSibling();
        topTipTr.SetAsLastSibling();
    }

    /// <summary>Frames a board area, says what it is and waits for a touch anywhere before going on.</summary>
    public void SelectArea(Vector2 pos, Vector2 size, Action nextAction)
    {
        var frame = freeHintImg.Node;
        freeHintTweener?.Kill();
        frame.Scale = Vector2.One;
        frame.Position = LocalPoint(pos);
        frame.SizeDelta = size;
        freeHintGroup.Alpha = 1;
        frame.SetActive(true);
        NextGuide(frame, false);
        Select(frame);
        maskBtn.Node.SetActive(true);
        maskBtn.Node.SetAsLastSibling();
        topTipTr.SetAsLastSibling();
        hand.SetActive(false);
        keys.WaitForTap();
        maskBtn.onClick.RemoveAllListeners();
        maskBtn.onClick.AddListener(() =>
        {
            maskBtn.Node.SetActive(false);
            frame.SetActive(false);
            keys.Clear();
            nextAction();
            PlaceHand();
        });
    }

    /// <summary>The pulsing frame round a group with one open cell; it fades in and out a few times, then goes.</summary>
    public void SetFreeHint(bool show, Vector2? pos = null, Vector2? size = null, float scale = 1f)
    {
        var frame = freeHintImg.Node;
        frame.SetActive(show);
        if (!show)
        {
            freeHintTweener?.Kill();
            return;
        }
        frame.Scale = new Vector2(scale);
        if (pos is { } p) frame.Position = LocalPoint(p);
        if (size is { } s) frame.SizeDelta = s;
        freeHintGroup.Alpha = 0;
        freeHintTweener?.Kill();
        // It pulses over a board left alone: at 30 steps a second it looks the same and costs half the frames.
        // Less motion: the frame stands still for as long as it would have pulsed.
        if (Motion.Reduced(this)) { freeHintGroup.Alpha = 1; freeHintTweener = freeHintGroup.FadeTo(1, 6f).OnComplete(() => frame.SetActive(false)); return; }
        freeHintTweener = freeHintGroup.FadeTo(1, 1f).SetEase(Ease.Linear).SetLoops(6, LoopType.Yoyo).SetMaxRate(30)
            .OnComplete(() => frame.SetActive(false));
    }

    /// <summary>True while the free-hint frame pulses.</summary>
    public bool FreeHintShowing => freeHintImg.Node.ActiveSelf && freeHintTweener is { IsActive: true, IsComplete: false };

    /// <summary>The bubble that says why a move was refused, above the cell, kept inside the screen.</summary>
    public void ShowCellWrongHint(Vector2 pos, CellWrongHintType type)
    {
        var at = type == CellWrongHintType.NoCellError && pos == Vector2.Zero ? Vector2.Zero : LocalPoint(pos);
        ShowBubble(at, GetErrorInfo(type), type != CellWrongHintType.NoCellError, BubbleHoldSeconds, null);
    }

    /// <summary>
    /// Any message in the refusal bubble's place, pointing at the cell at a world position: it holds, fades and
    /// goes. <paramref name="gone"/> runs once the message has left the screen, faded out or replaced by the next.
    /// </summary>
    public void ShowCellMessage(Vector2 pos, string text, float holdSeconds, Action? gone, (string Caption, Action Run)? action = null) =>
        ShowBubble(LocalPoint(pos), text, true, holdSeconds, gone, action);

    /// <summary>The button at the bubble's right end, while the message offers one.</summary>
    public AnimatedButton? BubbleAction => bubbleAction is { Node.ActiveSelf: true } ? bubbleAction : null;

    AnimatedButton? bubbleAction;
    Action? bubbleActionRun;
    public const float ActionWidth = 210, ActionGap = 14;

    /// <summary>Takes the bubble's button away; the message stays for the rest of its time.</summary>
    public void DropBubbleAction()
    {
        bubbleActionRun = null;
        bubbleAction?.Node.SetActive(false);
        // Without its button the bubble lets every tap through to the board again.
        cellWrongHintCanvasGroup.BlocksRaycasts = false;
    }

    void SetBubbleAction((string Caption, Action Run)? action)
    {
        if (action is not { } offered)
        {
            DropBubbleAction();
            return;
        }
        bubbleAction ??= Ui.Button(cellWrongHintTopTr, "BubbleAction", offered.Caption, () => bubbleActionRun?.Invoke(),
            new Vector2(ActionWidth, GuideTemplate.BubbleHeight - 20), ButtonStyle.Primary);
        bubbleAction.Node.FindDeep("Label")!.GetComponent<Label>()!.Text = offered.Caption;
        bubbleAction.Node.SetActive(true);
        bubbleActionRun = offered.Run;
        cellWrongHintCanvasGroup.BlocksRaycasts = true;
    }

    /// <summary>A lesson's tip in the player's language: the catalogue's Guide_L1_S0_T0 for level 1's first step (Guide_Stone_… for the stone, Guide_Killer_… for a variant), else the asset's words.</summary>
    public static string TipText(int level, int step, int index, string english) =>
        Tx.Find(TipKey(level, step, index)) ?? english;

    public static string TipKey(int level, int step, int index) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Guide_{LessonName(level)}_S{step}_T{index}");

    // The tips below the stone's belong to the variants, named after them so a new one cannot borrow another's words.
    static string LessonName(int level) => level switch
    {
        >= 0 => "L" + level.ToString(System.Globalization.CultureInfo.InvariantCulture),
        -1 => "Stone",
        _ => GuideVariant.VariantOf(level).ToString(),
    };

    // One bubble for every message: a new one replaces the last at full opacity and starts its time over.
    void ShowBubble(Vector2 at, string text, bool arrow, float holdSeconds, Action? gone, (string Caption, Action Run)? action = null)
    {
        cellWrongTweener?.Kill();
        var replaced = bubbleGone;
        bubbleGone = gone;
        replaced?.Invoke();
        SetBubbleAction(action);
        cellWrongHintTr.SetActive(true);
        cellWrongHintTr.SetAsLastSibling();
        cellWrongHintBottomTr.SetActive(arrow);
        cellWrongHintTr.Position = at;
        cellWrongHintCanvasGroup.Alpha = 1;
        cellWrongHintTxt.Text = text;
        FitBubble();
        RaiseBubble();

        var px = cellWrongHintTr.Position.X;
        var w = cellWrongHintTopTr.SizeDelta.X;
        var s = (int)Node.Rect.Width / 2;
        var d = w / 2 - (s - MathF.Abs(px)) + EdgeMargin;
        var top = cellWrongHintTopTr.Position;
        cellWrongHintTopTr.Position = new Vector2(d > 0 ? (px > 0 ? -d : d) : 0, top.Y);

        cellWrongTweener = cellWrongHintCanvasGroup.FadeTo(0, BubbleFadeSeconds).SetDelay(holdSeconds).OnComplete(() =>
        {
            cellWrongHintTr.SetActive(false);
            var done = bubbleGone;
            bubbleGone = null;
            done?.Invoke();
        });
    }

    Action? bubbleGone;

    public const float EdgeMargin = 15;

    // The bubble is as wide as its text; a text wider than the screen wraps and the bubble grows in height.
    void FitBubble()
    {
        var text = cellWrongHintTxt.PreferredSize();
        // A button takes the right end of the bubble; the text keeps the rest.
        var extra = BubbleAction != null ? ActionWidth + ActionGap : 0;
        var widest = MathF.Max(GuideTemplate.BubbleHeight + extra, MathF.Floor(Node.Rect.Width) - EdgeMargin * 2);
        var width = MathF.Min(MathF.Ceiling(text.X) + BubblePadding * 2 + extra, widest);
        var wrap = width >= widest;
        cellWrongHintTxt.Wrap = wrap;
        var height = GuideTemplate.BubbleHeight;
        var label = cellWrongHintTxt.Node;
        label.SizeDelta = new Vector2(width - BubblePadding - extra, wrap ? 1000 : GuideTemplate.BubbleHeight - 12);
        label.Position = new Vector2(-extra / 2, 0);
        if (wrap)
        {
            label.LayoutWithAncestors();
            _ = cellWrongHintTxt.Glyphs;
            height = MathF.Max(height, MathF.Ceiling(cellWrongHintTxt.TextSize.Y) + 28);
            label.SizeDelta = new Vector2(width - BubblePadding - extra, height - 12);
        }
        cellWrongHintTopTr.SizeDelta = new Vector2(width, height);
        if (BubbleAction is { } button) button.Node.Position = new Vector2(width / 2 - BubblePadding / 2 - ActionWidth / 2, 0);
    }

    public const float BubblePadding = 36;

    // The arrow's tip rests a little inside the top edge of the refused cell, however big the board's cells are.
    void RaiseBubble()
    {
        var cellHeight = board?.operatedCell?.Cell is { } view ? LocalBox(view.Node).Size.Y : 0;
        var arrowTip = MathF.Max(0, cellHeight / 2 - 12);
        var arrowHeight = cellWrongHintBottomTr.SizeDelta.Y;
        cellWrongHintBottomTr.Position = new Vector2(0, arrowTip + arrowHeight / 2);
        var top = cellWrongHintTopTr.Position;
        cellWrongHintTopTr.Position = new Vector2(top.X, arrowTip + arrowHeight + cellWrongHintTopTr.SizeDelta.Y / 2 - 4);
    }

    /// <summary>Takes the bubble away at once, as if its time had run out.</summary>
    public void HideBubble()
    {
        cellWrongTweener?.Kill();
        cellWrongTweener = null;
        cellWrongHintTr.SetActive(false);
        var done = bubbleGone;
        bubbleGone = null;
        done?.Invoke();
    }

    public bool BubbleShowing => cellWrongHintTr.ActiveSelf && cellWrongHintCanvasGroup.Alpha > 0;

    public string GetErrorInfo(CellWrongHintType type) => type switch
    {
        CellWrongHintType.EraseError => EraseErrorInfo,
        CellWrongHintType.HintError => HintErrorInfo,
        CellWrongHintType.NoteError => NoteErrorInfo,
        CellWrongHintType.AnswerError => AnswerErrorInfo,
        CellWrongHintType.NoCellError => NoCellErrorInfo,
        _ => "",
    };

    // ---- frame ----

    // An overlay built off the stage listens from its first frame instead.
    protected override void OnEnable()
    {
        if (Node.App != null) ListenForTaps();
    }

    protected override void Start() => ListenForTaps();

    void ListenForTaps() => Services.Events.AddEventListener(AppEventType.CLICK_EVENT, OnClickEvent);

    protected override void OnDisable()
    {
        KeptOrNull<GameServices>()?.Events.RemoveEventListener(AppEventType.CLICK_EVENT, OnClickEvent);
        HideFreeHint();
    }

    protected override void OnDestroy()
    {
        StopWaiting();
        keysOrNull?.Clear();
        guide?.Abandon();
    }

    void OnClickEvent(AppEvent _) => HideFreeHint();

    void HideFreeHint()
    {
        // An area the lesson frames is not a free hint; it stays until the lesson moves on.
        if (maskBtn.Node.ActiveSelf) return;
        freeHintTweener?.Kill();
        freeHintTweener = null;
        freeHintImg.Node.SetActive(false);
    }

    protected override void Update()
    {
        var held = ShellApp.Current.Input.IsPointerHeld;
        var down = held && !wasPointerHeld;
        wasPointerHeld = held;
        if (guideEnd && down) CloseGuide();
    }
}
