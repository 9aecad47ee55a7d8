using System.CommandLine;
using Sudoku.Desktop;
using Sudoku.Desktop.Window;

var dataDir = new Option<string?>("--data-dir")
{
    Description = "Folder for saved games and settings (default: $SUDOKU_DATA_DIR, else $XDG_DATA_HOME/sudoku, else ~/.local/share/sudoku)",
    HelpName = "DIR",
};
var width = new Option<int?>("--width") { Description = "Window width in pixels (default: from the monitor, or as the window was left)", HelpName = "PIXELS" };
var height = new Option<int?>("--height") { Description = "Window height in pixels (default: from the monitor, or as the window was left)", HelpName = "PIXELS" };
var frames = new Option<int>("--frames") { Description = "Exit after this many frames (0: run until closed)", HelpName = "N" };
var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this file just before exiting", HelpName = "FILE" };
var debug = new Option<bool>("--debug") { Description = "Enable the debug console and diagnostic output" };
var gallery = new Option<bool>("--gallery") { Description = "Open the visual gallery of building blocks instead of the game" };
var galleryPage = new Option<int?>("--gallery-page") { Description = "Gallery page to open on, from 1 (implies --gallery)", HelpName = "N" };
var exportIcons = new Option<string?>("--export-icons")
{
    Description = "Write the application icon as DIR/NxN/apps/*.png at the desktop's icon sizes, then exit",
    HelpName = "DIR",
};
var open = new Option<string?>("--open") { Description = "Play the puzzle in this text file (81 characters for 9×9, '.' or 0 for blanks)", HelpName = "FILE" };
var font = new Option<string?>("--font") { Description = "TrueType font file to draw text with (default: DejaVu Sans)", HelpName = "FILE" };

// A value that is not a number already has the parser's own error; the range checks skip it.
static bool Parsed(System.CommandLine.Parsing.OptionResult r) =>
    r.Tokens.Count == 0 || int.TryParse(r.Tokens[^1].Value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _);

foreach (var size in new[] { width, height })
    size.Validators.Add(r =>
    {
        if (!Parsed(r)) return;
        var v = r.GetValueOrDefault<int?>();
        if (v is < 100 or > 16384) r.AddError($"{r.Option.Name} must be between 100 and 16384 pixels.");
    });
frames.Validators.Add(r => { if (Parsed(r) && r.GetValueOrDefault<int>() < 0) r.AddError("--frames cannot be negative."); });
galleryPage.Validators.Add(r => { if (Parsed(r) && r.GetValueOrDefault<int?>() is < 1) r.AddError("--gallery-page counts from 1."); });

var root = new RootCommand("Sudoku: a calm sudoku game for the desktop.")
{
    dataDir, width, height, frames, screenshot, debug, gallery, galleryPage, font, exportIcons, open,
};
root.SetAction(result => result.GetValue(exportIcons) is { } iconFolder
    ? IconImage.ExportCommand(iconFolder, result.GetValue(font))
    : DesktopHost.Run(new DesktopOptions
{
    DataDir = result.GetValue(dataDir),
    Width = result.GetValue(width),
    Height = result.GetValue(height),
    Frames = result.GetValue(frames),
    Screenshot = result.GetValue(screenshot),
    Debug = result.GetValue(debug),
    Gallery = result.GetValue(gallery) || result.GetValue(galleryPage) != null,
    GalleryPage = result.GetValue(galleryPage),
    Font = result.GetValue(font),
    Open = result.GetValue(open),
}));

// The host handles SIGINT, SIGTERM, SIGHUP and SIGQUIT itself, so the game can save before it exits.
return root.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
