using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Threading;

namespace Sudoku.Engine.Level;

/// <summary>
/// Every mode's levels, keyed by mode; a mode's file is read and parsed on the first look at it and
/// kept. A broken file throws <see cref="LevelFileException"/> on that look, and again on the next.
/// </summary>
public sealed class LevelCatalogue(Func<GameMode, List<LevelInfo>?> load) : IReadOnlyDictionary<GameMode, List<LevelInfo>?>
{
    static readonly GameMode[] Modes = [.. Enum.GetValues<GameMode>().Distinct().Order()];

    readonly Dictionary<GameMode, List<LevelInfo>?> loaded = [];
    readonly Lock gate = new();

    public List<LevelInfo>? this[GameMode mode]
    {
        get
        {
            if (!Modes.Contains(mode)) throw new KeyNotFoundException($"{mode} is not a game mode.");
            lock (gate)
            {
                if (loaded.TryGetValue(mode, out var levels)) return levels;
                return loaded[mode] = load(mode);
            }
        }
    }

    /// <summary>Levels that come from elsewhere than a level file (the player's own puzzle) take the mode's place.</summary>
    public void Set(GameMode mode, List<LevelInfo>? levels)
    {
        lock (gate) loaded[mode] = levels;
    }

    /// <summary>The next look at the mode reads it again.</summary>
    public void Forget(GameMode mode)
    {
        lock (gate) loaded.Remove(mode);
    }

    /// <summary>Whether the mode's file has been read already.</summary>
    public bool IsLoaded(GameMode mode)
    {
        lock (gate) return loaded.ContainsKey(mode);
    }

    public IEnumerable<GameMode> Keys => Modes;
    public IEnumerable<List<LevelInfo>?> Values => Modes.Select(m => this[m]);
    public int Count => Modes.Length;
    public bool ContainsKey(GameMode key) => Modes.Contains(key);

    public bool TryGetValue(GameMode key, [MaybeNullWhen(false)] out List<LevelInfo>? value)
    {
        if (!ContainsKey(key)) { value = null; return false; }
        value = this[key];
        return true;
    }

    public IEnumerator<KeyValuePair<GameMode, List<LevelInfo>?>> GetEnumerator() =>
        Modes.Select(m => new KeyValuePair<GameMode, List<LevelInfo>?>(m, this[m])).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
