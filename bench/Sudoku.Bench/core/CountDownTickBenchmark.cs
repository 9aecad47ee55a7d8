using BenchmarkDotNet.Attributes;
using Sudoku.Core.Timers;

namespace Sudoku.Bench.Core;

/// <summary>The countdown check runs every frame, so it should not allocate.</summary>
[MemoryDiagnoser]
public class CountDownTickBenchmark
{
    readonly CountDownCenter center = new();

    [GlobalSetup]
    public void Setup()
    {
        center.StartCountDown(int.MaxValue - Sudoku.Core.Timers.TimeUtil.GetCurrentUnixTimeStamp(), "game_play_time", _ => { });
        center.StartCountDown(3600, "offline", _ => { });
    }

    [Benchmark]
    public void Tick() => center.Tick();
}
