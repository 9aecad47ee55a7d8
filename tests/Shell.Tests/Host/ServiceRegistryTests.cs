namespace Shell.Tests.Host;

public sealed class ServiceRegistryTests
{
    sealed class Account { public int Coins; }

    sealed class Reader : Component
    {
        public Account Read() => Resolve<Account>();
    }

    [Fact]
    public void A_component_on_the_stage_gets_what_its_host_was_handed_and_one_off_the_stage_is_told_so()
    {
        using var app = new ShellApp();
        var account = app.Services.Add(new Account { Coins = 7 });
        var node = new Node("Reader");
        var reader = node.AddComponent<Reader>();
        Assert.Throws<InvalidOperationException>(reader.Read);

        app.Stage.AddChild(node);
        Assert.Same(account, reader.Read());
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
        Assert.Same(a.Services.Get<Account>(), a.Services.GetOrAdd(() => new Account()));
    }
}
