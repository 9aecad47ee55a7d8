using Shell.Host;

namespace Shell.Tests.Host;

public sealed class RunAmbientTests
{
    sealed record Stores(string Folder);

    [Fact]
    public async Task Two_flows_running_side_by_side_each_see_the_value_they_set()
    {
        var ambient = new RunAmbient<Stores>();
        using var bothSet = new Barrier(2);
        async Task<string?> Flow(string folder)
        {
            await Task.Yield();
            ambient.Set(new Stores(folder));
            bothSet.SignalAndWait(TimeSpan.FromSeconds(10));
            // Work the flow starts later, on any thread, takes its value along.
            return await Task.Run(() => ambient.Value?.Folder);
        }
        var seen = await Task.WhenAll(Task.Run(() => Flow("a")), Task.Run(() => Flow("b")));
        Assert.Equal("a", seen[0]);
        Assert.Equal("b", seen[1]);
    }

    [Fact]
    public void A_thread_outside_the_flow_sees_the_value_set_last_until_it_is_forgotten()
    {
        // As in a real run: the host is made on a start-up worker and the frame loop reads it on the main thread.
        var ambient = new RunAmbient<Stores>();
        var stores = new Stores("run");
        ambient.Set(stores);
        string? Outside()
        {
            string? seen = null;
            using (ExecutionContext.SuppressFlow())
            {
                var thread = new Thread(() => seen = ambient.Value?.Folder);
                thread.Start();
                thread.Join();
            }
            return seen;
        }
        Assert.Equal("run", Outside());
        ambient.Forget(new Stores("run") with { });
        Assert.Equal("run", Outside()); // an equal value is not the one set
        ambient.Forget(stores);
        Assert.Null(Outside());
        Assert.Null(ambient.Value);
    }
}
