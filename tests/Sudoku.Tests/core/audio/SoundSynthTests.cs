/*
 * Checks the synthesised sounds by measuring their samples instead of listening to them. The tests
 * share one set of clips, made on first use through Clips, and compare it with limits on length
 * and loudness, with each other, or with clips made afresh. Signature boils a clip down to four
 * numbers, by which sounds can be told apart and a rising sweep told from a falling one.
 */
using Shell.Audio;
using Sudoku.Core.Audio;

namespace Sudoku.Tests.Core.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// Effects come first, then music; the test of the deferred clips expects this same order.
    /// </summary>
    static readonly IReadOnlyList<string> AllNames = [.. SoundSynth.EffectNames, .. SoundSynth.MusicNames];
    /// <summary>
    /// Making every clip is slow work, so it is done once for all tests. One name that fails to
    /// synthesise, or appears twice, therefore fails each test that uses Clips.
    /// </summary>
    static readonly Lazy<Dictionary<string, AudioClip>> Clips = new(() => AllNames.ToDictionary(n => n, SoundSynth.Make));

    public static TheoryData<string> Effects => [.. SoundSynth.EffectNames];
    public static TheoryData<string> Music => [.. SoundSynth.MusicNames];

    /// <summary>Length, brightness of each half (zero crossings a second) and loudness: enough to tell sounds apart.</summary>
    sealed record Signature(double Seconds, double EarlyCrossings, double LateCrossings, double Rms)
    {
        public static Signature Of(AudioClip clip)
        {
            var s = clip.Samples;
            var half = s.Length / 2;
            // Crossings are divided by the time they span, so clips of different length can be
            // compared.
            var halfSeconds = half / (double)clip.SampleRate;
            return new Signature(clip.Length, Crossings(s, 0, half) / halfSeconds, Crossings(s, half, s.Length) / halfSeconds,
                Math.Sqrt(s.Average(x => (double)x * x)));
        }

        /// <summary>
        /// Counts changes of sign, with zero taken as positive: 0.1, -0.1, 0, 0.2 gives two. A pure
        /// tone crosses twice per cycle, so 440 Hz comes out near 880 a second.
        /// </summary>
        static int Crossings(float[] s, int from, int to)
        {
            var n = 0;
            for (var i = from + 1; i < to; i++)
                if (s[i - 1] < 0 != s[i] < 0) n++;
            return n;
        }

        /// <summary>
        /// One clear difference is enough; two sounds may match in the other three values.
        /// </summary>
        public bool ClearlyDiffersFrom(Signature o) =>
            Far(Seconds, o.Seconds) || Far(EarlyCrossings, o.EarlyCrossings) || Far(LateCrossings, o.LateCrossings) || Far(Rms, o.Rms);

        /// <summary>
        /// Far means more than 15 % of the larger value: 1.0 and 0.8 are far apart, 1.0 and 0.9 are
        /// not. Two zeros count as equal.
        /// </summary>
        static bool Far(double a, double b) => Math.Abs(a - b) > 0.15 * Math.Max(a, b);
    }

    [Fact]
    public void Every_name_the_helpers_and_music_use_is_made_and_unknown_names_are_refused()
    {
        Assert.Equal(12, SoundSynth.EffectNames.Distinct().Count());
        Assert.Equal([SoundConstants.HomeBGM, SoundConstants.GameBGM], SoundSynth.MusicNames);
        // One letter more than a real name, so a loose match would be caught.
        Assert.Throws<ArgumentException>(() => SoundSynth.Make("click_nums"));
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_quiet_enough_and_start_and_end_in_silence(string name)
    {
        var clip = Clips.Value[name];
        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Length, 0.03f, 2.5f);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.8f);
        // Max passes over NaN when other values are present, so the peak check alone would miss a
        // broken sample.
        Assert.All(clip.Samples, s => Assert.False(float.IsNaN(s)));
        // A clip that begins or ends away from zero would be heard as a click.
        Assert.Equal(0f, clip.Samples[0], 3);
        Assert.Equal(0f, clip.Samples[^1], 3);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_run_eight_to_sixteen_seconds_and_join_without_a_jump(string name)
    {
        var clip = Clips.Value[name];
        // The extra 0.01 leaves room for a loop whose length is rounded up to whole samples.
        Assert.InRange(clip.Length, 8f, 16.01f);
        var s = clip.Samples;
        Assert.InRange(s.Max(MathF.Abs), 0.2f, 0.8f);

        // The loop's own steepest step sets the limit for the seam, so no fixed threshold has to
        // suit both tracks.
        var largestStep = 0f;
        for (var i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        // Across the seam the wave moves no more than it does anywhere inside the loop.
        Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"seam jump {Math.Abs(s[0] - s[^1])}, largest step {largestStep}");
        // And it is not silent there, so the check above means something.
        Assert.True(s.Take(2000).Max(MathF.Abs) > 0.02f);
    }

    [Fact]
    public void No_two_sounds_share_a_signature()
    {
        // Compares each pair once: 14 names make 91 pairs.
        var signatures = AllNames.Select(n => (Name: n, Sig: Signature.Of(Clips.Value[n]))).ToList();
        for (var i = 0; i < signatures.Count; i++)
            for (var j = i + 1; j < signatures.Count; j++)
                Assert.True(signatures[i].Sig.ClearlyDiffersFrom(signatures[j].Sig),
                    $"{signatures[i].Name} {signatures[i].Sig} is too close to {signatures[j].Name} {signatures[j].Sig}");
    }

    [Fact]
    public void The_whoosh_in_rises_and_the_whoosh_out_falls()
    {
        var rising = Signature.Of(Clips.Value["transition_in"]);
        var falling = Signature.Of(Clips.Value["transition_out"]);
        // More crossings mean a brighter sound, so the second half must be at least 1.4 times as
        // bright as the first, and the other way round for the falling one.
        Assert.True(rising.LateCrossings > 1.4 * rising.EarlyCrossings);
        Assert.True(falling.EarlyCrossings > 1.4 * falling.LateCrossings);
    }

    [Theory]
    [InlineData("click_num")]
    [InlineData("transition_in")]
    [InlineData("win_game")]
    [InlineData(SoundConstants.GameBGM)]
    public void The_same_name_gives_the_same_samples_every_time(string name)
    {
        // Compares a fresh clip with the shared one sample by sample, with no tolerance, so any
        // noise in a sound has to be repeatable.
        Assert.Equal(Clips.Value[name].Samples, SoundSynth.Make(name).Samples);
    }

    [Fact]
    public void Deferred_clips_are_made_on_first_use_with_the_same_samples_and_rate()
    {
        var deferred = SoundSynth.Deferred();
        Assert.Equal(AllNames, deferred.Select(c => c.Name));
        Assert.All(deferred, c => Assert.False(c.IsMade, c.Name));

        foreach (var name in new[] { "click_note", SoundConstants.HomeBGM })
        {
            var clip = deferred.Single(c => c.Name == name);
            Assert.Equal(Clips.Value[name].SampleRate, clip.SampleRate);
            Assert.Equal(Clips.Value[name].Samples, clip.Samples);
            Assert.True(clip.IsMade);
        }
        // Making two clips must not make the rest.
        Assert.False(deferred.Single(c => c.Name == "win_game").IsMade);
    }
}
