using static Sudoku.Core.Audio.SynthParts;

namespace Sudoku.Core.Audio;

/// <summary>The short game sounds, each a few struck or swept voices at 44.1 kHz.</summary>
internal static class EffectSounds
{
    public const int Rate = 44100;

    static readonly (double, double, double)[] Wood = [(1.0, 1f, 0.012), (2.62, 0.45, 0.006), (4.1, 0.15, 0.003)];
    static readonly (double, double, double)[] SoftBell = [(1.0, 1f, 0.12), (2.0, 0.25, 0.07), (3.0, 0.08, 0.04)];
    static readonly (double, double, double)[] Chime = [(1.0, 1f, 0.6), (2.0, 0.35, 0.4), (2.76, 0.25, 0.25), (5.4, 0.1, 0.12)];
    static readonly (double, double, double)[] Sparkle = [(1.0, 1f, 0.28), (2.76, 0.2, 0.1), (5.4, 0.06, 0.05)];
    static readonly (double, double, double)[] Pluck = [(1.0, 1f, 0.5), (2.0, 0.3, 0.25), (3.0, 0.12, 0.12)];
    static readonly (double, double, double)[] Horn = [(1.0, 1f, 1.2), (2.0, 0.5, 0.9), (3.0, 0.3, 0.6), (4.0, 0.18, 0.4), (5.0, 0.1, 0.3)];
    static readonly (double, double, double)[] Tick = [(1.0, 1f, 0.006), (1.5, 0.3, 0.004)];
    static readonly (double, double, double)[] Tap = [(1.0, 1f, 0.005)];

    static float[] Buffer(double seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A soft wooden tick for digits.</summary>
    public static float[] ClickNum()
    {
        var b = Buffer(0.07);
        Strike(b, Rate, 0, 1050, 1f, 0.0008, 0.07, Wood);
        NoiseSweep(b, Rate, 0, 0.005, 2600, 2400, 0.5f, 2f, 11, p => 1 - p);
        return Finish(b, Rate, 0.6f, 0.0005, 0.01);
    }

    /// <summary>A round pop that drops in pitch, for ordinary buttons.</summary>
    public static float[] ClickButton()
    {
        var b = Buffer(0.09);
        Glide(b, Rate, 0, 700, 350, 0.06, 1f, 0.025, 0.09, 0.15f);
        return Finish(b, Rate, 0.55f, 0.001, 0.015);
    }

    /// <summary>Two soft rising bell notes as a dialog appears.</summary>
    public static float[] DialogShow()
    {
        var b = Buffer(0.32);
        Strike(b, Rate, 0, Midi(76), 0.8f, 0.004, 0.25, SoftBell);
        Strike(b, Rate, 0.07, Midi(83), 1f, 0.004, 0.25, SoftBell);
        return Finish(b, Rate, 0.5f, 0.001, 0.04);
    }

    /// <summary>A clear two-note chime for a hint.</summary>
    public static float[] ShowHint()
    {
        var b = Buffer(1.0);
        Strike(b, Rate, 0, Midi(81), 1f, 0.002, 0.9, Chime);
        Strike(b, Rate, 0.09, Midi(88), 0.7f, 0.002, 0.9, Chime);
        return Finish(b, Rate, 0.55f, 0.001, 0.15);
    }

    /// <summary>A light, high pencil tap for the note buttons.</summary>
    public static float[] ClickNote()
    {
        var b = Buffer(0.045);
        Strike(b, Rate, 0, 2200, 0.6f, 0.0005, 0.045, Tap);
        NoiseSweep(b, Rate, 0, 0.012, 5200, 4800, 0.7f, 3f, 23, p => (1 - p) * (1 - p));
        return Finish(b, Rate, 0.4f, 0.0005, 0.01);
    }

    /// <summary>A low, muffled thunk for undo and erase.</summary>
    public static float[] ClickProp()
    {
        var b = Buffer(0.14);
        Glide(b, Rate, 0, 260, 160, 0.08, 1f, 0.04, 0.14, 0.25f);
        NoiseSweep(b, Rate, 0, 0.02, 600, 300, 0.6f, 1.5f, 37, p => 1 - p);
        return Finish(b, Rate, 0.6f, 0.001, 0.02);
    }

    /// <summary>A quick sparkling run up two octaves when the board is solved.</summary>
    public static float[] LevelClear()
    {
        var b = Buffer(1.1);
        int[] run = [84, 88, 91, 96, 100];
        for (var i = 0; i < run.Length; i++)
            Strike(b, Rate, i * 0.055, Midi(run[i]), 0.8f, 0.002, 1.1 - i * 0.055, Sparkle);
        return Finish(b, Rate, 0.55f, 0.001, 0.2);
    }

    /// <summary>A rising plucked arpeggio that settles into a held major chord.</summary>
    public static float[] WinGame()
    {
        var b = Buffer(1.9);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
            Strike(b, Rate, i * 0.12, Midi(run[i]), 0.7f, 0.003, 1.9 - i * 0.12, Pluck);
        foreach (var note in run)
            Pad(b, Rate, 0.48, Midi(note), 0.22f, 1.42, 0.05, 1.0, 0.1f, wrap: false);
        return Finish(b, Rate, 0.65f, 0.001, 0.3);
    }

    /// <summary>A two-step toggle click, high then low.</summary>
    public static float[] SettingSwitch()
    {
        var b = Buffer(0.1);
        Strike(b, Rate, 0, 1600, 1f, 0.0005, 0.04, Tick);
        Strike(b, Rate, 0.035, 1150, 0.8f, 0.0005, 0.05, Tick);
        return Finish(b, Rate, 0.5f, 0.0005, 0.01);
    }

    /// <summary>A whoosh rising in pitch as the blinds close.</summary>
    public static float[] TransitionIn()
    {
        var b = Buffer(0.45);
        NoiseSweep(b, Rate, 0, 0.45, 300, 3200, 1f, 4f, 41, p => Hump(p, 0.7f));
        return Finish(b, Rate, 0.45f, 0.005, 0.03);
    }

    /// <summary>A whoosh falling in pitch as the blinds open.</summary>
    public static float[] TransitionOut()
    {
        var b = Buffer(0.45);
        NoiseSweep(b, Rate, 0, 0.45, 3200, 300, 1f, 4f, 43, p => Hump(p, 0.3f));
        return Finish(b, Rate, 0.45f, 0.005, 0.03);
    }

    /// <summary>A short horn-like fanfare for a new title.</summary>
    public static float[] TitleUp()
    {
        var b = Buffer(1.4);
        int[] lead = [67, 72, 76];
        for (var i = 0; i < lead.Length; i++)
            Strike(b, Rate, i * 0.1, Midi(lead[i]), 0.6f, 0.015, 0.12, Horn);
        Strike(b, Rate, 0.3, Midi(79), 0.8f, 0.02, 1.1, Horn);
        Strike(b, Rate, 0.3, Midi(72), 0.4f, 0.02, 1.1, Horn);
        return Finish(b, Rate, 0.6f, 0.001, 0.25);
    }

    /// <summary>Rises to full at <paramref name="top"/> and falls to nothing at both ends.</summary>
    static float Hump(float p, float top)
    {
        var x = p < top ? p / top : (1 - p) / (1 - top);
        return x * x;
    }
}
