using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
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

    DesktopCommandLine(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "One folder for saved games, settings and the log (default: $SUDOKU_DATA_DIR; else the XDG folders: $XDG_DATA_HOME/sudoku, $XDG_CONFIG_HOME/sudoku, $XDG_STATE_HOME/sudoku)",
            HelpName = "DIR",
        };
        var width = new Option<int?>("--width") { Description = "Window width in pixels (default: from the monitor, or as the window was left)", HelpName = "PIXELS" };
        var height = new Option<int?>("--height") { Description = "Window height in pixels (default: from the monitor, or as the window was left)", HelpName = "PIXELS" };
        var frames = new Option<int>("--frames") { Description = "Exit after this many frames (0: run until closed)", HelpName = "N" };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this file just before exiting", HelpName = "FILE" };
        var debug = new Option<bool>("--debug") { Description = "Enable the debug console and diagnostic output; --debug=raylib adds the windowing library's own log" };
        var gallery = new Option<bool>("--gallery") { Description = "Open the visual gallery of building blocks instead of the game" };
        var galleryPage = new Option<int?>("--gallery-page") { Description = "Gallery page to open on, from 1 (implies --gallery)", HelpName = "N" };
        exportIcons = new Option<string?>("--export-icons")
        {
            Description = "Write the application icon as DIR/NxN/apps/*.png at the desktop's icon sizes, then exit",
            HelpName = "DIR",
        };
        var open = new Option<string?>("--open") { Description = "Play the puzzle in this file: .sdk, .ss, a line of 81 characters ('.' or 0 for blanks), a diagonal, jigsaw or killer board in its text form, or pick one from a .sdm collection", HelpName = "FILE" };
        var file = new Argument<string?>("FILE") { Description = "A puzzle file to play, as with --open", Arity = ArgumentArity.ZeroOrOne };
        var fullRedraw = new Option<bool>("--full-redraw") { Description = "Draw every frame whole, for displays that leave stale areas on screen (software GL otherwise redraws only what changed)" };
        var print = new Option<string?>("--print") { Description = "Write a booklet of puzzles with their solutions to this PDF file, then exit (no window)", HelpName = "FILE.pdf" };
        var difficulty = new Option<string?>("--difficulty") { Description = "With --print: VeryEasy, Easy, Medium (the default), Hard or Expert", HelpName = "NAME" };
        var boardSize = new Option<int?>("--size") { Description = "With --print: the board, 4, 6, 9 or 16", HelpName = "N" };
        var count = new Option<int>("--count") { Description = "With --print: how many puzzles (default: 6)", HelpName = "N", DefaultValueFactory = _ => Sudoku.Print.Printer.DefaultCount };
        var font = new Option<string?>("--font") { Description = "TrueType font file to draw text with (default: DejaVu Sans)", HelpName = "FILE" };

        // The parser's own words name .NET types; the player is told what the option takes instead.
        foreach (var size in new[] { width, height })
        {
            var takes = $"{size.Name} takes a whole number of pixels, from {StartupArgs.MinSize} to {StartupArgs.MaxSize}";
            size.CustomParser = r => WholeNumber(r, takes);
        }
        frames.CustomParser = r => WholeNumber(r, "--frames takes a whole number of frames, 0 or more") ?? 0;
        galleryPage.CustomParser = r => WholeNumber(r, "--gallery-page takes a page number, from 1");

        foreach (var size in new[] { width, height })
            size.Validators.Add(r =>
            {
                if (!Parsed(r)) return;
                var v = r.GetValueOrDefault<int?>();
                if (v is < StartupArgs.MinSize or > StartupArgs.MaxSize) r.AddError($"{r.Option.Name} must be between {StartupArgs.MinSize} and {StartupArgs.MaxSize} pixels.");
            });
        frames.Validators.Add(r => { if (Parsed(r) && r.GetValueOrDefault<int>() < 0) r.AddError("--frames cannot be negative."); });
        galleryPage.Validators.Add(r => { if (Parsed(r) && r.GetValueOrDefault<int?>() is < 1) r.AddError("--gallery-page counts from 1."); });

        // Written by the packaging from this very table, so the man page and --help never disagree.
        var manPage = new Option<bool>("--man-page") { Description = "Print the manual page (roff) and exit", Hidden = true };

        root = new RootCommand(Summary)
        {
            dataDir, width, height, frames, screenshot, debug, gallery, galleryPage, font, exportIcons, open, fullRedraw,
            print, difficulty, boardSize, count, manPage, file,
        };
        // A word the parser knows nothing of lands here; a mistyped option must not be taken for a file.
        file.Validators.Add(r =>
        {
            if (r.Tokens.Count > 0 && r.Tokens[0].Value.StartsWith('-')) r.AddError($"Unrecognized command or argument '{r.Tokens[0].Value}'.");
        });
        root.Validators.Add(r =>
        {
            if (r.GetValue(open) != null && r.GetValue(file) != null) r.AddError("Name one puzzle file: either --open FILE or FILE.");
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
    public const string Summary = "Sudoku: a calm sudoku game for the desktop.";

    /// <summary>Reads a command line; nothing is printed or run yet.</summary>
    public static DesktopCommandLine Parse(string[] args) => new(args);

    /// <summary>What the game is asked for; null when the command line ends in something else (help, an error, the icon export).</summary>
    public DesktopOptions? Game { get; }

    /// <summary>Does what the command line asks: prints help or errors, exports icons, or runs the game with <paramref name="game"/>.</summary>
    public int Invoke(Func<DesktopOptions, int> game)
    {
        runGame = game;
        // The host handles SIGINT, SIGTERM, SIGHUP and SIGQUIT itself, so the game can save before it exits.
        return result.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    static int? WholeNumber(ArgumentResult r, string takes)
    {
        if (r.Tokens.Count == 0) return null;
        var text = r.Tokens[^1].Value;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        r.AddError($"{takes}, not '{text}'.");
        return null;
    }

    // A value that is not a number already has its own error; the range checks skip it.
    static bool Parsed(OptionResult r) =>
        r.Tokens.Count == 0 || int.TryParse(r.Tokens[^1].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
