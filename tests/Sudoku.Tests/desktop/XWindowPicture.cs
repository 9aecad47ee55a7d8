using System.Runtime.InteropServices;

namespace Sudoku.Tests.Desktop;

/// <summary>What a program's window shows, read from its X server: the pixels the player sees.</summary>
public sealed class XWindowPicture
{
    readonly uint[] rgb;

    XWindowPicture(int width, int height, uint[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A pixel as 0xRRGGBB.</summary>
    public uint Pixel(int x, int y) => rgb[y * Width + x];

    /// <summary>The program's (last) window, as xdotool finds it by process id.</summary>
    public static ulong FindWindow(int program)
    {
        var ids = Xdotool.Output(program, "search", "--pid", program.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return ulong.Parse(ids.Split('\n', StringSplitOptions.RemoveEmptyEntries).Last(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The top-left <paramref name="side"/> square of the window, or all of it when null.</summary>
    public static XWindowPicture Read(int program, ulong window, int? side = null)
    {
        var xauthority = File.ReadAllText($"/proc/{program}/environ").Split('\0').FirstOrDefault(e => e.StartsWith("XAUTHORITY=", StringComparison.Ordinal));
        // The test's own C environment is left alone (other tests run beside it): the cookie is handed over directly.
        if (xauthority != null) UseCookie(File.ReadAllBytes(xauthority["XAUTHORITY=".Length..]));
        var display = XOpenDisplay(Xdotool.DisplayOf(program));
        Assert.True(display != 0, "could not reach the program's display");
        try
        {
            Assert.True(XGetGeometry(display, window, out _, out _, out _, out var width, out var height, out _, out _) != 0, "could not read the window's size");
            var w = (int)Math.Min(width, (uint)(side ?? int.MaxValue));
            var h = (int)Math.Min(height, (uint)(side ?? int.MaxValue));
            const int ZPixmap = 2;
            var image = XGetImage(display, window, 0, 0, (uint)w, (uint)h, ulong.MaxValue, ZPixmap);
            Assert.True(image != 0, "could not read the window's picture");
            try
            {
                var rgb = new uint[w * h];
                for (var y = 0; y < h; y++)
                    for (var x = 0; x < w; x++)
                        rgb[y * w + x] = (uint)(XGetPixel(image, x, y) & 0xFFFFFF);
                return new XWindowPicture(w, h, rgb);
            }
            finally
            {
                XDestroyImage(image);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Distinct colours in a sample of every fifth pixel each way.</summary>
    public int SampledColours()
    {
        var seen = new HashSet<uint>();
        for (var y = 0; y < Height; y += 5)
            for (var x = 0; x < Width; x += 5)
                seen.Add(Pixel(x, y));
        return seen.Count;
    }

    /// <summary>Takes the first entry of an X authority file (big-endian lengths before address, display, name and data).</summary>
    static void UseCookie(byte[] file)
    {
        var at = 2;
        byte[] Field()
        {
            var length = (file[at] << 8) | file[at + 1];
            var field = file.AsSpan(at + 2, length).ToArray();
            at += 2 + length;
            return field;
        }
        if (file.Length < 2) return;
        Field(); // address
        Field(); // display number
        var name = Field();
        var data = Field();
        XSetAuthorization(name, name.Length, data, data.Length);
    }

    [DllImport("libX11.so.6")] static extern void XSetAuthorization(byte[] name, int nameLength, byte[] data, int dataLength);
    [DllImport("libX11.so.6")] static extern nint XOpenDisplay(string name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(nint display);
    [DllImport("libX11.so.6")] static extern int XGetGeometry(nint display, ulong drawable, out ulong root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);
    [DllImport("libX11.so.6")] static extern nint XGetImage(nint display, ulong drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [DllImport("libX11.so.6")] static extern ulong XGetPixel(nint image, int x, int y);

    [DllImport("libX11.so.6")] static extern int XDestroyImage(nint image);
}

/// <summary>xdotool run against a program's own display, with its output.</summary>
public static class Xdotool
{
    public static string DisplayOf(int program)
    {
        foreach (var entry in File.ReadAllText($"/proc/{program}/environ").Split('\0'))
            if (entry.StartsWith("DISPLAY=", StringComparison.Ordinal)) return entry["DISPLAY=".Length..];
        throw new InvalidOperationException("the program has no DISPLAY");
    }

    public static string Output(int program, params string[] args)
    {
        var psi = new System.Diagnostics.ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        psi.Environment["DISPLAY"] = DisplayOf(program);
        foreach (var entry in File.ReadAllText($"/proc/{program}/environ").Split('\0'))
            if (entry.StartsWith("XAUTHORITY=", StringComparison.Ordinal)) psi.Environment["XAUTHORITY"] = entry["XAUTHORITY=".Length..];
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }
}
