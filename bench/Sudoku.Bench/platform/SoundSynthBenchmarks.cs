using BenchmarkDotNet.Attributes;
using Sudoku.Core.Audio;

namespace Sudoku.Bench.Platform;

/// <summary>Every clip is made at start-up, so making them all must stay well under 100 ms.</summary>
[MemoryDiagnoser]
public class SoundSynthBenchmarks
{
    /// <summary>What start-up pays: every clip, made side by side.</summary>
    [Benchmark]
    public int EverythingAtStartUp() => SoundSynth.MakeAll().Length;

    [Benchmark]
    public int AllEffects()
    {
        var total = 0;
        foreach (var name in SoundSynth.EffectNames) total += SoundSynth.Make(name).Samples.Length;
        return total;
    }

    [Benchmark]
    public int BothMusicLoops()
    {
        var total = 0;
        foreach (var name in SoundSynth.MusicNames) total += SoundSynth.Make(name).Samples.Length;
        return total;
    }
}
