using Sudoku.Core.Dialogs;
using Sudoku.Engine.Level;

namespace Sudoku.Game;

/// <summary>The result of one game, handed to the win and fail dialogs.</summary>
public class FinishContext : DialogContext
{
    public GameMode mode;
    /// <summary>Seconds played, as the heads-up display counted them.</summary>
    public int timeStamp;
    /// <summary>The best time to show: the mode's, or for the campaign the level's.</summary>
    public int bestStamp;
    /// <summary>The level's id.</summary>
    public int finishedLevel;
    /// <summary>A first-time campaign win, which earns brain points.</summary>
    public bool addBrain;
    /// <summary>A challenge day that was already won before this win: it pays no second reward.</summary>
    public bool dayWonBefore;

    public FinishContext() : base(null)
    {
    }
}
