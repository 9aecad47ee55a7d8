/*
 * Checks that diagonals, jigsaw regions and killer cages act as full groups in the board's rules,
 * and that cage sums are drawn clear of the notes. Pair supplies the rule tests with two cells
 * that classic sudoku would not connect, so any clash or cleared note between them must come from
 * the variant. Cells are numbered 0 to 80 row by row and turned into column and row with c % 9 and
 * c / 9. The last class draws a real killer board and measures its labels.
 */
using Puzzles.Grid;
using Sudoku.Core.Settings;
using Sudoku.Engine.Level;
using Sudoku.Engine.Rules;
using Sudoku.Puzzles;
using Sudoku.Tests.Engine.Board;

namespace Sudoku.Tests.Variants;

/// <summary>The board's own rules on variant levels from the shipped files: clashes, notes and note-all over diagonals, regions and cages.</summary>
public sealed class VariantRulesTests : BoardRig
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, so the shipped files are not
    /// read again for each case.
    /// </summary>
    static readonly Lazy<LevelManager> Levels = new(() => new LevelManager());

    static IEnumerable<LevelInfo> Of(GameMode mode) => Levels.Value.levelConfigDict[mode]!;

    static int Answer(LevelInfo level, int c) => level.cells[c % 9, c / 9].answer;
    static bool Open(LevelInfo level, int c) => !level.cells[c % 9, c / 9].isMatched;

    /// <summary>A level with two open cells that only the variant's own group joins (not a row, column or classic box).</summary>
    static (LevelInfo Level, int A, int B) Pair(GameMode mode)
    {
        var classic = GridShape.Of(9);
        foreach (var level in Of(mode))
        {
            var shape = level.Shape;
            // The first 27 units are the rows, columns and boxes, so what follows them belongs to
            // the variant; killer cages are added from their own list.
            var groups = shape.Units.Skip(3 * 9).Concat(shape.Cages.Select(c => c.Cells));
            // A jigsaw has its nine regions in the place of the boxes, at units 18 to 26, so
            // skipping 27 would miss them.
            if (mode == GameMode.Jigsaw) groups = shape.Units.Skip(18).Take(9);
            // Taking a < b keeps a cell from pairing with itself. On a diagonal, cells 0 and 10
            // share a box and are passed over, while 0 and 40 (r1c1 and r5c5) qualify if both are
            // open.
            foreach (var group in groups)
                foreach (var a in group)
                    foreach (var b in group)
                        if (a < b && !classic.Sees(a, b) && Open(level, a) && Open(level, b)) return (level, a, b);
        }
        throw new InvalidOperationException($"no {mode} level has such a pair");
    }

    public static TheoryData<GameMode> Modes => new() { GameMode.Diagonal, GameMode.Jigsaw, GameMode.Killer };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_digit_twice_in_a_diagonal_region_or_cage_clashes_and_the_clash_goes_with_the_erase(GameMode mode)
    {
        Setting(SettingHelpType.HintWrongNote, false);
        var (level, a, b) = Pair(mode);
        Start(level, maxError: false);
        var digit = Answer(level, a);
        Enter(a % 9, a / 9, digit);
        // The digit is right for a and therefore wrong for b, since a solution cannot repeat it
        // within their shared group.
        Enter(b % 9, b / 9, digit);

        Assert.True(Board.Rules.HasClash(Cell(b % 9, b / 9)));
        var clashes = new List<Sudoku.Engine.Cells.BoardCellInfo>();
        Board.Rules.FindClashes(Cell(b % 9, b / 9), digit, clashes);
        Assert.Contains(Cell(a % 9, a / 9), clashes);

        Tap(b % 9, b / 9);
        Board.OnErase();
        // The cell asked about is a, not the erased b: the clash must also leave the cell that
        // kept its digit.
        Assert.False(Board.Rules.HasClash(Cell(a % 9, a / 9)));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Placing_a_digit_clears_its_note_across_the_variant_group_and_note_all_leaves_it_out(GameMode mode)
    {
        Setting(SettingHelpType.AutoRemoveNote, true);
        Setting(SettingHelpType.HintWrongNote, false);
        var (level, a, b) = Pair(mode);
        Start(level);
        var digit = Answer(level, a);
        // With notes on, the press below writes a note instead of an entry; they are switched off
        // again so that Enter places a real digit in a.
        Board.OnNotes(1);
        Tap(b % 9, b / 9);
        Press(digit);
        Board.OnNotes(0);
        Assert.Contains(digit, Notes(Cell(b % 9, b / 9)));

        Enter(a % 9, a / 9, digit);
        Assert.DoesNotContain(digit, Notes(Cell(b % 9, b / 9)));

        // Filling in all notes must not bring the digit back while a holds it, and the candidates
        // are then asked for directly to check the rule behind it.
        Board.NoteAll(true);
        Assert.DoesNotContain(digit, Notes(Cell(b % 9, b / 9)));
        var candidates = new List<int>();
        Board.Rules.Candidates(Cell(b % 9, b / 9), candidates);
        Assert.DoesNotContain(digit, candidates);
    }

    [Fact]
    public void A_jigsaw_cell_belongs_to_its_region_for_highlighting_and_groups()
    {
        var level = Of(GameMode.Jigsaw).First();
        var rules = BoardRules.ForLevel(level);
        for (var c = 0; c < 81; c++)
            Assert.Equal(level.regions![c], rules.CellAt(c % 9, c / 9)!.Area);
        // Areas are numbered 0 to 8, and each must hold exactly nine cells.
        Assert.All(Enumerable.Range(0, 9), r => Assert.Equal(9, rules.Session.GetCellsByArea(r)!.Count));
    }

    [Fact]
    public void A_killer_cage_is_kept_by_the_rules_as_one_group_of_its_cells()
    {
        var level = Of(GameMode.Killer).First();
        var rules = BoardRules.ForLevel(level);
        foreach (var cage in level.Shape.Cages)
        {
            var cells = cage.Cells.Select(c => rules.CellAt(c % 9, c / 9)!).ToArray();
            // Equal size plus every cage cell contained means the group is exactly the cage, and
            // Single fails if it was registered twice.
            var group = rules.ExtraGroupsOf(cells[0]).Single(g => g.Count == cage.Cells.Length && cells.All(g.All.Contains));
            Assert.All(cells, c => Assert.Contains(group, rules.ExtraGroupsOf(c)));
        }
    }
}

public sealed class KillerBoardViewTests : BoardRig
{
    [Fact]
    public void Every_cage_shows_its_sum_once_and_notes_in_the_corner_cell_stay_clear_of_it()
    {
        Setting(SettingHelpType.HintWrongNote, false);
        var level = new LevelManager().levelConfigDict[GameMode.Killer]![0];
        Start(level);
        var shape = level.Shape;
        var sums = Board.Node.GetComponentsInChildren<Shell.Graphics.Label>().Select(l => l.Node)
            .Where(n => n.Name.StartsWith("Sum", StringComparison.Ordinal)).ToArray();
        Assert.Equal(shape.Cages.Count, sums.Length);
        // Both lists are sorted as text, so the order of the labels on the board does not matter
        // but repeated sums still count.
        Assert.Equal(shape.Cages.Select(c => c.Sum.ToString()).Order(), sums.Select(s => s.GetComponent<Shell.Graphics.Label>()!.Text).Order());

        // The corner must be open, because a given cell would take no notes to measure.
        var corner = shape.Cages.Select(c => c.Corner).First(c => !level.cells[c % 9, c / 9].isMatched);
        Board.OnNotes(1);
        Tap(corner % 9, corner / 9);
        for (var d = 1; d <= 9; d++) Press(d);
        Board.OnNotes(0);
        var sum = Board.Node.FindDeep("Sum" + corner)!;
        sum.LayoutWithAncestors();
        var label = sum.GetComponent<Shell.Graphics.Label>()!;
        // The sum's text box is taller than its digits; its glyphs are what must stay clear.
        var sumRect = sum.WorldRect;
        // The digits are taken as a strip 0.75 of the font size high, ending at the box's YMax
        // edge: at size 20 the last 15 units.
        var glyphs = sumRect with { Y = sumRect.YMax - label.FontSize * 0.75f, Height = label.FontSize * 0.75f };
        foreach (var note in Cell(corner % 9, corner / 9).notes)
        {
            var at = note.Text!.Node;
            at.LayoutWithAncestors();
            var r = at.WorldRect;
            // A note's glyph is estimated around the centre of its box: at font size 10 it is 6
            // wide and 7.2 high. Touching edges pass the check below, since only an overlap in
            // both directions counts as covering.
            var noteGlyphs = r with { X = r.Center.X - note.Text.FontSize * 0.3f, Width = note.Text.FontSize * 0.6f, Y = r.Center.Y - note.Text.FontSize * 0.36f, Height = note.Text.FontSize * 0.72f };
            Assert.True(noteGlyphs.Intersect(glyphs).Width <= 0 || noteGlyphs.Intersect(glyphs).Height <= 0, $"note {note.answer} covers the sum");
        }
    }
}
