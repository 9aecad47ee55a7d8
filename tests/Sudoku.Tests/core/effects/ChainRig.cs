using Shell.Headless;
using Shell.Nodes;
using Sudoku.Core.Effects;

namespace Sudoku.Tests.Core.Effects;

/// <summary>A chain player on a node of a headless host, with a log of every event and the frame it came in.</summary>
public sealed class ChainRig : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Node Target = new("Target") { SizeDelta = new(100, 100) };
    public readonly NimbTransformEffect Player;
    public readonly List<(string What, long Frame)> Log = [];

    public ChainRig()
    {
        Target.SetParent(Host.Stage);
        Player = Target.AddComponent(new NimbTransformEffect());
        Player.beforePlayingEvent.AddListener(() => Note("chain before"));
        Player.aftorPlayingEvent.AddListener(() => Note("chain after"));
        Host.Step();
    }

    public long Frame => Host.App.Time.FrameCount;

    void Note(string what) => Log.Add((what, Frame));

    /// <summary>A link of the chain whose own events are logged as "before N" and "after N".</summary>
    public T Link<T>(int id, float seconds, bool withPrevious = false) where T : Effect, new()
    {
        var link = new T { m_ID = id, m_Time = seconds, PlayAtSameTimeAsBeforeAnim = withPrevious };
        link.beforePlayingTheEffectEvent.AddListener(() => Note($"before {id}"));
        link.afterPlayingTheEffectEvent.AddListener(() => Note($"after {id}"));
        Player.Add(link);
        return link;
    }

    public long FrameOf(string what, int occurrence = 0) =>
        Log.Where(e => e.What == what).Select(e => e.Frame).ElementAtOrDefault(occurrence) is var f && Log.Count(e => e.What == what) > occurrence
            ? f
            : throw new Xunit.Sdk.XunitException($"\"{what}\" #{occurrence} never happened; log: {string.Join(", ", Log)}");

    public int CountOf(string what) => Log.Count(e => e.What == what);

    public void Seconds(float s) => Host.StepSeconds(s);

    public void Dispose() => Host.Dispose();
}
