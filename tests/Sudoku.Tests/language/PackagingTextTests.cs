/*
 * Compares the packaged desktop entry and metainfo file with the Texts catalogue, once for each
 * language, English included. In fetches the catalogue's text and LocaleOf the name the files use
 * for the language; each test picks that language's entries out of its file and expects the same
 * words.
 */
using System.Globalization;
using System.Xml.Linq;
using Sudoku.Core.Language;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Language;

/// <summary>The desktop entry and the metainfo say in each language what the catalogue says, so the catalogue stays the one place a text is translated.</summary>
public sealed class PackagingTextTests
{
    public static readonly TheoryData<string> Codes = new(Languages.All.Select(l => l.Code));

    // The desktop's files name Simplified Chinese by its locale, as a desktop does.
    static string LocaleOf(string code) => code == "zh-Hans" ? "zh_CN" : code;

    static string In(string code, string key) => Texts.ResourceManager.GetString(key, CultureInfo.GetCultureInfo(code))!;

    /// <summary>
    /// Read from the source tree, so it is the checked-in file that is tested.
    /// </summary>
    static string Packaging(string file) => Path.Combine(SourceTree.Root, "packaging", file);

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_desktop_entry_names_and_describes_the_game_as_the_catalogue_does(string code)
    {
        // Splits at the first '=' only, so a value may contain more. Group headings have no '='
        // and drop out. A key that occurs twice makes ToDictionary throw.
        var entries = File.ReadAllLines(Packaging("org.example.sudoku.desktop"))
            .Where(l => l.Contains('=') && !l.StartsWith('#'))
            .Select(l => l.Split('=', 2))
            .ToDictionary(p => p[0], p => p[1]);
        // German is looked up as "Name[de]", Chinese as "Name[zh_CN]" and English as plain "Name".
        var suffix = code == "en" ? "" : $"[{LocaleOf(code)}]";
        Assert.Equal(In(code, nameof(Texts.App_Name)), entries["Name" + suffix]);
        Assert.Equal(In(code, nameof(Texts.Desktop_GenericName)), entries["GenericName" + suffix]);
        Assert.Equal(In(code, nameof(Texts.Desktop_Comment)), entries["Comment" + suffix]);
    }

    [Theory]
    [MemberData(nameof(Codes))]
    public void The_metainfo_summary_and_description_are_the_catalogues(string code)
    {
        var component = XDocument.Load(Packaging("org.example.sudoku.metainfo.xml")).Root!;
        XName lang = XNamespace.Xml + "lang";
        string? Own(XElement e) => (string?)e.Attribute(lang);
        // The English elements are the ones that carry no xml:lang.
        bool Mine(XElement e) => code == "en" ? Own(e) == null : Own(e) == LocaleOf(code);
        // Joins the words with single spaces, so line breaks and indentation in the XML do not
        // count as differences.
        static string Words(XElement e) => string.Join(' ', e.Value.Split((char[])[' ', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries));

        // Single throws when the language has no such element or more than one.
        Assert.Equal(In(code, nameof(Texts.App_Name)), component.Elements("name").Single(Mine).Value);
        Assert.Equal(In(code, nameof(Texts.Metainfo_Summary)), component.Elements("summary").Single(Mine).Value);
        var description = component.Element("description")!;
        Assert.Equal(In(code, nameof(Texts.Metainfo_About)), Words(description.Elements("p").Single(Mine)));
        var features = description.Element("ul")!.Elements("li").Where(Mine).Select(Words).ToArray();
        string[] expected = [.. Enumerable.Range(1, 5).Select(i => In(code, "Metainfo_Feature" + i))];
        // Compares number and order too, so a sixth feature or two swapped ones fail.
        Assert.Equal(expected, features);
    }
}
