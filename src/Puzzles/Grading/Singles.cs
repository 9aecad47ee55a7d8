using Puzzles.Grid;

namespace Puzzles.Grading;

public static class Singles
{
    /// <summary>A cell with one candidate left takes it.</summary>
    public static bool NakedSingle(CandidateBoard board)
    {
        for (var c = 0; c < board.Candidates.Length; c++)
        {
            var m = board.Candidates[c];
            if (board.IsOpen(c) && Digits.Count(m) == 1)
            {
                board.Place(c, Digits.Lowest(m));
                return true;
            }
        }
        return false;
    }

    /// <summary>A digit with one place left in a row, column or box goes there.</summary>
    public static bool HiddenSingle(CandidateBoard board)
    {
        foreach (var unit in board.Shape.Units)
        {
            int once = 0, twice = 0;
            foreach (var c in unit)
            {
                var m = board.Candidates[c];
                twice |= once & m;
                once |= m;
            }
            var hidden = once & ~twice;
            if (hidden == 0) continue;
            var bit = hidden & -hidden;
            foreach (var c in unit)
            {
                if ((board.Candidates[c] & bit) == 0) continue;
                board.Place(c, Digits.Lowest(bit));
                return true;
            }
        }
        return false;
    }
}
