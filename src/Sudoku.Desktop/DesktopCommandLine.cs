using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Sudoku.Core.Language;
using Sudoku.Desktop.Window;

namespace Sudoku.Desktop;

/// <summary>
/// The program's options and what a command line asks for. Reading it needs no window, so it runs on a
/// worker while the window opens; running it (help, errors, the icon export or the game) is the main
/// thread's, through <see cref="Invoke"/>.
/// </summary>
public sealed class DesktopCommandLine
{
    readonly RootCommand root;
    readonly Option<string?> exportIcons;
    readonly ParseResult result;
    Func<DesktopOptions, int>? runGame;
    readonly bool english;

    DesktopCommandLine(string[] args)
    {
        // The command line speaks the desktop's language (the store with the player's own choice is not open
        // yet); the manual page the packaging writes from this table is the English one.
        english = args.Contains("--man-page");
        DesktopLanguage.Enter(english);
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = Texts.Cli_DataDir,
            HelpName = "DIR",
        };
        var width = new Option<int?>("--width") { Description = Texts.Cli_Width, HelpName = "PIXELS" };
        var height = new Option<int?>("--height") { Description = Texts.Cli_Height, HelpName = "PIXELS" };
        var frames = new Option<int>("--frames") { Description = Texts.Cli_Frames, HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = Texts.Cli_Screenshot, HelpName = "FILE" };
        var debug = new Option<bool>("--debug") { Description = Texts.Cli_Debug };
        var gallery = new Option<bool>("--gallery") { Description = Texts.Cli_Gallery };
        var galleryPage = new Option<int?>("--gallery-page") { Description = Texts.Cli_GalleryPage, HelpName = "N" };
        exportIcons = new Option<string?>("--export-icons")
        {
            Description = Texts.Cli_ExportIcons,
            HelpName = "DIR",
        };
        var open = new Option<string?>("--open") { Description = Texts.Cli_Open, HelpName = "FILE" };
        var file = new Argument<string?>("FILE") { Description = Texts.Cli_FileArgument, Arity = ArgumentArity.ZeroOrOne };
        var fullRedraw = new Option<bool>("--full-redraw") { Description = Texts.Cli_FullRedraw };
        var print = new Option<string?>("--print") { Description = Texts.Cli_Print, HelpName = "FILE.pdf" };
        var difficulty = new Option<string?>("--difficulty") { Description = Texts.Cli_Difficulty, HelpName = "NAME" };
        var boardSize = new Option<int?>("--size") { Description = Texts.Cli_Size, HelpName = "N" };
        var count = new Option<int>("--count") { Description = Texts.Cli_Count, HelpName = "N", DefaultValueFactory = _ => Sudoku.Print.Printer.DefaultCount };
        var font = new Option<string?>("--font") { Description = Texts.Cli_Font, HelpName = "FILE" };

        // The parser's own words name .NET types; the player is told what the option takes instead.
        foreach (var size in new[] { width, height })
        {
            var takes = Tx.Format(Texts.Cli_SizeTakes, size.Name, StartupArgs.MinSize, StartupArgs.MaxSize);
            size.CustomParser = r => WholeNumber(r, takes);
        }
        frames.CustomParser = r => WholeNumber(r, Texts.Cli_FramesTakes) ?? 0;
        galleryPage.CustomParser = r => WholeNumber(r, Texts.Cli_GalleryPageTakes);

        foreach (var size in new[] { width, height })
            size.Validators.Add(r =>
            {
                if (!Parsed(r)) return;
                var v = r.GetValueOrDefault<int?>();
                if (v is < StartupArgs.MinSize or > StartupArgs.MaxSize) r.AddError(Tx.Format(Texts.Cli_SizeRange, r.Option.Name, StartupArgs.MinSize, StartupArgs.MaxSize));
            });
        frames.Validators.Add(r => { if (Parsed(r) && r.GetValueOrDefault<int>() < 0) r.AddError(Texts.Cli_FramesNegative); });
        galleryPage.Validators.Add(r => { if (Parsed(r) && r.GetValueOrDefault<int?>() is < 1) r.AddError(Texts.Cli_GalleryPageFrom1); });

        // Written by the packaging from this very table, so the man page and --help never disagree.
        var manPage = new Option<bool>("--man-page") { Description = Texts.Cli_ManPage, Hidden = true };

        root = new RootCommand(Summary)
        {
            dataDir, width, height, frames, screenshot, debug, gallery, galleryPage, font, exportIcons, open, fullRedraw,
            print, difficulty, boardSize, count, manPage, file,
        };
        // A word the parser knows nothing of lands here; a mistyped option must not be taken for a file.
        file.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && r.Tokens[0].Value.StartsWith('-')) r.AddError(Tx.Format(Texts.Cli_Unrecognized, r.Tokens[0].Value));
        });
        root.Validators.Add(r =>
        {
            if (r.GetValue(open) != null && r.GetValue(file) != null) r.AddError(Texts.Cli_OneFile);
        });
        root.SetAction(r =>
        {
            if (r.GetValue(manPage))
            {
                Console.Out.Write(ManPage.Write(root));
                return 0;
            }
            return r.GetValue(exportIcons) is { } iconFolder
                ? IconImage.ExportCommand(iconFolder, r.GetValue(font))
                : r.GetValue(print) is { } booklet
                    ? PrintCommand.Run(booklet, r.GetValue(dataDir), r.GetValue(difficulty), r.GetValue(boardSize), r.GetValue(count), Console.Out, Console.Error)
                    : (runGame ?? throw new InvalidOperationException("no game to run"))(Game!);
        });

        // The parser reads "--debug=raylib" as a switch and a stray word; the word is taken off first.
        var raylibLog = false;
        var read = new List<string>(args.Length);
        foreach (var arg in args)
        {
            if (arg is "--debug=raylib" or "--debug:raylib") { raylibLog = true; read.Add("--debug"); }
            else read.Add(arg);
        }
        result = root.Parse(read);
        if (result.Errors.Count == 0 && ReferenceEquals(result.Action, root.Action) && result.GetValue(exportIcons) == null
            && result.GetValue(print) == null && !result.GetValue(manPage))
            Game = new DesktopOptions
            {
                DataDir = result.GetValue(dataDir),
                Width = result.GetValue(width),
                Height = result.GetValue(height),
                Frames = result.GetValue(frames),
                Screenshot = result.GetValue(screenshot),
                Debug = result.GetValue(debug),
                RaylibLog = raylibLog,
                Gallery = result.GetValue(gallery) || result.GetValue(galleryPage) != null,
                GalleryPage = result.GetValue(galleryPage),
                Font = result.GetValue(font),
                Open = result.GetValue(open) ?? result.GetValue(file),
                FullRedraw = result.GetValue(fullRedraw),
            };
    }

    /// <summary>The one line that says what the program is, for --help and the man page.</summary>
    public static string Summary => Texts.Cli_About;

    /// <summary>Reads a command line; nothing is printed or run yet.</summary>
    public static DesktopCommandLine Parse(string[] args) => new(args);

    /// <summary>What the game is asked for; null when the command line ends in something else (help, an error, the icon export).</summary>
    public DesktopOptions? Game { get; }

    /// <summary>Does what the command line asks: prints help or errors, exports icons, or runs the game with <paramref name="game"/>.</summary>
    public int Invoke(Func<DesktopOptions, int> game)
    {
        runGame = game;
        DesktopLanguage.Enter(english);
        // The host handles SIGINT, SIGTERM, SIGHUP and SIGQUIT itself, so the game can save before it exits.
        return result.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    static int? WholeNumber(ArgumentResult r, string takes)
    {
        if (r.Tokens.Count == 0) return null;
        var text = r.Tokens[^1].Value;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        r.AddError(Tx.Format(Texts.Cli_Not, takes, text));
        return null;
    }

    // A value that is not a number already has its own error; the range checks skip it.
    static bool Parsed(OptionResult r) =>
        r.Tokens.Count == 0 || int.TryParse(r.Tokens[^1].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
