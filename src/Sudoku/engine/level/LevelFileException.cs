namespace Sudoku.Engine.Level;

/// <summary>A level file that the game cannot play; the message names the file, the level and the fault.</summary>
public sealed class LevelFileException(string message, Exception? inner = null) : Exception(message, inner);
