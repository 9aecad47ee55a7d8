/*
 * Checks how a host's services are stored, looked up and reached from components. Reader asks the
 * registry on each call, Keeper holds on to its first answer, and both need their node to be on a
 * stage. The remaining cases use the registry directly, with Stores and RunStores as the base and
 * derived type for lookups that go by base type.
 */
using Shell.Host;
using Shell.Nodes;

namespace Shell.Tests.Host;

public sealed class ServiceRegistryTests
{
    sealed class Account { public int Coins; }

    class Stores;

    sealed class RunStores : Stores;

    sealed class Reader : Component
    {
        public Account Read() => Resolve<Account>();
    }

    sealed class Keeper : Component
    {
        public Account Keep() => Kept<Account>();
        /// <summary>
        /// Known reports what Keep has already found and does not look anything up, so it stays
        /// null until Keep succeeds.
        /// </summary>
        public Account? Known => KeptOrNull<Account>();
    }

    [Fact]
    public void A_component_on_the_stage_gets_what_its_host_was_handed_and_one_off_the_stage_is_told_so()
    {
        using var app = new ShellApp();
        var account = app.Services.Add(new Account { Coins = 7 });
        var node = new Node("Reader");
        var reader = node.AddComponent<Reader>();
        // The node has no stage yet, so there is no host to ask and the lookup throws instead of
        // returning null.
        Assert.Throws<InvalidOperationException>(reader.Read);

        app.Stage.AddChild(node);
        Assert.Same(account, reader.Read());
    }

    [Fact]
    public void A_kept_entry_is_resolved_once_on_the_stage_and_teardown_sees_only_what_was_resolved()
    {
        using var app = new ShellApp();
        var first = app.Services.Add(new Account());
        var node = new Node("Keeper");
        var keeper = node.AddComponent<Keeper>();
        Assert.Throws<InvalidOperationException>(keeper.Keep);
        Assert.Null(keeper.Known);

        app.Stage.AddChild(node);
        Assert.Null(keeper.Known);
        Assert.Same(first, keeper.Keep());
        // A newer entry in the registry must not replace the one the component already kept.
        app.Services.Add(new Account());
        Assert.Same(first, keeper.Keep());
        Assert.Same(first, keeper.Known);
    }

    [Fact]
    public void Each_host_keeps_its_own_and_a_missing_entry_names_its_type()
    {
        using var a = new ShellApp();
        using var b = new ShellApp();
        a.Services.Add(new Account());
        Assert.Null(b.Services.TryGet<Account>());
        var error = Assert.Throws<InvalidOperationException>(() => b.Services.Get<Account>());
        Assert.Contains(nameof(Account), error.Message);
        // The factory's new Account would be a different object, so sameness shows that the
        // existing entry won.
        Assert.Same(a.Services.Get<Account>(), a.Services.GetOrAdd(() => new Account()));
    }

    [Fact]
    public void An_entry_answers_for_its_base_types_unless_two_could_answer()
    {
        using var app = new ShellApp();
        // This ask finds nothing, and that miss must not stick: the same ask has to find run once
        // it is added.
        Assert.Null(app.Services.TryGet<Stores>());
        var run = app.Services.Add(new RunStores());
        Assert.Same(run, app.Services.Get<Stores>());
        Assert.Null(app.Services.TryGet<Account>());

        // Registered under its own type, an entry comes first.
        var plain = app.Services.Add(new Stores());
        Assert.Same(plain, app.Services.Get<Stores>());
        Assert.Same(run, app.Services.Get<RunStores>());

        app.Services.Remove<Stores>();
        // This entry is filed under object but is a RunStores. With run it makes two candidates
        // for Stores and none filed under Stores itself, so the ask throws instead of picking one.
        app.Services.Add<object>(new RunStores());
        Assert.Throws<InvalidOperationException>(() => app.Services.TryGet<Stores>());

        // What a base-type ask found goes with the entry that answered it.
        app.Services.Remove<object>();
        Assert.Same(run, app.Services.Get<Stores>());
        // The line before answered Stores with run; removing run must take that answer away as
        // well.
        app.Services.Remove<RunStores>();
        Assert.Null(app.Services.TryGet<Stores>());
        Assert.Null(app.Services.TryGet<RunStores>());
    }
}
