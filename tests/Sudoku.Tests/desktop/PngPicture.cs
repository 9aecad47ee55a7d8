/*
 * Decodes a PNG file into a flat RGBA byte array so that tests can compare screenshots by pixel.
 * Read walks the chunks, joins the IDAT bodies, inflates them as one zlib stream and undoes the
 * row filters from top to bottom, since a row may build on the one above it. The private
 * constructor keeps the finished array, which Pixel, DistinctColours and DifferenceFrom only read.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Sudoku.Tests.Desktop;

/// <summary>Just enough of PNG to look at a screenshot: 8-bit RGB or RGBA, non-interlaced.</summary>
public sealed class PngPicture
{
    readonly byte[] rgba;

    PngPicture(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Packs the pixel as 0xRRGGBBAA, so opaque red gives 0xFF0000FF; code that shifts a channel
    /// out relies on this order.
    /// </summary>
    public uint Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (uint)(rgba[i] << 24 | rgba[i + 1] << 16 | rgba[i + 2] << 8 | rgba[i + 3]);
    }

    /// <summary>How many different colours the picture has (stops counting at <paramref name="cap"/>).</summary>
    public int DistinctColours(int cap = 100_000)
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (seen.Add(Pixel(x, y)) && seen.Count >= cap) return cap;
        return seen.Count;
    }

    /// <summary>Share of pixels that differ from the other picture of the same size.</summary>
    public double DifferenceFrom(PngPicture other)
    {
        // Pictures of unequal size count as wholly different, which also keeps the shared index
        // below valid in both arrays. Alpha is left out of the comparison.
        if (other.Width != Width || other.Height != Height) return 1;
        var differ = 0;
        for (var i = 0; i < rgba.Length; i += 4)
            if (rgba[i] != other.rgba[i] || rgba[i + 1] != other.rgba[i + 1] || rgba[i + 2] != other.rgba[i + 2]) differ++;
        return differ / (double)(Width * Height);
    }

    public static PngPicture Read(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // IDAT chunks may cut the zlib stream at any byte, so their bodies are joined before
        // inflating.
        using var idat = new MemoryStream();
        for (var pos = 8; pos + 8 <= data.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                // In the IHDR body, byte 8 is the bit depth, byte 9 the colour type and byte 12
                // the interlace method.
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced pictures");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {body[9]}") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // Length, type and CRC take four bytes each around the body: a 13-byte IHDR at 8 puts
            // the next chunk at 33.
            pos += 12 + length;
        }
        idat.Position = 0;
        using var inflate = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // One filter byte precedes each row, hence stride + 1; ReadExactly throws if the stream
        // holds less.
        var raw = new byte[(stride + 1) * height];
        inflate.ReadExactly(raw);

        var rgba = new byte[width * height * 4];
        // Still all zero for the first row, as the filters require above the top edge; later the
        // swap makes it the row just restored.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            Unfilter(filter, line, prev, channels);
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[x * channels + 1];
                rgba[o + 2] = line[x * channels + 2];
                rgba[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return new PngPicture(width, height, rgba);
    }

    static void Unfilter(byte filter, byte[] line, byte[] prev, int bpp)
    {
        // Runs left to right in place, because a must be the already restored byte one pixel back.
        // Sums wrap at 256: 200 + 100 gives 44.
        for (var i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            line[i] = (byte)(line[i] + filter switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) / 2,
                4 => Paeth(a, b, c),
                _ => throw new InvalidDataException($"filter {filter}"),
            });
        }
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. With 10, 20 and 15
        // the estimate is 15, so c wins.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
