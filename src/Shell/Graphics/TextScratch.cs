namespace Shell.Graphics;

/// <summary>Lists a host's labels reuse while laying out text, so a frame allocates nothing.</summary>
sealed class TextScratch
{
    public readonly List<StyledChar> Chars = [];
    public readonly List<(int Start, int End)> Lines = [];
    public readonly List<float> Advances = [];
}
