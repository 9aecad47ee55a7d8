namespace Shell.Access;

/// <summary>
/// A component that tells the screen reader what its node is. Nodes without one are still read when they
/// take taps (a push button named by its text) or show text (a label).
/// </summary>
public interface IAccessibleControl
{
    AccessRole AccessRole { get; }

    /// <summary>The name in the player's words; null names the control by the text under it.</summary>
    string? AccessName { get; }

    /// <summary>States beyond what the tree works out itself (checked, selected, not enabled).</summary>
    AccessStates AccessExtra => AccessStates.None;

    /// <summary>False for a control that is there but cannot be used now.</summary>
    bool AccessEnabled => true;
}

/// <summary>A table's cell: its place, counted from zero at the top left.</summary>
public interface IAccessibleCell
{
    int AccessRow { get; }
    int AccessColumn { get; }
}

/// <summary>A table: how many rows and columns its cells fill.</summary>
public interface IAccessibleTable
{
    int AccessRows { get; }
    int AccessColumns { get; }
}

/// <summary>
/// The plain way to describe a node that has no component of its own to say it: a role and a name, fixed
/// or asked each time. A live one speaks its new text whenever it changes.
/// </summary>
public sealed class AccessInfo : Nodes.Component, IAccessibleControl
{
    public AccessRole Role { get; set; } = AccessRole.Panel;
    public Func<string?>? Says { get; set; }
    public string? FixedName { get; set; }
    public Func<AccessStates>? Extra { get; set; }

    /// <summary>Spoken whenever it shows or its text changes, as a live region is.</summary>
    public bool Live { get; set; }

    public AccessRole AccessRole => Role;
    public string? AccessName => Says?.Invoke() ?? FixedName;
    public AccessStates AccessExtra => Extra?.Invoke() ?? AccessStates.None;
}
