using Sudoku.Core.Csv;

namespace Sudoku.Tests.Core;

public enum Rank
{
    Novice,
    Adept,
    Expert,
}

public sealed class TitleRow
{
    public int level { get; set; }
    public string? title { get; set; }
    public int brain { get; set; }
    public Rank rank { get; set; }
    public float rate { get; set; }
    public bool open { get; set; }
}

public sealed class RenamedRow
{
    [WriteValue("名称")]
    public string? Name { get; set; }

    [NonWriteValue]
    public string? Secret { get; set; } = "kept";

    public string ReadOnly => "fixed";
}

public sealed class ArrayRow
{
    public int id { get; set; }
    public string[]? words { get; set; }
    public int[]? numbers { get; set; }
}

public sealed class ParamsRow
{
    public int a { get; set; }
    public int b { get; set; }

    [Params]
    public string[]? rest { get; set; }
}

public sealed class IntParamsRow
{
    public int a { get; set; }

    [Params]
    public int[]? rest { get; set; }
}

/// <summary>A value type served by a converter of this test assembly.</summary>
public readonly record struct GridPoint(int X, int Y);

[CustomConvert(typeof(GridPoint))]
sealed class GridPointConvert : ICustomConvert
{
    GridPointConvert()
    {
    }

    public object? Parse(Type infoPropertyType, string csvStr)
    {
        if (csvStr.Length == 0) return null;
        var parts = csvStr.Split(';');
        return new GridPoint(int.Parse(parts[0]), int.Parse(parts[1]));
    }
}

/// <summary>Has a converter, but one without the attribute, so nothing parses it.</summary>
public sealed class Unserved
{
    public string Text = "";
}

sealed class UnservedConvert : ICustomConvert
{
    public object? Parse(Type infoPropertyType, string csvStr) => new Unserved { Text = csvStr };
}

/// <summary>Its converter hands back the wrong type, which the reader treats as a failed cast.</summary>
public sealed class Miscast
{
}

[CustomConvert(typeof(Miscast))]
sealed class MiscastConvert : ICustomConvert
{
    public object? Parse(Type infoPropertyType, string csvStr) => "not a Miscast";
}

public sealed class ConvertedRow
{
    public GridPoint at { get; set; }
    public Unserved? plain { get; set; }
    public Miscast? odd { get; set; }
    public GridPoint[]? path { get; set; }
    public int after { get; set; }
}

public sealed class UnservedParamsRow
{
    public int a { get; set; }

    [Params]
    public Unserved[]? rest { get; set; }
}

/// <summary>Never read as a table, so the reader has never scanned it.</summary>
public sealed class NeverScannedRow
{
    public int a { get; set; }
}
