/*
 * Builds the keys and stands between them and the board: each AnswerBox reports clicks and long
 * touches here, and they are passed on to the actions given to Init before the keys' looks are
 * updated. The key for digit d sits at answerBoxes[d - 1], which the lookups rely on. Init must
 * come first, with content already set. Keys are hidden by CheckAllMatch and CorrectMatch, shown
 * again by Erase, and saved and restored through GetAnswerState and ResetData.
 */
using System.Numerics;
using Shell.Nodes;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Session;
using Sudoku.Engine.View;

namespace Sudoku.Engine.Pad;

/// <summary>The number pad: one key per digit, hidden once the digit is complete on the board, grey in note mode.</summary>
public sealed class GameOperator : Component
{
    /// <summary>
    /// A replacement must return a node that carries an AnswerBox with its label and button set, as
    /// SetData uses both.
    /// </summary>
    public Func<Node> answerBoxTemplate = AnswerBoxTemplate.Create;
    public Node content = null!;
    public Node longTouchMaskTr = null!;
    public int answerCount;
    public GameSession gameSession = null!;
    public readonly List<AnswerBox> answerBoxes = [];
    public bool longTouch;

    Action<int> matchAnswerAction = _ => { };
    Action<int> longTouchAnswerAction = _ => { };
    Action cancelLongTouch = () => { };
    Action<Node, int, bool> enlargeAction = (_, _, _) => { };
    Action cancelEnlarge = () => { };

    public void Init(GameSession gameSession, int answerCount, Action<int> matchAnswerAction, Action<int> longTouchAnswerAction,
        Action cancelLongTouch, Action<Node, int, bool> enlargeAction, Action cancelEnlarge)
    {
        this.gameSession = gameSession;
        this.answerCount = answerCount;
        this.matchAnswerAction = matchAnswerAction;
        this.longTouchAnswerAction = longTouchAnswerAction;
        this.cancelLongTouch = cancelLongTouch;
        this.enlargeAction = enlargeAction;
        this.cancelEnlarge = cancelEnlarge;
        // Comes last because the keys take enlargeAction and cancelEnlarge by value; assigning
        // those fields later would not reach keys already built.
        LoadAnswerBox();
    }

    public void LoadAnswerBox()
    {
        foreach (var box in answerBoxes) box.Node.Destroy();
        answerBoxes.Clear();
        PadLayout.Apply(content, answerCount);
        for (var d = 1; d <= answerCount; d++)
        {
            // Nine keys fill the first row, so on a 16-digit pad the spacer takes the second row's
            // first slot and digits 10 to 16 take the next seven. It is not in answerBoxes, which
            // keeps the index at digit - 1.
            if (d == 10)
            {
                var spacer = new Node("t") { SizeDelta = PadLayout.KeySize, Position = Vector2.Zero, Scale = Vector2.One };
                content.AddChild(spacer);
            }
            var node = answerBoxTemplate();
            node.Name = "Key" + BoardTheme.DigitText(d);
            content.AddChild(node);
            var answerBox = node.GetComponent<AnswerBox>()!;
            answerBox.SetData(d, OnAnswerClick, OnLongTouch, OnCancelLongTouch, enlargeAction, cancelEnlarge);
            answerBoxes.Add(answerBox);
        }
    }

    public Node GetNumArea() => content;

    public void OnAnswerClick(int answer)
    {
        // Runs while longTouch still holds its value, so the action can tell a digit picked during
        // a long touch from a plain tap.
        matchAnswerAction(answer);
        longTouch = false;
        foreach (var b in answerBoxes) b.NormalShow();
    }

    public void OnLongTouch(int answer)
    {
        longTouch = true;
        longTouchAnswerAction(answer);
        // Labels are lifted to the pad's parent, or to the pad itself when it has none.
        var lift = Node.Parent ?? Node;
        foreach (var b in answerBoxes) b.LongTouchShow(lift);
    }

    public void OnCancelLongTouch()
    {
        cancelLongTouch();
        foreach (var b in answerBoxes) b.NormalShow();
    }

    /// <summary>Hides every digit that no open cell still needs (after building or restoring).</summary>
    public void CheckAllMatch()
    {
        // Indexed by digit, with slot 0 unused. The pass only hides keys; one hidden earlier is
        // not brought back here.
        Span<bool> needed = stackalloc bool[answerCount + 1];
        foreach (var c in gameSession.boardContainer.unMatchCells)
            if (c.Answer >= 1 && c.Answer <= answerCount) needed[c.Answer] = true;
        for (var i = 1; i <= answerCount; i++)
            if (!needed[i]) answerBoxes[i - 1].Match();
    }

    /// <summary>Hides the key once N cells show the digit; wrong entries count too.</summary>
    public void CorrectMatch(int answer)
    {
        if (answer < 1 || answer > answerBoxes.Count) return;
        var shown = 0;
        var board = gameSession.boardContainer;
        for (var i = 0; i < board.Count; i++)
        {
            var c = board[i];
            // A given cell shows its solution, any other its entry, which counts for nothing while
            // it matches no digit.
            var digit = c.IsGiven ? c.Answer : c.playerAnswer;
            if (digit == answer) shown++;
        }
        // The number of keys equals the board size N: with nine keys, the ninth 5 on the board
        // hides key 5, and eight leave it showing.
        if (shown >= answerBoxes.Count) answerBoxes[answer - 1].Match();
    }

    /// <summary>
    /// Goes by the cell's solution digit, not by what the player entered; the overload below takes
    /// any digit.
    /// </summary>
    public void Erase(BoardCellInfo cell) => Erase(cell.Answer);

    public void Erase(int cellNumber)
    {
        if (cellNumber < 1 || cellNumber > answerBoxes.Count) return;
        var box = answerBoxes[cellNumber - 1];
        // Shows the key again without recounting the board, so the caller decides that the digit
        // is needed once more.
        if (box.IsMatch) box.UnMatch();
    }

    public void ChangeOperationMode(OperationMode mode)
    {
        foreach (var b in answerBoxes) b.ChangeOperationMode(mode);
    }

    public Vector2 AnswerBoxPos(int answer) => answerBoxes[answer - 1].Node.WorldPosition;

    public AnswerBox AnswerBox(int answer) => answerBoxes[answer - 1];

    public void EnableLongTouchMask(bool able) => longTouchMaskTr.SetActive(able);

    /// <summary>
    /// Entry i belongs to digit i + 1, with 1 for hidden and 0 for shown; ResetData reads the same
    /// order.
    /// </summary>
    public List<int> GetAnswerState()
    {
        var state = new List<int>(answerBoxes.Count);
        foreach (var b in answerBoxes) state.Add(b.IsMatch ? 1 : 0);
        return state;
    }

    public void ResetData(List<int> answerState)
    {
        // Stops at the shorter list: keys without a saved entry stay as they are, and surplus
        // entries are ignored.
        for (var i = 0; i < answerBoxes.Count && i < answerState.Count; i++) answerBoxes[i].ResetData(answerState[i]);
    }

    /// <summary>A keyboard digit: acts as a tap on its key, and does nothing while the key is hidden.</summary>
    public bool PressDigitKey(int digit)
    {
        if (digit < 1 || digit > answerBoxes.Count) return false;
        var box = answerBoxes[digit - 1];
        // IsMatch is tested separately because a completed key is only scaled to zero and its node
        // can still be active.
        if (box.IsMatch || !box.Node.ActiveInHierarchy) return false;
        box.PressFromKey();
        return true;
    }
}
