/*
 * Keeps a list of commands and shows it as clickable entries in an overlay window, with a form and
 * an output pane. Ins looks up the console registered with the current host and makes one if there
 * is none; Awake does the registering, adds the help command and decides on test mode. AddCommand
 * changes the command list and Rebuild maps it onto pooled entry nodes, index by index. A click on
 * an entry reaches OnEntry, which either unfolds the shared form below it or runs the command.
 * Open and Close also take and release the key capture that lets Escape close the window.
 */
using System.Numerics;
using Shell.Graphics;
using Shell.Host;
using Shell.Input;
using Shell.Layout;
using Shell.Nodes;
using Shell.Widgets;
using Sudoku.Core;
using Sudoku.Core.Storage;
using Sudoku.Core.Widgets;
using Sudoku.Launch;
using Sudoku.Services;

namespace Sudoku.Debug;

/// <summary>
/// The in-game developer console, one per run and kept across scenes: a window listing commands, the
/// form of a command with arguments, and a pane of printed lines. It exists in every build; its
/// draggable open button shows only in test mode.
/// </summary>
public sealed class DebugConsole : Component, IKeyHandler
{
    public const string TemplateName = "DebugConsole/DebugConsole";
    public const string HelpTitle = "Help";
    public const string HelpText = "Print Msa or Execution Command、ArgCommand";
    public const string NoAdvertisingIdLog = "不支持广告ID，禁止打开调试按钮";
    public const string TestModeToast = "测试模式";
    public const string FormEntryPrefix = "↘ ";
    public const string PlainEntryPrefix = "-- ";

    public static readonly Vector2 WindowSize = new(1000, 1500);
    const float EntryHeight = 84;

    // The host the console was handed to as it came alive.
    ShellApp? owner;

    /// <summary>The device's advertising identifier; null where the device has none (the desktop).</summary>
    public Func<string?>? advertisingId;

    /// <summary>
    /// Build fills these references. The code below checks them for null, so a console lacking one
    /// of them skips the step that needs it.
    /// </summary>
    public DebugButton? _openBtn;
    public Node? _commandContent;
    public CommandMenu? _menu;
    public DebugOutput? _output;
    /// <summary>
    /// Makes one list entry. The node must carry a Button and a child named Caption with a Label,
    /// because Rebuild uses both without a check.
    /// </summary>
    public Func<Node>? commandTitleBtn;
    public Node? window;
    /// <summary>
    /// Awake tests this as it runs; setting it afterwards does not start test mode by itself.
    /// </summary>
    public bool enableTest;

    /// <summary>Identifiers of the devices that get test mode.</summary>
    public readonly List<string> _testDiv = [];

    public readonly Commands _commands = [];
    /// <summary>
    /// After Rebuild, entry i shows command i. The list never shrinks; surplus nodes are hidden and
    /// used again.
    /// </summary>
    readonly List<Node> entries = [];

    /// <summary>The console, made from its template on first use.</summary>
    public static DebugConsole Ins
    {
        get
        {
            // The console is found through the host's services rather than a static field, so a
            // new host gets its own and a destroyed one is not returned. Build is the fallback
            // when the template yields no node.
            var app = ShellApp.Current;
            if (On(app) is { } live) return live;
            var node = app.Templates.Instantiate(TemplateName, app.Stage);
            if (node == null)
            {
                node = Build();
                node.SetParent(app.Stage);
            }
            return node.GetComponent<DebugConsole>() ?? throw new InvalidOperationException($"Template {TemplateName} has no console.");
        }
    }

    /// <summary>The console if one was made; never makes one.</summary>
    public static DebugConsole? Current => On(ShellApp.CurrentOrNull);

    /// <summary>The live console of <paramref name="app"/>, if one was made there.</summary>
    public static DebugConsole? On(ShellApp? app) => app?.Services.TryGet<DebugConsole>() is { IsDestroyed: false } live ? live : null;

    public bool IsOpen => window is { ActiveSelf: true };
    public bool InTestMode { get; private set; }
    public IReadOnlyList<Node> Entries => entries;

    protected override void Awake()
    {
        // Remembered so that OnDestroy unregisters from this same host, whatever Host gives by
        // then.
        owner = Host;
        owner?.Services.Add(this);
        Node.Persistent = true;
        // Goes through AddCommand like any other, so a later command with the same title replaces
        // it.
        AddCommand(new Command(HelpTitle, static () => DC.Print(HelpText)));
        // The host started with --debug: test mode for every console it makes.
        if (enableTest || Host?.Services.TryGet<LaunchOptions>() is { Debug: true })
        {
            EnterTestMode();
            return;
        }
        // No provider, a null id and an empty id all end in the log line. An id that is present
        // but not listed in _testDiv leaves test mode off without logging.
        var id = advertisingId?.Invoke();
        if (string.IsNullOrEmpty(id)) KVStorage.Log.Info(NoAdvertisingIdLog);
        else if (_testDiv.Contains(id)) EnterTestMode();
    }

    protected override void OnDestroy()
    {
        escapeCapture?.Dispose();
        // Another console may have taken the slot in the meantime; removing without this
        // comparison would unregister that one.
        if (owner != null && ReferenceEquals(owner.Services.TryGet<DebugConsole>(), this)) owner.Services.Remove<DebugConsole>();
    }

    void EnterTestMode()
    {
        InTestMode = true;
        _openBtn?.Node.SetActive(true);
        // Made from its template before it hangs on the stage: the host it is made for shows the toast.
        if (Host is { } app) GameServices.Of(app).Platform.ShowToast(TestModeToast);
    }

    /// <summary>
    /// Held while the console is open, and null once Close has run or when there was no host to
    /// capture from.
    /// </summary>
    IDisposable? escapeCapture;

    /// <summary>
    /// Opening twice is harmless: the capture is taken only if none is held. Otherwise the second
    /// one would overwrite the first, and Close could release only one of them.
    /// </summary>
    public void Open()
    {
        if (window == null) return;
        window.SetActive(true);
        // Escape closes the open console instead of leaving the screen behind it.
        escapeCapture ??= Host?.Keys.Capture(this);
    }

    public void Close()
    {
        window?.SetActive(false);
        escapeCapture?.Dispose();
        // Must go back to null, or the next Open would keep the disposed capture and Escape would
        // no longer reach the console.
        escapeCapture = null;
    }

    /// <summary>
    /// Returns true only when Escape closed the window; for other keys, or while closed, it reports
    /// the press as not handled.
    /// </summary>
    public bool OnKey(KeyPress press)
    {
        if (press.Key != Key.Escape || !IsOpen) return false;
        Close();
        return true;
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Output(string msa) => _output?.Output(msa);

    /// <summary>Adds a command, replacing one of the same title, and rebuilds the list.</summary>
    public void AddCommand(Command command)
    {
        // A replacement moves to the end: with titles A, B, C, adding a new B gives A, C, B.
        _commands.RemoveAll(c => c._title == command._title);
        _commands.Add(command);
        // If the open form belonged to the command just replaced, it is hidden, since it would go
        // on editing a command no longer listed. Adding the same instance again keeps its form
        // open.
        if (_menu?.Shown is { } shown && !_commands.Contains(shown)) _menu.Node.SetActive(false);
        Rebuild();
    }

    void Rebuild()
    {
        // Without a list to draw into, the commands still stay in _commands and appear at the next
        // rebuild that has one.
        if (_commandContent == null || commandTitleBtn == null) return;
        for (var i = 0; i < _commands.Count; i++)
        {
            // Entries are made only as the index runs past the pool: with 2 entries and 4
            // commands, at i = 2 and i = 3.
            if (i == entries.Count)
            {
                var made = commandTitleBtn();
                made.SetParent(_commandContent);
                entries.Add(made);
            }
            var entry = entries[i];
            var command = _commands[i];
            entry.Name = "Command_" + i;
            // Putting the entries at the front in order pushes the form's node behind them, which
            // is why it is moved back after the loops.
            entry.SetSiblingIndex(i);
            entry.Find("Caption")!.GetComponent<Label>()!.Text = (command.HasForm ? FormEntryPrefix : PlainEntryPrefix) + command._title;
            var button = entry.GetComponent<Button>()!;
            // The entry may have served another command before; its old listener would run that
            // one as well.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => OnEntry(command, entry));
            entry.SetActive(true);
        }
        for (var i = _commands.Count; i < entries.Count; i++) entries[i].SetActive(false);
        if (_menu is { Node.ActiveSelf: true, Shown: { } open })
        {
            // The entries now stand at 0 to n - 1, so a form whose command is at index 1 goes to
            // position 2 and the following entries move down by one.
            var at = _commands.IndexOf(open);
            if (at >= 0) _menu.Node.SetSiblingIndex(entries[at].SiblingIndex + 1);
        }
    }

    /// <summary>The entry of a command in the list, by title.</summary>
    public Node? EntryOf(string title)
    {
        // Works because both lists share their indices, so the list must have been built since the
        // command was added.
        var i = _commands.FindIndex(c => c._title == title);
        return i < 0 ? null : entries[i];
    }

    void OnEntry(Command command, Node entry)
    {
        if (command.HasForm)
        {
            if (_menu == null) return;
            // A second click on the entry whose form is open folds it again.
            if (_menu.Node.ActiveSelf && _menu.Shown == command)
            {
                _menu.Node.SetActive(false);
                return;
            }
            // The form is filled while still hidden or showing another command, and filled anew
            // each time it is opened, so the controls pick up the arguments' present data.
            _menu.Init(command);
            _menu.Node.SetActive(true);
            _menu.Node.SetSiblingIndex(entry.SiblingIndex + 1);
            return;
        }
        command._onClick?.Invoke();
        // Checked after the handler has run, so the window stays open if the handler throws.
        // Commands with a form return earlier and do not close the window here.
        if (command.closeWindow) Close();
    }

    // ---- template ----

    internal static Label Caption(Node parent, TextAlign align, Vector2 inset)
    {
        // The parent's SizeDelta must be set before this call, as the size is computed once. For a
        // 920 by 84 entry with inset 16 the label starts at 28 and is 880 by 76, leaving 12 on the
        // right.
        var size = parent.SizeDelta - new Vector2(inset.X + 24, 8);
        var node = new Node("Caption")
        {
            AnchorMin = new Vector2(0, 0.5f),
            AnchorMax = new Vector2(0, 0.5f),
            Pivot = new Vector2(0, 0.5f),
            Position = new Vector2(inset.X + 12, 0),
            SizeDelta = size,
        };
        parent.AddChild(node);
        return node.AddComponent(new Label { FontSize = Palette.CaptionSize, Color = Palette.ConsoleText, Align = align, ShrinkToFit = true, RaycastTarget = false });
    }

    static Node BuildEntry()
    {
        var entry = new Node("Command") { SizeDelta = new Vector2(WindowSize.X - 80, EntryHeight) };
        entry.AddComponent(new Image { Color = Palette.ConsoleEntry, CornerRadius = 16 });
        entry.AddComponent<Button>();
        Caption(entry, TextAlign.Left, new Vector2(16, 0));
        return entry;
    }

    /// <summary>
    /// The parts of the 1500 high window are placed by hand: the title spans 24 to 96 from the top,
    /// the list 120 to 900, and the output pane 936 to 1476. Changing one height means checking the
    /// others. References needed for later wiring are caught by assignments inside the initializer.
    /// </summary>
    public static Node Build()
    {
        Node window, content, openButton, menuNode;
        Label outputText;
        ScrollView list;
        var root = new Node("DebugConsole")
        {
            Layer = "Overlay",
            SortOrder = 100,
            Children =
            {
                (openButton = new Node("OpenButton")
                {
                    Position = new Vector2(440, -720),
                    SizeDelta = new Vector2(120, 120),
                    Components =
                    {
                        new Image { Shape = ImageShape.Ellipse, Color = Palette.ConsolePanel, BorderWidth = 4, BorderColor = Palette.Primary, Shadow = 12 },
                    },
                    Children =
                    {
                        new Node("Glyph") { SizeDelta = new Vector2(100, 60), Components = { new Label { Text = "DC", FontSize = 44, Bold = true, Color = Palette.ConsoleText, RaycastTarget = false } } },
                    },
                }),
                (window = new Node("Window")
                {
                    AnchorMin = new Vector2(0.5f, 1),
                    AnchorMax = new Vector2(0.5f, 1),
                    Pivot = new Vector2(0.5f, 1),
                    Position = new Vector2(0, -110),
                    SizeDelta = WindowSize,
                    Components = { new Image { Color = Palette.ConsolePanel, CornerRadius = Palette.CardRadius, Shadow = Palette.CardShadow } },
                    Children =
                    {
                        new Node("Title")
                        {
                            AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 1),
                            Position = new Vector2(40, -24), SizeDelta = new Vector2(760, 72),
                            Components = { new Label { Text = "Debug console", FontSize = Palette.HeadingSize, Bold = true, Color = Palette.ConsoleText, Align = TextAlign.Left, RaycastTarget = false } },
                        },
                        new Node("ListArea")
                        {
                            AnchorMin = new Vector2(0.5f, 1), AnchorMax = new Vector2(0.5f, 1), Pivot = new Vector2(0.5f, 1),
                            Position = new Vector2(0, -120), SizeDelta = new Vector2(WindowSize.X - 40, 780),
                        },
                        new Node("OutputPane")
                        {
                            AnchorMin = new Vector2(0.5f, 0), AnchorMax = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0),
                            Position = new Vector2(0, 24), SizeDelta = new Vector2(WindowSize.X - 48, 540),
                            Components = { new Image { Color = Palette.ConsoleOutput, CornerRadius = 20 }, new Mask() },
                            Children =
                            {
                                new Node("Text")
                                {
                                    // Text is aligned to the bottom and the pane is masked, so
                                    // when it grows too tall the oldest lines are cut off at the
                                    // top and the newest stay in view.
                                    SizeDelta = new Vector2(WindowSize.X - 88, 510),
                                    Components = { (outputText = new Label { FontSize = 30, Color = Palette.ConsoleText, Align = TextAlign.BottomLeft, Wrap = true, RaycastTarget = false }) },
                                },
                            },
                        },
                    },
                }),
            },
        };
        root.Stretch();
        // Above the window, so it can always close it.
        openButton.SetAsLastSibling();
        // Both start hidden: the window waits for Open, the button for EnterTestMode.
        window.SetActive(false);
        openButton.SetActive(false);

        var close = new Node("Close")
        {
            AnchorMin = new Vector2(1, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(1, 1),
            Position = new Vector2(-24, -20), SizeDelta = new Vector2(84, 84),
            Components = { new Image { Shape = ImageShape.Ellipse, Color = Palette.ConsoleEntry } },
            Children = { new Node("Glyph") { SizeDelta = new Vector2(84, 84), Components = { new Label { Text = "✕", FontSize = 44, Color = Palette.ConsoleText, RaycastTarget = false } } } },
        };
        window.AddChild(close);

        // Looks the area up by name, so this string must match the node's name in the tree above.
        list = ScrollView.Create(window.Find("ListArea")!, "CommandList");
        content = list.Content;
        content.AddComponent(new VerticalLayout { Spacing = 10, FitContent = true, Padding = new Padding(20, 20, 0, 20) });
        // The height starts at 0 and is left to the layout's FitContent, because forms differ in
        // their number of controls.
        menuNode = new Node("Menu") { SizeDelta = new Vector2(WindowSize.X - 80, 0) };
        menuNode.AddComponent(new VerticalLayout { Spacing = 8, FitContent = true, Padding = new Padding(40, 0, 0, 0) });
        // The form is a sibling of the entries in the scrolled content; that is what lets it
        // unfold between two of them.
        content.AddChild(menuNode);
        var menu = menuNode.AddComponent<CommandMenu>();
        menuNode.SetActive(false);

        var output = window.AddComponent(new DebugOutput { _content = outputText });
        var openBtn = openButton.AddComponent(new DebugButton());
        // The references are set before the component is attached, because Awake already needs
        // them: adding the help command draws into the list, and test mode shows the button.
        var console = new DebugConsole
        {
            _openBtn = openBtn,
            _commandContent = content,
            _menu = menu,
            _output = output,
            commandTitleBtn = BuildEntry,
            window = window,
        };
        // Wired only here, since both handlers are methods of the console instance created above.
        openBtn.onClick = console.Toggle;
        close.AddComponent<Button>().onClick.AddListener(console.Close);
        root.AddComponent(console);
        return root;
    }
}
