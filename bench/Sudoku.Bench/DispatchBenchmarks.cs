/*
 * Times one dispatch to three listeners and one of an event type nobody listens to. Setup
 * registers the listeners first, and both events are built once as fields, so neither registration
 * nor event creation counts in the allocation figures.
 */
using BenchmarkDotNet.Attributes;
using Sudoku.Core.Events;

namespace Sudoku.Bench;

/// <summary>A plain (not nested) dispatch must allocate nothing in the dispatcher.</summary>
[MemoryDiagnoser]
public class DispatchBenchmarks
{
    readonly EventDispatcher dispatcher = new();
    readonly AppEvent click = new(AppEventType.CLICK_EVENT);
    readonly AppEvent unheard = new(AppEventType.PAYMENT_FAILED);
    int heard;

    [GlobalSetup]
    public void Setup()
    {
        dispatcher.AddEventListener(AppEventType.CLICK_EVENT, OnFirst, 5);
        dispatcher.AddEventListener(AppEventType.CLICK_EVENT, OnSecond);
        dispatcher.AddEventListener(AppEventType.CLICK_EVENT, OnThird);
        dispatcher.AddEventListener(AppEventType.MATCH_WRONG, OnFirst);
    }

    /// <summary>
    /// One dispatch of click adds 1 + 2 + 3 = 6 to heard, whatever order the listeners run in.
    /// </summary>
    void OnFirst(AppEvent evt) => heard++;
    void OnSecond(AppEvent evt) => heard += 2;
    void OnThird(AppEvent evt) => heard += 3;

    [Benchmark]
    public int DispatchToThreeListeners()
    {
        dispatcher.DispatchEvent(click);
        return heard;
    }

    [Benchmark]
    public void DispatchWithoutListeners() => dispatcher.DispatchEvent(unheard);
}
