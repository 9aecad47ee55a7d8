using System.Reflection;
using Shell;

namespace Core;

/// <summary>
/// Puts a theme in while screens are up. What is built from now on reads the new theme; what is
/// already on the stage is repainted role by role: every colour that is one role's value in the old
/// theme becomes that role's value in the new one, its own transparency kept. Text and icons look
/// among the ink roles first and fills among the surface roles, since a white caption and a white
/// card are the same value in the light theme and not in the dark one.
/// </summary>
public static class ThemeSwitch
{
    static readonly PropertyInfo[] Roles =
        typeof(Theme).GetProperties().Where(static p => p.PropertyType == typeof(Color)).ToArray();

    // The shadow tint is read by the renderer each frame; nothing on the stage keeps it.
    public static readonly IReadOnlySet<string> LiveRoles = new HashSet<string> { nameof(Theme.Shadow) };

    /// <summary>Roles of text and icons; the rest are surfaces.</summary>
    public static readonly IReadOnlySet<string> InkRoles = new HashSet<string>
    {
        nameof(Theme.Text), nameof(Theme.SecondaryText), nameof(Theme.OnPrimary), nameof(Theme.GoldText),
        nameof(Theme.GivenDigit), nameof(Theme.PlayerDigit), nameof(Theme.Mistake), nameof(Theme.Note),
        nameof(Theme.NoteHighlight), nameof(Theme.PadDigit), nameof(Theme.ShopRowInk), nameof(Theme.TestStoreInk),
        nameof(Theme.ConsoleText), nameof(Theme.VideoInk), nameof(Theme.VideoSecondaryInk), nameof(Theme.PrimaryDark),
    };

    /// <summary>The colour a value of <paramref name="from"/> takes in <paramref name="to"/>, for text (ink) or for fills.</summary>
    public sealed class Map
    {
        readonly Dictionary<(byte, byte, byte), Color> ink = [];
        readonly Dictionary<(byte, byte, byte), Color> fill = [];

        public Map(Theme from, Theme to)
        {
            Fill(ink, from, to, preferInk: true);
            Fill(fill, from, to, preferInk: false);
        }

        static void Fill(Dictionary<(byte, byte, byte), Color> into, Theme from, Theme to, bool preferInk)
        {
            foreach (var pass in new[] { true, false })
                foreach (var role in Roles)
                {
                    if (LiveRoles.Contains(role.Name) || InkRoles.Contains(role.Name) != (pass == preferInk)) continue;
                    into.TryAdd(Key((Color)role.GetValue(from)!), (Color)role.GetValue(to)!);
                }
        }

        static (byte, byte, byte) Key(Color c) => (To8(c.R), To8(c.G), To8(c.B));

        static byte To8(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

        public Color Ink(Color c) => Swap(ink, c);

        public Color Fill(Color c) => Swap(fill, c);

        static Color Swap(Dictionary<(byte, byte, byte), Color> map, Color c)
        {
            if (c.A <= 0 || !map.TryGetValue(Key(c), out var to)) return c;
            // A role with its own transparency (a shade) keeps the new theme's; any other keeps the fade it was given.
            return to.A < 1f ? to : to.WithAlpha(c.A);
        }
    }

    /// <summary>Raised after a switch has repainted the stage.</summary>
    public static event Action<Theme>? Switched;

    /// <summary>Makes <paramref name="theme"/> current and repaints what is on the stage.</summary>
    public static void Apply(ShellApp app, Theme theme)
    {
        var from = Palette.Current;
        if (ReferenceEquals(from, theme)) return;
        var map = new Map(from, theme);
        Palette.Use(theme);
        app.Background = theme.Background;
        foreach (var node in app.Stage.SelfAndDescendants())
            foreach (var c in node.ComponentList)
                Repaint(c, map);
        app.RequestRedraw();
        Switched?.Invoke(theme);
    }

    static void Repaint(Component c, Map map)
    {
        switch (c)
        {
            case Image image:
                image.Color = map.Fill(image.Color);
                image.BorderColor = map.Fill(image.BorderColor);
                return;
            case Label label:
                label.Color = map.Ink(label.Color);
                return;
            case VectorShape shape:
                shape.Color = map.Ink(shape.Color);
                for (var i = 0; i < shape.Parts.Count; i++)
                    if (shape.Parts[i].Color is { } part) shape.Parts[i] = shape.Parts[i] with { Color = map.Ink(part) };
                return;
            case Graphic:
                return;
        }
        // The game's own components keep colours to put back later (a pressed button's, a tab's).
        if (c.GetType().Assembly == typeof(Component).Assembly) return;
        for (var type = c.GetType(); type != null && type != typeof(Component); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                RepaintField(c, field, map);
    }

    static void RepaintField(Component owner, FieldInfo field, Map map)
    {
        if (field.IsInitOnly && !field.FieldType.IsClass) return;
        var value = field.GetValue(owner);
        if (value == null) return;
        var changed = RepaintValue(value, field.Name, map, depth: 0);
        if (!field.IsInitOnly && !ReferenceEquals(changed, value)) field.SetValue(owner, changed);
    }

    /// <summary>
    /// A colour, a value of the game's own making that holds colours (a tool's look), or an array or
    /// list of either; arrays and lists change in place, values come back changed.
    /// </summary>
    static object RepaintValue(object value, string name, Map map, int depth)
    {
        switch (value)
        {
            case Color one:
                return IsInkName(name) ? map.Ink(one) : map.Fill(one);
            case Array { Rank: 1 } array when IsPaintable(array.GetType().GetElementType()!):
                for (var i = 0; i < array.Length; i++)
                    if (array.GetValue(i) is { } item) array.SetValue(RepaintValue(item, name, map, depth), i);
                return value;
            case System.Collections.IList list when value.GetType().IsGenericType && IsPaintable(value.GetType().GetGenericArguments()[0]):
                for (var i = 0; i < list.Count; i++)
                    if (list[i] is { } item) list[i] = RepaintValue(item, name, map, depth);
                return value;
        }
        var type = value.GetType();
        if (!type.IsValueType || type.Assembly != typeof(ThemeSwitch).Assembly || depth > 1) return value;
        // A boxed copy takes the new colours; the caller stores it back.
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!IsPaintable(field.FieldType) || field.GetValue(value) is not { } inner) continue;
            field.SetValue(value, RepaintValue(inner, field.Name, map, depth + 1));
        }
        return value;
    }

    static bool IsPaintable(Type type) =>
        type == typeof(Color) || Nullable.GetUnderlyingType(type) == typeof(Color)
        || type.IsValueType && !type.IsPrimitive && !type.IsEnum && type.Assembly == typeof(ThemeSwitch).Assembly;

    static bool IsInkName(string name)
    {
        foreach (var word in (ReadOnlySpan<string>)["txt", "text", "label", "ink", "icon", "font", "digit", "note", "caption"])
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
