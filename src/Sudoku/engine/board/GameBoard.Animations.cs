/*
 * Plays the board's flash waves as coroutines that wait between steps. The opening wave runs down
 * the screen rows, while the others spread from the selected cell: along a row or column, or in
 * square rings for a box and for the end of the game. They take their centre once at the start, so
 * a later change of selection does not shift a running wave. The waves from a cell address
 * positions beyond the edge too and rely on the lookup giving null there.
 */
using System.Collections;
using Shell.Time;
using Sudoku.Engine.View;

namespace Sudoku.Engine.Board;

public sealed partial class GameBoard
{
    /// <summary>
    /// Seconds between two steps of a wave that spreads from a cell.
    /// </summary>
    public const float LineStep = 0.1f;

    /// <summary>The opening wave: digits hide, then each screen row flashes in turn and shows its digits again.</summary>
    IEnumerator StartAni(Action? complete)
    {
        var board = gameSession.boardContainer;
        for (var i = 0; i < board.Count; i++) board[i].Cell?.HideAnswer();
        yield return new WaitForSeconds(0.5f);
        for (var y = 0; y < boardSize; y++)
        {
            var row = gameSession.GetCellsByRow(y);
            if (row != null)
                for (var i = 0; i < row.Count; i++)
                {
                    var cell = row[i];
                    // The callback reads GivenOrEntry when it runs, so it shows the value the cell
                    // holds by then.
                    cell.Cell?.ColorAni(null, null, false, () => cell.Cell?.ShowAnswer(cell.GivenOrEntry));
                }
            // The rows share 0.8 seconds whatever the board size: about 0.09 each for 9 rows, 0.05
            // for 16.
            yield return new WaitForSeconds(0.8f / boardSize);
        }
        yield return new WaitForSeconds(0.5f);
        complete?.Invoke();
    }

    /// <summary>The end wave: from the last cell outwards in square rings the cells flash and empty; then the win callback.</summary>
    IEnumerator EndAni(Action? complete)
    {
        var (r0, c0) = Centre();
        PlayEndAni(r0, c0, -1);
        yield return new WaitForSeconds(LineStep);
        for (var index = 1; ; index++)
        {
            // Ends once the ring lies outside on all four sides. On a 9 by 9 board that is index 5
            // from the middle cell (4, 4), but 9 from a corner.
            if (r0 + index >= boardSize && r0 - index < 0 && c0 + index >= boardSize && c0 - index < 0)
            {
                yield return new WaitForSeconds(0.8f);
                complete?.Invoke();
                yield break;
            }
            Ring(r0, c0, index, -1, true);
            yield return new WaitForSeconds(LineStep);
        }
    }

    /// <summary>The selected cell's screen row completed: the flash runs outwards along it.</summary>
    IEnumerator RowAni()
    {
        var (r0, c0) = Centre();
        // Runs until both directions have left the board: from column 2 of 9, i goes from 0 to 6,
        // the left side falling off after 2.
        for (var i = 0; c0 + i < boardSize || c0 - i >= 0; i++)
        {
            PlayFillAni(r0, c0 + i, -1);
            PlayFillAni(r0, c0 - i, -1);
            yield return new WaitForSeconds(LineStep);
        }
    }

    /// <summary>The selected cell's screen column completed.</summary>
    IEnumerator ColumnAni()
    {
        var (r0, c0) = Centre();
        for (var i = 0; r0 + i < boardSize || r0 - i >= 0; i++)
        {
            PlayFillAni(r0 + i, c0, -1);
            PlayFillAni(r0 - i, c0, -1);
            yield return new WaitForSeconds(LineStep);
        }
    }

    /// <summary>The selected cell's box completed: rings around the cell, kept inside the box.</summary>
    IEnumerator AreaAni()
    {
        var cell = operatedCell;
        if (cell == null) yield break;
        var (r0, c0) = Centre();
        cell.Cell?.ColorAni(null, null, false, null);
        yield return new WaitForSeconds(LineStep);
        for (var j = 1; ; j++)
        {
            Ring(r0, c0, j, cell.Area, false);
            yield return new WaitForSeconds(LineStep);
            // In a 3 by 3 box no cell is more than 2 steps away, so stopping after ring 3 covers
            // it from any starting cell.
            if (j >= areaXSize && j >= areaYSize) yield break;
        }
    }

    (int Row, int Column) Centre() => operatedCell is { } c ? (c.Row, c.Column) : (0, 0);

    /// <summary>
    /// Expects j of at least 1. Each i covers the left and right sides; the top and bottom are
    /// skipped at the corners, which the sides already flashed. For j = 1 that makes 2 + 4 + 2 = 8
    /// cells.
    /// </summary>
    void Ring(int r0, int c0, int j, int area, bool end)
    {
        for (var i = -j; i <= j; i++)
        {
            Flash(r0 + i, c0 - j, area, end);
            Flash(r0 + i, c0 + j, area, end);
            if (i == -j || i == j) continue;
            Flash(r0 - j, c0 + i, area, end);
            Flash(r0 + j, c0 + i, area, end);
        }
    }

    void Flash(int row, int column, int area, bool end)
    {
        if (end) PlayEndAni(row, column, area);
        else PlayFillAni(row, column, area);
    }

    void PlayFillAni(int row, int column, int area) =>
        GetCellInfoByRowColumnArea(row, column, area)?.Cell?.ColorAni(null, null, false, null);

    void PlayEndAni(int row, int column, int area) =>
        GetCellInfoByRowColumnArea(row, column, area)?.Cell?.ColorAni(null, BoardTheme.Background, true, null);
}
