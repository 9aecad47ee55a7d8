using Shell.Core;
using Shell.Host;

namespace Sudoku.Core;

/// <summary>
/// The theme a host draws with now. Graphics hold their colours by role (<see cref="Palette"/>), so
/// putting in another theme repaints every screen at once: the host is asked for a redraw and nothing
/// on the stage is touched.
/// </summary>
public sealed class ThemeService : IColorRoles
{
    readonly ShellApp app;

    public ThemeService(ShellApp app)
    {
        this.app = app;
        app.ColorRoles = this;
    }

    /// <summary>The one a host draws with, made and handed to it on first ask.</summary>
    public static ThemeService Of(ShellApp app) => app.Services.GetOrAdd(() => new ThemeService(app));

    public Theme Current { get; private set; } = Theme.Light;

    public int Version { get; private set; }

    /// <summary>Raised after another theme was put in.</summary>
    public event Action<Theme>? Changed;

    public Color ColorOf(int role) => Current.ValueOf((ThemeRole)role);

    /// <summary>What <paramref name="color"/> draws as in the current theme.</summary>
    public Color Resolve(Color color) => ((IColorRoles)this).Resolve(color);

    public void Use(Theme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        if (ReferenceEquals(theme, Current)) return;
        Current = theme;
        Version++;
        app.RequestRedraw();
        Changed?.Invoke(theme);
    }
}
