namespace Sudoku.Engine.Level;

/// <summary>The kinds of play; the names are used in resource names, file names and storage keys.</summary>
public enum GameMode
{
    Four = 0,
    Six = 1,
    Nine = 2,
    Hex = 3,
    Challenge = 6,
    Level = 8,
    VeryEasy = 10,
    Easy = 11,
    Medium = 12,
    Hard = 13,
    Expert = 14,
    /// <summary>A puzzle the player brought: pasted, dropped on the window or typed in.</summary>
    Custom = 15,
    /// <summary>9×9 with both main diagonals as houses.</summary>
    Diagonal = 16,
    /// <summary>9×9 with irregular regions in place of the boxes.</summary>
    Jigsaw = 17,
    /// <summary>9×9 with summed cages and few or no givens.</summary>
    Killer = 18,
}
