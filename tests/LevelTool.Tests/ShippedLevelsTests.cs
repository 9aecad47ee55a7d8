/*
 * Checks the finished level files as a whole: ids, solutions, grades, variant layouts, campaign
 * curve, tutorial boards and stones. ShippedLevels supplies the catalogue, the expected count per
 * mode and, through Of, an array of levels with clues, answer, shape, grade and the info the game
 * reads. The tests only read this data, so their order does not matter. Several of them treat
 * array position as level order, which the first test pins down by id. ModeAllows, BandOf, Stones
 * and Breakable each turn one level into a verdict for the assertions.
 */
using LevelTool.Catalog;
using Puzzles.Grading;
using Puzzles.Grid;
using Sudoku.Engine.Level;
using Sudoku.Puzzles;

namespace LevelTool.Tests;

public class ShippedLevelsTests
{
    /// <summary>
    /// Built from the keys of ExpectedCounts, so a mode added there enters both theories by itself.
    /// It then also needs an arm in ModeAllows, whose default arm rejects the level.
    /// </summary>
    public static TheoryData<GameMode> Modes => new(ShippedLevels.ExpectedCounts.Keys);

    [Fact]
    public void Every_mode_has_a_level_file_with_ids_one_to_count_in_order()
    {
        foreach (var (mode, count) in ShippedLevels.ExpectedCounts)
        {
            Assert.Equal(count, ShippedLevels.Catalogue.LevelCount(mode));
            // Compares whole sequences, so a missing, repeated or misplaced id fails: a count of 3
            // needs exactly 1, 2, 3.
            Assert.Equal(Enumerable.Range(1, count), ShippedLevels.Catalogue.levelConfigDict[mode]!.Select(l => l.id));
        }
        // The game's own constant has to move together with the campaign file.
        Assert.Equal(LevelManager.MAX_ATTACK_LEVEL_COUNT, ShippedLevels.Catalogue.LevelCount(GameMode.Level));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_level_has_a_valid_solution_that_its_clues_fix_uniquely(GameMode mode)
    {
        // The loop body runs on several threads, so problems go into a thread-safe bag. Asserting
        // once at the end reports the faults of the whole file instead of stopping at the first
        // bad level.
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(ShippedLevels.Of(mode), level =>
        {
            var where = $"{mode} level {level.Info.id}";
            var shape = level.Shape;
            var answer = Digits.FromText(level.Answer);
            if (!Grids.IsSolved(shape, answer)) problems.Add($"{where}: answer is not a solved grid");
            var clues = ShippedLevels.Clues(level.Init);
            for (var i = 0; i < clues.Length; i++)
            {
                // A clue of 0 means an open cell, so only nonzero clues are held against the
                // answer.
                if (clues[i] != 0 && clues[i] != answer[i]) problems.Add($"{where}: clue {i} is {clues[i]}, answer {answer[i]}");
                // Text runs row by row while cells is indexed by column, then row. On a 9×9 board
                // index 21 becomes column 21 % 9 = 3, row 21 / 9 = 2.
                var cell = level.Info.cells[i % level.Size, i / level.Size];
                // isMatched must be true exactly for the givens; the tutorial and stone tests read
                // it as "this cell is already filled".
                if (cell.answer != answer[i] || cell.isMatched != (clues[i] != 0)) problems.Add($"{where}: cell {i} read wrongly");
            }
            // The found solution is compared only when the count is one, since with none or
            // several there is no single grid to hold against the answer.
            if (ShippedLevels.CountSolutions(level, out var solution) != 1) problems.Add($"{where}: not exactly one solution");
            else if (!solution.SequenceEqual(answer)) problems.Add($"{where}: the only solution is not the answer");
        });
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_level_grades_inside_its_band(GameMode mode)
    {
        // The plan is looked up by the enum member's name, so renaming a mode also affects this
        // lookup.
        var plan = Plans.For(mode.ToString());
        foreach (var level in ShippedLevels.Of(mode))
        {
            var planned = plan.Levels[level.Position];
            Assert.Equal(planned.Size, level.Size);
            Assert.True(planned.Band.Admits(level.Grade), $"{mode} level {level.Info.id}: {level.Grade} is not {planned.Band}");
            // A plan could itself ask for something unfit for the file, so the grade must pass
            // this second check too. A 9×9 singles-only level with 36 clues, for example, is
            // allowed in VeryEasy but not in Easy, which needs fewer than 36.
            Assert.True(ModeAllows(mode, level), $"{mode} level {level.Info.id}: {level.Grade} does not belong in {mode}");
        }
    }

    /// <summary>What each file may hold at all, whatever its plan says level by level.</summary>
    static bool ModeAllows(GameMode mode, ShippedLevel level) => mode switch
    {
        GameMode.Four => level.Size == 4 && level.Grade.SinglesOnly,
        GameMode.Six => level.Size == 6 && level.Grade.Hardest <= Technique.HiddenPair,
        GameMode.Hex => level.Size == 16 && level.Grade.Hardest <= Technique.HiddenPair,
        GameMode.Nine => level.Size == 9 && level.Grade.Hardest <= Technique.Swordfish,
        GameMode.Challenge => level.Size == 9 && !Bands.VeryEasy.Admits(level.Grade) && !Bands.Expert.Admits(level.Grade),
        GameMode.VeryEasy => level.Size == 9 && level.Grade.SinglesOnly && level.Grade.Clues >= 36,
        GameMode.Easy => level.Size == 9 && level.Grade.SinglesOnly && level.Grade.Clues < 36,
        GameMode.Medium => level.Size == 9 && level.Grade.Hardest is >= Technique.Pointing and <= Technique.HiddenPair,
        GameMode.Hard => level.Size == 9 && level.Grade.Hardest is >= Technique.NakedTriple and <= Technique.Swordfish,
        GameMode.Expert => level.Size == 9 && level.Grade.Hardest >= Technique.XYWing,
        GameMode.Level => level.Size == 9 || level.Grade.SinglesOnly,
        GameMode.Diagonal => level.Shape.Variant == Variant.Diagonal && level.Grade.Hardest <= Technique.XYZWing,
        GameMode.Jigsaw => level.Shape.Variant == Variant.Jigsaw && level.Grade.Hardest <= Technique.XYZWing,
        GameMode.Killer => level.Shape.Variant == Variant.Killer && level.Grade.Hardest <= Technique.XYZWing && level.Grade.Clues <= 20,
        _ => false,
    };

    /// <summary>
    /// Assert.Single fails on no match as well as on two, so the bands may neither leave a gap nor
    /// overlap for these grades. BandOf in the campaign test takes the first match and depends on
    /// this.
    /// </summary>
    [Fact]
    public void Each_nine_by_nine_grade_falls_in_exactly_one_difficulty_band()
    {
        foreach (var level in ShippedLevels.All.Values.SelectMany(l => l).Where(l => l.Size == 9 && l.Shape.Variant == Variant.Classic))
            Assert.Single(Bands.NineByNine, b => b.Admits(level.Grade));
    }

    [Fact]
    public void No_file_holds_the_same_puzzle_twice()
    {
        // The layout is part of the key because two variant boards may share the same givens and
        // still be different puzzles through their regions or cages.
        foreach (var (mode, levels) in ShippedLevels.All)
            Assert.Equal(levels.Length, levels.Select(l => l.Init + Puzzles.Text.VariantText.LayoutLines(l.Shape)).Distinct().Count());
    }

    public static TheoryData<GameMode, Variant> VariantModes => new()
    {
        { GameMode.Diagonal, Variant.Diagonal },
        { GameMode.Jigsaw, Variant.Jigsaw },
        { GameMode.Killer, Variant.Killer },
    };

    [Theory]
    [MemberData(nameof(VariantModes))]
    public void Variant_files_hold_a_hundred_each_of_easy_medium_and_hard_in_that_order(GameMode mode, Variant variant)
    {
        var bands = ShippedLevels.Of(mode).Select(l => VariantBands.Classify(variant, l.Grade)).ToArray();
        // The sequences must match in length as well as order, so each variant file holds exactly
        // 300 levels, and level 101 is the first medium one.
        Assert.Equal(Enumerable.Repeat(Difficulty.Easy, 100).Concat(Enumerable.Repeat(Difficulty.Medium, 100)).Concat(Enumerable.Repeat(Difficulty.Hard, 100)), bands);
    }

    [Fact]
    public void Jigsaw_levels_have_varied_connected_regions_of_nine()
    {
        var layouts = ShippedLevels.Of(GameMode.Jigsaw).Select(l => l.Info.regions!).ToArray();
        foreach (var regions in layouts)
        {
            // Problem returns null when it finds nothing wrong with the layout.
            Assert.Null(Regions.Problem(9, regions));
            // A jigsaw whose regions equal the standard boxes would just be a classic board.
            Assert.NotEqual(GridShape.Of(9).BoxOf, regions);
        }
        // Some repeats are tolerated: with 300 layouts, at least 300 * 9 / 10 = 270 must differ.
        Assert.True(layouts.Select(r => string.Concat(r)).Distinct().Count() >= layouts.Length * 9 / 10, "jigsaw layouts repeat");
    }

    [Fact]
    public void Killer_cages_add_up_to_their_answers_and_give_few_digits()
    {
        foreach (var level in ShippedLevels.Of(GameMode.Killer))
        {
            var answer = Digits.FromText(level.Answer);
            foreach (var cage in level.Shape.Cages)
            {
                Assert.Equal(cage.Sum, cage.Cells.Sum(c => answer[c]));
                // Equal counts before and after Distinct mean that no digit repeats inside a cage.
                Assert.Equal(cage.Cells.Length, cage.Cells.Select(c => answer[c]).Distinct().Count());
            }
        }
        // This limits the average over the file; ModeAllows still lets a single killer level have
        // up to 20 clues.
        Assert.True(ShippedLevels.Of(GameMode.Killer).Average(l => l.Grade.Clues) < 6, "killer levels give too many digits");
    }

    [Theory]
    [InlineData(GameMode.Four)]
    [InlineData(GameMode.Six)]
    [InlineData(GameMode.Nine)]
    [InlineData(GameMode.Hex)]
    public void Free_play_files_get_harder_quarter_by_quarter(GameMode mode)
    {
        // The chunk size is a whole-number quarter, so the counts should divide by 4: 100 levels
        // give four chunks of 25, while 10 would give five chunks of 2. Averaging Hardest as a
        // number relies on Technique being declared from easier to harder.
        var quarters = ShippedLevels.Of(mode).Chunk(ShippedLevels.ExpectedCounts[mode] / 4)
            .Select(q => (Rank: q.Average(l => (double)l.Grade.Hardest), Clues: q.Average(l => l.Grade.Clues)))
            .ToArray();
        for (var q = 1; q < quarters.Length; q++)
        {
            Assert.True(quarters[q].Rank >= quarters[q - 1].Rank, $"quarter {q + 1} needs easier techniques than quarter {q}");
            // On equal technique rank the clue average must fall: rank 2.0 to 2.0 passes if clues
            // go from 30 to 28, but not from 30 to 30.
            Assert.True(quarters[q].Rank > quarters[q - 1].Rank || quarters[q].Clues < quarters[q - 1].Clues,
                $"quarter {q + 1} is no harder than quarter {q}");
        }
    }

    [Fact]
    public void Campaign_opens_on_small_boards_then_rises_in_waves_to_hard_and_expert()
    {
        var levels = ShippedLevels.Of(GameMode.Level);
        var sizes = levels.Select(l => l.Size).ToArray();
        Assert.Equal(4, sizes[0]);
        Assert.Contains(6, sizes);
        // Equal to its own sorted copy means that board size never shrinks along the campaign.
        Assert.Equal(sizes.Order(), sizes);
        Assert.Equal(9, sizes[^1]);

        var nine = levels.Where(l => l.Size == 9).ToArray();
        // Gives the band's index in NineByNine, which runs from easier to harder: 3 and up counts
        // as hard or expert below. FindIndex would give -1 for a grade outside the bands.
        int BandOf(ShippedLevel l) => Bands.NineByNine.ToList().FindIndex(b => b.Admits(l.Grade));
        // Ids 1 to 100 give key 0, 101 to 200 give key 1. Only 9×9 levels are grouped, so a
        // hundred that also holds small boards has a shorter array.
        var hundreds = nine.GroupBy(l => (l.Info.id - 1) / 100).Select(g => g.Select(BandOf).ToArray()).ToArray();
        for (var h = 1; h < hundreds.Length; h++)
            Assert.True(hundreds[h].Average() > hundreds[h - 1].Average(), $"levels {h * 100 + 1}..{h * 100 + 100} are no harder on average");
        // Waves: every hundred mixes easier and harder levels.
        Assert.All(hundreds, h => Assert.True(h.Distinct().Count() >= 2));
        // Hard and expert boards may not appear before level 301.
        Assert.DoesNotContain(nine.Where(l => l.Info.id <= 300), l => BandOf(l) >= 3);
        // Doubling the count avoids rounding in a division: 50 such levels out of 100 give 100 >=
        // 100 and pass.
        Assert.True(hundreds[^1].Count(b => b >= 3) * 2 >= hundreds[^1].Length, "the last hundred is mostly hard or expert");
        Assert.Contains(nine, l => BandOf(l) == 4);
    }

    // The tutorial tables, by column (x), row (y) and box of a 4×4 board: box step, row step, column step, erase.
    static readonly int[] GuideColumn = [1, 3, 3, 1];
    /// <summary>
    /// Read together with GuideColumn, the steps visit (1, 2), (3, 2), (3, 1) and (1, 2) again.
    /// </summary>
    static readonly int[] GuideRow = [2, 2, 1, 2];
    /// <summary>
    /// Must agree with AreaOf4 for the cell of the same step; both tutorial tests assert this.
    /// </summary>
    static readonly int[] GuideArea = [2, 3, 1, 2];
    /// <summary>
    /// The first three are the digits to place. The fourth is a digit that its cell must not have
    /// as answer.
    /// </summary>
    static readonly int[] GuideNum = [2, 3, 4, 3];

    /// <summary>
    /// Numbers the boxes 0 to 3 from left to right, then down: (3, 1) gives 2 * 0 + 1 = 1 and (1,
    /// 2) gives 2 * 1 + 0 = 2.
    /// </summary>
    static int AreaOf4(int x, int y) => 2 * (y / 2) + x / 2;

    [Fact]
    public void Level_one_shows_each_lesson_cell_as_the_only_gap_of_its_group()
    {
        var level = ShippedLevels.Of(GameMode.Level)[0].Info;
        Assert.Equal((1, 4), (level.id, level.grid));
        var cells = from x in Enumerable.Range(0, 4) from y in Enumerable.Range(0, 4) select (x, y);
        (int x, int y)[] groups0 = cells.Where(c => AreaOf4(c.x, c.y) == GuideArea[0]).ToArray();
        (int x, int y)[] groups1 = cells.Where(c => c.y == GuideRow[1]).ToArray();
        (int x, int y)[] groups2 = cells.Where(c => c.x == GuideColumn[2]).ToArray();
        // One group per lesson: box 2, then row 2, then column 3.
        var groups = new[] { groups0, groups1, groups2 };

        // The level itself is not changed, so cells solved by earlier steps are remembered here.
        // Row 2 holds both (1, 2) and (3, 2); only because step 0 has added (1, 2) does step 1
        // find a single gap.
        var filled = new HashSet<(int, int)>();
        for (var step = 0; step < 3; step++)
        {
            var target = (GuideColumn[step], GuideRow[step]);
            var cell = level.cells[target.Item1, target.Item2];
            Assert.Equal(GuideArea[step], AreaOf4(target.Item1, target.Item2));
            Assert.False(cell.isMatched, $"step {step}: the lesson cell is given");
            Assert.Equal(GuideNum[step], cell.answer);
            Assert.Contains(target, groups[step]);
            // Once the earlier steps are filled in, the lesson cell is the group's only gap.
            var gaps = groups[step].Where(c => !level.cells[c.x, c.y].isMatched && !filled.Contains(c)).ToArray();
            Assert.Equal([target], gaps);
            filled.Add(target);
        }
    }

    [Fact]
    public void Level_three_opens_the_erase_cell_whose_digit_is_not_three()
    {
        var level = ShippedLevels.Of(GameMode.Level)[2].Info;
        Assert.Equal((3, 4), (level.id, level.grid));
        // The erase step returns to the cell of the first lesson, but on the board of level three.
        Assert.Equal(GuideArea[3], AreaOf4(GuideColumn[3], GuideRow[3]));

        var cell = level.cells[GuideColumn[3], GuideRow[3]];

        Assert.False(cell.isMatched);
        // The answer differs from 3, so a 3 entered in this cell is a wrong digit.
        Assert.NotEqual(GuideNum[3], cell.answer);
    }

    [Fact]
    public void Stones_from_level_forty_on_about_one_level_in_ten_each_breakable()
    {
        foreach (var (mode, levels) in ShippedLevels.All)
        {
            var stoned = levels.Where(l => Stones(l.Info).Length > 0).ToArray();
            if (mode != GameMode.Level)
            {
                // Stones belong to the campaign alone; one in another mode's file fails here.
                Assert.Empty(stoned);
                continue;
            }
            Assert.All(stoned, l => Assert.True(l.Info.id >= 40, $"level {l.Info.id} has stones"));
            var eligible = levels.Count(l => l.Info.id >= 40);
            // Both bounds round down: 500 eligible levels allow 40 to 60 with stones.
            Assert.InRange(stoned.Length, eligible * 8 / 100, eligible * 12 / 100);
            foreach (var level in stoned)
            {
                var stones = Stones(level.Info);
                Assert.InRange(stones.Length, 1, 3);
                foreach (var (x, y) in stones)
                {
                    Assert.False(level.Info.cells[x, y].isMatched, $"level {level.Info.id}: stone on a given cell");
                    Assert.True(Breakable(level.Info, x, y, stones), $"level {level.Info.id}: stone at ({x}, {y}) can never break");
                }
            }
        }
    }

    /// <summary>
    /// Scans column by column and gives the stones as (column, row) pairs, empty when the level has
    /// none.
    /// </summary>
    static (int x, int y)[] Stones(LevelInfo level) =>
        (from x in Enumerable.Range(0, level.grid) from y in Enumerable.Range(0, level.grid)
         where level.cells[x, y].prop == ELevelProp.Stone select (x, y)).ToArray();

    /// <summary>One of the seven groups (three rows, three columns, the box) has a gap the player can fill and no stone.</summary>
    static bool Breakable(LevelInfo level, int sx, int sy, (int x, int y)[] stones)
    {
        var n = level.grid;
        // areaX is the box height and also the number of boxes side by side; areaY is the box
        // width. A 6×6 board gives 2 and 3, so cell (4, 3) lies in box 2 * (3 / 2) + 4 / 3 = 3.
        var areaX = (int)Math.Floor(Math.Sqrt(n));
        var areaY = n / areaX;
        int Area(int x, int y) => areaX * (y / areaX) + x / areaY;
        var all = (from x in Enumerable.Range(0, n) from y in Enumerable.Range(0, n) select (x, y)).ToArray();
        var groups = new List<(int x, int y)[]>();
        // Takes the lines before, through and after the stone. A line beyond the edge matches no
        // cell and stays an empty group.
        for (var d = -1; d <= 1; d++)
        {
            groups.Add(all.Where(c => c.y == sy + d).ToArray());
            groups.Add(all.Where(c => c.x == sx + d).ToArray());
        }
        groups.Add(all.Where(c => Area(c.x, c.y) == Area(sx, sy)).ToArray());
        // The caller's list includes this stone, so its own row, column and box are ruled out by
        // it. In effect a neighbouring row or column must have an open cell and hold no stone.
        return groups.Any(g => g.Length > 0 && g.Any(c => !level.cells[c.x, c.y].isMatched) && !g.Any(stones.Contains));
    }
}
