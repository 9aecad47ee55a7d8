namespace Shell.Storage;

/// <summary>
/// Writes files through a file layer on a worker, so the frame that asks never waits for the disk.
/// At most one write is in flight; a newer request for the same file replaces one still waiting, so
/// the newest state always wins and a burst of moves costs one or two writes. Each write's outcome is
/// handed back on the caller's thread through <see cref="Pump"/>.
/// </summary>
public sealed class BackgroundWriter
{
    readonly IFileLayer files;
    readonly object gate = new();
    readonly Dictionary<string, Request> waiting = new(StringComparer.Ordinal);
    readonly Queue<(Request Request, bool Ok)> done = new();
    Task running = Task.CompletedTask;
    bool busy;

    sealed record Request(string Name, byte[] Data, Action<bool>? Written);

    public BackgroundWriter(IFileLayer files) => this.files = files;

    public IFileLayer Files => files;

    /// <summary>Writes completed on the worker since the start; for tests and the benchmark.</summary>
    public int WritesDone { get; private set; }

    /// <summary>True when nothing is waiting or in flight.</summary>
    public bool Idle
    {
        get { lock (gate) return !busy; }
    }

    /// <summary>Queues <paramref name="data"/> for <paramref name="name"/>; <paramref name="written"/> hears the outcome in <see cref="Pump"/>.</summary>
    public void Submit(string name, byte[] data, Action<bool>? written = null)
    {
        lock (gate)
        {
            // A request replaced before it ran is simply never written: the newer state supersedes it.
            waiting[name] = new Request(name, data, written);
            if (busy) return;
            busy = true;
            running = Task.Run(Drain);
        }
    }

    /// <summary>Writes <paramref name="data"/> and waits for it, after any write still in flight; the outcome is also pumped.</summary>
    public bool WriteNow(string name, byte[] data, Action<bool>? written = null)
    {
        var result = false;
        Submit(name, data, ok => { result = ok; written?.Invoke(ok); });
        Flush();
        return result;
    }

    /// <summary>Waits until nothing is waiting or in flight, then hands out the outcomes.</summary>
    public void Flush()
    {
        while (true)
        {
            Task task;
            lock (gate)
            {
                if (!busy) break;
                task = running;
            }
            task.Wait();
        }
        Pump();
    }

    /// <summary>Runs the callbacks of finished writes on the calling thread, oldest first.</summary>
    public void Pump()
    {
        while (true)
        {
            (Request Request, bool Ok) next;
            lock (gate)
            {
                if (!done.TryDequeue(out next)) return;
            }
            next.Request.Written?.Invoke(next.Ok);
        }
    }

    void Drain()
    {
        while (true)
        {
            Request request;
            lock (gate)
            {
                if (waiting.Count == 0)
                {
                    busy = false;
                    return;
                }
                using var e = waiting.Values.GetEnumerator();
                e.MoveNext();
                request = e.Current;
                waiting.Remove(request.Name);
            }
            bool ok;
            try { ok = files.Write(request.Name, request.Data); }
            catch (Exception e)
            {
                // A worker must never die with the request unanswered.
                files.Log.Safety($"Could not save {request.Name}: {e.GetType().Name}: {e.Message}");
                ok = false;
            }
            lock (gate)
            {
                WritesDone++;
                done.Enqueue((request, ok));
            }
        }
    }
}
