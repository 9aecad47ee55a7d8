/*
 * Flattens bool, int, float and string values under text keys into one byte block and rebuilds
 * them. The block holds an entry count, then each entry's key, one-byte type tag and value. Encode
 * throws on a value of another type, while Decode answers malformed bytes with null and never a
 * partial result.
 */
using System.Text;

namespace Shell.Storage;

/// <summary>Typed preference values to bytes and back; the reader trusts nothing in its input.</summary>
public static class PreferenceCodec
{
    /// <summary>
    /// These tags are stored in the bytes, so renumbering them breaks data already written.
    /// </summary>
    const byte BoolTag = 1, IntTag = 2, FloatTag = 3, StringTag = 4;
    const int MaxEntries = 1 << 20;

    /// <summary>
    /// A single entry "a" = 5 takes 11 bytes: count 4, key 2 (length, letter), tag 1, int 4.
    /// </summary>
    public static byte[] Encode(IReadOnlyDictionary<string, object> values)
    {
        using var memory = new MemoryStream();
        using (var writer = new BinaryWriter(memory, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(values.Count);
            foreach (var (key, value) in values)
            {
                writer.Write(key);
                switch (value)
                {
                    case bool b: writer.Write(BoolTag); writer.Write(b); break;
                    case int i: writer.Write(IntTag); writer.Write(i); break;
                    case float f: writer.Write(FloatTag); writer.Write(f); break;
                    case string s: writer.Write(StringTag); writer.Write(s); break;
                    default: throw new ArgumentException($"Unsupported preference type {value.GetType()} for '{key}'");
                }
            }
        }
        return memory.ToArray();
    }

    /// <summary>The values, or null when the bytes are not a well-formed encoding.</summary>
    public static Dictionary<string, object>? Decode(ReadOnlySpan<byte> bytes)
    {
        using var memory = new MemoryStream(bytes.ToArray(), writable: false);
        // Strict UTF-8 makes a bad string throw rather than decode to replacement characters.
        using var reader = new BinaryReader(memory, new UTF8Encoding(false, throwOnInvalidBytes: true));
        try
        {
            var count = reader.ReadInt32();
            if (count < 0 || count > MaxEntries) return null;
            // The count is still only a claim: 1,000,000 reserves room for 1024, and the
            // dictionary grows as entries really arrive.
            var values = new Dictionary<string, object>(Math.Min(count, 1024), StringComparer.Ordinal);
            for (var n = 0; n < count; n++)
            {
                var key = reader.ReadString();
                object value = reader.ReadByte() switch
                {
                    BoolTag => reader.ReadByte() switch { 0 => false, 1 => true, _ => throw new FormatException("bad bool") },
                    IntTag => reader.ReadInt32(),
                    FloatTag => reader.ReadSingle(),
                    StringTag => reader.ReadString(),
                    _ => throw new FormatException("unknown value type"),
                };
                if (!values.TryAdd(key, value)) return null;
            }
            // Leftover bytes void the whole result: 12 bytes with entries ending at 11 give null.
            return memory.Position == memory.Length ? values : null;
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or DecoderFallbackException or IOException)
        {
            return null;
        }
    }
}
