using Shell.Headless;
using Sudoku.Launch;
using Sudoku.Tests.TestSupport;

namespace Sudoku.Tests.Launch;

/// <summary>The title card of the first frame, in every shape of window.</summary>
public sealed class TitleCardTests : GameStorageFixture, IDisposable
{
    readonly HeadlessHost host = new();

    void IDisposable.Dispose()
    {
        host.Dispose();
        base.Dispose();
    }

    // Stage heights: phone portrait, the tallest portrait, just past 4:3, 16:9 and 21:9.
    [Theory]
    [InlineData(1920f)]
    [InlineData(2484f)]
    [InlineData(800f)]
    [InlineData(607.5f)]
    [InlineData(463f)]
    public void The_card_is_whole_inside_the_window(float stageHeight)
    {
        Restart();
        host.App.Resize(stageHeight);
        GameEntry.Start(host.App, new LaunchOptions { DataDir = Folder });
        host.Step();

        Assert.True(host.Renderer.Shows("Sudoku"), "the first frame shows no title card");
        Assert.Empty(DrawnBoxes.Outside(host.Renderer.LastFrame, host.Stage.WorldRect));
    }
}
