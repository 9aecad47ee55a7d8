using Sudoku.Core.Language;
using Puzzles.Text;
using System.Text;
using Shell.Host;
using Shell.Storage;
using Sudoku.Core.Scenes;
using Sudoku.Engine.Level;
using Sudoku.Services;

namespace Sudoku.Puzzles;

/// <summary>
/// Bringing a puzzle in (pasted, dropped on the window, named on the command line).
/// A puzzle the solver accepts starts as the custom game; a refused one leaves the player where they were,
/// with the reason on screen.
/// </summary>
public sealed class PuzzleImport(GameServices services)
{
    public static string EmptyClipboardText => Texts.Import_EmptyClipboard;

    /// <summary>Larger files are not puzzles (a collection of ten thousand fits); they are refused without being read whole.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Text that arrived before a screen could take it (a dropped file, --open); the next screen opens it.</summary>
    public string? Pending { get; set; }

    /// <summary>Set when a won custom game asked for a new one: the home screen opens the board to type it in.</summary>
    public bool OfferEntry { get; set; }

    /// <summary>Where files for the player go (a saved puzzle, a printout): their documents folder unless told otherwise.</summary>
    public Func<string> Documents { get; set; } = () => Shell.Storage.DocumentsFolder.Resolve();

    /// <summary>Starts the desktop's viewer on a file written for the player; false when it could not be started.</summary>
    public Func<System.Diagnostics.ProcessStartInfo, bool> StartViewer { get; set; } = Platform.DesktopPlatformAPI.StartProcess;

    /// <summary>The givens and the board of an opened file that kept the player's entries, until the game screen takes them.</summary>
    public (string Givens, string Board)? PendingEntries { get; private set; }

    /// <summary>The board line kept for these givens, once; null when none is waiting for them.</summary>
    public string? TakeEntries(string givens)
    {
        if (PendingEntries is not { } pending || pending.Givens != givens) return null;
        PendingEntries = null;
        return pending.Board;
    }

    /// <summary>The last refusal shown, for the screen's notice and for tests.</summary>
    public string? LastRefusal { get; private set; }

    /// <summary>
    /// Checks the text and plays it, or shows why not; the check is returned either way. Text of several puzzles
    /// (a collection file) opens the list to pick one from instead.
    /// </summary>
    public PuzzleCheck Open(ShellApp app, string text)
    {
        var puzzles = PuzzleFile.Split(text);
        if (puzzles.Count > 1)
        {
            // Many puzzles: the player picks one; nothing is checked until then.
            LastRefusal = null;
            PuzzleListDialog.Show(app, puzzles, PuzzleListContext.KeyOf(text));
            return new PuzzleCheck(null, 0, [], [], null, []);
        }
        var check = PuzzleText.Parse(puzzles[0]);
        // A game saved with Ctrl+S brings its entries along; the game screen puts the right ones back.
        PendingEntries = check.Accepted && SdkWriter.Entries(text) is { } board && board.Length == check.Givens.Length ? (check.Line, board) : null;
        if (!check.Accepted)
        {
            Refuse(check.Refusal!);
            return check;
        }
        Play(app, check);
        return check;
    }

    /// <summary>Starts an accepted puzzle as the custom game.</summary>
    public void Play(ShellApp app, PuzzleCheck check)
    {
        LastRefusal = null;
        CustomPuzzle.Adopt(check, services.Levels, services.ModeTimes);
        services.Platform.ReportRealTimeEvent("custom", "open", CustomPuzzle.GradeText(check));
        app.Services.Get<SceneNavigator>().GoGame(GameMode.Custom, 0);
    }

    public void Paste(ShellApp app)
    {
        var text = services.Clipboard.GetText();
        if (string.IsNullOrWhiteSpace(text)) Refuse(EmptyClipboardText);
        else Open(app, text);
    }

    /// <summary>
    /// Reads a small text file; one that cannot be read is refused with the reason. A pipe, device or
    /// folder is refused at once, and no more than the limit is ever read, whatever size it claims.
    /// </summary>
    public static string? ReadFile(string path, out string? refusal)
    {
        refusal = null;
        var name = Path.GetFileName(path);
        try
        {
            var bytes = RegularFile.Read(path, MaxFileBytes);
            if (bytes.Length > MaxFileBytes)
            {
                refusal = Tx.Format(Texts.Import_TooBig, name);
                return null;
            }
            using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (FileNotFoundException)
        {
            refusal = Tx.Format(Texts.Import_NoFile, name);
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            refusal = Tx.Format(Texts.Import_NoFile, name);
            return null;
        }
        catch (NotAFileException e)
        {
            refusal = Tx.Format(Texts.Import_NotAFile, e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            refusal = Tx.Format(Texts.Import_Unreadable, name);
            return null;
        }
    }

    /// <summary>Queues a file for the next screen that can open it: a refusal, too, waits to be shown there, and is returned.</summary>
    public string? QueueFile(string path)
    {
        var text = ReadFile(path, out var refusal);
        Pending = text ?? "\u0000" + refusal;
        return refusal;
    }

    /// <summary>Called by the home and game screens each frame: opens what is waiting, once no screen change runs.</summary>
    public void TakePending(ShellApp app)
    {
        var navigator = app.Services.TryGet<SceneNavigator>();
        var changing = navigator?.IsInTransition ?? false;
        if (OfferEntry && !changing && navigator?.CurrentScene is IOffersPuzzleEntry)
        {
            OfferEntry = false;
            PuzzleEntryDialog.Show(app);
        }
        if (Pending is not { } text || changing) return;
        Pending = null;
        if (text.StartsWith('\u0000')) Refuse(text[1..]);
        else Open(app, text);
    }

    public void Refuse(string message)
    {
        LastRefusal = message;
        services.Platform.ShowToast(message);
        services.Platform.ReportRealTimeEvent("custom", "refused", message);
    }
}
