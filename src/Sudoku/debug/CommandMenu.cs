/*
 * Shows a command's arguments as a column of controls and ties each control to its argument. Init
 * hides the pooled controls, then walks the arguments by id: Take hands out a control of the right
 * kind, calling Build only when the pool runs short, and Configure binds it. Because a control
 * outlives the form it was made for, Configure must overwrite whatever the last argument left on
 * it. Edits go straight into the argument's data, which a send button gathers through the command.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Core.Widgets;

namespace Sudoku.Debug;

/// <summary>
/// The form of a command with arguments: one control per argument in id order. Controls are kept
/// per kind and reused from form to form.
/// </summary>
public sealed class CommandMenu : Component
{
    public const float ControlHeight = 80;

    /// <summary>
    /// A list only grows; its first used[kind] controls belong to the form now shown.
    /// </summary>
    readonly Dictionary<CommandArgType, List<Node>> pool = [];
    readonly Dictionary<CommandArgType, int> used = [];

    public Command? Shown { get; private set; }

    public void Init(Command command)
    {
        Shown = command;
        // Counts are reset and old controls hidden before the null check, so a command without
        // arguments leaves an empty form instead of the previous one.
        used.Clear();
        foreach (var list in pool.Values)
            foreach (var n in list) n.SetActive(false);
        if (command._args == null) return;
        var order = 0;
        foreach (var arg in command._args.OrderBy(static a => a.id))
        {
            var control = Take(arg.argType);
            // A reused control still sits where an earlier form put it, so it is moved to its
            // place. Arguments with ids 3, 1, 2 end up at positions 2, 0, 1.
            control.SetSiblingIndex(order++);
            Configure(control, command, arg);
            control.SetActive(true);
        }
    }

    Node Take(CommandArgType kind)
    {
        if (!pool.TryGetValue(kind, out var list)) pool[kind] = list = [];
        // A kind not used yet leaves n at 0. With one input field in the pool, the second request
        // of a form finds n = 1, equal to the list's count, and builds another.
        used.TryGetValue(kind, out var n);
        used[kind] = n + 1;
        if (n < list.Count) return list[n];
        var made = Build(kind);
        made.SetParent(Node);
        list.Add(made);
        return made;
    }

    static Node Build(CommandArgType kind)
    {
        var width = DebugConsole.WindowSize.X - 120;
        var node = new Node(kind.ToString()) { SizeDelta = new Vector2(width, ControlHeight) };
        switch (kind)
        {
            case CommandArgType.Button:
            case CommandArgType.SendButton:
                node.AddComponent(new Image { Color = kind == CommandArgType.SendButton ? Palette.Primary : Palette.ConsoleEntry, CornerRadius = 16 });
                node.AddComponent<Button>();
                DebugConsole.Caption(node, TextAlign.Center, Vector2.Zero);
                break;
            case CommandArgType.Choice:
                node.AddComponent(new Image { Color = Palette.ConsoleEntry, CornerRadius = 16 });
                node.AddComponent<Button>();
                var box = new Node("Box") { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Position = new Vector2(50, 0), SizeDelta = new Vector2(48, 48) };
                box.AddComponent(new Image { Color = Palette.Card, CornerRadius = 8, RaycastTarget = false });
                box.AddChild(new Node("Tick") { SizeDelta = new Vector2(48, 48), Components = { new Label { Text = "✓", FontSize = 42, Bold = true, Color = Palette.Success, RaycastTarget = false } } });
                node.AddChild(box);
                DebugConsole.Caption(node, TextAlign.Left, new Vector2(100, 0));
                break;
            case CommandArgType.InputField:
                // Replaces the full-width size Caption has just set, leaving room for the field:
                // with a width of 880 the caption gets 332 and the field 528.
                DebugConsole.Caption(node, TextAlign.Left, new Vector2(20, 0)).Node.SizeDelta = new Vector2(width * 0.4f - 20, ControlHeight);
                var field = new Node("Field") { AnchorMin = new Vector2(1, 0.5f), AnchorMax = new Vector2(1, 0.5f), Pivot = new Vector2(1, 0.5f), SizeDelta = new Vector2(width * 0.6f, ControlHeight) };
                field.AddComponent(new Image { Color = Palette.Card, CornerRadius = 12, BorderWidth = 3, BorderColor = Palette.Primary });
                var text = new Node("Text") { SizeDelta = new Vector2(width * 0.6f - 32, ControlHeight) };
                var label = text.AddComponent(new Label { FontSize = Palette.CaptionSize, Color = Palette.Text, Align = TextAlign.Left, RaycastTarget = false });
                field.AddChild(text);
                field.AddComponent(new TextField { label = label });
                node.AddChild(field);
                break;
        }
        return node;
    }

    /// <summary>
    /// The control must be of the argument's kind, since the children and components looked up
    /// below exist only on that kind.
    /// </summary>
    static void Configure(Node control, Command command, CommandArg arg)
    {
        control.Name = arg.argType + "_" + arg.id;
        var caption = control.Find("Caption")?.GetComponent<Label>();
        if (caption != null) caption.Text = arg.desplayMsa;
        switch (arg.argType)
        {
            case CommandArgType.Button:
            {
                var button = control.GetComponent<Button>()!;
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => arg.onClick?.Invoke());
                break;
            }
            case CommandArgType.SendButton:
            {
                var button = control.GetComponent<Button>()!;
                button.onClick.RemoveAllListeners();
                // Collect runs at the click, not here, so it sees what was entered after the form
                // was filled.
                button.onClick.AddListener(() => arg.onSend?.Invoke(command.Collect()));
                break;
            }
            case CommandArgType.Choice:
            {
                var tick = control.Find("Box/Tick")!;
                tick.SetActive(arg.data == bool.TrueString);
                var button = control.GetComponent<Button>()!;
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() =>
                {
                    // Anything but the exact text of bool.TrueString counts as off, so the first
                    // click on unset data turns it on.
                    var on = arg.data != bool.TrueString;
                    arg.data = on ? bool.TrueString : bool.FalseString;
                    tick.SetActive(on);
                });
                break;
            }
            case CommandArgType.InputField:
            {
                var field = control.Find("Field")!.GetComponent<TextField>()!;
                field.Blur();
                // The previous handler comes off before the text is replaced; left on, it could
                // write this argument's text into the earlier argument.
                field.onTextChanged = null;
                field.Text = arg.data;
                field.onTextChanged = t => arg.data = t;
                break;
            }
        }
    }
}
