namespace Sudoku.Debug;

public enum CommandArgType { Button = 0, SendButton = 1, Choice = 2, InputField = 3 }

/// <summary>One control of a command's form, with its current value.</summary>
public sealed class CommandArg
{
    public ushort id;
    public string desplayMsa;
    public CommandArgType argType;

    /// <summary>Whether an execute button passes this argument's value on.</summary>
    public bool hasData;
    public string data = "";

    public Action? onClick;
    public Action<Dictionary<ushort, string>>? onSend;

    public CommandArg(ushort id, string desplayMsa, CommandArgType argType, bool? hasData = null)
    {
        this.id = id;
        this.desplayMsa = desplayMsa;
        this.argType = argType;
        this.hasData = hasData ?? argType is CommandArgType.Choice or CommandArgType.InputField;
        if (argType == CommandArgType.Choice) data = bool.FalseString;
    }

    public static CommandArg Button(ushort id, string label, Action onClick) => new(id, label, CommandArgType.Button) { onClick = onClick };

    public static CommandArg Send(ushort id, string label, Action<Dictionary<ushort, string>> onSend) =>
        new(id, label, CommandArgType.SendButton) { onSend = onSend };

    public static CommandArg Choice(ushort id, string label, bool on = false) =>
        new(id, label, CommandArgType.Choice) { data = on ? bool.TrueString : bool.FalseString };

    public static CommandArg Input(ushort id, string label, string text = "") => new(id, label, CommandArgType.InputField) { data = text };
}

/// <summary>A console command: runs at once, or opens a form whose values go to its execute button.</summary>
public sealed class Command
{
    public const ushort ExecutionId = 65535;
    public const string ExecutionTitle = "Execution";

    public readonly string _title;
    public readonly Action? _onClick;
    public readonly List<CommandArg>? _args;
    public readonly bool closeWindow;

    /// <summary>A command that runs <paramref name="norClick"/>, closing the window after it when asked.</summary>
    public Command(string title, Action norClick, bool closeWindow = false)
    {
        _title = title;
        _onClick = norClick;
        this.closeWindow = closeWindow;
    }

    /// <summary>A form of the arguments followed by an execute button that hands their values to <paramref name="completeCallback"/>.</summary>
    public Command(string title, Action<Dictionary<ushort, string>> completeCallback, IEnumerable<CommandArg> args)
    {
        _title = title;
        _args = [];
        foreach (var arg in args)
        {
            if (arg.id == ExecutionId)
            {
                // The id belongs to the execute button; a second control under it would swallow its value.
                DC.Warning("简单带参命令构造中，参数id不可为" + ExecutionId);
                continue;
            }
            _args.Add(arg);
        }
        _args.Add(CommandArg.Send(ExecutionId, ExecutionTitle, completeCallback));
    }

    /// <summary>A form of exactly the given arguments.</summary>
    public Command(string title, IEnumerable<CommandArg> args)
    {
        _title = title;
        _args = [.. args];
        if (!_args.Exists(static a => a.argType == CommandArgType.SendButton))
            DC.Warning("带参命令:" + title + ",没有Execution按钮");
    }

    public bool HasForm => _args != null;

    /// <summary>The values of the arguments that carry data, by id.</summary>
    public Dictionary<ushort, string> Collect()
    {
        var values = new Dictionary<ushort, string>();
        if (_args == null) return values;
        foreach (var arg in _args)
            if (arg.hasData) values[arg.id] = arg.data;
        return values;
    }
}

/// <summary>The console's commands in list order.</summary>
public sealed class Commands : List<Command>;
