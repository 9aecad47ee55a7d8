using Puzzles.Grid;

namespace Puzzles.Grading;

/// <summary>Placed digits and pencil marks, as a person solving on paper keeps them.</summary>
public sealed class CandidateBoard
{
    public GridShape Shape { get; }
    /// <summary>0 for an open cell.</summary>
    public int[] Values { get; }
    /// <summary>Candidate digits of each open cell as a mask; 0 for a filled cell.</summary>
    public int[] Candidates { get; }
    public int OpenCount { get; private set; }

    public CandidateBoard(GridShape shape, ReadOnlySpan<int> puzzle)
    {
        Shape = shape;
        Values = new int[shape.CellCount];
        Candidates = new int[shape.CellCount];
        Array.Fill(Candidates, shape.AllDigits);
        OpenCount = shape.CellCount;
        for (var c = 0; c < puzzle.Length; c++)
            if (puzzle[c] != 0) Place(c, puzzle[c]);
    }

    public bool IsOpen(int cell) => Values[cell] == 0;

    public void Place(int cell, int digit)
    {
        if (Values[cell] != 0) throw new InvalidOperationException($"cell {cell} is already filled");
        Values[cell] = digit;
        Candidates[cell] = 0;
        OpenCount--;
        var clear = ~Digits.Bit(digit);
        foreach (var p in Shape.Peers[cell]) Candidates[p] &= clear;
    }

    /// <summary>Removes the digits of mask from the cell's candidates; true when any was there.</summary>
    public bool Eliminate(int cell, int mask)
    {
        if ((Candidates[cell] & mask) == 0) return false;
        Candidates[cell] &= ~mask;
        return true;
    }

    /// <summary>Bit i set when the digit is a candidate of the unit's i-th cell.</summary>
    public int PositionsIn(int[] unit, int digit)
    {
        var bit = Digits.Bit(digit);
        var positions = 0;
        for (var i = 0; i < unit.Length; i++)
            if ((Candidates[unit[i]] & bit) != 0) positions |= 1 << i;
        return positions;
    }
}
