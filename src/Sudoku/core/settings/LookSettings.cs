using Sudoku.Core.Storage;

namespace Sudoku.Core.Settings;

/// <summary>
/// How big the text is and whether things move: two choices stored one key each. Until the player
/// chooses, both follow what the desktop asks of its applications.
/// </summary>
public sealed class LookSettings
{
    public const string TextSizeKey = "Look_TextSize";
    public const string ReducedMotionKey = "Look_ReducedMotion";

    /// <summary>The sizes the player picks from, as factors of the ordinary size.</summary>
    public static readonly float[] TextSizes = [1f, 1.25f, 1.5f, 2f];

    /// <summary>The desktop's text scaling factor; the stored choice wins once there is one.</summary>
    public float DesktopTextScale { get; set; } = 1f;

    /// <summary>Whether the desktop has its animations switched off.</summary>
    public bool DesktopReducedMotion { get; set; }

    /// <summary>Told after either choice changes, with nothing else to read but this.</summary>
    public event Action<LookSettings>? Changed;

    /// <summary>The text size in use: the stored one, else the offered size nearest the desktop's factor.</summary>
    public float TextSize => Nearest(KVStorage.IsOpen && KVStorage.HasKey(TextSizeKey) ? KVStorage.GetFloat(TextSizeKey, 1f) : DesktopTextScale);

    public bool ReducedMotion => KVStorage.IsOpen ? KVStorage.GetBool(ReducedMotionKey, DesktopReducedMotion) : DesktopReducedMotion;

    /// <summary>The offered size nearest <paramref name="factor"/>; a desktop at 1.1 gets 100%, at 1.4 gets 150%.</summary>
    public static float Nearest(float factor)
    {
        if (!float.IsFinite(factor)) return 1f;
        var best = TextSizes[0];
        foreach (var size in TextSizes)
            if (MathF.Abs(size - factor) < MathF.Abs(best - factor) - 1e-4f) best = size;
        return best;
    }

    /// <summary>The size after <paramref name="size"/> in the list, round to the first again.</summary>
    public static float Next(float size) => TextSizes[(Array.IndexOf(TextSizes, Nearest(size)) + 1) % TextSizes.Length];

    public void SetTextSize(float size)
    {
        var was = TextSize;
        KVStorage.SetFloat(TextSizeKey, Nearest(size));
        KVStorage.Flush();
        if (was != TextSize) Changed?.Invoke(this);
    }

    public void SetReducedMotion(bool reduced)
    {
        var was = ReducedMotion;
        KVStorage.SetBool(ReducedMotionKey, reduced);
        KVStorage.Flush();
        if (was != reduced) Changed?.Invoke(this);
    }

    /// <summary>Hands the desktop's wishes in and tells listeners when that moves what is in use.</summary>
    public void FollowDesktop(float? textScale, bool? reducedMotion)
    {
        var (size, motion) = (TextSize, ReducedMotion);
        if (textScale is { } t) DesktopTextScale = t;
        if (reducedMotion is { } r) DesktopReducedMotion = r;
        if (size != TextSize || motion != ReducedMotion) Changed?.Invoke(this);
    }
}
