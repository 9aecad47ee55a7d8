using System.Text;

namespace Sudoku.Core.Csv;

// Field splitting: quotes protect commas between fields, backslashes protect them inside arrays.
public sealed partial class CsvHelper
{
    /// <summary>Splits a value line at commas; a quoted field may hold commas and doubled quotes.</summary>
    static List<string> SplitFields(string line)
    {
        var fields = new List<string>();
        var open = new Queue<string>();
        foreach (var piece in line.Split(','))
        {
            var oddQuotes = (Count(piece, '"') & 1) == 1;
            if (open.Count == 0)
            {
                if (piece.Length == 0 || piece[0] != '"') fields.Add(piece);
                else if (oddQuotes) open.Enqueue(piece);
                else fields.Add(DelESC(piece[1..^1], '"'));
            }
            else
            {
                open.Enqueue(piece);
                if (!oddQuotes) continue;
                fields.Add(DelESC(GetStringByQueue(open, ','), '"'));
                open.Clear();
            }
        }
        // A quoted field still open at the end of the line is dropped.
        return fields;
    }

    /// <summary>Joins the pieces with <paramref name="esc"/>, dropping the outer characters when asked.</summary>
    public static string GetStringByQueue(Queue<string> queue, char esc, bool delSide = true)
    {
        if (queue.Count == 0) return string.Empty;
        var joined = string.Join(esc, queue);
        if (!delSide) return joined;
        return joined.Length <= 2 ? string.Empty : joined[1..^1];
    }

    /// <summary>Drops each escape character and keeps the character after it as it is.</summary>
    public static string DelESC(string str, char esc)
    {
        if (str.IndexOf(esc) < 0) return str;
        var result = new StringBuilder(str.Length);
        for (var i = 0; i < str.Length; i++)
        {
            if (str[i] != esc)
            {
                result.Append(str[i]);
                continue;
            }
            if (++i < str.Length) result.Append(str[i]);
        }
        return result.ToString();
    }

    /// <summary>The elements of an array cell; a backslash before a comma keeps it inside the element.</summary>
    public static List<string> SpiltArray(string val)
    {
        var elements = new List<string>();
        var pending = new Queue<string>();
        foreach (var piece in val.Split(','))
        {
            if ((Count(piece, '\\') & 1) == 1)
            {
                pending.Enqueue(piece[..^1]);
            }
            else if (pending.Count > 0)
            {
                pending.Enqueue(piece);
                elements.Add(DelESC(GetStringByQueue(pending, ',', false), '\\'));
                pending.Clear();
            }
            else
            {
                elements.Add(DelESC(piece, '\\'));
            }
        }
        return elements;
    }

    static int Count(string text, char c)
    {
        var count = 0;
        foreach (var ch in text)
            if (ch == c) count++;
        return count;
    }
}
