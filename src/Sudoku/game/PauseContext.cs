using Sudoku.Core.Dialogs;

namespace Sudoku.Game;

/// <summary>The texts the pause dialog shows and what its two buttons do.</summary>
public class PauseContext : DialogContext
{
    public PauseContext(string mode, string time, string? mistakes, Action<bool>? closeCallback, Action? restart,
        Action? settings = null, Action? howToPlay = null, Action? print = null) : base(null)
    {
        Print = print;
        Settings = settings;
        HowToPlay = howToPlay;
        Mode = mode;
        Time = time;
        Mistakes = mistakes;
        CloseCallback = closeCallback;
        Restart = restart;
    }

    public string Mode { get; }
    public string Time { get; }
    /// <summary>Mistakes so far of the limit ("2/3"); null when the game has no limit.</summary>
    public string? Mistakes { get; }
    /// <summary>Called with true to resume.</summary>
    public Action<bool>? CloseCallback { get; }
    public Action? Restart { get; }
    /// <summary>Opens the settings in the pause dialog's place; its button is hidden without one.</summary>
    public Action? Settings { get; }
    /// <summary>Opens how-to-play in the pause dialog's place; its button is hidden without one.</summary>
    public Action? HowToPlay { get; }
    /// <summary>Opens the print choice in the pause dialog's place; its button is hidden without one.</summary>
    public Action? Print { get; }
}
