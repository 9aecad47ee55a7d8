using System.Globalization;

namespace Sudoku.Core;

/// <summary>The application's fixed names.</summary>
public static class Reg
{
    /// <summary>The application package; platform class names hang under it.</summary>
    public const string PACKAGE_NAME = "app.sudoku.desktop";

    /// <summary>Base address of the game's server; nothing contacts it yet.</summary>
    public const string GAME_SERVER_URL = "https://sudoku.example.org";

    public const string AppId = "211";

    public static bool IsNoAd => false;

    /// <summary>"{package}.{relative name}", e.g. "app.sudoku.desktop.util.Utility".</summary>
    public static string GetJavaClassName(string className) =>
        string.Format(CultureInfo.InvariantCulture, "{0}.{1}", PACKAGE_NAME, className);

    /// <summary>The server address of <paramref name="path"/>, joined by exactly one slash.</summary>
    public static string GetUrl(string path) => GAME_SERVER_URL + "/" + (path ?? "").TrimStart('/');
}
