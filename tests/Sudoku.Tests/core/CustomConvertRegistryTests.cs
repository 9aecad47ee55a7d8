/*
 * Checks which converter a registry returns when several claim the same type. The nested
 * converters serve only as identities: each is registered for `Served`, their Parse is not used,
 * and the tests look just at the type that `Find` gives back.
 */
using Sudoku.Core.Csv;

namespace Sudoku.Tests.Core;

public sealed class CustomConvertRegistryTests
{
    /// <summary>
    /// Belongs to these tests alone, so the converters below cannot change how another type is
    /// converted if an assembly scan finds them.
    /// </summary>
    public sealed class Served
    {
    }

    [CustomConvert(true, typeof(Served))]
    sealed class Fallback : ICustomConvert
    {
        public object? Parse(Type infoPropertyType, string csvStr) => null;
    }

    [CustomConvert(typeof(Served))]
    sealed class Override : ICustomConvert
    {
        public object? Parse(Type infoPropertyType, string csvStr) => null;
    }

    [CustomConvert(typeof(Served))]
    sealed class SecondOverride : ICustomConvert
    {
        public object? Parse(Type infoPropertyType, string csvStr) => null;
    }

    /// <summary>
    /// A replaceable converter loses whether it was added before or after the other one. Between
    /// two that are not replaceable, the later one wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { typeof(Fallback) }, typeof(Fallback))]
    [InlineData(new[] { typeof(Fallback), typeof(Override) }, typeof(Override))]
    [InlineData(new[] { typeof(Override), typeof(Fallback) }, typeof(Override))]
    [InlineData(new[] { typeof(Override), typeof(SecondOverride) }, typeof(SecondOverride))]
    public void A_replaceable_converter_gives_way_and_others_take_over(Type[] added, Type winner)
    {
        var registry = new CustomConvertRegistry();
        foreach (var type in added) registry.Add((ICustomConvert)Activator.CreateInstance(type, true)!);

        Assert.IsType(winner, registry.Find(typeof(Served)));
    }

    [Fact]
    public void Loaded_assemblies_give_the_built_in_converter_every_enumeration_and_number()
    {
        var registry = CustomConvertRegistry.FromLoadedAssemblies();

        // DayOfWeek is an enumeration of the platform, so the lookup has to serve enumerations in
        // general, not just known ones. A type without a converter gives null, not an exception.
        Assert.IsType<BaseTypeConvert>(registry.Find(typeof(DayOfWeek)));
        Assert.IsType<BaseTypeConvert>(registry.Find(typeof(decimal)));
        Assert.Null(registry.Find(typeof(DateTime)));
    }
}
