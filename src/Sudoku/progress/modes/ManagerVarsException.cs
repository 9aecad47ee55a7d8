namespace Sudoku.Progress.Modes;

/// <summary>The authored data asset is malformed; the message names the asset and the fault.</summary>
public sealed class ManagerVarsException(string message, Exception? inner = null) : Exception(message, inner);
