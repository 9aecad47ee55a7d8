using Shell.Nodes;
using Sudoku.Core.Audio;
using Sudoku.Core.Timers;
using Sudoku.Engine.Board;
using Sudoku.Engine.Game;

namespace Sudoku.Game;

/// <summary>The sounds of a game's own moments, played from its announcements rather than by the board.</summary>
public sealed class GameSounds
{
    public GameSounds(PuzzleGame game, Component owner)
    {
        // The clear chime comes in with the end wave's second ring, a line step after the last digit.
        game.Finished += () => Timer.Schedule(GameBoard.LineStep, SoundHelper.LevelClear, owner);
    }
}
