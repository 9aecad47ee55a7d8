using Shell.Nodes;
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Game;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Session;
using Sudoku.Services;

namespace Sudoku.Gallery;

/// <summary>
/// A board in mid-play for the gallery: given and entered digits, notes, a revealed mistake, a clash under
/// the selection and a stone, on any of the four sizes. Built through the saved-game path, so it records no
/// undo steps and plays no opening wave.
/// </summary>
public static class BoardShowcase
{
    public static GameBoard Build(Node parent, int size)
    {
        var level = Level(size);
        var open = new List<(int X, int Y)>();
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                if (!level.cells[x, y].isMatched) open.Add((x, y));

        var shown = new int[size, size];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                shown[x, y] = level.cells[x, y].isMatched ? level.cells[x, y].answer : 0;

        // Roles by position among the open cells; the rest alternate between solved and noted.
        int clash = 0, wrong = open.Count / 2, stone = open.Count - 1;
        var saved = new List<BoardCellInfo>(open.Count);
        for (var i = 0; i < open.Count; i++)
        {
            var (x, y) = open[i];
            var record = new BoardCellInfo();
            if (i != clash && i != wrong && i != stone && i % 3 == 1)
            {
                record.isMatched = true;
                record.playerAnswer = level.cells[x, y].answer;
                shown[x, y] = record.playerAnswer;
            }
            saved.Add(record);
        }
        // The mistakes go in once the solved cells are known, so only the clash cell clashes.
        saved[clash].playerAnswer = GivenInRow(level, size, open[clash].X, open[clash].Y);
        shown[open[clash].X, open[clash].Y] = saved[clash].playerAnswer;
        saved[wrong].playerAnswer = QuietWrong(level, shown, size, open[wrong].X, open[wrong].Y);
        shown[open[wrong].X, open[wrong].Y] = saved[wrong].playerAnswer;
        for (var i = 0; i < open.Count; i++)
        {
            var (x, y) = open[i];
            if (saved[i].playerAnswer > 0 || i == stone || i % 3 != 2) continue;
            foreach (var d in Candidates(shown, size, x, y)) saved[i].notes.Add(new NoteInfo(d));
        }

        // The board plays by the settings of the host it is shown by.
        var app = parent.App ?? throw new InvalidOperationException("A showcase board is built where it hangs on a stage.");
        var board = GameBoard.Build(parent, new PuzzleGame(level, RuleOptions.From(GameServices.Of(app).Settings, false)), () => { }, saved);
        board.KeysEnabled = false;
        board.SelectCell(board.CellAt(open[clash].X, open[clash].Y), false);
        return board;
    }

    /// <summary>A patterned solution with its digits relabelled, about two cells in five open, one stone.</summary>
    static LevelInfo Level(int size)
    {
        var g = BoxGeometry.For(size);
        var relabel = new int[size + 1];
        for (var d = 1; d <= size; d++) relabel[d] = (d * (size - 1) + 3) % size + 1;
        var level = new LevelInfo { id = 900 + size, grid = size, gameMode = GameMode.Level, cells = new LevelCellInfo[size, size] };
        (int X, int Y) stoneAt = (-1, -1);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var digit = relabel[(g.AreaYSize * (y % g.AreaXSize) + y / g.AreaXSize + x) % size + 1];
                var open = (x * 7 + y * 13 + x * y) % 5 < 3;
                level.cells[x, y] = new LevelCellInfo(digit, !open);
            }
        for (var y = size - 1; y >= 0 && stoneAt.X < 0; y--)
            for (var x = size - 1; x >= 0; x--)
                if (!level.cells[x, y].isMatched) { stoneAt = (x, y); break; }
        if (stoneAt.X >= 0) level.cells[stoneAt.X, stoneAt.Y] = level.cells[stoneAt.X, stoneAt.Y].WithProp(ELevelProp.Stone);
        return level;
    }

    static int GivenInRow(LevelInfo level, int size, int x, int y)
    {
        for (var i = 0; i < size; i++)
            if (i != x && level.cells[i, y].isMatched) return level.cells[i, y].answer;
        return level.cells[x, y].answer % size + 1;
    }

    static int QuietWrong(LevelInfo level, int[,] shown, int size, int x, int y)
    {
        foreach (var d in Candidates(shown, size, x, y))
            if (d != level.cells[x, y].answer) return d;
        return level.cells[x, y].answer % size + 1;
    }

    static List<int> Candidates(int[,] shown, int size, int x, int y)
    {
        var g = BoxGeometry.For(size);
        var area = g.AreaOf(x, y);
        var taken = new bool[size + 1];
        for (var yy = 0; yy < size; yy++)
            for (var xx = 0; xx < size; xx++)
                if (shown[xx, yy] > 0 && (xx == x || yy == y || g.AreaOf(xx, yy) == area)) taken[shown[xx, yy]] = true;
        var list = new List<int>();
        for (var d = 1; d <= size; d++)
            if (!taken[d]) list.Add(d);
        return list;
    }
}
