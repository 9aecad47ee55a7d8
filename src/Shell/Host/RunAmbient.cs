namespace Shell.Host;

/// <summary>
/// A value the run's code reaches without being handed it. The flow that set it, and the work that flow
/// starts, sees its own; in a real run every other thread sees the one set last, the run's only one.
/// </summary>
public sealed class RunAmbient<T> where T : class
{
    /// <summary>The run's one value of this type. The host keeps them all here, so what is ambient is in one place.</summary>
    public static RunAmbient<T> Run { get; } = new();

    readonly AsyncLocal<T?> flow = new();
    T? last;

    public T? Value => flow.Value ?? (RunAmbient.SeparateFlows ? null : last);

    public void Set(T? value)
    {
        // Setting a flow's value copies its context: the frame loop sets the same host every frame.
        if (!ReferenceEquals(flow.Value, value)) flow.Value = value;
        last = value;
    }

    /// <summary>Forgets <paramref name="value"/> wherever it is the one seen, as it goes away.</summary>
    public void Forget(T value)
    {
        if (ReferenceEquals(flow.Value, value)) flow.Value = null;
        if (ReferenceEquals(last, value)) last = null;
    }
}

/// <summary>How every <see cref="RunAmbient{T}"/> of the process is shared.</summary>
public static class RunAmbient
{
    // Tests running side by side each set their own: there a flow that set nothing sees nothing, rather
    // than whatever a neighbouring test set last. Switched once, before any test runs.
    public static bool SeparateFlows { get; set; }
}
