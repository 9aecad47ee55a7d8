/*
 * Opens puzzle files through the import queue and checks the board that results, the refusal
 * shown, or the list offered when a file holds several puzzles. Start boots to the home screen and
 * begins collecting toasts, and OpenFile queues a path and steps the host once so that it is taken
 * up. Tests then wait for the custom game and compare its givens, one character per cell with '.'
 * for a blank. The saving tests go the other way as well, from a board to a file and back to a
 * board.
 */
using Puzzles.Text;
using Shell.Input;
using Sudoku.Core.Dialogs;
using Sudoku.Engine.Board;
using Sudoku.Engine.Level;
using Sudoku.Puzzles;
using Sudoku.Tests.Home;

namespace Sudoku.Tests.Puzzles;

/// <summary>The puzzle files players keep, opened as --open and a drop open them, and the puzzle saved back out as one.</summary>
public sealed class PuzzleFileTests : HomeRig
{
    // The puzzles the fixture files hold, as the game writes a board's givens.
    const string Easy = "...6..451.14...87.7..1...921....8...4..7.596..8...2.4...74..6.9..18.6.3...823.7.4";
    /// <summary>
    /// Written with 0 for a blank and turned into the dotted form that GivensLine returns, so the
    /// two can be compared directly.
    /// </summary>
    static readonly string Hex = ("ECD5020001360BA000469003050E00C09F3A8C6GB700005E1G0B00EAC2F00400060FG00E7A01389C3050C0010GED4A27C0AEF70096000G0B000003000B40E6F5F7E02004G968B51D500G6008000BC0EF2869100B0FC5A3700ABD000C0370806GG5C0B1AD4E00000000043E065D0A0CG26E00780F3C2G5DB0ADF30GC268B70000").Replace('0', '.');

    /// <summary>
    /// Filled by the handler that Start adds after booting, so a toast raised during the boot
    /// itself is not in it.
    /// </summary>
    readonly List<string> toasts = [];

    void Start()
    {
        BootHome();
        Platform.ToastRequested += toasts.Add;
    }

    void OpenFile(string path)
    {
        // Queuing alone opens nothing; the step takes the file up. A refusal has reached toasts by
        // the time this returns, but a game still has to be waited for.
        Services.Import.QueueFile(path);
        Host.Step();
    }

    string Givens => BoardText.GivensLine(Level.cells, Level.grid);

    /// <summary>
    /// Several files hold the same puzzle in different formats, so they share one expected line and
    /// a difference points at the reader of that format.
    /// </summary>
    public static TheoryData<string, int, string> Files => new()
    {
        { "easy.sdk", 9, Easy },       // SadMan grid with #A, #D and #B comment lines
        { "easy.ss", 9, Easy },        // pipes and ---+---+--- separators, CRLF line ends
        { "easy-line.txt", 9, Easy },  // one line, '.' for blanks
        { "expert-trial.txt", 9, "4.......1.2913.7....3.......7..2..393....92.........1......4.8..85...47...79.6..." }, // one line, 0 for blanks
        { "hex.sdk", 16, Hex },
        { "hex.ss", 16, Hex },
        { "hex.sdm", 16, Hex },        // a one-line collection of one, 0 for blanks
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_format_opens_as_the_puzzle_it_holds(string file, int size, string givens)
    {
        Start();
        OpenFile(LeadingHintTests.Fixture(file));
        WaitForGame(GameMode.Custom);
        Assert.Equal(size, Level.grid);
        Assert.Equal(givens, Givens);
        Assert.Empty(toasts);
    }

    [Fact]
    public void A_pipe_grid_that_is_wrong_is_refused_for_its_own_reason_not_for_its_pipes()
    {
        Start();
        var file = Path.Combine(Folder, "short.ss");
        var rows = File.ReadAllLines(LeadingHintTests.Fixture("easy.ss"));
        // Dropping the last row leaves 8 × 9 = 72 cells, the count the first refusal names.
        File.WriteAllLines(file, rows[..^1]);
        OpenFile(file);
        var letter = Path.Combine(Folder, "letter.ss");
        // This one keeps all 81 cells, but its last character becomes 'x', so the complaint must
        // be about the character and not the count.
        File.WriteAllLines(letter, [.. rows[..^1], rows[^1][..^1] + "x"]);
        OpenFile(letter);

        Assert.Equal(["A puzzle has 16, 36, 81 or 256 cells; this has 72.", "'x' is not a digit or a blank."], toasts);
        Assert.IsType<Sudoku.Home.HomeController>(Navigator.CurrentScene);
    }

    PuzzleListDialog WaitForList()
    {
        // The list opens some frames after the file is taken up; the further half second lets it
        // settle before its rows are read or tapped.
        Assert.True(Host.StepUntil(() => Dialogs.IsShowing<PuzzleListDialog>(), 5), "the list of the file's puzzles did not open");
        Host.StepSeconds(0.5f);
        return Dialogs.Find<PuzzleListDialog>()!;
    }

    [Fact]
    public void A_file_of_several_puzzles_opens_a_list_that_plays_the_one_picked_and_opens_next_time_after_it()
    {
        Start();
        var path = LeadingHintTests.Fixture("three.sdm");
        OpenFile(path);
        var list = WaitForList();
        Assert.Equal(3, list.Context!.Puzzles.Count);
        Assert.Equal(0, list.Context.Reached);
        Assert.True(Host.Renderer.Shows("Puzzle 3"));

        // Data is the puzzle's index from zero, so 1 is the second puzzle, the one Split returns
        // at [1].
        var second = list.listHandler!.ShownItems.First(r => r.Data == 1);
        Tap(second.Node);
        WaitForGame(GameMode.Custom);
        Assert.Equal(PuzzleFile.Split(File.ReadAllText(path))[1].Replace('0', '.'), Givens);

        Back();
        WaitForHome();
        // The same puzzles pasted come to the same place: where the player got to goes with the puzzles, not the path.
        Services.Clipboard.SetText(File.ReadAllText(path).Replace("\n", "\r\n"));
        // The line ends were changed to CRLF above, so the place reached must not depend on them
        // either. Control has to be down while V is pressed.
        Host.Input.HoldKey(Key.LeftControl);
        Host.PressKey(Key.V);
        Host.Input.ReleaseKey(Key.LeftControl);
        list = WaitForList();
        // Having played index 1, the player is now at index 2, and its row is the one marked
        // "Next".
        Assert.Equal(2, list.Context!.Reached);
        Assert.Contains(list.listHandler!.ShownItems, r => r.Data == 2 && r.Node.FindDeep("State")!.GetComponent<Shell.Graphics.Label>()!.Text == "Next");
    }

    [Fact]
    public void Ctrl_S_saves_the_puzzle_with_its_entries_as_sdk_in_the_documents_folder_and_the_file_opens_as_the_same_puzzle()
    {
        var documents = Path.Combine(Folder, "Documents");
        Start();
        // Must be set before Ctrl+S, so that the save goes into the test's own folder.
        Services.Import.Documents = () => documents;
        OpenFile(LeadingHintTests.Fixture("easy.sdk"));
        WaitForGame(GameMode.Custom);
        var (x, y) = OpenCells()[0];
        KeyEnter(x, y, Solution(x, y));
        // Taken with the entry already on the board, to compare with the saved file and later with
        // the reopened game.
        var board = BoardText.BoardLine(Board);

        Host.Input.HoldKey(Key.LeftControl);
        Host.PressKey(Key.S);
        Host.Input.ReleaseKey(Key.LeftControl);

        var saved = Assert.Single(Directory.GetFiles(documents, "*.sdk"));
        Assert.Equal([$"Saved as {PuzzleSave.ShortPath(saved)}"], toasts);
        var text = File.ReadAllText(saved);
        // The file keeps two things apart: Entries gives the board with the player's digit in it,
        // while Split gives the givens alone.
        Assert.Equal(board, SdkWriter.Entries(text));
        Assert.Equal(Easy, Assert.Single(PuzzleFile.Split(text)));

        Back();
        WaitForHome();
        // Another puzzle takes the custom game's place, so only the file can bring the entry back.
        Services.Import.Open(Host.App, File.ReadAllText(LeadingHintTests.Fixture("expert-trial.txt")));
        WaitForGame(GameMode.Custom);
        Back();
        WaitForHome();
        OpenFile(saved);
        WaitForGame(GameMode.Custom);
        Host.Step();
        Assert.Equal(Easy, Givens);
        Assert.Equal(board, BoardText.BoardLine(Board));
    }

    [Fact]
    public void Entries_kept_in_a_file_come_back_only_where_they_are_right()
    {
        Start();
        OpenFile(LeadingHintTests.Fixture("easy.sdk"));
        WaitForGame(GameMode.Custom);
        var (rx, ry) = OpenCells()[0];
        var (wx, wy) = OpenCells()[1];
        // Both digits are worked out while the game is open, since they come from the level being
        // played.
        var right = Solution(rx, ry);
        var wrong = WrongDigit(wx, wy);
        Back();
        WaitForHome();
        // The board as a file would keep it, one character per cell along the rows: column 3 of
        // row 1, from zero, is at 3 + 9 * 1 = 12.
        var cells = Easy.ToCharArray();
        cells[rx + 9 * ry] = global::Puzzles.Grid.Digits.ToChar(right);
        cells[wx + 9 * wy] = global::Puzzles.Grid.Digits.ToChar(wrong);
        var file = Path.Combine(Folder, "kept.sdk");
        File.WriteAllText(file, SdkWriter.Write(Easy, new string(cells), ["kept"]).Replace("#E ...", "#E .?."));

        OpenFile(file);
        WaitForGame(GameMode.Custom);
        Host.Step();

        Assert.Equal(right, Cell(rx, ry).playerAnswer);
        Assert.True(Cell(wx, wy).IsEmpty);
        // The wrong entry is left out, not placed and counted, so opening a file never costs the
        // player a mistake.
        Assert.Equal(0, Session.WrongCount);
    }
}
