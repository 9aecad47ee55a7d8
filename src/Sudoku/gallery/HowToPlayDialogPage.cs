using Shell.Nodes;
using Sudoku.Help;
using Sudoku.Progress.Settings;

namespace Sudoku.Gallery;

/// <summary>The how-to-play pager on its first page; drag it or use its arrows.</summary>
public sealed class HowToPlayDialogPage : GalleryPage
{
    public override string Title => "How-to-play dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, PlayAboutDialog.Build, d => ((PlayAboutDialog)d).ShowWithContext(new SettingDialogContext(null)));
}
