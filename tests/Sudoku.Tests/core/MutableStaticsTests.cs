using System.Reflection;
using System.Runtime.CompilerServices;
using System.Threading;

namespace Sudoku.Tests.Core;

/// <summary>
/// State has one owner and is handed down: a static that changes is kept only where a native callback or a
/// signal leaves no object to hang it on, in the desktop entry point or the host, and there are few of them.
/// </summary>
public sealed class MutableStaticsTests
{
    const int Allowed = 10;

    static readonly string[] AllowedHomes = ["Sudoku.Desktop", "Shell.Host"];

    const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static IEnumerable<Assembly> Product()
    {
        yield return Assembly.Load("Shell");
        yield return Assembly.Load("Puzzles");
        yield return Assembly.Load("Sudoku");
        yield return Assembly.LoadFrom(typeof(MutableStaticsTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .First(a => a.Key == "SudokuDesktopDll").Value!);
    }

    // Lambda caches, closures, iterators, state machines and fixed buffers are the compiler's types, not ours.
    static bool CompilersOwn(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<')) return true;
        return false;
    }

    static bool IsBackingField(FieldInfo f) => f.Name.StartsWith('<') && f.Name.EndsWith(">k__BackingField", StringComparison.Ordinal);

    // A readonly field holding one of these still holds a value that changes.
    static bool HoldsChangingValue(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var open
        && (open == typeof(AsyncLocal<>) || open == typeof(ThreadLocal<>) || open.FullName == "Shell.Host.RunAmbient`1");

    /// <summary>
    /// Every static field that can be assigned after start-up or holds a changing value, and every static
    /// auto-property with a setter.
    /// </summary>
    static IEnumerable<(Type Owner, string Member)> MutableStatics(IEnumerable<Type> types)
    {
        foreach (var type in types.Where(t => !CompilersOwn(t)))
        {
            var fields = type.GetFields(Declared);
            foreach (var field in fields.Where(f => !f.IsLiteral && !f.IsInitOnly && !IsBackingField(f)))
                yield return (type, field.Name);
            foreach (var field in fields.Where(f => f.IsInitOnly && HoldsChangingValue(f.FieldType)))
                yield return (type, IsBackingField(field) ? field.Name[1..field.Name.IndexOf('>')] + " (holder)" : field.Name + " (holder)");
            // An auto-property's backing field is written by its setter; a get-only one's is readonly.
            var backed = fields.Where(f => IsBackingField(f) && !f.IsInitOnly)
                .Select(f => f.Name[1..f.Name.IndexOf('>')]).ToHashSet(StringComparer.Ordinal);
            foreach (var property in type.GetProperties(Declared).Where(p => backed.Contains(p.Name)))
                yield return (type, property.Name + " { set; }");
        }
    }

    static string Outermost(Type type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        return type.Name;
    }

    static bool LivesWhereAllowed(Type owner) =>
        Outermost(owner) == "Program"
        || AllowedHomes.Any(home => owner.Namespace == home || (owner.Namespace?.StartsWith(home + ".", StringComparison.Ordinal) ?? false));

    static string Describe((Type Owner, string Member) s) => $"{s.Owner.FullName}.{s.Member}";

    [Fact]
    public void The_scan_finds_fields_events_and_setter_properties_and_passes_over_readonly_and_the_compilers_own()
    {
        var probe = new[] { typeof(Probe) }.Concat(typeof(Probe).GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic));
        Assert.Contains(probe, CompilersOwn);
        var found = MutableStatics(probe).Select(s => s.Member).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(new[] { "Counter", "Current { set; }", "PerFlow (holder)", "Restricted { set; }", "Shown" }, found);
    }

#pragma warning disable CS0067, CS0414, CA2211 // the probe's members exist only to be found by reflection
    static class Probe
    {
        public static int Counter = 1;
        public static event Action? Shown;
        public static readonly int Fixed = 2;
        public const int Constant = 3;
        public static string Current { get; set; } = "";
        public static string Named { get; } = "";
        public static int Computed => Counter * 2;
        public static readonly Func<int> Lambda = () => Counter;
        public static readonly AsyncLocal<int> PerFlow = new();
        public static int Restricted { get; private set; }
    }
#pragma warning restore CS0067, CS0414, CA2211

    [Fact]
    public void Only_a_few_statics_change_and_each_lives_in_the_entry_point_or_the_host()
    {
        var found = MutableStatics(Product().SelectMany(a => a.GetTypes())).Select(s => (s.Owner, s.Member, Text: Describe(s))).OrderBy(s => s.Text, StringComparer.Ordinal).ToList();
        var misplaced = found.Where(s => !LivesWhereAllowed(s.Owner)).Select(s => s.Text).ToList();
        Assert.True(misplaced.Count == 0 && found.Count <= Allowed,
            $"{found.Count} mutable statics (at most {Allowed} allowed), {misplaced.Count} outside Sudoku.Desktop.*, Shell.Host.* and Program:\n"
            + string.Join('\n', found.Select(s => (LivesWhereAllowed(s.Owner) ? "  ok   " : "  out  ") + s.Text)));
    }
}
