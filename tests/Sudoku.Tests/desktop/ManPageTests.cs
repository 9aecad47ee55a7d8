using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// The man page the program writes (--man-page, what the packaging installs as sudoku.6) against its
/// own --help: every option and what it takes, word for word, and roff that groff sets without a warning.
/// </summary>
public sealed partial class ManPageTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    static string Run(string option)
    {
        var result = DesktopProcess.Run([option], window: false, Timeout);
        Assert.Equal(0, result.ExitCode);
        Assert.Equal("", result.Errors);
        return result.Output;
    }

    /// <summary>The man page as groff sets it for a terminal, with its own warnings.</summary>
    static (string Text, string Warnings) Render(string page)
    {
        var psi = new ProcessStartInfo("groff") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-ww", "-man", "-Tutf8", "-P", "-cbou", "-rLL=200n" }) psi.ArgumentList.Add(a);
        using var groff = Process.Start(psi)!;
        var output = groff.StandardOutput.ReadToEndAsync();
        var errors = groff.StandardError.ReadToEndAsync();
        groff.StandardInput.Write(page);
        groff.StandardInput.Close();
        Assert.True(groff.WaitForExit(30_000), "groff did not finish");
        Assert.Equal(0, groff.ExitCode);
        return (output.Result, errors.Result);
    }

    [Fact]
    public void The_man_page_says_what_help_says_of_every_option_and_groff_sets_it_without_warnings()
    {
        var help = Run("--help");
        var page = Run("--man-page");
        Assert.StartsWith(".TH SUDOKU 6 ", page);
        // Rendered wide so no description is broken across lines or hyphenated.
        var (text, warnings) = Render(page);
        Assert.Equal("", warnings);
        var flat = Spaces().Replace(text, " ");

        var options = HelpLine().Matches(help).ToList();
        Assert.True(options.Count >= 12, $"--help listed {options.Count} options");
        foreach (var line in options)
        {
            var names = line.Groups["names"].Value;
            var description = line.Groups["text"].Value.Trim();
            foreach (var name in names.Split(", ").Where(n => !n.StartsWith('/')))
                Assert.Contains(name, flat);
            // What the option does, as --help words it (the page ends each with a full stop).
            Assert.Contains(description.TrimEnd('.'), flat);
            if (line.Groups["takes"].Success) Assert.Contains($"{names.Split(", ")[^1]} {line.Groups["takes"].Value}", flat);
        }
        Assert.DoesNotContain("--man-page", flat);
    }

    [GeneratedRegex(@"^  (?<names>-[^ <]+(?:, -[^ <]+)*)(?: <(?<takes>[A-Z]+)>)? {2,}(?<text>.+)$", RegexOptions.Multiline)]
    private static partial Regex HelpLine();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
