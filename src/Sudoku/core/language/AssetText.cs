using System.Text;

namespace Sudoku.Core.Language;

/// <summary>
/// Texts that the data assets (the modes catalogue, the player titles) write in English, in the player's
/// language: each has a catalogue key made from its kind and its English words, so the asset stays the
/// one place that says which titles and tips there are.
/// </summary>
public static class AssetText
{
    /// <summary>The catalogue key of an asset text: "Title" and "Grid Explorer" give "Asset_Title_GridExplorer".</summary>
    public static string KeyOf(string kind, string english)
    {
        var key = new StringBuilder("Asset_").Append(kind).Append('_');
        var upper = true;
        foreach (var c in english)
        {
            if (char.IsAsciiLetterOrDigit(c))
            {
                key.Append(upper ? char.ToUpperInvariant(c) : c);
                upper = false;
            }
            else upper = true;
            if (key.Length >= 64) break;
        }
        return key.ToString();
    }

    /// <summary>The asset's English text in the player's language; as written when the catalogue has no entry for it.</summary>
    public static string Of(string kind, string? english) =>
        string.IsNullOrEmpty(english) ? "" : Tx.Find(KeyOf(kind, english)) ?? english;

    /// <summary>A player title.</summary>
    public static string Title(string? english) => Of("Title", english);
}
