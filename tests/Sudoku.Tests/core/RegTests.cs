/*
 * Checks how Reg joins names: a dot between package and class, and a single slash between server
 * and path, whether or not the path brings its own.
 */
using Sudoku.Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class RegTests : GameStorageFixture
{
    [Fact]
    public void Class_names_and_addresses_are_built_from_the_fixed_names()
    {
        Assert.Equal(Reg.PACKAGE_NAME + ".util.Utility", Reg.GetJavaClassName("util.Utility"));
        Assert.Equal(Reg.GAME_SERVER_URL + "/api/config", Reg.GetUrl("api/config"));
        Assert.Equal(Reg.GAME_SERVER_URL + "/api/config", Reg.GetUrl("/api/config"));
        Assert.Equal("211", Reg.AppId);
        Assert.False(Reg.IsNoAd);
    }
}
