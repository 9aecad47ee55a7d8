using Shell.Nodes;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Progress.Account;
using Sudoku.Progress.Settings;

namespace Sudoku.Gallery;

/// <summary>The settings of a player far enough into the campaign to see every row; the switches work.</summary>
public sealed class SettingsDialogPage : GalleryPage
{
    public override string Title => "Settings dialog";

    public override void Build(Node page) =>
        GameDialogSamples.Build(page, SettingDialog.Build, d =>
        {
            GameDialogSamples.Account(d, 20000, 80);
            KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 60);
            ((SettingDialog)d).ShowWithContext(new SettingDialogContext(null));
        });
}
