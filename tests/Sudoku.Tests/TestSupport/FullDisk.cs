namespace Sudoku.Tests.TestSupport;

/// <summary>The real disk, except that while <see cref="Full"/> every write fails as a full disk does.</summary>
public sealed class FullDisk : RealDisk
{
    public volatile bool Full;

    public override void Write(Stream stream, ReadOnlySpan<byte> data)
    {
        if (Full) throw new IOException("No space left on device", 28);
        base.Write(stream, data);
    }
}
