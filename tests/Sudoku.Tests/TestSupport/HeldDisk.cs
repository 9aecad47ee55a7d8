using System.Threading;

namespace Sudoku.Tests.TestSupport;

/// <summary>The real disk, except that creating a file waits until <see cref="Release"/> (or the given patience runs out).</summary>
public sealed class HeldDisk(TimeSpan patience) : RealDisk
{
    readonly ManualResetEventSlim gate = new(false);
    readonly ManualResetEventSlim entered = new(false);

    public void Release() => gate.Set();

    /// <summary>Waits until a write has reached the disk and is held there.</summary>
    public bool WaitUntilHeld(TimeSpan timeout) => entered.Wait(timeout);

    public override Stream CreateNew(string path)
    {
        entered.Set();
        gate.Wait(patience);
        return base.CreateNew(path);
    }
}
