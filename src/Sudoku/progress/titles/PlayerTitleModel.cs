using Sudoku.Core.Table;

namespace Sudoku.Progress.Titles;

/// <summary>One row of the title table, keyed by its level.</summary>
public sealed class PlayerTitleModel : ITable
{
    public int level { get; set; }
    public string title { get; set; } = "";
    /// <summary>Brain points needed for this title.</summary>
    public float brain { get; set; }
    /// <summary>Offline income in coins per hour at this title.</summary>
    public float offlineEarn { get; set; }
    /// <summary>The most offline income that can pile up at this title.</summary>
    public float offlineMax { get; set; }

    public object Key() => level;
}
