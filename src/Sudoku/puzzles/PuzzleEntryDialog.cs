/*
 * Lets the player type a puzzle's givens into an empty board and starts it once PuzzleText.Check
 * accepts them. Build makes the frame, the size buttons and empty holders for the grid and the
 * pad; Show then calls SetSize, which resets the state and fills those holders. Clicks, pad
 * buttons and keys change the state through Select and Type, and both end in Redraw, which paints
 * the cells from that state. Start and Paste hand the puzzle over to PuzzleImport, and a refusal
 * keeps the dialog open with the reason in it.
 */
using Sudoku.Core.Language;
using System.Numerics;
using Puzzles.Grid;
using Puzzles.Text;
using Shell.Core;
using Shell.Graphics;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Audio;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Widgets;
using Sudoku.Engine.View;
using Sudoku.Services;

namespace Sudoku.Puzzles;

/// <summary>
/// Carries no data, because Show begins with a blank 9×9 board.
/// </summary>
public sealed class PuzzleEntryContext : DialogContext;

/// <summary>
/// "Your puzzle": an empty board of the chosen size to type the givens into, cell by cell, and "Start",
/// which checks them as a pasted puzzle is checked; or "Paste" to bring one from the clipboard.
/// </summary>
public sealed class PuzzleEntryDialog : Dialog<PuzzleEntryContext>
{
    /// <summary>What the host handed down, resolved on first use once this hangs on the stage.</summary>
    GameServices Services => Kept<GameServices>();

    public static string TitleText => Texts.ModeName_Custom;
    const float GridSide = 800;
    const float GridY = 90;
    /// <summary>
    /// Build adds the size buttons in this order, and SetSize finds the chosen one by comparing
    /// entries at the same index.
    /// </summary>
    static readonly int[] SizeChoices = [4, 6, 9, 16];

    /// <summary>
    /// Both lists are indexed by cell, as givens is and as the entries of clash are: cell = row *
    /// Size + column. BuildGrid refills them whenever the size changes.
    /// </summary>
    readonly List<Image> cellImages = [];
    readonly List<Label> cellLabels = [];
    /// <summary>
    /// Assigned in Build, before the dialog can be shown; SetSize uses these nodes and the label
    /// without a null check.
    /// </summary>
    Node grid = null!;
    Node pad = null!;
    Label message = null!;
    readonly List<AnimatedButton> sizeButtons = [];
    int[] givens = [];
    /// <summary>
    /// Indices of the cells the last refused check complained of; emptied as soon as a digit is
    /// typed or the size changes.
    /// </summary>
    int[] clash = [];

    /// <summary>
    /// Zero until the first SetSize, which is how OnDialogKey knows that there is no board yet.
    /// </summary>
    public int Size { get; private set; }
    public int Selected { get; private set; }
    public IReadOnlyList<int> Givens => givens;
    public string Message => message.Text;

    public static PuzzleEntryDialog? Show(ShellApp app) =>
        DialogStack.Of(app).Show<PuzzleEntryDialog, PuzzleEntryContext>(new PuzzleEntryContext());

    public override void Show(Action? onComplete, float delay)
    {
        // Resolved while it hangs on the stage: its buttons answer after a short delay, when it may have closed.
        Kept<GameServices>();
        base.Show(onComplete, delay);
        SetSize(9);
    }

    /// <summary>A fresh empty board of that size.</summary>
    public void SetSize(int size)
    {
        // Size and givens are replaced before the rebuild, since BuildGrid and BuildPad read Size
        // and Redraw reads a given for each cell. The selection returns to cell 0 because an old
        // index, say 200 on a 16×16 board, lies outside a smaller one.
        Size = size;
        givens = new int[size * size];
        clash = [];
        Selected = 0;
        message.Text = "";
        for (var i = 0; i < sizeButtons.Count; i++)
        {
            var chosen = SizeChoices[i] == size;
            sizeButtons[i].Node.GetComponent<Image>()!.Color = chosen ? Palette.Primary : Palette.Soft;
            HomeUi.LabelOf(sizeButtons[i]).Color = chosen ? Color.White : Palette.PrimaryDark;
        }
        BuildGrid();
        BuildPad();
        Redraw();
    }

    /// <summary>
    /// Does not check the range: the cell clicks pass an index of the grid, and the arrow keys test
    /// for the edge first.
    /// </summary>
    public void Select(int cell)
    {
        Selected = cell;
        Redraw();
    }

    /// <summary>A digit into the selected cell (0 clears it); the last check's marks go, as the board changed.</summary>
    public void Type(int digit)
    {
        // Keeps givens within 0 to Size: on a 6×6 board a 7 is ignored and the cell keeps its
        // digit.
        if (digit < 0 || digit > Size) return;
        givens[Selected] = digit;
        clash = [];
        message.Text = "";
        Redraw();
    }

    /// <summary>
    /// Checks a copy of the givens. A refusal leaves the typed digits in place, so the player can
    /// correct the marked cells and press Start again.
    /// </summary>
    public void OnStartClick()
    {
        SoundHelper.ClickButton();
        var check = PuzzleText.Check(Size, givens.ToArray());
        if (!check.Accepted)
        {
            message.Text = check.Refusal!;
            clash = [.. check.Clash];
            Redraw();
            return;
        }
        Close();
        Services.Import.Play(App, check);
    }

    public void OnPasteClick()
    {
        SoundHelper.ClickButton();
        // Paste returns nothing, so its outcome is read from LastRefusal: Refuse sets it, while
        // starting a puzzle or opening the list of several clears it. The dialog therefore closes
        // in both of the latter cases, and an empty clipboard keeps it open.
        Services.Import.Paste(App);
        if (Services.Import.LastRefusal is { } why) message.Text = why;
        else Close();
    }

    /// <summary>
    /// Returns true only for a key it acted on. With Ctrl held, V pastes and nothing else is
    /// handled, so Ctrl with a digit types nothing.
    /// </summary>
    protected override bool OnDialogKey(KeyPress press)
    {
        if (Size == 0) return false;
        var key = press.Key;
        if (press.Ctrl)
        {
            if (key != Key.V) return false;
            OnPasteClick();
            return true;
        }
        // Letters carry on after 9 for the 16×16 board: A is 10 and G is 16.
        var digit = key switch
        {
            >= Key.D0 and <= Key.D9 => key - Key.D0,
            >= Key.A and <= Key.G => 10 + (key - Key.A),
            _ => -1,
        };
        // A digit above Size falls through to the end and is reported as unhandled, as A is on a
        // 9×9 board. An arrow at the edge does the same: on 9×9, Right stops at column 8 and Down
        // from cell 72 on.
        if (digit >= 0 && digit <= Size) Type(digit);
        else if (key is Key.Backspace or Key.Delete) Type(0);
        else if (key == Key.Left && Selected % Size > 0) Select(Selected - 1);
        else if (key == Key.Right && Selected % Size < Size - 1) Select(Selected + 1);
        else if (key == Key.Up && Selected >= Size) Select(Selected - Size);
        else if (key == Key.Down && Selected < Size * (Size - 1)) Select(Selected + Size);
        else if (key == Key.Enter) OnStartClick();
        else return false;
        return true;
    }

    void BuildGrid()
    {
        // Walks a copy of the child list, so destroying a child cannot disturb the loop.
        foreach (var child in grid.ChildList.ToArray()) child.Destroy();
        cellImages.Clear();
        cellLabels.Clear();
        var shape = GridShape.Of(Size);
        var side = GridSide / Size;
        for (var c = 0; c < Size * Size; c++)
        {
            // Cell centres measured from the grid's middle, with y growing upward, so row 0 is at
            // the top. On a 4×4 board a side is 200, and the top left cell is centred at (-300,
            // 300).
            var at = new Vector2(-GridSide / 2 + side * (shape.XOf[c] + 0.5f), GridSide / 2 - side * (shape.YOf[c] + 0.5f));
            var node = Ui.Node("Cell" + c, new Vector2(side), at, grid);
            cellImages.Add(node.AddComponent(new Image { Color = Palette.Card, BorderWidth = 1.5f, BorderColor = Palette.ThinLine }));
            // The click handler needs its own copy: a for loop shares one c among its lambdas, and
            // by the time of a click it would equal Size * Size.
            var index = c;
            HomeUi.Clickable(node, () => Select(index));
            var label = Ui.Text(node, "Digit", "", side * 0.6f, Palette.Text, TextAlign.Center, new Vector2(side), bold: true);
            label.RaycastTarget = false;
            cellLabels.Add(label);
        }
        // The boxes' thick frames over the cells.
        for (var b = 0; b < Size; b++)
        {
            // A board has as many boxes as digits, Size / BoxWidth of them side by side. With 3×3
            // boxes on a 9×9 board, box 5 gets bx 2 and by 1.
            var w = side * shape.BoxWidth;
            var h = side * shape.BoxHeight;
            var bx = b % (Size / shape.BoxWidth);
            var by = b / (Size / shape.BoxWidth);
            var box = Ui.Node("Box" + b, new Vector2(w, h), new Vector2(-GridSide / 2 + w * (bx + 0.5f), GridSide / 2 - h * (by + 0.5f)), grid);
            // The frames are added after the cells and cover them, so they must let clicks
            // through.
            box.AddComponent(new Image { Color = Color.Clear, BorderWidth = 4, BorderColor = Palette.ThickLine, RaycastTarget = false });
        }
    }

    void BuildPad()
    {
        foreach (var child in pad.ChildList.ToArray()) child.Destroy();
        var keys = Size + 1;
        // Up to ten keys share one row, which for 9×9 takes 930 of the pad's 940 units. 16×16 has
        // 17 keys and splits them into 9 and 8.
        var perRow = keys <= 10 ? keys : (keys + 1) / 2;
        const float key = 84, gap = 10;
        for (var i = 0; i < keys; i++)
        {
            // The digits come first and the last key, at i == Size, is the eraser, which types 0.
            var digit = i < Size ? i + 1 : 0;
            var row = i / perRow;
            // Counts the keys really in this row, so that a shorter last row is centred too: 8
            // keys run from x -329 to 329.
            var inRow = Math.Min(perRow, keys - row * perRow);
            var x = (i % perRow - (inRow - 1) / 2f) * (key + gap);
            var button = Ui.Button(pad, digit == 0 ? "Erase" : "Key" + digit, digit == 0 ? "⌫" : BoardTheme.DigitText(digit),
                () => Type(digit), new Vector2(key, key), ButtonStyle.Secondary, new Vector2(x, -row * (key + gap)), immediate: true);
        }
    }

    void Redraw()
    {
        for (var c = 0; c < cellImages.Count; c++)
        {
            // A clash outranks the selection, so a selected cell that clashes shows the clash
            // colour.
            cellImages[c].Color = clash.Contains(c) ? Palette.Clash : c == Selected ? Palette.SelectedCell : Palette.Card;
            cellLabels[c].Text = BoardTheme.DigitText(givens[c]);
        }
    }

    public static Node Build()
    {
        var dialog = DialogFrame.Build<PuzzleEntryDialog>(nameof(PuzzleEntryDialog), new Vector2(1000, 1640), () => TitleText);
        var frame = dialog.frameImage!;
        for (var i = 0; i < SizeChoices.Length; i++)
        {
            // Declared inside the loop, so each button's handler keeps its own size.
            var size = SizeChoices[i];
            var button = Ui.Button(frame, $"Size{size}", $"{size}×{size}", () => { SoundHelper.ClickButton(); dialog.SetSize(size); },
                new Vector2(200, 80), ButtonStyle.Secondary, new Vector2(-330 + 220 * i, 580));
            dialog.sizeButtons.Add(button);
        }
        dialog.grid = Ui.Node("Grid", new Vector2(GridSide), new Vector2(0, GridY), frame);
        dialog.pad = Ui.Node("Pad", new Vector2(940, 200), new Vector2(0, -400), frame);
        dialog.message = Ui.Text(frame, "Message", "", Palette.CaptionSize, Palette.Error, TextAlign.Center, new Vector2(920, 90), new Vector2(0, -570));
        dialog.message.Wrap = true;
        Ui.Button(frame, "Paste", () => Texts.Entry_Paste, dialog.OnPasteClick, new Vector2(380, 100), ButtonStyle.Secondary, new Vector2(-210, -710));
        Ui.Button(frame, "Start", () => Texts.Button_Start, dialog.OnStartClick, new Vector2(380, 100), ButtonStyle.Primary, new Vector2(210, -710));
        return dialog.Node;
    }
}
