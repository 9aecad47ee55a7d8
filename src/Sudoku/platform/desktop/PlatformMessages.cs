using Shell;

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

    static PlatformMessages? pump;

    /// <summary>Delivers <paramref name="message"/> after <paramref name="delaySeconds"/> of real time, at the earliest next frame.</summary>
    public static void Post(Action message, float delaySeconds = 0f)
    {
        var p = Pump();
        p.queue.Add((p.now + Math.Max(0f, delaySeconds), Shell.Time.FrameCount, message));
    }

    /// <summary>Messages not yet delivered.</summary>
    public static int Pending => pump is { IsDestroyed: false } p && p.owner == ShellApp.CurrentOrNull ? p.queue.Count : 0;

    static PlatformMessages Pump()
    {
        var app = ShellApp.Current;
        if (pump is { IsDestroyed: false } live && live.owner == app) return live;
        var node = new Node(nameof(PlatformMessages)) { Persistent = true };
        node.SetParent(app.Stage);
        pump = node.AddComponent(new PlatformMessages { owner = app });
        return pump;
    }

    protected override void Update()
    {
        now += Shell.Time.UnscaledDeltaTime;
        due.Clear();
        for (var i = 0; i < queue.Count; i++)
        {
            if (queue[i].Due > now || queue[i].Frame >= Shell.Time.FrameCount) continue;
            due.Add(queue[i].Message);
            queue.RemoveAt(i--);
        }
        foreach (var message in due) message();
    }

    protected override void OnDestroy()
    {
        if (pump == this) pump = null;
    }
}
