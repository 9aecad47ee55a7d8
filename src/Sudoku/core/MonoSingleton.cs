using Shell.Host;
using Shell.Nodes;

namespace Sudoku.Core;

/// <summary>
/// A component of which one lives per host: it is handed to its host's services as it is added, and taken
/// back when it goes. Whatever has a host asks <see cref="On"/>; <see cref="Instance"/> asks the running host.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>
{
    ShellApp? host;

    /// <summary>The live one on <paramref name="app"/>, if any.</summary>
    public static T? On(ShellApp? app) => app?.Services.TryGet<T>() is { IsDestroyed: false } live ? live : null;

    /// <summary>The live one on the running host, for code that is not handed a host.</summary>
    public static T? Instance => On(ShellApp.CurrentOrNull);

    protected override void Awake()
    {
        host = Host;
        host?.Services.Add((T)this);
    }

    protected override void OnDestroy()
    {
        if (host != null && ReferenceEquals(host.Services.TryGet<T>(), this)) host.Services.Remove<T>();
    }
}
