/*
 * Drives the debug console through a headless host: commands are added through DC, the console is
 * opened, and entries and form controls are tapped as a user would. The constructor must register
 * the console's template before anything asks for a console, and host.Step() lets queued input and
 * layout take effect before the next check. Results are read from the console's output lines, its
 * node tree, or lists filled by the commands' callbacks. The key tests add a probe on the screen's
 * key layer to see which keys get past the console.
 */
using Shell.Graphics;
using Shell.Headless;
using Shell.Host;
using Shell.Input;
using Shell.Nodes;
using Sudoku.Core.Widgets;
using Sudoku.Debug;
using Sudoku.Launch;

namespace Sudoku.Tests.Debug;

/// <summary>The console on a headless host, driven by taps and typed keys.</summary>
public sealed class DebugConsoleTests : IDisposable
{
    readonly HeadlessHost host = new();

    public DebugConsoleTests()
    {
        host.App.Templates.Register(DebugConsole.TemplateName, DebugConsole.Build);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read afresh each time, because the console behind Ins changes when another host is created
    /// or the current console is destroyed.
    /// </summary>
    static DebugConsole Console => DebugConsole.Ins;

    IReadOnlyList<string> Lines => Console._output!.Lines;

    /// <summary>
    /// Takes the title as given to the command, without the "-- " or "↘ " shown before it. The step
    /// afterwards lets the tap's effects settle before the caller looks.
    /// </summary>
    void TapEntry(string title)
    {
        host.Tap(Console.EntryOf(title) ?? throw new InvalidOperationException($"no entry \"{title}\""));
        host.Step();
    }

    /// <summary>
    /// Call it after tapping the form's entry. A name is the control's kind and id, such as
    /// Choice_4, and a slash reaches a child, as in InputField_7/Field.
    /// </summary>
    Node Control(string name) => Console._menu!.Node.Find(name) ?? throw new InvalidOperationException($"no control {name} in the form");

    [Fact]
    public void Each_host_has_a_console_of_its_own_and_keeps_it_when_another_goes()
    {
        var first = Console;
        // Creating a second host makes Ins answer for that one, while On still finds the console
        // of whichever app it is given.
        using var other = new HeadlessHost();
        other.App.Templates.Register(DebugConsole.TemplateName, DebugConsole.Build);
        var second = DebugConsole.Ins;

        Assert.NotSame(first, second);
        Assert.Same(first, DebugConsole.On(host.App));
        Assert.Same(second, DebugConsole.On(other.App));
        // Destroying the console is followed by a step of its own host before On is expected to
        // give null; the first host's console must be untouched.
        second.Node.Destroy();
        other.Step();
        Assert.Null(DebugConsole.On(other.App));
        Assert.Same(first, DebugConsole.On(host.App));
    }

    [Fact]
    public void A_form_hands_its_execute_button_only_the_arguments_with_data_keyed_by_id()
    {
        Dictionary<ushort, string>? sent = null;
        var pressed = 0;
        // The ids are given out of order (7, 2, 4, 9) so that the layout check below proves
        // sorting. The execute button's id, 65535, is the largest ushort and so comes last.
        DC.AddCommand(new Command("Give", values => sent = values,
        [
            CommandArg.Input(7, "amount"),
            CommandArg.Button(2, "ping", () => pressed++),
            CommandArg.Choice(4, "twice"),
            CommandArg.Input(9, "note", "as is"),
        ]));
        DC.OpenConsole();
        host.Step();
        TapEntry("Give");

        // Controls are laid out in id order, the execute button last.
        var order = Console._menu!.Node.ChildList.Where(n => n.ActiveSelf).Select(n => n.Name).ToList();
        Assert.Equal(["Button_2", "Choice_4", "InputField_7", "InputField_9", "SendButton_65535"], order);

        // The tap focuses the field so that it receives the characters. The step delivers them
        // before the next tap can move the focus.
        host.Tap(Control("InputField_7/Field"));
        foreach (var ch in "250") host.Input.QueueChar(ch);
        host.Step();
        host.Tap(Control("Choice_4"));
        host.Tap(Control("Button_2"));
        host.Tap(Control("SendButton_65535"));

        Assert.Equal(1, pressed);
        Assert.NotNull(sent);
        // Button 2 carries no data, so it has no entry. The toggled choice arrives as the text
        // "True", and the untouched input 9 keeps its initial "as is".
        Assert.Equal(new Dictionary<ushort, string> { [4] = "True", [7] = "250", [9] = "as is" }, sent);
    }

    [Fact]
    public void Adding_a_command_under_a_title_already_listed_replaces_it_and_moves_it_to_the_end()
    {
        var ran = new List<string>();
        DC.AddCommands([new Command("Twice", () => ran.Add("old")), new Command("Other", () => ran.Add("other"))]);
        DC.AddCommand(new Command("Twice", () => ran.Add("new")));
        DC.OpenConsole();
        host.Step();

        var titles = Console.Entries.Where(e => e.ActiveSelf).Select(e => e.Find("Caption")!.GetComponent<Label>()!.Text).ToList();
        // Help comes first without being added by the test. Twice was added before Other but now
        // follows it, because replacing removes the old entry and appends the new one.
        Assert.Equal(["-- " + DebugConsole.HelpTitle, "-- Other", "-- Twice"], titles);
        TapEntry("Twice");
        Assert.Equal(["new"], ran);
    }

    [Fact]
    public void A_command_with_a_form_is_listed_with_an_arrow_and_a_tap_opens_and_closes_its_form()
    {
        DC.AddCommand(new Command("Form", _ => { }, [CommandArg.Choice(1, "on")]));
        DC.OpenConsole();
        host.Step();
        Assert.Equal("↘ Form", Console.EntryOf("Form")!.Find("Caption")!.GetComponent<Label>()!.Text);
        TapEntry("Form");
        Assert.True(Console._menu!.Node.ActiveSelf);
        // The form sits just below its entry.
        Assert.Equal(Console.EntryOf("Form")!.SiblingIndex + 1, Console._menu.Node.SiblingIndex);
        // The same entry works as a toggle, so the second tap hides the form.
        TapEntry("Form");
        Assert.False(Console._menu.Node.ActiveSelf);
    }

    /// <summary>
    /// The output starts with one empty line that counts towards the 40. After 39 prints it is
    /// still first; the 40th pushes it out, leaving "-&gt; 1" on top. After 45 prints, 46 lines
    /// less 6 dropped (the empty one and 1 to 5) leave "-&gt; 6".
    /// </summary>
    [Theory]
    [InlineData(1, "", "-> 1")]
    [InlineData(39, "", "-> 39")]
    [InlineData(40, "-> 1", "-> 40")]
    [InlineData(45, "-> 6", "-> 45")]
    public void The_output_keeps_the_last_40_lines(int printed, string first, string last)
    {
        for (var i = 1; i <= printed; i++) DC.Print(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(Math.Min(40, printed + 1), Lines.Count);
        Assert.Equal(first, Lines[0]);
        Assert.Equal(last, Lines[^1]);
        // The label shows the same lines joined by newlines, so trimming must update the list and
        // the text together.
        Assert.Equal(string.Join('\n', Lines), Console._output!._content!.Text);
    }

    [Fact]
    public void Warnings_and_errors_print_in_their_colour_tags_and_Help_prints_its_line()
    {
        // Printed before the console is opened: the output collects lines even while the window is
        // closed.
        DC.Warning("low");
        DC.Error("bad");
        DC.OpenConsole();
        host.Step();
        TapEntry(DebugConsole.HelpTitle);
        Assert.Equal(["", "-> <color=#faff00>low</color>", "-> <color=#fa0000>bad</color>", "-> " + DebugConsole.HelpText], Lines);
    }

    /// <summary>
    /// Each row holds a function, not a finished command, because building the command is what
    /// prints the warning. It must run inside the test, once the constructor has set up a host to
    /// print to.
    /// </summary>
    public static TheoryData<string, Func<Command>, string> BadForms => new()
    {
        {
            "an argument under the execute button's id",
            () => new Command("Clash", _ => { }, [CommandArg.Input(Command.ExecutionId, "x"), CommandArg.Choice(3, "y")]),
            "<color=#faff00>简单带参命令构造中，参数id不可为65535</color>"
        },
        {
            "a form without an execute button",
            () => new Command("NoSend", [CommandArg.Choice(1, "y")]),
            "<color=#faff00>带参命令:NoSend,没有Execution按钮</color>"
        },
    };

    [Theory]
    [MemberData(nameof(BadForms))]
    public void A_badly_made_form_prints_a_warning(string name, Func<Command> make, string warning)
    {
        var command = make();
        Assert.True(Lines[^1] == "-> " + warning, name);
        // The argument that clashes with the reserved id is dropped from the command; the send
        // button itself may hold that id.
        Assert.DoesNotContain(command._args!, a => a.argType != CommandArgType.SendButton && a.id == Command.ExecutionId);
    }

    [Fact]
    public void The_open_button_shows_only_in_test_mode_a_tap_toggles_the_window_and_a_drag_moves_it()
    {
        var plain = Console;
        Assert.False(plain._openBtn!.Node.ActiveSelf);
        Assert.False(plain.InTestMode);
        // The first console has to go before the options are added, so that the next read of
        // Console gives one that starts in test mode.
        plain.Node.Destroy();

        host.App.Services.Add(new LaunchOptions { Debug = true });
        var test = Console;
        host.Step();
        var button = test._openBtn!.Node;
        Assert.True(button.ActiveSelf);
        host.Tap(button);
        Assert.True(test.IsOpen);

        // Taken before the drag, as the point from which the movement is measured.
        var from = host.CenterOf(button);
        host.PointerDown(from);
        host.MovePointer(from + new System.Numerics.Vector2(-200, -300), 6);
        host.PointerUp();
        // Releasing the pointer over the button after a drag must not toggle the window.
        Assert.True(test.IsOpen, "the drag counted as a tap");
        // The button follows the pointer one to one; the last argument compares to one decimal
        // place.
        Assert.Equal(-200, host.CenterOf(button).X - from.X, 1);
        host.Tap(button);
        Assert.False(test.IsOpen);
    }

    [Fact]
    public void A_focused_text_field_takes_typed_keys_and_backspace_and_leaves_on_enter()
    {
        var seen = new List<Key>();
        var probe = new Node("KeyProbe");
        probe.SetParent(host.Stage);
        probe.AddComponent(new KeyProbe(seen));
        DC.AddCommand(new Command("Type", _ => { }, [CommandArg.Input(1, "text")]));
        DC.OpenConsole();
        host.Step();
        TapEntry("Type");
        var field = Control("InputField_1/Field").GetComponent<TextField>()!;

        host.Tap(field.Node);
        Assert.True(field.IsFocused);
        foreach (var ch in "ab5") host.Input.QueueChar(ch);
        // The same presses are queued as keys as well as characters. The field must take both
        // kinds, or the 5 would also reach the screen as a key.
        host.Input.QueueKey(Key.A);
        host.Input.QueueKey(Key.D5);
        host.Step();
        host.PressKey(Key.Backspace);
        Assert.Equal("ab", field.Text);
        Assert.Empty(seen);

        host.PressKey(Key.Enter);
        Assert.False(field.IsFocused);
        host.PressKey(Key.D5);
        // Only the D5 pressed after leaving the field arrives, so the field also kept the Enter
        // that ended its focus.
        Assert.Equal([Key.D5], seen);
    }

    [Fact]
    public void Escape_closes_the_open_console_before_the_screen_hears_it_as_back()
    {
        var seen = new List<Key>();
        var probe = new Node("KeyProbe");
        probe.SetParent(host.Stage);
        probe.AddComponent(new KeyProbe(seen));
        DC.OpenConsole();
        host.Step();
        Assert.True(DebugConsole.Current!.IsOpen);

        host.PressKey(Key.Escape);
        Assert.False(DebugConsole.Current!.IsOpen);
        // The console used up this Escape, so one press does not both close it and act as back on
        // the screen.
        Assert.Empty(seen);

        // Closed, it takes nothing: the next Escape is the screen's back key again.
        host.PressKey(Key.Escape);
        Assert.Equal([Key.Escape], seen);
    }

    /// <summary>Hears keys where the board does: on the screen's layer of the key route.</summary>
    sealed class KeyProbe(List<Key> seen) : Component, IKeyHandler
    {
        protected override void OnEnable() => ShellApp.Current.Keys.Add(this, KeyLayer.Screen);

        /// <summary>
        /// Returns false so that the probe records the key without claiming it.
        /// </summary>
        public bool OnKey(KeyPress press)
        {
            seen.Add(press.Key);
            return false;
        }
    }
}
