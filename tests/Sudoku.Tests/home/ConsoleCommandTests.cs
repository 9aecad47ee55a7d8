/*
 * Runs the debug console inside a started game: its commands, its text field and its open button.
 * Run opens the console, taps a command's entry by title and lets half a second pass, so each test
 * can then look at the resulting dialog, output or board. The text field test also closes the
 * console and presses the same digit key again, to show that the board takes it once the field no
 * longer has the focus.
 */
using Shell.Input;
using Sudoku.Core.Storage;
using Sudoku.Core.Widgets;
using Sudoku.Debug;
using Sudoku.Engine.Level;
using Sudoku.Engine.Pad;
using Sudoku.Home;
using Sudoku.Launch;
using Sudoku.Progress.Account;
using Sudoku.Progress.Titles;

namespace Sudoku.Tests.Home;

/// <summary>The launcher's console commands and the console's text field, in the real game.</summary>
public sealed class ConsoleCommandTests : HomeRig
{
    /// <summary>
    /// Looked up on each use, so it follows the console of the current start; it throws if the
    /// launcher has not made one.
    /// </summary>
    static DebugConsole Console => DebugConsole.Current ?? throw new InvalidOperationException("the launcher made no console");

    void Run(string title)
    {
        DC.OpenConsole();
        Host.Step();
        Host.Tap(Console.EntryOf(title) ?? throw new InvalidOperationException($"no command \"{title}\""));
        Host.StepSeconds(0.5f);
    }

    [Fact]
    public void The_launcher_adds_three_commands_that_open_the_level_list_and_the_new_title_and_add_brain_points()
    {
        BootHome();
        // The console's own help entry comes first, then the launcher's three, and the order is
        // checked too.
        Assert.Equal([DebugConsole.HelpTitle, DebugCommands.LevelList, DebugCommands.NewTitle, DebugCommands.AddBrain],
            Console._commands.Select(c => c._title));
        // Without --debug there is no open button.
        Assert.False(Console._openBtn!.Node.ActiveSelf);

        Run(DebugCommands.AddBrain);
        Run(DebugCommands.AddBrain);
        // Two runs give 200 points, 100 for each run.
        Assert.Equal(200, Account.GetPlayerTitleBrain());
        var lines = Console._output!.Lines;
        // Each run writes its totals at the end of the output, so the last two lines belong to the
        // second run: the points, then the title level worked out from them.
        Assert.Equal("-> 当前脑力:200", lines[^2]);
        Assert.Equal($"-> 当前称号等级:{PlayerTitles.LevelOf(200)}", lines[^1]);
        Assert.True(Console.IsOpen, "adding brain points keeps the window open to read the totals");

        Run(DebugCommands.LevelList);
        Assert.NotNull(Open<LevelListDialog>());
        Assert.False(Console.IsOpen);

        Run(DebugCommands.NewTitle);
        var title = Open<NewPlayerTitleDialog>();
        Assert.NotNull(title);
        Assert.False(Console.IsOpen);
        Assert.True(Host.Renderer.Shows(PlayerTitles.Current(Services.Account)!.title));
    }

    [Fact]
    public void Typed_keys_go_to_a_focused_console_field_and_never_to_the_board()
    {
        // Level 2: the first level's lesson would hold the board.
        Stored(() => KVStorage.SetInt(AccountRecord.LevelIdxKey(GameMode.Level), 1));
        Boot();
        var (x, y) = OpenCells()[0];
        var digit = Solution(x, y);
        // Relies on the digit keys following one another in the enum: digit 7 is D0 + 7.
        var key = (Key)((int)Key.D0 + digit);
        TapCell(x, y);
        // The command does nothing when run. It is there for its one text argument, whose number 1
        // appears in the node name InputField_1.
        DC.AddCommand(new Command("Type", _ => { }, [CommandArg.Input(1, "text")]));
        Run("Type");
        var field = Console._menu!.Node.Find("InputField_1/Field")!.GetComponent<TextField>()!;
        Host.Tap(field.Node);

        // The character and the key press are separate inputs: the field's text comes from the
        // queued character, while the key is what the board would react to. N is pressed without a
        // character, so the field must hold the digit alone.
        Host.Input.QueueChar('0' + digit);
        Host.PressKey(key);
        Host.PressKey(Key.N);
        Assert.Equal(digit.ToString(System.Globalization.CultureInfo.InvariantCulture), field.Text);
        Assert.True(Cell(x, y).IsEmpty, "the digit reached the board");
        Assert.Equal(OperationMode.common, Board.operationMode);

        Host.PressKey(Key.Enter);
        DC.CloseConsole();
        // The same key now fills the cell, which proves that the cell was selected and open all
        // along and that the earlier press was held back by the field.
        Host.PressKey(key);
        Assert.Equal(digit, Cell(x, y).SolvedOrEntry);
    }

    [Fact]
    public void In_test_mode_the_open_button_shows_with_a_toast()
    {
        // Must be set before BootHome, which starts the game with its launch options.
        StartWithDebug = true;
        BootHome();
        Host.Step();
        Assert.True(Console.InTestMode);
        Assert.True(Console._openBtn!.Node.ActiveInHierarchy);
        Assert.True(Host.Renderer.Shows(DebugConsole.TestModeToast));
    }
}
