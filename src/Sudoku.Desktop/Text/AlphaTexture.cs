using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sudoku.Desktop.Text;

/// <summary>
/// A one-channel texture that samples as (1, 1, 1, value): half the memory of raylib's gray-alpha
/// atlas, and the same colour out of any shader. raylib has no call for the swizzle, so it is set
/// through the system's GL library.
/// </summary>
static unsafe class AlphaTexture
{
    const int GlTexture2D = 0x0DE1, GlTextureSwizzleRgba = 0x8E46, GlOne = 1, GlRed = 0x1903;

    // The GL library's call, looked up once when the class is first used and never changed after.
    static readonly delegate* unmanaged<int, int, int*, void> texParameteriv = Resolve();

    /// <summary>Whether the swizzle can be set here; without it atlases keep two bytes a pixel.</summary>
    public static bool Available => texParameteriv != null;

    static delegate* unmanaged<int, int, int*, void> Resolve()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" })
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glTexParameteriv", out var fn))
                return (delegate* unmanaged<int, int, int*, void>)fn;
        return null;
    }

    /// <summary>Makes the texture's red channel its alpha and its colour white. Main thread, window open.</summary>
    public static void SampleAsAlpha(uint texture)
    {
        if (texParameteriv == null) return;
        var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        Rlgl.EnableTexture(texture);
        texParameteriv(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        Rlgl.DisableTexture();
    }
}
