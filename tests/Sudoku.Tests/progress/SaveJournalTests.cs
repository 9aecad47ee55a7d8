using Shell.Storage;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Progress.Saves;
using Sudoku.Tests.Game;
using Xunit.Abstractions;

namespace Sudoku.Tests.Progress;

/// <summary>
/// A saved game is its whole file plus a journal of each move's changes: a move writes little however long
/// the game, and whatever the journal's state when the game stopped, every change before the damage comes back.
/// </summary>
public sealed class SaveJournalTests(ITestOutputHelper output) : GameRig
{
    string Whole => SavedGamePath(GameMode.Nine);
    string Journal => Whole + SaveJournal.Suffix;

    // Notes toggled in cells picked by the seed, each one undo step, each saved before the next.
    void NoteMoves(int count, int seed)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            NoteMove(random);
            LevelRecordManager.FlushWrites();
        }
    }

    // A note the rules take (one that clashes with a digit in its row, column or box is refused).
    void NoteMove(Random random)
    {
        var open = Session.GetAllCells(true).All.Where(c => !c.isMatched).ToList();
        var depth = UndoDepth;
        while (UndoDepth == depth)
        {
            Board.operatedCell = open[random.Next(open.Count)];
            Board.operationMode = OperationMode.note;
            Board.OnCellAnswer(random.Next(1, 10));
        }
        Host.Step();
    }

    int OnDiskDepth() => LevelRecordManager.ReadFile(Whole)?.memento?.Count ?? 0;

    [Fact]
    public void A_two_thousand_move_game_writes_under_four_kilobytes_a_move_and_resumes_with_every_move()
    {
        Boot();
        Play(GameMode.Nine);
        var random = new Random(7);
        long written = 0, previousJournal = 0, largestLine = 0;
        var compactions = 0;
        const int Moves = 2000;
        for (var i = 0; i < Moves; i++)
        {
            NoteMove(random);
            LevelRecordManager.FlushWrites();
            var journal = new FileInfo(Journal).Length;
            if (journal > previousJournal)
            {
                written += journal - previousJournal;
                largestLine = Math.Max(largestLine, journal - previousJournal);
            }
            else
            {
                // Folded into the whole file: that move wrote the file and a fresh journal.
                compactions++;
                written += new FileInfo(Whole).Length + journal;
            }
            previousJournal = journal;
        }

        output.WriteLine($"{written / Moves} bytes a move on average, largest line {largestLine}, {compactions} compactions, whole file {new FileInfo(Whole).Length} bytes");
        Assert.True(written / Moves <= 4096, $"{written / Moves} bytes a move on average");
        Assert.True(largestLine <= 4096, $"a move's line took {largestLine} bytes");
        // The whole file was rewritten now and then, never on most moves.
        Assert.InRange(compactions, 1, Moves / 20);
        Assert.Equal(Moves, UndoDepth);
        Assert.Equal(UndoDepth, OnDiskDepth());

        var depth = UndoDepth;
        Back();
        Play(GameMode.Nine);
        Assert.Equal(depth, UndoDepth);
    }

    public enum Damage { TornLastLine, MissingLine, GarbledLine }

    [Theory]
    [InlineData(Damage.TornLastLine)]
    [InlineData(Damage.MissingLine)]
    [InlineData(Damage.GarbledLine)]
    public void A_damaged_journal_keeps_every_change_before_the_damage_and_sets_nothing_aside(Damage damage)
    {
        Boot();
        Play(GameMode.Nine);
        // Each move's depth, as the journal's line for it left it; the first move wrote the whole file.
        var depths = new List<int>();
        for (var i = 0; i < 6; i++)
        {
            NoteMoves(1, seed: i);
            depths.Add(UndoDepth);
        }
        var lines = File.ReadAllLines(Journal).ToList();
        Assert.Equal(6, lines.Count);
        int expected;
        switch (damage)
        {
            case Damage.TornLastLine:
                // The game stopped halfway through the last append.
                File.WriteAllText(Journal, string.Join("\n", lines.Take(5)) + "\n" + lines[5][..(lines[5].Length / 2)]);
                expected = depths[4];
                break;
            case Damage.MissingLine:
                lines.RemoveAt(3);
                File.WriteAllText(Journal, string.Join("\n", lines) + "\n");
                expected = depths[2];
                break;
            default:
                lines[3] = lines[3].Replace("\"pop\"", "\"pop\":[],\"x\"");
                File.WriteAllText(Journal, string.Join("\n", lines) + "\n");
                expected = depths[2];
                break;
        }

        Assert.Equal(expected, OnDiskDepth());
        Assert.Empty(Directory.GetFileSystemEntries(Folder, "*" + FileLayer.CorruptInfix + "*"));
    }

    [Fact]
    public void A_journal_older_than_its_file_is_not_replayed_twice()
    {
        Boot();
        Play(GameMode.Nine);
        NoteMoves(5, seed: 3);
        var stale = File.ReadAllBytes(Journal);
        var depth = UndoDepth;
        // Pausing folds the journal into the whole file.
        Game.Puzzle.Pause(true);
        Host.Step();
        LevelRecordManager.FlushWrites();
        Assert.Single(File.ReadAllLines(Journal));

        // As if the game had stopped between writing the whole file and starting the journal afresh.
        File.WriteAllBytes(Journal, stale);
        Assert.Equal(depth, OnDiskDepth());
    }
}
