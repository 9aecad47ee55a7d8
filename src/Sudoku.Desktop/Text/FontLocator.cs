using System.Diagnostics;

namespace Sudoku.Desktop.Text;

/// <summary>Finds font files: the usual Debian paths first (no process to start), then fontconfig.</summary>
public static class FontLocator
{
    static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
    ];

    public static string? FindRegular() => FirstExisting(RegularPaths) ?? Match("DejaVu Sans", "DejaVuSans");

    /// <summary>The bold face next to a regular one ("X.ttf" beside "X-Bold.ttf"), else fontconfig's.</summary>
    public static string? FindBold(string regular)
    {
        var dir = System.IO.Path.GetDirectoryName(regular) ?? ".";
        var stem = System.IO.Path.GetFileNameWithoutExtension(regular);
        var ext = System.IO.Path.GetExtension(regular);
        foreach (var name in new[] { stem + "-Bold", stem.Replace("-Regular", "-Bold"), stem + "Bold" })
        {
            var candidate = System.IO.Path.Combine(dir, name + ext);
            if (candidate != regular && File.Exists(candidate)) return candidate;
        }
        return stem.StartsWith("DejaVuSans", StringComparison.Ordinal) ? Match("DejaVu Sans:bold", "DejaVuSans-Bold") : null;
    }

    /// <summary>A font that covers a codepoint, by fontconfig; null when none or fontconfig is missing.</summary>
    public static string? FindCovering(int codepoint) => Match($":charset={codepoint:x}", null);

    static string? FirstExisting(IEnumerable<string> paths)
    {
        foreach (var p in paths)
            if (File.Exists(p)) return p;
        return null;
    }

    static string? Match(string pattern, string? mustContain)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(2000)) { p.Kill(); return null; }
            if (output.Length == 0 || !File.Exists(output)) return null;
            if (mustContain != null && !output.Contains(mustContain, StringComparison.OrdinalIgnoreCase)) return null;
            return output;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
