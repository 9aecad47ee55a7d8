namespace Sudoku.Core.Coins;

/// <summary>The kinds of coin flight; both fly alike.</summary>
public enum CollectCoinType
{
    Normal = 0,
    Finish = 1,
}
