using Shell.Host;
using Shell.Nodes;

namespace Sudoku.Platform.Desktop;

/// <summary>
/// The desktop platform's answers reach the game the way a phone's do: queued, and delivered on the
/// frame thread on a later frame, never from inside the call that asked. Delays run on real time, so
/// answers still arrive while the game's time stands still.
/// </summary>
public sealed class PlatformMessages : Component
{
    readonly List<(float Due, long Frame, Action Message)> queue = [];
    readonly List<Action> due = [];
    float now;
    ShellApp? owner;

    /// <summary>Delivers <paramref name="message"/> after <paramref name="delaySeconds"/> of real time, at the earliest next frame.</summary>
    public static void Post(Action message, float delaySeconds = 0f)
    {
        var p = Pump();
        p.queue.Add((p.now + Math.Max(0f, delaySeconds), Shell.Time.Time.FrameCount, message));
    }

    /// <summary>Messages not yet delivered.</summary>
    public static int Pending => Live(ShellApp.CurrentOrNull)?.queue.Count ?? 0;

    // Each host has its own pump, handed to its services; the platform's answers go to the running host.
    static PlatformMessages? Live(ShellApp? app) => app?.Services.TryGet<PlatformMessages>() is { IsDestroyed: false } live ? live : null;

    static PlatformMessages Pump()
    {
        var app = ShellApp.Current;
        if (Live(app) is { } live) return live;
        var node = new Node(nameof(PlatformMessages)) { Persistent = true };
        node.SetParent(app.Stage);
        return app.Services.Add(node.AddComponent(new PlatformMessages { owner = app }));
    }

    protected override void Update()
    {
        now += Shell.Time.Time.UnscaledDeltaTime;
        due.Clear();
        for (var i = 0; i < queue.Count; i++)
        {
            if (queue[i].Due > now || queue[i].Frame >= Shell.Time.Time.FrameCount) continue;
            due.Add(queue[i].Message);
            queue.RemoveAt(i--);
        }
        foreach (var message in due) message();
    }

    protected override void OnDestroy()
    {
        if (owner != null && ReferenceEquals(owner.Services.TryGet<PlatformMessages>(), this)) owner.Services.Remove<PlatformMessages>();
    }
}
