using Shell.Resources;
using Sudoku.Core.Storage;

namespace Sudoku.Progress.Modes;

/// <summary>
/// Reads the data asset (<see cref="ManagerVars"/>) for one start: on first use, from a read begun ahead
/// on a worker, or adopted from the start-up read.
/// </summary>
public sealed class ManagerVarsLoader
{
    ManagerVars? loaded;
    Task<string?>? preloading;

    /// <summary>
    /// The asset, read on first use. A missing asset gives empty lists and is looked for again on the
    /// next use; a malformed one throws <see cref="ManagerVarsException"/>.
    /// </summary>
    public ManagerVars Current
    {
        get
        {
            if (loaded != null) return loaded;
            var text = TakePreloaded() ?? TextResources.LoadText(ManagerVars.ResourceName);
            if (text == null)
            {
                KVStorage.Log.Info($"The data asset {ManagerVars.ResourceName} is missing; modes, setting texts and tips are empty.");
                return new ManagerVars();
            }
            return loaded = ManagerVars.Parse(text);
        }
    }

    /// <summary>Takes an asset parsed elsewhere (on the start-up worker), unless one is loaded already.</summary>
    internal void Adopt(ManagerVars parsed)
    {
        if (loaded != null) return;
        loaded = parsed;
        preloading = null;
    }

    /// <summary>
    /// Reads the asset on a worker, and parses a copy there too so the parser's code is compiled
    /// off the main thread; the first <see cref="Current"/> then only parses the text again.
    /// </summary>
    public void Preload()
    {
        if (loaded != null || preloading != null) return;
        preloading = Task.Run(() =>
        {
            var text = TextResources.LoadText(ManagerVars.ResourceName);
            if (text != null)
            {
                try { ManagerVars.Parse(text); }
                catch (ManagerVarsException) { }
            }
            return text;
        });
    }

    string? TakePreloaded()
    {
        var pending = preloading;
        preloading = null;
        if (pending == null) return null;
        try { return pending.GetAwaiter().GetResult(); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
