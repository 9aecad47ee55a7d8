using System.Buffers.Binary;

namespace Sudoku.Desktop.Text;

/// <summary>
/// Takes one font out of a TrueType collection (.ttc) as a standalone font file, since raylib reads
/// single fonts only. The CJK fonts Debian ships come as collections.
/// </summary>
public static class FontCollection
{
    /// <summary>The font at <paramref name="index"/> as its own file's bytes; null when the collection is damaged.</summary>
    public static FontBytes? Extract(ReadOnlySpan<byte> data, int index = 0)
    {
        FontBytes? file = null;
        try
        {
            if (!TrueTypeInfo.IsCollection(data) || data.Length < 12) return null;
            var count = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
            if (index < 0 || index >= count) return null;
            var at = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(12 + 4 * index)..]);
            int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(at + 4)..]);
            var headerSize = 12 + 16 * tables;
            var total = headerSize;
            for (var i = 0; i < tables; i++)
            {
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data[(at + 12 + 16 * i + 12)..]);
                total += (length + 3) & ~3;
            }
            // Lengths that add up past the collection itself are damage, not a font to allocate for.
            if (total <= 0 || total > data.Length + 4 * tables) return null;
            file = FontBytes.Allocate(total);
            data.Slice(at, 12).CopyTo(file.Span);
            var pos = headerSize;
            for (var i = 0; i < tables; i++)
            {
                var record = data.Slice(at + 12 + 16 * i, 16);
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                var target = file.Span.Slice(12 + 16 * i, 16);
                record[..8].CopyTo(target);
                BinaryPrimitives.WriteUInt32BigEndian(target[8..], (uint)pos);
                BinaryPrimitives.WriteUInt32BigEndian(target[12..], (uint)length);
                data.Slice(offset, length).CopyTo(file.Span[pos..]);
                pos += (length + 3) & ~3;
            }
            return file;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            file?.Dispose();
            return null;
        }
    }
}
