using System.Diagnostics;

namespace Sudoku.Desktop;

/// <summary>
/// Whether the desktop asks for dark colours, from its interface settings' colour-scheme key. The
/// question runs beside the window's opening and is given a short time; no answer counts as unknown.
/// </summary>
static class DesktopColourScheme
{
    static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(400);

    /// <summary>Starts asking; the returned function waits briefly for the answer.</summary>
    public static Func<bool?> Ask()
    {
        var answer = Task.Run(Read);
        return () => answer.Wait(Patience) ? answer.Result : null;
    }

    static bool? Read() => Get("color-scheme") is { } output ? Parse(output) : null;

    /// <summary>One key of the desktop's interface settings as gsettings prints it, or null when it cannot be asked in time.</summary>
    internal static string? Get(string key)
    {
        try
        {
            // An argument list, never a shell line: nothing here is interpreted by a shell.
            var start = new ProcessStartInfo("gsettings")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in (ReadOnlySpan<string>)["get", "org.gnome.desktop.interface", key]) start.ArgumentList.Add(arg);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(Patience)) { process.Kill(); return null; }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    /// <summary>'prefer-dark' is dark; 'default' and 'prefer-light' are light; anything else is unknown.</summary>
    internal static bool? Parse(string output) => output.Trim().Trim('\'') switch
    {
        "prefer-dark" => true,
        "default" or "prefer-light" => false,
        _ => null,
    };
}
