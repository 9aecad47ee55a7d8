using System.Numerics;
using Shell.Animation;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Events;
using Sudoku.Core.Settings;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;

namespace Sudoku.Engine.View;

/// <summary>The view of one board cell: background looks, the big digit, the notes and the flashes.</summary>
public partial class BoardCell : Component, ICellObserver
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    CoreServices Services => Kept<CoreServices>();

    public const float FlashHalf = 0.25f;

    /// <summary>
    /// Steps a second for a cell's own flashes: a cell is small and its colour or size moves little from
    /// one sixtieth of a second to the next, so every other frame would cost as much and show nothing new.
    /// </summary>
    public const float FlashRate = 30f;

    public ELevelProp Prop = ELevelProp.None;
    public Image bgImg = null!;
    public Label valueTxt = null!;
    public Node originCell = null!;
    public Image matchMask = null!;
    public LongButton btn = null!;
    public int areaXSize = 3, areaYSize = 3;
    public int answer;
    public Vector2 cellSize = new(BoardTheme.CellUnits, BoardTheme.CellUnits);
    public List<Color> colors = BoardTheme.CellColors();
    public GameMode gameMode;
    public GameAssetsPool? pool;
    public BoardCellInfo? cellInfo;

    public Tween? wrongTweener;
    public Sequence? colorSequence;
    public Sequence? chooseSequence;

    Action? onClickEvent, enlargeAction, cancelEnlarge;
    bool given;

    public static string DigitText(int digit) => BoardTheme.DigitText(digit);

    float noteTop;

    /// <summary>The top of the cell kept clear of notes, as a fraction of its side: a killer cage's sum sits there.</summary>
    public float NoteTop
    {
        get => noteTop;
        set
        {
            noteTop = value;
            // The digit stands a little smaller and lower there, clear of the sum.
            var corner = value > 0;
            var lower = corner ? cellSize.Y * 0.18f : 0;
            valueTxt.Node.Stretch(0, 0, lower, -lower);
            valueTxt.Node.Scale = corner ? new Vector2(0.8f) : Vector2.One;
        }
    }

    public void SetData(LevelCellInfo levelCell, int areaXSize, int areaYSize, Vector2 cellSize)
    {
        this.areaXSize = areaXSize;
        this.areaYSize = areaYSize;
        this.cellSize = cellSize;
        answer = levelCell.answer;
        given = levelCell.isMatched;
        valueTxt.Color = BoardTheme.GivenDigit;
        valueTxt.Text = given ? DigitText(answer) : "";
    }

    public void SetInfo(BoardCellInfo info) => cellInfo = info;
    public void SetBgColors(List<Color> table) => colors = table;
    public void SetClickEvent(Action action) => onClickEvent = action;

    public void SetEnlargeEvent(Action enlarge, Action cancel)
    {
        enlargeAction = enlarge;
        cancelEnlarge = cancel;
    }

    /// <summary>Hooks the press handler up; called once the view is built.</summary>
    public void BindButton()
    {
        btn.OnClick.AddListener(OnClickEvent);
        btn.OnLongClick.AddListener(OnLongTouchEvent);
        btn.OnPointUp.AddListener(OnPointUpEvent);
    }

    public void OnClickEvent() => onClickEvent?.Invoke();
    public void OnLongTouchEvent() => enlargeAction?.Invoke();
    public void OnPointUpEvent() => cancelEnlarge?.Invoke();

    public Color BgColor => bgImg.Color;

    Color Table(int i) => i < colors.Count ? colors[i] : BoardTheme.Region;

    // ---- looks ----

    public void Selected()
    {
        KillBgColorAni();
        bgImg.Color = Table(0);
    }

    public void MatchSelected(bool withAni)
    {
        KillBgColorAni();
        if (!Services.Settings.GetHelpState(SettingHelpType.HighlightSameNum)) return;
        if (withAni) MatchCellAni();
        bgImg.Color = Table(3);
    }

    public void UnSelected()
    {
        KillBgColorAni();
        bgImg.Color = BoardTheme.Background;
    }

    public void DuplicateSelected()
    {
        KillBgColorAni();
        bgImg.Color = Table(6);
    }

    public void Clicked(bool withAni)
    {
        KillBgColorAni();
        if (withAni && valueTxt.Text.Length > 0) MatchCellAni();
        bgImg.Color = Table(4);
        Services.Events.DispatchEvent(AppEventType.CLICK_EVENT);
    }

    /// <summary>The clash flash of a refused note: to red and back twice, ending red, then the region look.</summary>
    public void WrongHint()
    {
        wrongTweener?.Kill();
        // Less motion: the cell holds red for the flash's time instead of blinking.
        if (Motion.Reduced(this)) { bgImg.Color = BoardTheme.Mistake; wrongTweener = bgImg.ColorTo(BoardTheme.Mistake, 1.5f).OnComplete(Selected); return; }
        wrongTweener = bgImg.ColorTo(BoardTheme.Mistake, 0.5f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo).SetMaxRate(FlashRate).OnComplete(Selected);
    }

    // ---- digit ----

    /// <summary>Shows a wrong entry; red and true when mistakes are revealed (always in the campaign).</summary>
    public bool WrongMatch(int wrong)
    {
        ShowAnswer(wrong);
        var reveal = RevealsMistakes;
        valueTxt.Color = reveal ? BoardTheme.Mistake : Table(5);
        ShowMark(reveal ? CellMark.Wrong : CellMark.None);
        return reveal;
    }

    /// <summary>Wrong entries show red: always in the campaign, elsewhere with the mistake check on.</summary>
    public bool RevealsMistakes => gameMode == GameMode.Level || Services.Settings.GetHelpState(SettingHelpType.AutoCheckError);

    public void CorrectMatch()
    {
        ShowAnswer(answer);
        valueTxt.Color = Table(5);
        ShowMark(CellMark.None);
    }

    /// <summary>
    /// A digit in a clash: the wrong one, where mistakes show, keeps its red and its stroke; a right one it
    /// clashes with takes the clash colour and a corner flag (where mistakes are hidden, both the flag).
    /// </summary>
    public void ShowClash()
    {
        if (cellInfo is { IsWrong: true } && RevealsMistakes)
        {
            valueTxt.Color = BoardTheme.Mistake;
            ShowMark(CellMark.Wrong);
            return;
        }
        // Where mistakes are hidden a clash keeps its red on both sides: neither is called wrong, so no red is shared with one.
        valueTxt.Color = RevealsMistakes ? BoardTheme.ClashDigit : BoardTheme.Mistake;
        ShowMark(CellMark.Clash);
    }

    // The opening wave hides digits and brings them back: a mark goes and comes with its digit.
    public void HideAnswer() { valueTxt.Text = ""; wrongMark?.SetActive(false); clashMark?.SetActive(false); }

    public void Erase() { valueTxt.Text = ""; ShowMark(CellMark.None); }

    public enum CellMark { None, Wrong, Clash }

    /// <summary>The mark on screen beside the colour, so wrong, clashing and right differ without it.</summary>
    public CellMark Mark { get; private set; }

    Node? wrongMark, clashMark;

    void ShowMark(CellMark mark)
    {
        Mark = mark;
        if (mark == CellMark.Wrong) wrongMark ??= BuildMark("WrongMark", new VectorShape { Color = BoardTheme.Mistake, RaycastTarget = false }
            .Line(new Vector2(0.2f, 0.8f), new Vector2(0.8f, 0.2f), 0.07f));
        if (mark == CellMark.Clash) clashMark ??= BuildMark("ClashMark", new VectorShape { Color = BoardTheme.ClashDigit, RaycastTarget = false }
            .Polygon(new Vector2(0.64f, 0.04f), new Vector2(0.96f, 0.04f), new Vector2(0.96f, 0.36f)));
        wrongMark?.SetActive(mark == CellMark.Wrong);
        clashMark?.SetActive(mark == CellMark.Clash);
    }

    Node BuildMark(string name, VectorShape shape)
    {
        var node = new Node(name);
        node.SetParent(Node);
        node.Stretch();
        node.AddComponent(shape);
        return node;
    }

    public void ShowAnswer(int digit)
    {
        valueTxt.Text = digit > 0 ? DigitText(digit) : "";
        if (digit > 0) ShowMark(Mark);
    }

    /// <summary>Whether the big digit is on screen (the opening wave hides and brings digits back).</summary>
    public bool ShowsDigit => valueTxt.Text.Length > 0;

    // ---- following the cell ----

    public void EntryChanged(BoardCellInfo cell)
    {
        if (cell.isMatched) CorrectMatch();
        else if (cell.playerAnswer > 0) WrongMatch(cell.playerAnswer);
        else Erase();
    }

    public void ClashChanged(BoardCellInfo cell, bool clashing)
    {
        if (clashing) ShowClash();
        else EntryChanged(cell);
    }

    public void NoteAdded(BoardCellInfo cell, NoteInfo note)
    {
        HideAnswer();
        note.Text = CreateNoteText(note.answer);
        if (CompactNotes) Reflow(cell, null);
    }

    public void NoteRemoved(BoardCellInfo cell, NoteInfo note)
    {
        if (note.Text != null) ReleaseNoteText(note.Text);
        if (CompactNotes) Reflow(cell, note);
    }

    // On 16×16 a cell is too small for sixteen fixed note places to be read: its notes are packed in digit
    // order into the smallest square that holds them, so a few notes stay large.
    bool CompactNotes => Math.Max(areaXSize, areaYSize) >= 4;

    /// <summary>Note size against its place's side: up to 4 notes, up to 9, more (bold and close set).</summary>
    static float CompactFill(int side) => side switch { <= 2 => 1f, 3 => 1.1f, _ => 1.15f };

    void Reflow(BoardCellInfo cell, NoteInfo? leaving)
    {
        var count = 0;
        foreach (var n in cell.notes)
            if (n != leaving && n.Text != null) count++;
        if (count == 0) return;
        var side = count <= 4 ? 2 : count <= 9 ? 3 : 4;
        var w = cellSize.X / side;
        var h = cellSize.Y / side;
        var place = 0;
        for (var digit = 1; digit <= areaXSize * areaYSize && place < count; digit++)
        {
            if (cell.FindNote(digit) is not { Text: { } text } note || note == leaving) continue;
            var c = place % side;
            var r = place / side;
            place++;
            text.Node.SizeDelta = new Vector2(w, h);
            text.Node.Position = new Vector2(w * (c - (side - 1) / 2f), h * ((side - 1) / 2f - r));
            text.FontSize = MathF.Min(w, h) * CompactFill(side);
            text.Bold = true;
        }
    }

    /// <summary>The note of the selected cell's digit lights up; the one of the digit selected before dims.</summary>
    public static void HighlightNotes(BoardCellInfo cell, int digit, int oldDigit)
    {
        if (cell.notes.Count == 0) return;
        if (oldDigit > 0 && cell.FindNote(oldDigit) is { Text: { } dim }) dim.Color = BoardTheme.NoteColor;
        if (cell.FindNote(digit) is { Text: { } lit }) lit.Color = BoardTheme.NoteHighlightColor;
    }

    // ---- notes ----

    // Texts this cell showed before, kept hidden in place: reusing them skips the move between cells.
    readonly Stack<Label> idleNotes = new();

    public Label CreateNoteText(int digit)
    {
        Label text;
        if (idleNotes.Count > 0 && !idleNotes.Peek().IsDestroyed)
        {
            text = idleNotes.Pop();
            text.Enabled = true;
        }
        else text = pool != null ? pool.PopNoteText() : NewUnpooledNote();
        var node = text.Node;
        if (node.Parent != originCell) node.SetParent(originCell);
        var k = digit - 1;
        var c = k % areaYSize;
        var r = k / areaYSize;
        var side = Math.Max(areaXSize, areaYSize);
        var w = cellSize.X / side;
        var h = cellSize.Y * (1 - NoteTop) / side;
        node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 0.5f);
        node.Pivot = new Vector2(0.5f, 0.5f);
        node.SizeDelta = new Vector2(w, h);
        node.Position = new Vector2(w * (c - (areaYSize - 1) / 2f), h * ((areaXSize - 1) / 2f - r) - cellSize.Y * NoteTop / 2);
        text.FontSize = MathF.Min(w, h) * BoardTheme.NoteFill;
        text.Bold = false;
        text.Color = BoardTheme.NoteColor;
        text.Text = DigitText(digit);
        return text;
    }

    static Label NewUnpooledNote()
    {
        var node = new Node("Note");
        return node.AddComponent(new Label { RaycastTarget = false, RichText = false, FixedSize = true });
    }

    public void ReleaseNoteText(Label text)
    {
        if (text.IsDestroyed) return;
        if (text.Node.Parent == originCell)
        {
            text.Enabled = false;
            idleNotes.Push(text);
        }
        else if (pool != null) pool.PushNoteText(text);
        else text.Node.Destroy();
    }

    // ---- animations ----

    /// <summary>Flashes the background to the highlight colour and on to <paramref name="endColor"/> (or back).</summary>
    public void ColorAni(Action? complete, Color? endColor, bool clearNum, Action? midCallBack)
    {
        colorSequence?.Kill(true);
        var end = endColor ?? bgImg.Color;
        var sequence = Tweens.Sequence();
        sequence.Append(bgImg.ColorTo(Table(3), FlashHalf));
        if (clearNum) sequence.AppendCallback(HideAnswer);
        if (midCallBack != null) sequence.AppendCallback(midCallBack);
        sequence.Append(bgImg.ColorTo(end, FlashHalf));
        if (complete != null) sequence.OnComplete(complete);
        colorSequence = sequence.SetMaxRate(FlashRate).SetLink(this);
    }

    /// <summary>The selection flash: the mask shows, punches its scale and fades out at the end.</summary>
    public void MatchCellAni()
    {
        chooseSequence?.Kill(true);
        matchMask.Alpha = 1;
        var sequence = Tweens.Sequence();
        if (Motion.Reduced(this)) { sequence.Insert(0.4f, matchMask.FadeTo(0, 0.1f)); chooseSequence = sequence.SetLink(this); return; }
        sequence.Append(matchMask.Node.PunchScale(new Vector2(0.2f, 0.2f), 0.5f, 1, 1));
        sequence.Insert(0.4f, matchMask.FadeTo(0, 0.1f));
        chooseSequence = sequence.SetMaxRate(FlashRate).SetLink(this);
    }

    public void KillBgColorAni()
    {
        wrongTweener?.Kill();
        wrongTweener = null;
        colorSequence?.Kill(true);
        colorSequence = null;
    }
}
