using System.Text.RegularExpressions;
using Shell.Host;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Scenes;
using Sudoku.Game;
using Sudoku.Launch;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

/// <summary>Every template and scene name the code asks for is registered, so no button opens nothing in silence.</summary>
public sealed partial class TemplateNamesTests
{
    /// <summary>
    /// Dialogs other work is building right now: asked for by name, not registered yet. Take a name out
    /// when its dialog lands; any other missing name fails.
    /// </summary>
    static readonly HashSet<string> KnownPending = new(StringComparer.Ordinal)
    {
    };

    // A dialog asked for through the stack (a member call, not the stack's own declarations); the arguments are read by DialogName.
    [GeneratedRegex(@"\.(?<call>Show|Create)<(?<types>[\w\s,]+)>\(")]
    private static partial Regex DialogAsk();

    // The name handed to the stack: a literal, a nameof or a constant.
    [GeneratedRegex(@"^(?:nameof\((?<nameof>\w+)\)|""(?<literal>[^""]+)""|(?<constant>[A-Z]\w*))$")]
    private static partial Regex NameArgument();

    // A template asked for directly.
    [GeneratedRegex(@"\bInstantiate\(\s*(?:""(?<literal>[^""]+)""|(?<constant>[A-Z]\w*)\s*[,)])")]
    private static partial Regex TemplateAsk();

    [GeneratedRegex(@"\bconst\s+string\s+(?<name>\w+)\s*=\s*""(?<value>[^""]*)""")]
    private static partial Regex StringConstant();

    [GeneratedRegex(@"\bTransitionType\.(?<name>[A-Z]\w*)")]
    private static partial Regex TransitionAsk();

    [GeneratedRegex(@"new\s+SceneContext\(\s*""(?<name>[^""]+)""(?:\s*,\s*""(?<build>[^""]+)"")?")]
    private static partial Regex SceneAsk();

    static readonly (string Path, string Text)[] Sources = SourceTree.CSharp("Sudoku").ToArray();

    /// <summary>Every string constant in the game's code, by name (one name may be declared by several types).</summary>
    static readonly ILookup<string, string> Constants = Sources
        .SelectMany(s => StringConstant().Matches(s.Text))
        .ToLookup(m => m.Groups["name"].Value, m => m.Groups["value"].Value);

    static IEnumerable<(string Name, string Where)> Asks(Regex regex, string prefix)
    {
        foreach (var (path, text) in Sources)
            foreach (Match m in regex.Matches(text))
            {
                var where = $"{path}:{text.AsSpan(0, m.Index).Count('\n') + 1}";
                foreach (var name in Names(m.Groups["call"].Success ? DialogName(text, m) : m)) yield return (prefix + name, where);
            }
    }

    static IEnumerable<string> Names(Match m)
    {
        if (m.Groups["nameof"].Success) yield return m.Groups["nameof"].Value;
        else if (m.Groups["literal"].Success) yield return m.Groups["literal"].Value;
        // An identifier that is no string constant (a parameter) names nothing the scan can read.
        else if (m.Groups["constant"].Success) foreach (var v in Constants[m.Groups["constant"].Value]) yield return v;
    }

    /// <summary>
    /// The name argument of a Show or Create call; a Show given one argument fewer than it has type
    /// arguments names no template, so the stack takes the dialog's class name.
    /// </summary>
    static Match DialogName(string text, Match call)
    {
        var types = call.Groups["types"].Value.Split(',', StringSplitOptions.TrimEntries);
        var arguments = TopLevelArguments(text, call.Index + call.Length);
        var derived = call.Groups["call"].Value == "Show" && arguments.Count == types.Length - 1;
        return NameArgument().Match(derived ? $"nameof({types[0]})" : arguments.FirstOrDefault() ?? "");
    }

    /// <summary>The comma-separated arguments from <paramref name="start"/> (just past the opening parenthesis) to its closing one.</summary>
    static List<string> TopLevelArguments(string text, int start)
    {
        var arguments = new List<string>();
        var depth = 0;
        var from = start;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '"')
            {
                for (i++; i < text.Length && text[i] != '"'; i++)
                    if (text[i] == '\\') i++;
            }
            else if (c is '(' or '[' or '{') depth++;
            else if (c is ',' && depth == 0)
            {
                arguments.Add(text[from..i].Trim());
                from = i + 1;
            }
            else if (c is ')' or ']' or '}' && depth-- == 0)
            {
                var last = text[from..i].Trim();
                if (last.Length > 0 || arguments.Count > 0) arguments.Add(last);
                break;
            }
        }
        return arguments;
    }

    static IEnumerable<(string Name, string Where)> AskedTemplates()
    {
        foreach (var ask in Asks(DialogAsk(), DialogStack.TemplateFolder)) yield return ask;
        foreach (var ask in Asks(TemplateAsk(), "")) yield return ask;
        foreach (var (path, text) in Sources)
            foreach (Match m in TransitionAsk().Matches(text))
                if (m.Groups["name"].Value != nameof(TransitionType.None))
                    yield return (m.Groups["name"].Value, path);
        // Named templates the code keeps in constants and hands on (a scene's own template, effects).
        foreach (var group in Constants)
            if (group.Key.EndsWith("TemplateName", StringComparison.Ordinal) || group.Key.EndsWith("Template", StringComparison.Ordinal))
                foreach (var v in group) yield return (v, "const " + group.Key);
            else if (group.Key.EndsWith("DialogName", StringComparison.Ordinal))
                foreach (var v in group) yield return (DialogStack.TemplateFolder + v, "const " + group.Key);
    }

    static ShellApp Registered()
    {
        var app = new ShellApp();
        GameBootstrap.RegisterContent(app);
        return app;
    }

    static bool Pending(string template) =>
        template.StartsWith(DialogStack.TemplateFolder, StringComparison.Ordinal)
        && KnownPending.Contains(template[DialogStack.TemplateFolder.Length..]);

    [Fact]
    public void Every_template_the_code_asks_for_is_registered_or_known_pending()
    {
        using var app = Registered();
        var asked = AskedTemplates().ToList();
        Assert.Contains(asked, a => a.Name == DialogStack.TemplateFolder + nameof(WinDialog));
        Assert.Contains(asked, a => a.Name == DialogStack.TemplateFolder + nameof(LoadingDialog));
        Assert.Contains(asked, a => a.Name == GameScreen.TemplateName);
        var missing = asked.Where(a => !app.Templates.Has(a.Name) && !Pending(a.Name))
            .Select(a => $"{a.Name} (asked at {a.Where})").Distinct().ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void A_pending_dialog_that_has_landed_leaves_the_pending_set_and_every_pending_one_is_still_asked_for()
    {
        using var app = Registered();
        var asked = AskedTemplates().Select(a => a.Name).ToHashSet(StringComparer.Ordinal);
        var landed = KnownPending.Where(n => app.Templates.Has(DialogStack.TemplateFolder + n)).ToList();
        var unasked = KnownPending.Where(n => !asked.Contains(DialogStack.TemplateFolder + n)).ToList();
        Assert.Empty(landed);
        Assert.Empty(unasked);
    }

    [Fact]
    public void Every_scene_the_code_goes_to_is_registered()
    {
        using var app = Registered();
        var asked = Sources.SelectMany(s => SceneAsk().Matches(s.Text))
            .Select(m => m.Groups["build"].Success ? m.Groups["build"].Value : m.Groups["name"].Value).Distinct().ToList();
        Assert.NotEmpty(asked);
        var missing = asked.Where(n => !app.Scenes.Has(n)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Asking_for_a_name_that_is_not_registered_says_so_once_and_builds_nothing()
    {
        using var app = Registered();
        var heard = new List<string>();
        app.Templates.Missing += heard.Add;
        Assert.Null(app.Templates.Instantiate("Prefabs/Dialogs/NoSuchDialog"));
        Assert.NotNull(app.Templates.Instantiate(DialogStack.TemplateFolder + nameof(PauseDialog)));
        Assert.Equal(["Prefabs/Dialogs/NoSuchDialog"], heard);
    }
}
