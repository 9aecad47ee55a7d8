using Shell.Nodes;
using Sudoku.Engine.Level;
using Sudoku.Game;

namespace Sudoku.Gallery;

/// <summary>A campaign win: the reward flying to the balance, the brain bar filling, the next level's price.</summary>
public sealed class WinDialogPage : GalleryPage
{
    public override string Title => "Win dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, WinDialog.Build, d =>
        {
            GameDialogSamples.Account(d, 20000, 40);
            ((WinDialog)d).ShowWithContext(new FinishContext
            {
                mode = GameMode.Level, finishedLevel = 12, timeStamp = 205, bestStamp = 130, addBrain = true,
            });
        }, replayEvery: 8);
}
