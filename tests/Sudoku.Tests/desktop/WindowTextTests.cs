using System.Globalization;
using Sudoku.Core;

namespace Sudoku.Tests.Desktop;

/// <summary>
/// Text drawn by the real program from its one-byte-a-pixel atlases: glyphs must come out as ink
/// blended over the card, never as the dark boxes an atlas read as plain grey would give, and never
/// vanish. The gallery's text pages at two window sizes, so both near and far mipmap levels are read.
/// </summary>
public sealed class WindowTextTests : IDisposable
{
    readonly string temp = Directory.CreateTempSubdirectory("sudoku-window-text-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(temp, recursive: true); } catch (IOException) { }
    }

    static (int R, int G, int B) Channels(uint rgba) => ((int)(rgba >> 24), (int)(rgba >> 16) & 0xFF, (int)(rgba >> 8) & 0xFF);

    /// <summary>A font file wrapped as a one-font collection (.ttc): the same tables, their offsets moved past the collection's header.</summary>
    static byte[] AsCollection(byte[] font)
    {
        const int header = 16;
        var collection = new byte[header + font.Length];
        "ttcf"u8.CopyTo(collection);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(4), 0x00010000);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), 1);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), header);
        font.CopyTo(collection, header);
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var offset = collection.AsSpan(header + 12 + 16 * i + 8, 4);
            System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(offset, System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(offset) + header);
        }
        return collection;
    }

    [WindowFact]
    public void A_font_collection_given_on_the_command_line_draws_its_first_font()
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        var ttc = Path.Combine(temp, "wrapped.ttc");
        File.WriteAllBytes(ttc, AsCollection(File.ReadAllBytes("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")));
        var errors = AssertInkedText(1, 540, 960, ["--font", ttc]);
        // A collection it could not take apart falls back to raylib's own font, with a warning.
        Assert.DoesNotContain("warning", errors);
    }

    [WindowTheory]
    [InlineData(1, 540, 960)]
    [InlineData(1, 360, 640)]
    [InlineData(2, 540, 960)] // rich text: characters outside the first atlas, added while it shows
    public void Gallery_text_is_ink_over_the_card_and_never_a_box(int page, int width, int height)
    {
        Assert.True(DesktopProcess.XvfbAvailable, "xvfb-run is missing, and window tests must run in CI: install xvfb and xauth");
        AssertInkedText(page, width, height, []);
    }

    /// <summary>Draws a gallery page and checks its text came out as ink; what the program printed on stderr.</summary>
    string AssertInkedText(int page, int width, int height, string[] extra)
    {
        var png = Path.Combine(temp, $"texts-{page}-{width}.png");
        var result = DesktopProcess.Run([.. extra, "--gallery-page", page.ToString(CultureInfo.InvariantCulture), "--width", width.ToString(CultureInfo.InvariantCulture), "--height", height.ToString(CultureInfo.InvariantCulture),
            "--frames", "90", "--screenshot", png, "--data-dir", Path.Combine(temp, "data")], window: true, TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Errors}");
        var picture = PngPicture.Read(png);

        var ink = Palette.Text;
        var (ir, ig, ib) = ((int)MathF.Round(ink.R * 255), (int)MathF.Round(ink.G * 255), (int)MathF.Round(ink.B * 255));
        int inked = 0, darker = 0;
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
            {
                var (r, g, b) = Channels(picture.Pixel(x, y));
                if (Math.Abs(r - ir) <= 10 && Math.Abs(g - ig) <= 10 && Math.Abs(b - ib) <= 10) inked++;
                // Nothing on this light page is darker than the text's own ink.
                else if (r + g + b < ir + ig + ib - 30) darker++;
            }
        Assert.True(darker == 0, $"{darker} pixels darker than the ink: glyph boxes drawn opaque");
        // The type scale's large lines have solid glyph cores even in the small window; missing text has none.
        Assert.True(inked > 40, $"only {inked} pixels of ink: the text is missing or washed out");
        return result.Errors;
    }
}
