/*
 * Carries one to five typed values as a single object, read by typed property or by zero-based
 * index. Create infers the type arguments from its arguments. The generic classes share no base
 * but object, so a reader must cast to the one with the same count and types.
 */
namespace Sudoku.Core.Events;

/// <summary>Builds the payload holder that matches the number of values.</summary>
public static class MultiValue
{
    public static MultiValue<T> Create<T>(T v) => new(v);
    public static MultiValue<T1, T2> Create<T1, T2>(T1 v1, T2 v2) => new(v1, v2);
    public static MultiValue<T1, T2, T3> Create<T1, T2, T3>(T1 v1, T2 v2, T3 v3) => new(v1, v2, v3);
    public static MultiValue<T1, T2, T3, T4> Create<T1, T2, T3, T4>(T1 v1, T2 v2, T3 v3, T4 v4) => new(v1, v2, v3, v4);
    public static MultiValue<T1, T2, T3, T4, T5> Create<T1, T2, T3, T4, T5>(T1 v1, T2 v2, T3 v3, T4 v4, T5 v5) => new(v1, v2, v3, v4, v5);

    /// <summary>
    /// Returns the exception instead of throwing it, so the indexers can use it in a throw
    /// expression.
    /// </summary>
    internal static IndexOutOfRangeException OutOfRange(int index, int count) =>
        new($"Index {index} is outside the {count} values of this holder.");
}

public class MultiValue<T>(T v)
{
    public T v { get; set; } = v;

    /// <summary>
    /// Here v is the property, not the constructor parameter, so a value set later is the one
    /// returned.
    /// </summary>
    public object? this[int index] => index == 0 ? v : throw MultiValue.OutOfRange(index, 1);
}

public class MultiValue<T1, T2>(T1 v1, T2 v2)
{
    /// <summary>
    /// Listeners of one dispatch get the same holder, so a value set by one is seen by those called
    /// after it.
    /// </summary>
    public T1 v1 { get; set; } = v1;
    public T2 v2 { get; set; } = v2;

    public object? this[int index] => index switch
    {
        0 => v1,
        1 => v2,
        _ => throw MultiValue.OutOfRange(index, 2),
    };
}

public class MultiValue<T1, T2, T3>(T1 v1, T2 v2, T3 v3)
{
    public T1 v1 { get; set; } = v1;
    public T2 v2 { get; set; } = v2;
    public T3 v3 { get; set; } = v3;

    public object? this[int index] => index switch
    {
        0 => v1,
        1 => v2,
        2 => v3,
        _ => throw MultiValue.OutOfRange(index, 3),
    };
}

public class MultiValue<T1, T2, T3, T4>(T1 v1, T2 v2, T3 v3, T4 v4)
{
    public T1 v1 { get; set; } = v1;
    public T2 v2 { get; set; } = v2;
    public T3 v3 { get; set; } = v3;
    public T4 v4 { get; set; } = v4;

    public object? this[int index] => index switch
    {
        0 => v1,
        1 => v2,
        2 => v3,
        3 => v4,
        _ => throw MultiValue.OutOfRange(index, 4),
    };
}

public class MultiValue<T1, T2, T3, T4, T5>(T1 v1, T2 v2, T3 v3, T4 v4, T5 v5)
{
    public T1 v1 { get; set; } = v1;
    public T2 v2 { get; set; } = v2;
    public T3 v3 { get; set; } = v3;
    public T4 v4 { get; set; } = v4;
    public T5 v5 { get; set; } = v5;

    /// <summary>
    /// Indexes run one behind the property names: 4 gives v5, while 5 or -1 reaches the last arm
    /// and throws. Value types are boxed on each read.
    /// </summary>
    public object? this[int index] => index switch
    {
        0 => v1,
        1 => v2,
        2 => v3,
        3 => v4,
        4 => v5,
        _ => throw MultiValue.OutOfRange(index, 5),
    };
}
