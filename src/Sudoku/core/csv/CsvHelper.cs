using System.Diagnostics;
using System.Text;

namespace Sudoku.Core.Csv;

/// <summary>
/// Reads the game's data tables: a title line of column names, then one row per line. Lines that start
/// with the note character are comments; fields are split at commas, quoted fields keep their commas.
/// Each reader keeps its own row types and what its last read found; a table makes one for its read.
/// </summary>
public sealed partial class CsvHelper
{
    const string MissingRefect = "反射属性失败,字典中不存在";

    // Made once from the loaded assemblies and only read after, so readers on two threads may share it.
    static readonly Lazy<CustomConvertRegistry> SharedConverters = new(CustomConvertRegistry.FromLoadedAssemblies);

    readonly Dictionary<Type, Refect> m_cacheRefects = new();

    /// <summary>The note character of the last read.</summary>
    public char noteChar = '#';

    /// <summary>The comment lines at the head of the last text read.</summary>
    public readonly List<string> m_lastFileTitleNote = new();

    /// <summary>Where conversion errors that do not stop a read are reported.</summary>
    public Action<string> ErrorLog { get; set; } = message => Trace.TraceError(message);

    static CustomConvertRegistry Converters => SharedConverters.Value;

    public List<T> ReadFile<T>(string fileName, Encoding encoding, char note = '#') where T : new() =>
        ReadContent<T>(File.ReadAllText(fileName, encoding), note);

    // One read at a time on a reader, whatever thread asks.
    readonly System.Threading.Lock readGate = new();

    public List<T> ReadContent<T>(string content, char note = '#') where T : new()
    {
        lock (readGate) return ReadContentLocked<T>(content, note);
    }

    List<T> ReadContentLocked<T>(string content, char note) where T : new()
    {
        noteChar = note;
        RefectType<T>();
        m_lastFileTitleNote.Clear();

        var lines = SplitLines(content);
        var index = 0;
        while (index < lines.Count && IsNoteLine(lines[index].Text)) m_lastFileTitleNote.Add(lines[index++].Text);
        if (index >= lines.Count) return new List<T>();

        var names = ReadTitle(lines[index++].Text);
        var values = new List<List<string>>();
        var lineNumbers = new List<int>();
        for (; index < lines.Count; index++)
        {
            if (IsNoteLine(lines[index].Text)) continue;
            values.Add(SplitFields(lines[index].Text));
            lineNumbers.Add(lines[index].Number);
        }
        return Serialize<T>(names, values, lineNumbers);
    }

    public Refect RefectType<T>() => RefectType(typeof(T));

    public Refect RefectType(Type typeT)
    {
        if (!m_cacheRefects.TryGetValue(typeT, out var refect))
        {
            refect = new Refect(typeT);
            m_cacheRefects[typeT] = refect;
        }
        return refect;
    }

    public void RefectType(params Type[] typeT)
    {
        foreach (var type in typeT) RefectType(type);
    }

    /// <summary>The column names of a title line; empty names at the end are dropped.</summary>
    public static List<string> ReadTitle(string titleStr)
    {
        var names = new List<string>(titleStr.Trim().Split(','));
        while (names.Count > 0 && names[^1].Length == 0) names.RemoveAt(names.Count - 1);
        return names;
    }

    /// <summary>The fields of every value line, skipping comment lines.</summary>
    public List<List<string>> ReadValue(IEnumerable<string> lines)
    {
        var rows = new List<List<string>>();
        foreach (var line in lines)
            if (!string.IsNullOrEmpty(line) && !IsNoteLine(line)) rows.Add(SplitFields(line));
        return rows;
    }

    public List<T> Serialize<T>(List<string> names, List<List<string>> values) where T : new() =>
        Serialize<T>(names, values, null);

    bool IsNoteLine(string line) =>
        line.Length > 0 && (line[0] == noteChar || (line.Length > 1 && line[0] == '"' && line[1] == noteChar));

    /// <summary>Non-empty lines with their 1-based line numbers; "\r\n" counts as one line break.</summary>
    static List<(int Number, string Text)> SplitLines(string content)
    {
        var lines = new List<(int, string)>();
        var start = content.Length > 0 && content[0] == '\uFEFF' ? 1 : 0;
        var number = 1;
        for (var i = start; i < content.Length; i++)
        {
            var c = content[i];
            if (c != '\r' && c != '\n') continue;
            if (i > start) lines.Add((number, content[start..i]));
            if (c == '\r' && i + 1 < content.Length && content[i + 1] == '\n') i++;
            number++;
            start = i + 1;
        }
        if (start < content.Length) lines.Add((number, content[start..]));
        return lines;
    }
}
