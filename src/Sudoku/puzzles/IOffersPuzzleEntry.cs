namespace Sudoku.Puzzles;

/// <summary>A screen that opens the board to type a puzzle in, when a won custom game asked for a new one (the home screen).</summary>
public interface IOffersPuzzleEntry;
