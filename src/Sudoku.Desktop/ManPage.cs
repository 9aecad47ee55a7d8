using System.CommandLine;
using System.Reflection;
using System.Text;

namespace Sudoku.Desktop;

/// <summary>
/// The manual page, section 6, written from the same options --help prints: their names, what they
/// take and what they do come from the command itself, so a new option reaches the page on its own.
/// </summary>
public static class ManPage
{
    public static string Write(RootCommand root)
    {
        var version = typeof(ManPage).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        var plus = version.IndexOf('+');
        if (plus >= 0) version = version[..plus];

        var page = new StringBuilder();
        page.Append(".TH SUDOKU 6 \"\" \"Sudoku ").Append(Escape(version)).Append("\" \"Games\"\n");
        page.Append(".SH NAME\nsudoku \\- a calm sudoku game for the desktop\n");
        page.Append(".SH SYNOPSIS\n.B sudoku\n.RI [ OPTION ]...\n.RI [ FILE ]\n");
        page.Append(".SH DESCRIPTION\n").Append(Escape(root.Description ?? "")).Append('\n');
        page.Append(".PP\nFill the grid so that every row, every column and every box holds each digit once: a campaign that teaches as it goes, ")
            .Append("free play on boards from 4\\(mu4 to 16\\(mu16, and a daily challenge. Progress is saved after every move.\n");
        page.Append(".PP\nStarted again while it runs, the game brings its window to the front instead, and hands it the puzzle file if one was named.\n");

        page.Append(".SH OPTIONS\n");
        foreach (var argument in root.Arguments)
        {
            if (argument.Hidden) continue;
            page.Append(".TP\n.I ").Append(Escape(argument.Name)).Append('\n').Append(Escape(Sentence(argument.Description ?? ""))).Append('\n');
        }
        foreach (var option in root.Options)
        {
            if (option.Hidden) continue;
            // A default the option declares is said the way --help says it.
            var text = option.HasDefaultValue ? $"{option.Description} [default: {option.GetDefaultValue()}]" : option.Description ?? "";
            page.Append(".TP\n").Append(Heading(option)).Append('\n').Append(Escape(Sentence(text))).Append('\n');
        }

        page.Append(".SH FILES\n");
        page.Append(".TP\n.I $XDG_DATA_HOME/sudoku\nProgress, saved games and the daily challenges played (default ").Append(Escape("~/.local/share/sudoku")).Append(").\n");
        page.Append(".TP\n.I $XDG_CONFIG_HOME/sudoku\nPlain preferences: where the window was left, sound, language (default ").Append(Escape("~/.config/sudoku")).Append(").\n");
        page.Append(".TP\n.I $XDG_STATE_HOME/sudoku\nThe game's log, ").Append(Escape("game.log")).Append(" (default ").Append(Escape("~/.local/state/sudoku")).Append(").\n");
        page.Append(".PP\nWith ").Append(Escape("--data-dir")).Append(" or ").Append(Escape("$SUDOKU_DATA_DIR")).Append(" all of these live in that one folder. ")
            .Append("Files an older version kept in the data folder are moved to their places on the first start.\n");
        page.Append(".SH ENVIRONMENT\n");
        page.Append(".TP\n.B SUDOKU_DATA_DIR\nOne folder for everything, as with ").Append(Escape("--data-dir")).Append(".\n");
        page.Append(".TP\n.BR XDG_DATA_HOME \", \" XDG_CONFIG_HOME \", \" XDG_STATE_HOME\nWhere the folders above are; a relative value is ignored.\n");
        page.Append(".SH EXIT STATUS\n0 when the game was closed, or when a running game was asked to come forward; 1 when it could not start, or when the file handed to a running game is not one it can open.\n");
        return page.ToString();
    }

    /// <summary>"-h, --help" in bold, then what the option takes in italics.</summary>
    static string Heading(Option option)
    {
        // The short spellings first, as --help lists them; the ones with a slash are for another platform.
        var names = option.Aliases.Where(a => !a.StartsWith('/')).OrderBy(a => a.Length).Append(option.Name).Distinct();
        var line = ".B " + string.Join(", ", names.Select(Escape));
        return option.HelpName is { } takes ? line + " \\fI" + Escape(takes) + "\\fR" : line;
    }

    static string Sentence(string text) => text.Length == 0 || text.EndsWith('.') ? text : text + ".";

    /// <summary>Text set as roff reads it: backslashes and hyphens escaped, a leading dot or quote defused, anything past ASCII by its code point.</summary>
    internal static string Escape(string text)
    {
        var set = new StringBuilder(text.Length + 8);
        foreach (var rune in text.EnumerateRunes())
        {
            switch (rune.Value)
            {
                case '\\': set.Append("\\e"); break;
                case '-': set.Append("\\-"); break;
                case '\'': set.Append("\\(aq"); break;
                case '"': set.Append("\\(dq"); break;
                case '~': set.Append("\\(ti"); break;
                case '^': set.Append("\\(ha"); break;
                case '`': set.Append("\\(ga"); break;
                case < 0x80: set.Append((char)rune.Value); break;
                default: set.Append("\\[u").Append(rune.Value.ToString("X4", System.Globalization.CultureInfo.InvariantCulture)).Append(']'); break;
            }
        }
        var escaped = set.ToString();
        return escaped.StartsWith('.') ? "\\&" + escaped : escaped;
    }
}
