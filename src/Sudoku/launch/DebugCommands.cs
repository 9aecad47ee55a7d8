/*
 * Registers console commands that open the level list, open the new title dialog, or add brain
 * points to the account. The lambdas capture the app and services given to Register, so a command
 * acts on the host it was registered for.
 */
using Sudoku.Debug;
using Sudoku.Home;
using Sudoku.Progress.Account;
using Sudoku.Progress.Titles;
using Sudoku.Services;

namespace Sudoku.Launch;

/// <summary>The game's own console commands, added when the launcher starts.</summary>
public static class DebugCommands
{
    public const string LevelList = "关卡列表弹窗";
    public const string NewTitle = "解锁称号弹窗";
    public const string AddBrain = "增加脑力";
    public const int BrainStep = 100;

    public static void Register(Shell.Host.ShellApp app, GameServices services) => DC.AddCommands(
    [
        new Command(LevelList, () => LevelListDialog.Show(app), closeWindow: true),
        new Command(NewTitle, () => NewPlayerTitleDialog.Show(app), closeWindow: true),
        new Command(AddBrain, () => AddBrainPoints(services.Account)),
    ]);

    static void AddBrainPoints(AccountRecord account)
    {
        // Added before the two reads below, so the printed points and title level are those after
        // the step.
        account.AddPlayerTitleBrain(BrainStep);
        DC.Print(string.Format(System.Globalization.CultureInfo.InvariantCulture, "当前脑力:{0}", account.GetPlayerTitleBrain()));
        DC.Print(string.Format(System.Globalization.CultureInfo.InvariantCulture, "当前称号等级:{0}", account.GetPlayerTitleLevel()));
    }
}
