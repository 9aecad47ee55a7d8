namespace Sudoku.Core.Utils;

/// <summary>A colour as four bytes, independent of any drawing library.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255);
