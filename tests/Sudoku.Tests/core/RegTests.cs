/*
 * Checks how class names and addresses are joined from fixed parts, and how the shared registry
 * hands out its services.
 */
using Core;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Core;

public sealed class RegTests : GameStorageFixture
{
    [Fact]
    public void Class_names_and_addresses_are_built_from_the_fixed_names()
    {
        Assert.Equal(Reg.PACKAGE_NAME + ".util.Utility", Reg.GetJavaClassName("util.Utility"));
        Assert.Equal(Reg.GAME_SERVER_URL + "/api/config", Reg.GetUrl("api/config"));
        // A leading slash must not be doubled.
        Assert.Equal(Reg.GAME_SERVER_URL + "/api/config", Reg.GetUrl("/api/config"));
        Assert.Equal("211", Reg.AppId);
        Assert.False(Reg.IsNoAd);
    }

    [Fact]
    public void The_registry_holds_one_dispatcher_and_makes_the_desktop_bridge_on_first_use()
    {
        Assert.Same(Reg.EventDispatcher, Reg.EventDispatcher);
        // Clearing the bridge forces the next read to create one, whatever ran earlier; later
        // reads must return that same object.
        Reg.PlatformAPI = null!;
        var bridge = Reg.PlatformAPI;
        Assert.IsType<DesktopPlatformAPI>(bridge);
        Assert.Same(bridge, Reg.PlatformAPI);
    }
}
