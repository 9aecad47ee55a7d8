/*
 * Starts a separate process that saves in a loop, kills it after a random delay and then loads
 * what it left in the fixture's folder. RunAndKill does the starting and killing and returns the
 * last number the child printed; the test opens the encrypted and the plain store on the same
 * folder and holds their counters against that number. The folder is kept from round to round, so
 * the counters may only grow. For that reason lastLoaded and lastPlain carry the lower bounds into
 * the next round.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Shell.Storage;

namespace Shell.Tests.Storage;

/// <summary>Kills a process that saves in a loop at random moments; what it leaves must always load.</summary>
public sealed class CrashDuringSaveTests : StorageFixture
{
    static string ChildPath => typeof(CrashDuringSaveTests).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "StoreCrashChild").Value!;

    const int Rounds = 16;

    [Fact]
    public void Killing_the_saver_at_any_moment_never_leaves_a_store_that_fails_to_load()
    {
        Assert.True(File.Exists(ChildPath), $"missing {ChildPath}");
        var random = new Random(20240301);
        var lastLoaded = 0;
        var lastPlain = 0;
        var kills = 0;

        for (var round = 0; round < Rounds; round++)
        {
            // Rounds 0, 4, 8 and 12 do not wait for a first save, so the kill can land while the
            // child is still starting; the returned number may then be 0.
            var lastPrinted = RunAndKill(waitForFirstSave: round % 4 != 0, delayMs: random.Next(0, 80));
            kills++;

            var layer = NewLayer();
            var prefs = new EncryptedPreferences(layer);
            var plain = new PlainPreferences(layer);
            var counter = prefs.GetInt("counter", 0);

            // A counter of 0 means nothing was stored yet, so the mirror must be missing too.
            // Otherwise both keys must agree, which a half-applied save would break.
            Assert.Equal(counter == 0 ? null : counter.ToString(CultureInfo.InvariantCulture), prefs.GetString("mirror", null));
            // Every printed value was flushed; at most one more was flushed but not yet printed.
            var durable = Math.Max(lastPrinted, lastLoaded);
            Assert.InRange(counter, durable, durable + 1);
            // The plain store is saved after the encrypted one, so it may lag but never runs ahead or back.
            var plainCounter = plain.GetInt("counter");
            // With 57 printed and 58 loaded from the encrypted store, the plain one may hold 57 or
            // 58.
            Assert.InRange(plainCounter, Math.Max(lastPrinted, lastPlain), counter);
            lastPlain = plainCounter;
            Assert.Empty(FilesNamed("*.corrupt-*"));
            lastLoaded = counter;
        }

        Assert.Equal(Rounds, kills);
        Assert.True(lastLoaded > 0, "the child never saved anything");
        Assert.Empty(SafetyLines);
    }

    int RunAndKill(bool waitForFirstSave, int delayMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(ChildPath);
        start.ArgumentList.Add(Folder);

        var lastPrinted = 0;
        var firstSave = new ManualResetEventSlim();
        using var child = Process.Start(start)!;
        // Output arrives on another thread, hence the volatile write here and the volatile read at
        // the end.
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null || !int.TryParse(e.Data, CultureInfo.InvariantCulture, out var n)) return;
            Volatile.Write(ref lastPrinted, n);
            firstSave.Set();
        };
        // Standard error is drained although nobody reads it, since a full pipe would block the
        // child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        if (waitForFirstSave) Assert.True(firstSave.Wait(TimeSpan.FromSeconds(10)), "the child did not start saving");
        Thread.Sleep(delayMs);
        Assert.False(child.HasExited, $"the child stopped by itself with {(child.HasExited ? child.ExitCode : 0)}");
        child.Kill(entireProcessTree: true);
        // Without a timeout this also waits for the redirected output to end, so lines printed
        // just before the kill are still counted.
        child.WaitForExit();
        return Volatile.Read(ref lastPrinted);
    }
}
