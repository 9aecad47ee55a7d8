/*
 * Turns the text of one cell into a value of the requested type, chosen by type code. Empty text
 * and types outside the list give null, while malformed or out-of-range text throws and is left to
 * the caller.
 */
using System.Globalization;

namespace Sudoku.Core.Csv;

/// <summary>The built-in converter for numbers, text, characters, booleans and every enumeration.</summary>
[CustomConvert(true,
    typeof(int), typeof(uint), typeof(short), typeof(ushort), typeof(long), typeof(ulong),
    typeof(float), typeof(double), typeof(decimal), typeof(string), typeof(char),
    typeof(byte), typeof(sbyte), typeof(bool), typeof(Enum))]
public sealed class BaseTypeConvert : ICustomConvert
{
    /// <summary>
    /// Keeps "1.5" the same number whatever culture the machine is set to.
    /// </summary>
    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public object? Parse(Type infoPropertyType, string csvStr)
    {
        if (string.IsNullOrEmpty(csvStr)) return null;
        // Must come before the switch: an enum's type code is that of its underlying integer, so a
        // member name would otherwise reach int.Parse and fail.
        if (infoPropertyType.IsEnum) return Enum.Parse(infoPropertyType, csvStr, ignoreCase: true);

        return Type.GetTypeCode(infoPropertyType) switch
        {
            TypeCode.String => csvStr,
            TypeCode.Int32 => int.Parse(csvStr, Invariant),
            TypeCode.UInt32 => uint.Parse(csvStr, Invariant),
            TypeCode.Int16 => short.Parse(csvStr, Invariant),
            TypeCode.UInt16 => ushort.Parse(csvStr, Invariant),
            TypeCode.Int64 => long.Parse(csvStr, Invariant),
            TypeCode.UInt64 => ulong.Parse(csvStr, Invariant),
            TypeCode.Single => float.Parse(csvStr, Invariant),
            TypeCode.Double => double.Parse(csvStr, Invariant),
            TypeCode.Decimal => decimal.Parse(csvStr, Invariant),
            TypeCode.Byte => byte.Parse(csvStr, Invariant),
            TypeCode.SByte => sbyte.Parse(csvStr, Invariant),
            TypeCode.Char => char.Parse(csvStr),
            TypeCode.Boolean => bool.Parse(csvStr),
            _ => null,
        };
    }
}
