/*
 * Builds typed rows from split fields. Serialize resolves each column title to a property once,
 * then fills every row through SetValue and hands the trailing fields to FillParams if the type
 * has a params property. The type must already be in m_cacheRefects. A malformed plain cell stops
 * the whole read with its position, while a bad array or params element is only logged and keeps
 * its default.
 */
using System.Reflection;

namespace Sudoku.Core.Csv;

// Turning fields into typed rows.
public sealed partial class CsvHelper
{
    const string NoConverter = "\n类型转换不存在转换器";

    List<T> Serialize<T>(List<string> names, List<List<string>> values, List<int>? lineNumbers) where T : new()
    {
        if (!m_cacheRefects.TryGetValue(typeof(T), out var refect)) throw new CsvReadException(MissingRefect);

        // The last title then belongs to the params array: with titles id, name, args, named is 2
        // and fields from index 2 on are its elements.
        var paramsColumn = refect.hasParams && names.Count > 0;
        var named = paramsColumn ? names.Count - 1 : names.Count;
        var properties = new PropertyInfo?[named];
        // A title without a property stays null here, and SetValue skips its column.
        for (var i = 0; i < named; i++) properties[i] = refect.FindProperty(names[i]);

        var rows = new List<T>(values.Count);
        for (var r = 0; r < values.Count; r++)
        {
            var fields = values[r];
            // Surplus fields pass; without a params column they are ignored.
            if (fields.Count < named)
                throw new CsvReadException(
                    $"{typeof(T).Name}, {Where(r, lineNumbers)}: {fields.Count} fields where {named} columns are named ({string.Join(",", names)})");

            // Held as object so that a struct row is boxed once and the reflective setters all
            // change the same copy.
            object row = new T()!;
            for (var i = 0; i < named; i++)
            {
                try
                {
                    SetValue(properties[i], row, fields[i]);
                }
                catch (Exception e)
                {
                    throw new CsvReadException(
                        $"{typeof(T).Name}, {Where(r, lineNumbers)}, column \"{names[i]}\": {e.Message}", e);
                }
            }
            if (paramsColumn) FillParams(refect.ParamsProperty!, row, fields, named);
            rows.Add((T)row);
        }
        return rows;
    }

    static string Where(int row, List<int>? lineNumbers) =>
        lineNumbers != null ? $"line {lineNumbers[row]}" : $"value row {row + 1}";

    void SetValue(PropertyInfo? property, object row, string field)
    {
        if (property == null) return;
        var type = property.PropertyType;
        if (type.IsArray)
        {
            // Split before unescaping, because the backslashes still mark which commas belong to
            // an element: a\,b,c gives "a,b" and "c".
            property.SetValue(row, ParseArray(type.GetElementType()!, SpiltArray(field)));
            return;
        }

        var converter = Converters.Find(type);
        // The property keeps whatever the row's constructor gave it.
        if (converter == null) return;
        var text = DelESC(field, '\\').Trim();
        try
        {
            var value = converter.Parse(type, text);
            // Checked here because SetValue would report a wrong type as an ArgumentException,
            // which the catch below does not take. Format errors also pass it and reach Serialize.
            if (value != null && !type.IsInstanceOfType(value))
                throw new InvalidCastException($"Unable to cast object of type '{value.GetType().Name}' to type '{type.Name}'.");
            // A null, as from an empty cell, sets a value type to its default, such as 0,
            // replacing any initial value.
            property.SetValue(row, value);
        }
        catch (InvalidCastException e)
        {
            ErrorLog(type.Name + "\n" + text + "\n" + e.Message);
            property.SetValue(row, null);
        }
    }

    Array ParseArray(Type elementType, List<string> pieces)
    {
        // One slot per piece, so a failed element leaves a default and the others keep their
        // index. An empty cell still counts as one piece.
        var array = Array.CreateInstance(elementType, pieces.Count);
        var converter = Converters.Find(elementType);
        if (converter == null) return array;
        for (var i = 0; i < pieces.Count; i++)
        {
            var text = pieces[i].Trim();
            try
            {
                Store(array, i, converter.Parse(elementType, text));
            }
            catch (Exception e)
            {
                ErrorLog(elementType.Name + "\n" + text + "\n" + e.Message);
            }
        }
        return array;
    }

    /// <summary>The trailing fields of a row, empty fields at its end dropped, go to the params array.</summary>
    void FillParams(PropertyInfo property, object row, List<string> fields, int first)
    {
        var elementType = property.PropertyType.GetElementType();
        if (elementType == null) return;

        var end = fields.Count;
        while (end > 0 && fields[end - 1].Length == 0) end--;
        // Dropping empty fields can take end below first: fields "1", "", "" with first 2 give end
        // 1, and the length is held at 0.
        var array = Array.CreateInstance(elementType, Math.Max(0, end - first));
        var converter = Converters.Find(elementType);
        for (var j = 0; j < array.Length; j++)
        {
            var text = fields[first + j].Trim();
            if (converter == null)
            {
                ErrorLog(elementType.Name + "\n" + text + NoConverter);
                continue;
            }
            try
            {
                Store(array, j, converter.Parse(elementType, text));
            }
            catch (Exception e)
            {
                ErrorLog(elementType.Name + "\n" + text + "\n" + e.Message);
            }
        }
        property.SetValue(row, array);
    }

    static void Store(Array array, int index, object? value)
    {
        // Skipping null leaves the element at its default. A value of an unsuitable type throws,
        // and the callers log it.
        if (value != null) array.SetValue(value, index);
    }
}
