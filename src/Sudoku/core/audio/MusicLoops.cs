using static Sudoku.Core.Audio.SynthParts;

namespace Sudoku.Core.Audio;

/// <summary>
/// The two music loops: slow pad chords under a soft arpeggio. Every voice that runs past the end
/// carries on from the start, so the loop has no seam.
/// </summary>
internal static class MusicLoops
{
    public const int Rate = 22050;

    static readonly (double, double, double)[] Pluck = [(1.0, 1f, 0.35), (2.0, 0.2, 0.15)];
    static readonly (double, double, double)[] Glass = [(1.0, 1f, 0.8), (3.0, 0.06, 0.2)];

    /// <summary>Home: C, Am, F, G sevenths at 80 beats a minute, eighth-note arpeggio; 12 s.</summary>
    public static float[] Home()
    {
        int[][] chords = [[48, 55, 59, 64], [45, 52, 55, 60], [41, 48, 52, 57], [43, 50, 55, 59]];
        int[] pattern = [0, 1, 2, 3, 2, 1, 2, 3];
        return Loop(chords, chordSeconds: 3.0, pattern, noteSeconds: 0.375, Pluck, padAmp: 0.16f, arpAmp: 0.22f,
            octave: 0.12f, arpLift: 12);
    }

    /// <summary>In play: Am, F, C, Em, slower and sparser so it stays out of the way; 16 s.</summary>
    public static float[] Game()
    {
        int[][] chords = [[45, 52, 55, 59], [41, 48, 52, 57], [48, 52, 55, 62], [40, 47, 52, 55]];
        int[] pattern = [3, 1, 2, 0];
        return Loop(chords, chordSeconds: 4.0, pattern, noteSeconds: 1.0, Glass, padAmp: 0.14f, arpAmp: 0.16f,
            octave: 0.04f, arpLift: 24);
    }

    static float[] Loop(int[][] chords, double chordSeconds, int[] pattern, double noteSeconds,
        (double, double, double)[] timbre, float padAmp, float arpAmp, float octave, int arpLift)
    {
        var buffer = new float[(int)(chords.Length * chordSeconds * Rate)];
        for (var c = 0; c < chords.Length; c++)
        {
            var start = c * chordSeconds;
            foreach (var note in chords[c])
                Pad(buffer, Rate, start, Midi(note), padAmp, chordSeconds + 1.0, 1.0, 1.4, octave);
            for (var step = 0; step * noteSeconds < chordSeconds - 1e-9; step++)
            {
                var note = chords[c][pattern[step % pattern.Length]] + arpLift;
                Strike(buffer, Rate, start + step * noteSeconds, Midi(note), arpAmp, 0.006, 1.6, timbre, wrap: true);
            }
        }
        return Finish(buffer, Rate, 0.5f, 0, 0);
    }
}
