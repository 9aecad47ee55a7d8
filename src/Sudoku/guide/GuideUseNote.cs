using Shell.Nodes;
using Sudoku.Core.Settings;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Pad;
using Sudoku.Game.Hud;

namespace Sudoku.Guide;

/// <summary>
/// The notes lesson: notes on, what the pad does in notes mode, a cell with few candidates, one note into it,
/// then erase it again. Each step waits for the control it points at, by touch or by its key.
/// </summary>
public sealed class GuideUseNote(GuideController guide) : GuideImpl(guide)
{
    public const string StoreKey = "GuideUseNote";

    public Node? btn;
    public BoardCellInfo? cell;
    public AnswerBox? answerBox;
    public bool enableLongTouchAnswer;
    bool longTouchSaved;

    public override string Key => StoreKey;

    GameBoard Board => guide.Board;
    HUD Hud => guide.Hud;

    protected override void FirstStep()
    {
        btn = Hud.notesBtn;
        guide.MaskCallback = false;
        PointAt(btn);
        guide.WaitForTool(btn, PadStep);
    }

    void PadStep()
    {
        guide.MaskCallback = true;
        PointAt(Board.GameOperator.content);
        guide.WaitForMaskTap(CellStep);
    }

    void CellStep()
    {
        guide.MaskCallback = false;
        cell = PickCell(Board);
        if (cell?.Cell is not { } view)
        {
            End();
            return;
        }
        PointAt(view.Node);
        guide.WaitForCell(cell, NoteStep);
    }

    /// <summary>The empty cells by how many digits could still go there, fewest first; the second of them.</summary>
    public static BoardCellInfo? PickCell(GameBoard board)
    {
        var empty = board.GetAnyCells(['e', 'u']).Where(c => c.Cell is { Node.ActiveInHierarchy: true } && !c.IsCovered).ToList();
        var ordered = empty.OrderBy(c => board.FindAllMayNoteNums(c).Count).ToList();
        return ordered.Count > 1 ? ordered[1] : ordered.FirstOrDefault();
    }

    void NoteStep()
    {
        guide.MaskCallback = false;
        var digits = Board.FindAllMayNoteNums(cell!);
        if (digits.Count == 0)
        {
            End();
            return;
        }
        answerBox = Board.GameOperator.AnswerBox(digits[0]);
        PointAt(answerBox.Node);
        // A long press would fill in an answer instead of a note; the player's choice comes back at the next step.
        enableLongTouchAnswer = guide.Services.Settings.GetHelpState(SettingHelpType.LongTouchAnswer);
        longTouchSaved = true;
        guide.Services.Settings.SetHelpState(SettingHelpType.LongTouchAnswer, false, false);
        Board.Game.RefreshOptions(guide.Services.Settings);
        guide.WaitForPadKey(answerBox, NoteShownStep);
    }

    void NoteShownStep()
    {
        RestoreLongTouch();
        guide.MaskCallback = true;
        PointAt(cell!.Cell!.Node);
        guide.WaitForMaskTap(EraseStep);
    }

    void EraseStep()
    {
        guide.MaskCallback = false;
        btn = Hud.eraseBtn;
        PointAt(btn);
        guide.WaitForTool(btn, End);
    }

    void RestoreLongTouch()
    {
        if (!longTouchSaved) return;
        longTouchSaved = false;
        guide.Services.Settings.SetHelpState(SettingHelpType.LongTouchAnswer, enableLongTouchAnswer, false);
        Board.Game.RefreshOptions(guide.Services.Settings);
    }

    /// <summary>Leaving the screen mid-lesson gives the player's long-touch setting back.</summary>
    public override void Abandon() => RestoreLongTouch();
}
