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
    /// <remarks>
    /// fontconfig's list holds only fonts that really have the character (a match would name the
    /// nearest font even without it); a single font file is preferred to a collection. Setting
    /// FONTCONFIG_FILE points the lookup at another configuration.
    /// </remarks>
    public static string? FindCovering(int codepoint)
    {
        var files = List($":charset={codepoint:x}");
        if (files.Count == 0) return null;
        files.Sort(static (a, b) => Rank(a).CompareTo(Rank(b)));
        return files[0];

        static int Rank(string path) =>
            (path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) ? 2 : 0) +
            (path.Contains("Bold", StringComparison.OrdinalIgnoreCase) || path.Contains("Light", StringComparison.OrdinalIgnoreCase) ? 1 : 0);
    }

    static List<string> List(string pattern)
    {
        var found = new List<string>();
        try
        {
            var psi = new ProcessStartInfo("fc-list", ["-f", "%{file}\n", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return found;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(2000)) { p.Kill(); return found; }
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (File.Exists(line) && !found.Contains(line)) found.Add(line);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
        }
        return found;
    }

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
