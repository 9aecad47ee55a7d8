using PdfSharp.Fonts;

namespace Printing;

/// <summary>
/// The printout's type: the game's own face (DejaVu Sans, as found for the window), handed to the PDF library, which
/// on Linux has no fonts of its own to look in.
/// </summary>
public sealed class PdfFonts(string regular, string? bold) : IFontResolver
{
    public const string Family = "Sudoku Print";
    static readonly System.Threading.Lock Gate = new();

    /// <summary>The library takes one resolver for the process; later calls with other files change the files it reads.</summary>
    public static void Install(string regular, string? bold)
    {
        lock (Gate)
        {
            if (GlobalFontSettings.FontResolver is PdfFonts installed) installed.Use(regular, bold);
            else GlobalFontSettings.FontResolver = new PdfFonts(regular, bold);
        }
    }

    string regularPath = regular;
    string? boldPath = bold;

    void Use(string regular, string? bold) => (regularPath, boldPath) = (regular, bold);

    public FontResolverInfo? ResolveTypeface(string familyName, bool bold, bool italic) =>
        new(bold && boldPath != null ? "bold" : "regular", bold && boldPath == null, false);

    public byte[]? GetFont(string faceName) => File.ReadAllBytes(faceName == "bold" && boldPath != null ? boldPath : regularPath);
}
