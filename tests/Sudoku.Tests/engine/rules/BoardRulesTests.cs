/*
 * Plays moves through BoardRules and checks both the result a call returns and the state it leaves
 * in the session. Play has to come first in a test, because At and State read the rules field it
 * sets. Coordinates are (x, y) from zero, with x choosing the screen column and y the screen row.
 * TestLevels supplies the boards, the right digits and wrong ones, and State turns a position into
 * text so that two moments can be compared.
 */
using Sudoku.Engine.Board;
using Sudoku.Engine.Cells;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;
using Sudoku.Engine.Session;
using Sudoku.Engine.Undo;
using Sudoku.Tests.Engine.Board;

namespace Sudoku.Tests.Engine.Rules;

/// <summary>The board's rules on bare cells: no host, no views, no settings store.</summary>
public sealed class BoardRulesTests
{
    /// <summary>
    /// Both note options are off, so a test switches on just the one it is about with a with
    /// expression.
    /// </summary>
    static readonly RuleOptions Plain = new(AutoRemoveNotes: false, RefuseClashingNotes: false);

    BoardRules rules = null!;

    BoardRules Play(LevelInfo level) => rules = BoardRules.ForLevel(level);

    /// <summary>
    /// The null-forgiving mark means a coordinate off the board is not reported here but fails
    /// later, where the cell is used.
    /// </summary>
    BoardCellInfo At(int x, int y) => rules.CellAt(x, y)!;

    static int Solution(int x, int y) => TestLevels.Solution(9, x, y);

    /// <summary>Entries, matches and notes of every cell, and which cells each group counts as solved.</summary>
    string State() => string.Join(";", rules.Session.boardContainer.All.OrderBy(c => c.id)
            .Select(c => $"{c.id}:{c.isMatched}:{c.playerAnswer}:{string.Join(",", c.notes.Select(n => n.answer))}"))
        + "|" + string.Join(",", rules.Session.columnDict.Values.Concat(rules.Session.rowDict.Values).Concat(rules.Session.areaDict.Values)
            .Select(g => g.matchCells.Count));

    /// <summary>
    /// A row holds the cells left open, an optional move played first, the move under test, and the
    /// expected group flags and finish.
    /// </summary>
    public static TheoryData<(int X, int Y)[], (int X, int Y)?, (int X, int Y), GroupsDone, bool> Completions => new()
    {
        // The last open cell of its screen row and box; its screen column still has (4,0).
        { [(4, 4), (4, 0)], null, (4, 4), GroupsDone.Row | GroupsDone.Box, false },
        // The last open cell of its screen column and box; its screen row still has (0,4).
        { [(4, 4), (0, 4)], null, (4, 4), GroupsDone.Column | GroupsDone.Box, false },
        // Another open cell in its box: only its two lines complete.
        { [(4, 4), (3, 3)], null, (4, 4), GroupsDone.Row | GroupsDone.Column, false },
        // The last open cell of the board: finished, and no group flags then.
        { [(4, 4), (4, 0)], (4, 0), (4, 4), GroupsDone.None, true },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void A_correct_entry_reports_the_groups_it_completes_and_the_finish((int X, int Y)[] open, (int X, int Y)? first, (int X, int Y) cell, GroupsDone groups, bool finished)
    {
        Play(TestLevels.WithOpen(9, open));
        // Filling (4,0) first makes (4,4) the last open cell, which is how the same board yields
        // both the row-and-box case and the finished case.
        if (first is { } f) rules.Enter(At(f.X, f.Y), Solution(f.X, f.Y), Plain);
        var result = rules.Enter(At(cell.X, cell.Y), Solution(cell.X, cell.Y), Plain);
        Assert.Equal(MoveKind.Placed, result.Kind);
        Assert.Equal(groups, result.Completed);
        Assert.Equal(finished, result.Finished);
        Assert.Equal(finished, rules.Session.IsMatch);
        Assert.True(result.Recorded);
    }

    /// <summary>
    /// Starting from 0 the mistake brings the count to 1 and play goes on; starting from 2 it
    /// brings it to 3 and the game fails. With counting off the digit is still reported as wrong,
    /// but WrongCount stays put.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, false)]
    [InlineData(true, 0, true, false)]
    [InlineData(true, 2, true, true)]
    public void A_wrong_entry_counts_a_mistake_only_when_mistakes_count_and_fails_at_the_limit(bool count, int before, bool counted, bool failed)
    {
        Play(TestLevels.WithOpen(9, (4, 4), (4, 0)));
        rules.Session.WrongCount = before;
        var result = rules.Enter(At(4, 4), TestLevels.Wrong(9, 4, 4), Plain with { CountMistakes = count });
        Assert.Equal(MoveKind.Wrong, result.Kind);
        Assert.Equal(counted, result.MistakeCounted);
        Assert.Equal(failed, result.Failed);
        Assert.Equal(before + (counted ? 1 : 0), rules.Session.WrongCount);
        Assert.False(At(4, 4).isMatched);
        // A wrong digit fills the cell without counting towards its box, so a box full of digits
        // is not complete while one is wrong.
        Assert.DoesNotContain(At(4, 4), rules.Session.GetCellsByArea(At(4, 4).Area)!.matchCells);
    }

    /// <summary>
    /// The text selects the move in the test's switch. Erasing a given cell is served by the
    /// default arm, so a new row needs an arm of its own or it would be tested as an erase.
    /// </summary>
    public static TheoryData<string, CellWrongHintType> Refusals => new()
    {
        { "enter on a given cell", CellWrongHintType.AnswerError },
        { "enter with no cell", CellWrongHintType.NoCellError },
        { "enter under a stone", CellWrongHintType.AnswerError },
        { "note on an entry", CellWrongHintType.NoteError },
        { "hint on an entry", CellWrongHintType.HintError },
        { "erase a given cell", CellWrongHintType.EraseError },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_move_changes_nothing_and_takes_no_undo_step(string move, CellWrongHintType why)
    {
        // The top screen row is open, and so is (4,4), which a stone covers. Cell (0,5) is a
        // given.
        Play(TestLevels.Make(9, (x, y) => y == 0 || (x, y) == (4, 4), stones: [(4, 4)]));
        // Gives the note and hint rows an entry to be refused on. The entry is wrong, so the hint
        // row also shows that a wrong digit must be erased before a hint is accepted.
        rules.Enter(At(0, 0), TestLevels.Wrong(9, 0, 0), Plain);
        // Taken after the setup move, which is itself an undo step, so the comparison concerns the
        // refused move alone.
        var depth = rules.History.UndoCount;
        var before = State();
        var result = move switch
        {
            "enter on a given cell" => rules.Enter(At(0, 5), 1, Plain),
            "enter with no cell" => rules.Enter(null, 1, Plain),
            "enter under a stone" => rules.Enter(At(4, 4), Solution(4, 4), Plain),
            "note on an entry" => rules.ToggleNote(At(0, 0), 3, Plain),
            "hint on an entry" => rules.Hint(At(0, 0), Plain),
            _ => rules.Erase(At(0, 5)),
        };
        Assert.Equal(MoveKind.Refused, result.Kind);
        Assert.Equal(why, result.Refusal);
        Assert.False(result.Recorded);
        Assert.Equal(depth, rules.History.UndoCount);
        Assert.Equal(before, State());
    }

    [Fact]
    public void An_entry_names_the_cells_it_clashes_with_and_erasing_it_frees_an_entry_left_alone()
    {
        Play(TestLevels.WithOpen(9, (0, 0), (4, 0)));
        var five = Solution(4, 0);
        // This 5 is the right digit for (4,0) and stands alone until the next line enters the same
        // digit at (0,0).
        rules.Enter(At(4, 0), five, Plain);
        var wrong = rules.Enter(At(0, 0), five, Plain);
        // 5 is the player's at (4,0) in the same screen row, given at (1,1) in the box and at (0,4) in the screen column.
        Assert.Equal([At(4, 0), At(1, 1), At(0, 4)], wrong.Clashes.OrderBy(c => c.id));
        Assert.True(rules.HasClash(At(4, 0)));

        var erased = rules.Erase(At(0, 0));
        Assert.Equal(MoveKind.Erased, erased.Kind);
        Assert.Equal(five, erased.Cleared);
        Assert.False(erased.ClearedWasMatched);
        // The givens at (1,1) and (0,4) clashed with the same 5, but Unclashed lists just the
        // player's own entry that no longer clashes.
        Assert.Equal([At(4, 0)], erased.Unclashed);
        Assert.False(rules.HasClash(At(4, 0)));
    }

    [Theory]
    [InlineData(true, MoveKind.NoteRefused, false)]
    [InlineData(false, MoveKind.NoteAdded, true)]
    public void A_clashing_note_is_refused_without_an_undo_step_only_while_the_check_is_on(bool check, MoveKind kind, bool added)
    {
        // The top three screen rows are open, so (0,0) can take a note while (0,8) is a given.
        Play(TestLevels.Make(9, (_, y) => y < 3));
        // Column 0 shows 9 at (0,8).
        var result = rules.ToggleNote(At(0, 0), 9, Plain with { RefuseClashingNotes = check });
        Assert.Equal(kind, result.Kind);
        // The clashing cells are reported in both cases, so a caller has to look at Kind, not at
        // Clashes, to know whether the note was refused.
        Assert.Contains(At(0, 8), result.Clashes);
        Assert.Equal(added, At(0, 0).HasNote(9));
        Assert.Equal(added ? 1 : 0, rules.History.UndoCount);
    }

    [Fact]
    public void A_placed_digit_clears_its_notes_from_its_groups_only_when_asked()
    {
        Play(TestLevels.Make(9, (_, y) => y < 3));
        var digit = Solution(0, 0);
        // With (0,0), cell (1,0) shares the screen row and box, (0,1) the screen column and box,
        // and (2,2) the box alone. Cell (5,1) shares no group with it, so its note must survive.
        foreach (var (x, y) in new[] { (1, 0), (0, 1), (2, 2), (5, 1) }) rules.ToggleNote(At(x, y), digit, Plain);
        rules.Enter(At(0, 0), digit, Plain with { AutoRemoveNotes = true });
        Assert.False(At(1, 0).HasNote(digit));
        Assert.False(At(0, 1).HasNote(digit));
        Assert.False(At(2, 2).HasNote(digit));
        Assert.True(At(5, 1).HasNote(digit));

        // Erasing does not bring back the notes the entry removed. That is why the next line can
        // toggle the note at (1,0) on; had it returned, the toggle would take it off.
        rules.Erase(At(0, 0));
        rules.ToggleNote(At(1, 0), digit, Plain);
        rules.Enter(At(0, 0), digit, Plain);
        Assert.True(At(1, 0).HasNote(digit));
    }

    [Fact]
    public void Note_all_gives_every_empty_cell_the_digits_its_groups_do_not_show_and_clears_them_again()
    {
        // Kept in a variable because the expected notes below are worked out from the same open
        // cells.
        Func<int, int, bool> open = (_, y) => y < 3;
        Play(TestLevels.Make(9, open));
        // A wrong entry is still a digit on show, so it has to rule itself out of the notes of its
        // row, column and box.
        rules.Enter(At(0, 0), TestLevels.Wrong(9, 0, 0), Plain);
        rules.NoteAll(true, null);
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 9; x++)
            {
                if ((x, y) == (0, 0)) continue;
                // Digits shown in the cell's row, column or box: the givens, and the wrong entry at (0,0).
                var shown = new HashSet<int>();
                for (var yy = 0; yy < 9; yy++)
                    for (var xx = 0; xx < 9; xx++)
                    {
                        // The digit on show is the wrong one at (0,0), 0 for an open cell, and the
                        // solution for a given. The next line skips the zeros and keeps digits
                        // that share a row, column or 3 by 3 box.
                        var digit = (xx, yy) == (0, 0) ? TestLevels.Wrong(9, 0, 0) : open(xx, yy) ? 0 : Solution(xx, yy);
                        if (digit > 0 && (xx == x || yy == y || (xx / 3 == x / 3 && yy / 3 == y / 3))) shown.Add(digit);
                    }
                Assert.Equal(Enumerable.Range(1, 9).Where(d => !shown.Contains(d)), At(x, y).notes.Select(n => n.answer).Order());
            }
        // A cell with an entry gets no notes, even though the entry is wrong.
        Assert.Empty(At(0, 0).notes);
        rules.NoteAll(false, null);
        Assert.All(rules.Session.boardContainer.All, c => Assert.Empty(c.notes));
    }

    [Fact]
    public void Undo_and_redo_walk_the_moves_back_and_forth_and_a_new_move_forgets_the_redo_side()
    {
        Play(TestLevels.Make(9, (_, y) => y < 3));
        // Entry 0 is the untouched board and entry k the board after move k, so five moves give
        // six states.
        var states = new List<string> { State() };
        rules.Enter(At(0, 0), Solution(0, 0), Plain);
        states.Add(State());
        rules.Enter(At(1, 0), TestLevels.Wrong(9, 1, 0), Plain);
        states.Add(State());
        rules.ToggleNote(At(2, 2), 4, Plain);
        states.Add(State());
        // The cell already carries a note, so undoing the hint has to leave that note as it was
        // before.
        rules.Hint(At(2, 2), Plain);
        states.Add(State());
        rules.Erase(At(0, 0));
        states.Add(State());

        // The board stands at the last state, so undo number one must give the state before it:
        // indexes 4 down to 0. The next undo finds nothing and returns null.
        for (var i = states.Count - 2; i >= 0; i--)
        {
            Assert.NotNull(rules.Undo());
            Assert.Equal(states[i], State());
        }
        Assert.Null(rules.Undo());
        for (var i = 1; i < states.Count; i++)
        {
            Assert.NotNull(rules.Redo());
            Assert.Equal(states[i], State());
        }
        Assert.Null(rules.Redo());

        // Two steps back put two moves on the redo side, and the new note must drop both.
        rules.Undo();
        rules.Undo();
        Assert.Equal(2, rules.History.RedoCount);
        rules.ToggleNote(At(5, 1), 1, Plain);
        Assert.Equal(0, rules.History.RedoCount);
        Assert.Null(rules.Redo());
    }

    [Fact]
    public void Undo_steps_share_the_cells_a_move_left_alone_and_still_take_every_move_back()
    {
        Play(TestLevels.Make(16, (x, y) => (x + 2 * y) % 3 == 0, GameMode.Hex));
        var cells = rules.Session.boardContainer.Count;
        // At least 80 of the 256 cells are open under this pattern, so taking 40 is within reach.
        var open = rules.Session.boardContainer.All.Where(c => !c.IsGiven).Take(40).ToList();
        var states = new List<string> { State() };
        foreach (var cell in open)
        {
            // The remainder is 0 to 15, so adding one gives a digit from 1 to 16. The clash check
            // is off, so the note goes in whatever the groups show.
            rules.ToggleNote(cell, 1 + cell.id % 16, Plain);
            states.Add(State());
        }
        // Undo and redo again: redo's records share with the ones undo left, too.
        rules.Undo();
        rules.Redo();
        Assert.Equal(states[^1], State());

        var steps = new List<GameCommandMemento>();
        for (var i = states.Count - 2; i >= 0; i--)
        {
            steps.Add(rules.Undo()!);
            Assert.Equal(states[i], State());
        }
        // The first step holds every cell; each later one adds only the cell its move changed.
        var held = steps.SelectMany(r => r.list).Distinct(ReferenceEqualityComparer.Instance).Count();
        Assert.Equal(40, steps.Count);
        Assert.True(held <= cells + open.Count, $"{held} cell entries held for {steps.Count} moves on {cells} cells");
    }

    [Fact]
    public void A_stone_breaks_when_a_group_around_it_completes_and_undo_covers_or_breaks_it_as_the_board_then_is()
    {
        // The stone (4,1); the screen row below it is open at (0,2) and (8,2); (6,6) is far away.
        Play(TestLevels.Make(9, (x, y) => (x, y) is (4, 1) or (0, 2) or (8, 2) or (6, 6), stones: [(4, 1)]));
        var stone = At(4, 1);
        Assert.True(stone.IsCovered);
        // This entry completes screen column 0 and the top-left box, neither of which borders the
        // stone, so the stone holds. The row beneath it still lacks (8,2).
        Assert.Empty(rules.Enter(At(0, 2), Solution(0, 2), Plain).Uncovered);
        var breaking = rules.Enter(At(8, 2), Solution(8, 2), Plain);
        Assert.Equal([stone], breaking.Uncovered);
        Assert.False(stone.IsCovered);

        // Opening the row again by an ordinary move does not put the stone back.
        rules.Erase(At(8, 2));
        Assert.False(stone.IsCovered);
        rules.Enter(At(6, 6), Solution(6, 6), Plain);
        // Undo works the cover out from the board it restores. Here (8,2) is empty, so the row is
        // open and the stone is covered, although it was bare before the undo.
        rules.Undo();
        Assert.True(stone.IsCovered);
        // Takes back the erase, so the row is complete again and the stone is bare and accepts a
        // digit.
        rules.Undo();
        Assert.False(stone.IsCovered);
        Assert.Equal(MoveKind.Placed, rules.Enter(stone, Solution(4, 1), Plain).Kind);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(16)]
    public void Every_cell_lands_in_the_box_the_board_and_the_rules_agree_on(int n)
    {
        // With no givens the test is about layout alone. Size 6 matters because its boxes cannot
        // be square.
        Play(TestLevels.Make(n, (_, _) => true));
        var g = BoxGeometry.For(n);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                Assert.Equal(GameBoard.CalculateArea(x, y, g.AreaXSize, g.AreaYSize), At(x, y).Area);
                // GetCellByRowColumn takes the row first, so y comes before x here, the reverse of
                // At.
                Assert.Same(At(x, y), rules.Session.GetCellByRowColumn(y, x));
            }
        Assert.All(rules.Session.areaDict.Values, box => Assert.Equal(n, box.Count));
    }
}
