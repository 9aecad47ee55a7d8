/*
 * Scans the C# sources under src as text, and loads the built assemblies, to hold namespaces,
 * folders and dependencies to fixed rules. CodeOnly blanks what is not code, and the regexes then
 * pick out namespaces, usings and qualified names. FolderNamespace turns a path into the namespace
 * expected there; Target goes the other way, from a name to a folder, whose row in Layers decides
 * whether the use is allowed. The larger tests gather violations in a list and assert at the end,
 * so one run reports them together.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

/// <summary>
/// Every file sits in the namespace its folder names, and the game's folders point one way: the engine knows
/// nothing of the screens, the screens nothing of the start-up that builds them, and only the desktop knows raylib.
/// </summary>
public sealed partial class FolderLayerTests
{
    static readonly string[] Products = ["Shell", "Puzzles", "Printing", "Sudoku", "Sudoku.Desktop"];

    // Bottom first; folders on one line are one layer and may use each other.
    static readonly string[][] Layers =
    [
        ["core"],
        ["engine"],
        ["progress"],
        ["platform"],
        ["puzzles", "services", "print"],
        ["game", "home", "help", "guide", "dialogs"],
        ["gallery"],
        ["launch", "debug"],
    ];

    /// <summary>
    /// Only the file-scoped form at the very start of a line matches; a block namespace counts as
    /// none declared.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+(?<ns>[\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// Indented lines match as well, so a type inside a block namespace is seen. A modifier must be
    /// on this list for its line to match.
    /// </summary>
    [GeneratedRegex(@"^[ \t]*(?:(?:public|internal|private|protected|static|sealed|abstract|partial|readonly|unsafe|file|ref|new)\s+)*(?:class|struct|interface|enum|record|delegate)\b", RegexOptions.Multiline)]
    private static partial Regex TopLevelTypeLine();

    [GeneratedRegex(@"<RootNamespace>\s*(?<ns>[\w.]+)\s*</RootNamespace>")]
    private static partial Regex RootNamespaceProperty();

    /// <summary>
    /// Spaces around the dots are allowed here and stripped later by Target. At least one segment
    /// must follow Sudoku.
    /// </summary>
    [GeneratedRegex(@"^[ \t]*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?(?:global::)?(?<name>Sudoku(?:\s*\.\s*\w+)+)", RegexOptions.Multiline)]
    private static partial Regex GameUsing();

    /// <summary>
    /// The lookbehind rejects a Sudoku that continues a longer name, as in My.Sudoku.Core.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(?:global::)?(?<name>Sudoku(?:\.\w+)+)")]
    private static partial Regex QualifiedGameName();

    [GeneratedRegex(@"\b(?:class|enum|record|struct|interface)\s+(?<name>[A-Z]\w*)")]
    private static partial Regex TypeDeclaration();

    static string RootNamespace(string project)
    {
        var csproj = File.ReadAllText(Path.Combine(SourceTree.Root, "src", project, project + ".csproj"));
        return RootNamespaceProperty().Match(csproj) is { Success: true } m ? m.Groups["ns"].Value : project;
    }

    /// <summary>
    /// Expects a path from the repository root that ends in a file name. The first two parts, src
    /// and the project, give way to root, and each folder left has its first letter raised: with
    /// root Sudoku, src/Sudoku/engine/view/A.cs gives Sudoku.Engine.View. A file directly in the
    /// project folder gets root alone.
    /// </summary>
    static string FolderNamespace(string root, string path)
    {
        var folders = Path.GetDirectoryName(path)!.Replace('\\', '/').Split('/').Skip(2);
        return string.Join('.', new[] { root }.Concat(folders.Select(f => char.ToUpperInvariant(f[0]) + f[1..])));
    }

    /// <summary>The text with comments, strings and character literals blanked, so only code is matched.</summary>
    static string CodeOnly(string text)
    {
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            // The newline is left for the next pass to copy, so line-anchored regexes still find
            // the start of the following line.
            if (c == '/' && i + 1 < text.Length && text[i + 1] == '/')
            {
                while (i < text.Length && text[i] != '\n') i++;
                continue;
            }
            if (c == '/' && i + 1 < text.Length && text[i + 1] == '*')
            {
                // An unclosed comment runs to the end of the text. The space appended keeps the
                // words on either side from joining.
                var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? text.Length : end + 2;
                sb.Append(' ');
                continue;
            }
            if (c == '\'')
            {
                i++;
                while (i < text.Length && text[i] != '\'' && text[i] != '\n') i += text[i] == '\\' ? 2 : 1;
                i++;
                sb.Append("' '");
                continue;
            }
            if (c == '"')
            {
                // The prefix signs stand before the quote and are already copied, so they are read
                // backwards from it. An @ among them, as in $@ or @$, turns backslash escapes off.
                var start = i;
                var verbatim = false;
                for (var j = i - 1; j >= 0 && (text[j] == '@' || text[j] == '$'); j--) verbatim |= text[j] == '@';
                var quotes = 0;
                // The length of the opening run tells the kind: three or more quotes open a raw
                // string that ends at the next run as long, two are an empty string, one opens an
                // ordinary or verbatim string.
                while (i < text.Length && text[i] == '"') { quotes++; i++; }
                if (quotes >= 3)
                {
                    var close = new string('"', quotes);
                    var end = text.IndexOf(close, i, StringComparison.Ordinal);
                    i = end < 0 ? text.Length : end + quotes;
                }
                else if (quotes == 2) { /* an empty string */ }
                else
                {
                    while (i < text.Length)
                    {
                        // Escaped pairs, and doubled quotes in verbatim strings, are stepped over
                        // whole so that they do not end the literal early.
                        if (!verbatim && text[i] == '\\') { i += 2; continue; }
                        if (text[i] == '"')
                        {
                            if (verbatim && i + 1 < text.Length && text[i + 1] == '"') { i += 2; continue; }
                            i++;
                            break;
                        }
                        if (!verbatim && text[i] == '\n') break;
                        i++;
                    }
                }
                sb.Append("\"\"");
                // Puts back the newlines the literal spanned, so code after it keeps its line.
                // Math.Min is needed because a backslash as the last character moves i one past
                // the end of the text.
                sb.Append('\n', text.AsSpan(start, Math.Min(i, text.Length) - start).Count('\n'));
                continue;
            }
            sb.Append(c);
            i++;
        }
        return sb.ToString();
    }

    [Theory]
    [InlineData("Shell")]
    [InlineData("Puzzles")]
    [InlineData("Sudoku")]
    [InlineData("Sudoku.Desktop")]
    public void Every_file_is_in_the_namespace_of_its_folder(string project)
    {
        var root = RootNamespace(project);
        var files = SourceTree.CSharp(project).ToList();
        var wrong = new List<string>();
        foreach (var (path, text) in files)
        {
            var code = CodeOnly(text);
            var declared = NamespaceLine().Matches(code).Select(m => m.Groups["ns"].Value).ToList();
            // A program of top-level statements declares no type and keeps the global namespace.
            if (declared.Count == 0 && !TopLevelTypeLine().IsMatch(code)) continue;
            var expected = FolderNamespace(root, path);
            if (declared.Count != 1 || declared[0] != expected)
                wrong.Add($"{path}: {(declared.Count == 0 ? "(no file-scoped namespace)" : string.Join(", ", declared))}, not {expected}");
        }
        // Without this, finding no files at all would pass, since the list of wrong ones would be
        // empty too.
        Assert.NotEmpty(files);
        Assert.True(wrong.Count == 0, $"{wrong.Count} files out of their folder's namespace:\n{string.Join('\n', wrong)}");
    }

    /// <summary>
    /// The desktop assembly is loaded from the path in the test assembly's SudokuDesktopDll
    /// metadata, and First throws if that entry is missing; the others are found by name.
    /// </summary>
    static Assembly Load(string product) => product == "Sudoku.Desktop"
        ? Assembly.LoadFrom(typeof(FolderLayerTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "SudokuDesktopDll").Value!)
        : Assembly.Load(product);

    [Theory]
    [InlineData("Shell")]
    [InlineData("Puzzles")]
    [InlineData("Sudoku")]
    [InlineData("Sudoku.Desktop")]
    public void Every_type_of_an_assembly_is_in_a_namespace_one_of_its_folders_names(string product)
    {
        var root = RootNamespace(product);
        // FolderNamespace drops the last part of a path, hence the made-up x.cs. The root is
        // appended by hand because the enumeration yields only the folders below it.
        var folders = Directory.EnumerateDirectories(Path.Combine(SourceTree.Root, "src", product), "*", SearchOption.AllDirectories)
            .Select(d => Path.GetRelativePath(SourceTree.Root, d).Replace('\\', '/'))
            .Where(d => !d.Split('/').Any(part => part is "bin" or "obj"))
            .Select(d => FolderNamespace(root, d + "/x.cs")).Append(root).ToHashSet();
        var types = Load(product).GetTypes()
            .Where(t => t.DeclaringType == null && !t.IsDefined(typeof(CompilerGeneratedAttribute), false) && !t.Name.StartsWith('<'))
            .ToList();
        // Only a type called Program may have no namespace, which is where top-level statements
        // put it.
        var stray = types.Where(t => t.Namespace == null ? t.Name != "Program" : !folders.Contains(t.Namespace))
            .Select(t => $"{t.FullName} ({t.Namespace ?? "global namespace"})").Order().ToList();
        Assert.NotEmpty(types);
        Assert.True(stray.Count == 0, $"types in a namespace no folder of src/{product} names:\n{string.Join('\n', stray)}");
    }

    /// <summary>The folder under src/Sudoku a game namespace names, found by walking its segments down the folders.</summary>
    static (string Folder, string Namespace)? Target(string name, string gameRoot)
    {
        var segments = Regex.Replace(name, @"\s", "").Split('.').Skip(1).ToArray();
        var dir = gameRoot;
        var used = new List<string>();
        foreach (var seg in segments)
        {
            // The walk ends at the first segment that is no folder, where type and member names
            // begin. If core holds a utils folder, Sudoku.Core.Utils.NexoUtil gives folder core
            // and namespace Sudoku.Core.Utils.
            var next = Directory.EnumerateDirectories(dir).FirstOrDefault(d => string.Equals(Path.GetFileName(d), seg, StringComparison.OrdinalIgnoreCase));
            if (next == null) break;
            used.Add(seg);
            dir = next;
        }
        // A name that matches no folder still returns its first segment, so the caller can report
        // it as belonging to no layer rather than lose it.
        if (used.Count == 0) return segments.Length == 0 ? null : (segments[0].ToLowerInvariant(), "Sudoku." + segments[0]);
        return (used[0].ToLowerInvariant(), "Sudoku." + string.Join('.', used));
    }

    [Fact]
    public void The_games_folders_use_only_their_own_layer_and_those_below()
    {
        // Maps each folder to its row: core 0, engine 1, game 5. A larger row in the target means
        // an upward use, so engine naming game (5 > 1) is reported and game naming engine is not.
        var layerOf = Layers.SelectMany((folders, i) => folders.Select(f => (f, i))).ToDictionary(p => p.f, p => p.i);
        var gameRoot = Path.Combine(SourceTree.Root, "src", "Sudoku");
        var unplaced = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var dir in Directory.EnumerateDirectories(gameRoot).Select(Path.GetFileName))
            if (dir is not ("bin" or "obj") && !layerOf.ContainsKey(dir!)) unplaced.Add($"src/Sudoku/{dir}/ is in no layer");
        var upward = new SortedSet<string>(StringComparer.Ordinal);
        var edges = 0;
        foreach (var (path, text) in SourceTree.CSharp("Sudoku"))
        {
            var parts = path.Split('/');
            if (parts.Length < 4) { unplaced.Add($"{path} sits in no folder"); continue; }
            var folder = parts[2];
            // A folder missing from the table was already reported by the loop over directories,
            // so its files are passed over here.
            if (!layerOf.TryGetValue(folder, out var own)) continue;
            // The file's own namespace line is removed first, or QualifiedGameName would count it
            // as a use.
            var code = NamespaceLine().Replace(CodeOnly(text), "");
            var names = GameUsing().Matches(code).Concat(QualifiedGameName().Matches(code)).Select(m => m.Groups["name"].Value);
            // OfType drops the nulls and unwraps the rest. Distinct works per file, so a using and
            // several qualified names for one namespace make a single edge.
            foreach (var target in names.Select(n => Target(n, gameRoot)).OfType<(string Folder, string Namespace)>().Distinct())
            {
                edges++;
                if (!layerOf.TryGetValue(target.Folder, out var theirs)) unplaced.Add($"{path} uses {target.Namespace}, whose folder is in no layer");
                else if (theirs > own) upward.Add($"{path} ({folder}) -> {target.Namespace} ({target.Folder})");
            }
        }
        // The scan reads usings at all: the game's files name each other's namespaces hundreds of times.
        Assert.True(edges > 100, $"only {edges} uses of a game namespace were found");
        Assert.True(unplaced.Count == 0, string.Join('\n', unplaced));
        Assert.True(upward.Count == 0, $"{upward.Count} uses point up the layers:\n{string.Join('\n', upward)}");
    }

    static IEnumerable<string> TypesDeclaredUnder(string folder) =>
        SourceTree.CSharp("Sudoku").Where(f => f.Path.StartsWith($"src/Sudoku/{folder}/", StringComparison.Ordinal))
            .SelectMany(f => TypeDeclaration().Matches(f.Text).Select(m => m.Groups["name"].Value)).Distinct();

    [Fact]
    public void Nothing_in_the_engine_names_a_type_of_the_game_screen()
    {
        var gameTypes = TypesDeclaredUnder("game").ToList();
        // Also keeps the pattern below meaningful: an empty list would give an empty alternative,
        // which matches at any word boundary.
        Assert.Contains("GameController", gameTypes);
        var uses = new Regex(@"\b(" + string.Join('|', gameTypes) + @")\b");
        var found = SourceTree.CSharp("Sudoku")
            .Where(f => f.Path.StartsWith("src/Sudoku/engine/", StringComparison.Ordinal))
            .SelectMany(f => f.Text.Split('\n').Select((line, i) => (f.Path, Line: i + 1, Text: line)))
            .Where(l => !l.Text.TrimStart().StartsWith("//", StringComparison.Ordinal) && uses.IsMatch(l.Text))
            .Select(l => $"{l.Path}:{l.Line}: {l.Text.Trim()}").ToList();
        Assert.Empty(found);
    }

    [Theory]
    [InlineData("Shell")]
    [InlineData("Sudoku")]
    public void Raylib_is_named_only_in_the_desktop_project(string project)
    {
        // The raw text is searched, so a mention in a comment or a string fails as well.
        var found = SourceTree.CSharp(project).Where(f => f.Text.Contains("Raylib", StringComparison.Ordinal)).Select(f => f.Path).ToList();
        Assert.Empty(found);
    }
}
