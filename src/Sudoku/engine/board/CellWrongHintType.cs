namespace Sudoku.Engine.Board;

/// <summary>Why a move on the selected cell was refused (the guide's tooltip names it).</summary>
public enum CellWrongHintType
{
    EraseError = 0,
    HintError = 1,
    NoteError = 2,
    AnswerError = 3,
    NoCellError = 4,
}

/// <summary>The kinds of cell group the free hint looks through, in its order.</summary>
public enum RowColumnAreaType
{
    Row = 0,
    Column = 1,
    Area = 2,
}
