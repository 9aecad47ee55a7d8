using Shell.Animation;
using Shell.Headless;

namespace Shell.Tests.Animation;

/// <summary>
/// What reaches the running host (the one whose frame ran last) rather than a node's own: these run alone,
/// so no host another test makes meanwhile becomes the running one.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunningHostCollection
{
    public const string Name = "Running host";
}

[Collection(RunningHostCollection.Name)]
public class RunningHostTests
{
    [Fact]
    public void A_free_sequence_belongs_to_the_host_whose_frame_made_it()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        var fired = new List<string>();
        first.Step();
        Tweens.Delay(0.1f, () => fired.Add("first"));
        second.Step();
        Tweens.Delay(0.1f, () => fired.Add("second"));
        second.StepSeconds(0.5f);
        Assert.Equal(["second"], fired);
        first.StepSeconds(0.5f);
        Assert.Equal(["second", "first"], fired);
    }
}
