using Sudoku.Core.Table;
using Sudoku.Engine.Level;
using Sudoku.Progress.Account;

namespace Sudoku.Progress.Titles;

/// <summary>
/// The title rules over the run's title table: which title brain points earn, the next title, and how
/// far the player is from it. Without a bound table every player holds title 0 and has no next title.
/// </summary>
public sealed class PlayerTitles
{
    Table<PlayerTitleModel>? table;
    bool readOnFirstUse;

    /// <summary>Read from CSV/PlayerTitleModel on first use and kept; the launcher does this at start.</summary>
    public void BindTable()
    {
        table = null;
        readOnFirstUse = true;
    }

    /// <summary>Keeps a table already read (on the start-up worker) instead of reading it on first use.</summary>
    public void BindTable(Table<PlayerTitleModel> read)
    {
        table = read;
        readOnFirstUse = false;
    }

    /// <summary>Forgets the table: every player holds title 0 until one is bound again.</summary>
    public void UnbindTable()
    {
        table = null;
        readOnFirstUse = false;
    }

    public Table<PlayerTitleModel>? Table => table ??= readOnFirstUse ? new Table<PlayerTitleModel>() : null;

    /// <summary>All rows in file order; empty without a table.</summary>
    public List<PlayerTitleModel> All() => Table?.GetAllModel() ?? [];

    public PlayerTitleModel? GetModel(int level) => Table?.GetModel(level);

    /// <summary>The level of the last row whose threshold the points reach; the last row's level when none does.</summary>
    public int LevelOf(float brainPoints)
    {
        var rows = All();
        if (rows.Count == 0) return 0;
        PlayerTitleModel? reached = null;
        foreach (var row in rows)
            if (row.brain <= brainPoints) reached = row;
        return (reached ?? rows[^1]).level;
    }

    /// <summary>The player's current title row.</summary>
    public PlayerTitleModel? Current(AccountRecord account) => GetModel(account.GetPlayerTitleLevel());

    /// <summary>The row after the player's current title; null at the top.</summary>
    public PlayerTitleModel? Next(AccountRecord account) => GetModel(account.GetPlayerTitleLevel() + 1);

    /// <summary>The win dialog's slider: points over the next threshold, capped at 1; full with no next title.</summary>
    public static float ProgressToNext(PlayerTitleModel? next, float brainPoints)
    {
        if (next == null || next.brain <= 0 || brainPoints > next.brain) return 1f;
        return brainPoints / next.brain;
    }

    /// <summary>Campaign wins still needed for the next title; 0 at the top.</summary>
    public int WinsToNextTitle(AccountRecord account)
    {
        var next = Next(account);
        if (next == null) return 0;
        var missing = next.brain - account.GetPlayerTitleBrain();
        return Math.Max(0, (int)(missing / AccountRecord.LevelBrains));
    }

    /// <summary>The coins a new title pays, broadcast so the counters follow.</summary>
    public static void PayNewTitleReward(AccountRecord account) => account.AddCoins(GameConstant.TITLE_UP_REWARD, true, null);
}
