using Shell.Nodes;
using Sudoku.Platform.Desktop;

namespace Sudoku.Gallery;

/// <summary>The desktop's simulated rewarded video counting down, replayed every eight seconds.</summary>
public sealed class SimulatedVideoPage : GalleryPage
{
    public override string Title => "Simulated video";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, SimulatedVideo.Build, d =>
            ((SimulatedVideo)d).ShowWithContext(new SimulatedVideoContext(() => { }, () => { })), replayEvery: 8f);
}
