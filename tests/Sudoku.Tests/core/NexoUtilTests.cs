/*
 * Pins down the plain helpers of NexoUtil by input and exact result: hex colours, MD5 text, JSON
 * integer arrays and Bezier points. Bad input is expected to yield a default or empty value, not
 * an exception.
 */
using System.Numerics;
using Sudoku.Core.Utils;

namespace Sudoku.Tests.Core;

public sealed class NexoUtilTests
{
    /// <summary>
    /// The # is optional and outer spaces are ignored. Six digits imply alpha 0xFF; with eight, the
    /// last pair is the alpha.
    /// </summary>
    [Theory]
    [InlineData("#4D90E1", 0x4D, 0x90, 0xE1, 0xFF)]
    [InlineData("f4f6fb", 0xF4, 0xF6, 0xFB, 0xFF)]
    [InlineData("#11223344", 0x11, 0x22, 0x33, 0x44)]
    [InlineData(" #000000 ", 0, 0, 0, 0xFF)]
    public void Hex_text_gives_the_colour(string hex, int r, int g, int b, int a)
    {
        Assert.True(NexoUtil.TryHexToColor(hex, out var colour));
        Assert.Equal(new Rgba((byte)r, (byte)g, (byte)b, (byte)a), colour);
        Assert.Equal(colour, NexoUtil.HexToColor(hex));
    }

    /// <summary>
    /// The row #-12345 has six characters after the #, so counting them is not enough to reject it.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("zzzzzz")]
    [InlineData("#-12345")]
    [InlineData("##123456")]
    public void Bad_hex_text_gives_transparent_black(string? hex)
    {
        Assert.False(NexoUtil.TryHexToColor(hex, out _));
        Assert.Equal(default, NexoUtil.HexToColor(hex));
    }

    /// <summary>
    /// The non-ASCII row is the one that depends on the text being encoded as UTF-8.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("数独", "d601f1716637ebe4d42ad9a43c5bdb24")]
    public void Md5_of_the_utf8_text_in_lower_case_hex(string text, string digest)
    {
        Assert.Equal(digest, NexoUtil.GetMD5(text));
    }

    /// <summary>
    /// One unfit element empties the whole result: [1,"2"] does not give 1. 2147483648 is one above
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("[1,2,3]", new[] { 1, 2, 3 })]
    [InlineData(" [ -4 , 2147483647 ] ", new[] { -4, int.MaxValue })]
    [InlineData("[]", new int[0])]
    [InlineData("[1,\"2\"]", new int[0])]
    [InlineData("[1.5]", new int[0])]
    [InlineData("[2147483648]", new int[0])]
    [InlineData("[[1]]", new int[0])]
    [InlineData("[[[[[[[[1]]]]]]]]", new int[0])]
    [InlineData("{\"a\":1}", new int[0])]
    [InlineData("[1,2", new int[0])]
    [InlineData("", new int[0])]
    [InlineData(null, new int[0])]
    public void Json_arrays_of_integers_and_nothing_else(string? json, int[] expected)
    {
        Assert.Equal(expected, NexoUtil.JsonToIntArray(json));
    }

    [Fact]
    public void Bezier_points_run_from_start_to_end_through_the_curve()
    {
        var start = new Vector2(0, 0);
        var control = new Vector2(4, 8);
        var end = new Vector2(8, 0);

        var points = NexoUtil.GetBezierPoints(start, control, end, 4);

        Assert.Equal(5, points.Length);
        Assert.Equal(start, points[0]);
        Assert.Equal(end, points[4]);
        // Four segments put points[2] at t = 0.5: half of control (2, 4) plus a quarter of end (2,
        // 0) is (4, 4).
        Assert.Equal(new Vector2(4, 4), points[2]);
        Assert.Equal(new Vector2(2, 3), points[1]);
        // Zero segments still give both ends.
        Assert.Equal([start, end], NexoUtil.GetBezierPoints(start, control, end, 0));
    }
}
