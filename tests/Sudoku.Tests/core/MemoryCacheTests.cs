/*
 * Checks that the cache keeps a separate last-in, first-out stack per identifier and answers null
 * when it has nothing to give. xUnit builds a new instance for each test case, so no case sees
 * another's entries.
 */
using Sudoku.Core.Utils;

namespace Sudoku.Tests.Core;

public sealed class MemoryCacheTests : IDisposable
{
    readonly MemoryCache MemoryCache = new();

    public void Dispose() => MemoryCache.Clear();

    [Fact]
    public void Each_identifier_is_its_own_stack()
    {
        object a = "a", b = "b", c = "c";
        MemoryCache.SaveCache("coin", a);
        MemoryCache.SaveCache("coin", b);
        MemoryCache.SaveCache("star", c);

        // Popping star between the two coins shows that one stack's pops leave the other's order
        // alone.
        Assert.Same(b, MemoryCache.PopCache("coin"));
        Assert.Same(c, MemoryCache.PopCache("star"));
        Assert.Same(a, MemoryCache.PopCache("coin"));
        Assert.Null(MemoryCache.PopCache("coin"));
        Assert.Null(MemoryCache.PopCache("never"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Missing_objects_and_identifiers_are_ignored(string? identifier)
    {
        MemoryCache.SaveCache(identifier, new object());
        MemoryCache.SaveCache("coin", null);

        Assert.Null(MemoryCache.PopCache(identifier));
        Assert.Null(MemoryCache.PopCache("coin"));
    }
}
