namespace Shell.Storage;

/// <summary>
/// Writes files through a file layer on a worker, so the frame that asks never waits for the disk.
/// At most one write is in flight; a newer request for the same file replaces one still waiting, so
/// the newest state always wins and a burst of moves costs one or two writes. A journaled file takes
/// appends as well: those waiting are joined in order, never replaced, until a whole write (which holds
/// them all) supersedes them. Each write's outcome is handed back on the caller's thread through <see cref="Pump"/>.
/// </summary>
public sealed class BackgroundWriter
{
    readonly IFileLayer files;
    readonly object gate = new();
    readonly Dictionary<string, Request> waiting = new(StringComparer.Ordinal);
    readonly Queue<(Request Request, bool Ok)> done = new();
    Task running = Task.CompletedTask;
    bool busy;

    // Whole: replaces the file (null for appends only). Journal: the file the lines go to; after a whole
    // write it is started afresh with them, else they are appended.
    sealed class Request(string name, byte[]? whole, string? journal, byte[] lines, Action<bool>? written)
    {
        public string Name { get; } = name;
        public byte[]? Whole { get; } = whole;
        public string? Journal { get; } = journal;
        public byte[] Lines { get; private set; } = lines;
        public Action<bool>? Written { get; private set; } = written;

        public void Join(byte[] more, Action<bool>? written)
        {
            Lines = [.. Lines, .. more];
            Written += written;
        }
    }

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
            Enqueue(new Request(name, data, null, [], written));
        }
    }

    /// <summary>
    /// Queues a save kept as a file plus a journal of changes: with <paramref name="whole"/>, the file is
    /// replaced and then <paramref name="journal"/> started afresh with <paramref name="lines"/> (superseding
    /// whatever waits for it); without, the lines are appended after any still waiting.
    /// </summary>
    public void SubmitJournaled(string name, byte[]? whole, string journal, byte[] lines, Action<bool>? written = null)
    {
        lock (gate)
        {
            if (whole == null && waiting.TryGetValue(name, out var pending) && pending.Journal == journal)
            {
                pending.Join(lines, written);
                return;
            }
            Enqueue(new Request(name, whole, journal, lines, written));
        }
    }

    /// <summary><see cref="SubmitJournaled"/>, waiting for it like <see cref="WriteNow"/>.</summary>
    public bool WriteJournaledNow(string name, byte[]? whole, string journal, byte[] lines, Action<bool>? written = null)
    {
        var result = false;
        SubmitJournaled(name, whole, journal, lines, ok => { result = ok; written?.Invoke(ok); });
        Flush();
        return result;
    }

    void Enqueue(Request request)
    {
        waiting[request.Name] = request;
        if (busy) return;
        busy = true;
        running = Task.Run(Drain);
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
            try { ok = Perform(request); }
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

    bool Perform(Request request)
    {
        if (request.Journal == null) return files.Write(request.Name, request.Whole!);
        if (request.Whole == null) return files.Append(request.Journal, request.Lines);
        // The file first: a journal started afresh before it would describe a file not yet on disk. Each
        // keeps its predecessor as its backup, so the backup file still has the journal that follows it.
        return files.Write(request.Name, request.Whole) && files.Write(request.Journal, request.Lines);
    }
}
