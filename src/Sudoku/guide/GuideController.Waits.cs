using Shell.Nodes;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Pad;

namespace Sudoku.Guide;

// What the current step waits for. One wait at a time: a new one, or closing the guide, drops the old one.
public sealed partial class GuideController
{
    Action? stopWaiting;
    Action<Node>? toolWaiter;

    public void StopWaiting()
    {
        var stop = stopWaiting;
        stopWaiting = null;
        stop?.Invoke();
    }

    /// <summary>A touch on the mask (or Enter or Space).</summary>
    public void WaitForMaskTap(Action next)
    {
        StopWaiting();
        var button = clickableMask.Btn;
        void Heard()
        {
            StopWaiting();
            next();
        }
        button.onClick.AddListener(Heard);
        stopWaiting = () => button.onClick.RemoveListener(Heard);
    }

    /// <summary>The tool's own action, by touch or by its key.</summary>
    public void WaitForTool(Node button, Action next)
    {
        StopWaiting();
        toolWaiter = tapped =>
        {
            if (tapped != button) return;
            StopWaiting();
            next();
        };
        stopWaiting = () => toolWaiter = null;
    }

    void OnToolTapped(Node button) => toolWaiter?.Invoke(button);

    /// <summary>The cell chosen by a touch or by the arrow keys.</summary>
    public void WaitForCell(BoardCellInfo cell, Action next)
    {
        StopWaiting();
        var gameBoard = Board;
        void Chosen(BoardCellInfo c)
        {
            if (c != cell) return;
            StopWaiting();
            next();
        }
        gameBoard.CellChosen += Chosen;
        stopWaiting = () => gameBoard.CellChosen -= Chosen;
    }

    /// <summary>The pad key let go (or pressed on the keyboard), after its own action ran.</summary>
    public void WaitForPadKey(AnswerBox box, Action next)
    {
        StopWaiting();
        void Released()
        {
            StopWaiting();
            next();
        }
        box.Released += Released;
        stopWaiting = () => box.Released -= Released;
    }

    /// <summary>What a touch on the mask does now: close a finished lesson, go on from a framed area, or fire the mask's button.</summary>
    public bool TapMask()
    {
        if (guideEnd)
        {
            CloseGuide();
            return true;
        }
        if (maskBtn.Node.ActiveInHierarchy)
        {
            maskBtn.onClick.Invoke();
            return true;
        }
        if (clickableMask.Node.ActiveInHierarchy && !clickableMask.EnableIgnore)
        {
            clickableMask.Btn.onClick.Invoke();
            return true;
        }
        return false;
    }
}
