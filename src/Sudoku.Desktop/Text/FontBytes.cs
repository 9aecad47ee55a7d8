using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Text;

/// <summary>
/// A font file's bytes outside the managed heap, kept while its face can still grow an atlas: a
/// freed native block of this size goes straight back to the system, where a large
/// managed array would keep its pages committed until a full collection.
/// </summary>
public sealed unsafe class FontBytes : IDisposable
{
    byte* pointer;

    FontBytes(int length)
    {
        pointer = (byte*)NativeMemory.Alloc((nuint)Math.Max(1, length));
        Length = length;
    }

    ~FontBytes() => Free();

    public int Length { get; private set; }

    public byte* Pointer => pointer != null ? pointer : throw new ObjectDisposedException(nameof(FontBytes));

    public Span<byte> Span => new(Pointer, Length);

    public static FontBytes Allocate(int length) => new(length);

    /// <summary>The whole file; throws as <see cref="File.ReadAllBytes(string)"/> does, and at once for a pipe, device or folder.</summary>
    public static FontBytes Read(string path)
    {
        using var handle = Shell.Storage.RegularFile.OpenRead(path);
        var length = RandomAccess.GetLength(handle);
        if (length > int.MaxValue) throw new IOException("the file is too large for a font");
        var bytes = new FontBytes((int)length);
        try
        {
            var done = 0;
            while (done < bytes.Length)
            {
                var read = RandomAccess.Read(handle, bytes.Span[done..], done);
                if (read == 0) break;
                done += read;
            }
            // A file cut short while it was read is parsed as what arrived.
            bytes.Length = done;
            return bytes;
        }
        catch
        {
            bytes.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    void Free()
    {
        if (pointer == null) return;
        NativeMemory.Free(pointer);
        pointer = null;
    }
}
