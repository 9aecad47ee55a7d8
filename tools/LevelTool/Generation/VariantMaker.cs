using LevelTool.Catalog;
using Puzzles.Grading;
using Puzzles.Grid;
using Puzzles.Solving;

namespace LevelTool.Generation;

/// <summary>
/// Makes the levels of the variant boards. Diagonal carves like the classic boards; jigsaw first grows a
/// fresh set of regions for every level; killer cuts a solved grid into cages and gives digits only where
/// the cages alone leave the answer open, or where the band's techniques need a start.
/// </summary>
public static class VariantMaker
{
    const int MaxAttempts = 20_000;

    public static GeneratedLevel Make(string fileName, PlannedLevel planned, ulong seed, int salt)
    {
        var rng = new Rng(Rng.Mix(seed, Rng.Hash(fileName), (ulong)planned.Id, (ulong)salt));
        var rules = new CarveRules(planned.TargetClues, planned.Band.Ceiling);
        for (var attempt = 1; attempt <= MaxAttempts; attempt++)
        {
            var puzzle = planned.Variant switch
            {
                Variant.Diagonal => Carved(Diagonal, rng, rules),
                Variant.Jigsaw => Carved(new PuzzleGenerator(GridShape.Jigsaw(Regions.Random(9, rng, 40 + rng.Next(80)))), rng, rules),
                Variant.Killer => Killer(rng, planned.Band),
                _ => throw new ArgumentException("a classic level is made by LevelMaker", nameof(planned)),
            };
            if (puzzle == null) continue;
            var grade = new Grader(puzzle.Shape).Rate(puzzle.Clues, puzzle.Solution);
            if (planned.Band.Admits(grade)) return new GeneratedLevel(planned, puzzle, grade, [], attempt);
        }
        throw new InvalidOperationException($"{fileName} level {planned.Id}: nothing in band {planned.Band} after {MaxAttempts} attempts");
    }

    [ThreadStatic] static PuzzleGenerator? diagonal;
    [ThreadStatic] static PuzzleGenerator? classic;

    static PuzzleGenerator Diagonal => diagonal ??= new PuzzleGenerator(GridShape.Diagonal());
    static PuzzleGenerator Classic => classic ??= new PuzzleGenerator(GridShape.Of(9));

    /// <summary>Null when the board has no filling the solver finds quickly (a jigsaw layout can have none).</summary>
    static Puzzle? Carved(PuzzleGenerator generator, Rng rng, CarveRules rules) =>
        generator.TryRandomSolution(rng, 3, out var solution) ? generator.Carve(solution, rng, rules) : null;

    /// <summary>Cages grown over a solved grid, then givens added until the answer is the only one and the band's techniques reach it.</summary>
    public static Puzzle? Killer(Rng rng, Band band)
    {
        var solution = Classic.RandomSolution(rng);
        var (smallest, largest) = band.Hardest <= Technique.CageCombination ? (1, 3) : band.Hardest <= Technique.HiddenPair ? (2, 4) : (2, 5);
        var shape = GridShape.Killer(CageCutter.Cut(solution, rng, smallest, largest));
        var solver = new Solver(shape);
        var grader = new Grader(shape);
        var givens = new int[shape.CellCount];
        while (solver.CountSolutions(givens) > 1)
        {
            var differ = Enumerable.Range(0, givens.Length).Where(c => solver.Solution[c] != solver.SecondSolution[c]).ToArray();
            var cell = differ[rng.Next(differ.Length)];
            givens[cell] = solution[cell];
        }
        var open = Enumerable.Range(0, givens.Length).Where(c => givens[c] == 0).ToArray();
        rng.Shuffle(open.AsSpan());
        var next = 0;
        while (band.Ceiling < Technique.Trial && !grader.SolvesWithin(givens, solution, band.Ceiling))
        {
            if (next == open.Length) return null;
            givens[open[next]] = solution[open[next]];
            next++;
        }
        // Take back every given the answer and the band can do without.
        var given = Enumerable.Range(0, givens.Length).Where(c => givens[c] != 0).ToArray();
        rng.Shuffle(given.AsSpan());
        foreach (var c in given)
        {
            givens[c] = 0;
            if (solver.HasOtherSolution(givens, solution, c) || band.Ceiling < Technique.Trial && !grader.SolvesWithin(givens, solution, band.Ceiling))
                givens[c] = solution[c];
        }
        return new Puzzle(shape, solution, givens);
    }
}

/// <summary>Cuts a solved grid into cages of side-by-side cells with no digit twice.</summary>
public static class CageCutter
{
    public static Cage[] Cut(int[] solution, Rng rng, int smallest, int largest)
    {
        const int size = 9;
        var owner = new int[solution.Length];
        Array.Fill(owner, -1);
        var order = Enumerable.Range(0, solution.Length).ToArray();
        rng.Shuffle(order.AsSpan());
        var cages = new List<List<int>>();
        foreach (var start in order)
        {
            if (owner[start] >= 0) continue;
            var target = rng.Between(smallest, largest);
            var cells = new List<int> { start };
            owner[start] = cages.Count;
            var used = Digits.Bit(solution[start]);
            while (cells.Count < target)
            {
                var next = cells.SelectMany(c => Regions.Neighbours(size, c))
                    .Where(n => owner[n] < 0 && (used & Digits.Bit(solution[n])) == 0).Distinct().ToArray();
                if (next.Length == 0) break;
                var pick = next[rng.Next(next.Length)];
                cells.Add(pick);
                owner[pick] = cages.Count;
                used |= Digits.Bit(solution[pick]);
            }
            cages.Add(cells);
        }
        // A lone cell gives its digit away; join it to a neighbouring cage when that cage can take it.
        for (var k = 0; k < cages.Count; k++)
        {
            if (cages[k].Count != 1 || smallest == 1 && rng.Next(2) == 0) continue;
            var cell = cages[k][0];
            foreach (var n in Regions.Neighbours(size, cell))
            {
                var other = cages[owner[n]];
                if (other == cages[k] || other.Count >= largest || other.Any(c => solution[c] == solution[cell])) continue;
                other.Add(cell);
                owner[cell] = owner[n];
                cages[k] = [];
                break;
            }
        }
        return cages.Where(c => c.Count > 0).Select(c => new Cage(c.Sum(x => solution[x]), [.. c.Order()])).ToArray();
    }
}
