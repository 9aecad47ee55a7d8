/*
 * Makes the levels of the given plans in two passes. The first runs in parallel over one flat list
 * of levels from all files, highest expected cost first, and puts each result in the slot of its
 * file and index. The second runs on the calling thread, file by file, and replaces repeated
 * puzzles. Both use the same base seed and differ in the salt: 0 at first, 1 and up for a remake.
 */
using System.Collections.Concurrent;
using LevelTool.Catalog;
using Puzzles.Grid;

namespace LevelTool.Generation;

public sealed record GeneratedFile(LevelFilePlan Plan, IReadOnlyList<GeneratedLevel> Levels, TimeSpan CpuTime);

/// <summary>
/// Builds level files on all cores. Every level has its own seed, so the result does not depend on the
/// order in which threads finish; duplicates within a file are made again, in file order, with a new salt.
/// </summary>
public sealed class CatalogBuilder(ulong seed, int jobs, Action<int, int>? progress = null)
{
    public IReadOnlyList<GeneratedFile> Build(IReadOnlyList<LevelFilePlan> plans)
    {
        var work = plans.SelectMany((plan, f) => plan.Levels.Select((planned, i) => (File: f, Index: i, Planned: planned)))
            .OrderByDescending(w => LevelMaker.ExpectedCost(w.Planned))
            .ToArray();
        var results = plans.Select(p => new GeneratedLevel[p.Levels.Count]).ToArray();
        var cpuTicks = new long[plans.Count];
        var done = 0;
        // A generator's solver keeps the solutions it last found, so threads must not share one;
        // each thread has one generator per board size.
        var generators = new ThreadLocal<Dictionary<int, PuzzleGenerator>>(() => new());

        var options = new ParallelOptions { MaxDegreeOfParallelism = jobs };
        // Without buffering a thread takes one level at a time, so none holds a batch of slow
        // levels while others run dry.
        var partitioner = Partitioner.Create(work, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(partitioner, options, w =>
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            results[w.File][w.Index] = LevelMaker.Make(plans[w.File].Name, w.Planned, seed, 0, GeneratorFor(generators, w.Planned.Size));
            Interlocked.Add(ref cpuTicks[w.File], System.Diagnostics.Stopwatch.GetTimestamp() - start);
            // This runs on worker threads, so the callback must stand concurrent calls;
            // ProgressLine does so with a lock.
            progress?.Invoke(Interlocked.Increment(ref done), work.Length);
        });

        var files = new List<GeneratedFile>();
        for (var f = 0; f < plans.Count; f++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            RemakeDuplicates(plans[f], results[f]);
            cpuTicks[f] += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            files.Add(new GeneratedFile(plans[f], results[f], System.Diagnostics.Stopwatch.GetElapsedTime(0, cpuTicks[f])));
        }
        return files;
    }

    void RemakeDuplicates(LevelFilePlan plan, GeneratedLevel[] levels)
    {
        var seen = new HashSet<string>();
        var generators = new Dictionary<int, PuzzleGenerator>();
        for (var i = 0; i < levels.Length; i++)
        {
            var salt = 0;
            // The layout is part of the key, so equal clues on different jigsaw regions are no
            // repeat. The earlier level stays: if the fifth and ninth match, the ninth is made
            // with salt 1, then 2, until it differs from the eight before it.
            while (!seen.Add(Digits.ToText(levels[i].Puzzle.Clues) + Puzzles.Text.VariantText.LayoutLines(levels[i].Puzzle.Shape)))
            {
                var planned = plan.Levels[i];
                if (!generators.TryGetValue(planned.Size, out var generator))
                    generators[planned.Size] = generator = new PuzzleGenerator(GridShape.Of(planned.Size));
                levels[i] = LevelMaker.Make(plan.Name, planned, seed, ++salt, generator);
            }
        }
    }

    static PuzzleGenerator GeneratorFor(ThreadLocal<Dictionary<int, PuzzleGenerator>> generators, int size)
    {
        var map = generators.Value!;
        if (!map.TryGetValue(size, out var generator)) map[size] = generator = new PuzzleGenerator(GridShape.Of(size));
        return generator;
    }
}
