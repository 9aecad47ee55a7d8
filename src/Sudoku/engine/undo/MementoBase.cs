namespace Sudoku.Engine.Undo;

/// <summary>The base of every undo record.</summary>
public abstract class MementoBase;
