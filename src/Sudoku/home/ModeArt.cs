using Sudoku.Core.Language;
using System.Collections.Frozen;
using System.Numerics;
using Shell.Core;
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core;
using Sudoku.Engine.Level;

namespace Sudoku.Home;

/// <summary>
/// The pictures of the modes tab. The catalogue names a background and an icon per mode; they are
/// drawn here (a tint and a small board of the mode's size) so no image files ship.
/// </summary>
public static class ModeArt
{
    static readonly FrozenDictionary<string, Color> Backgrounds = new Dictionary<string, Color>
    {
        ["ModeBg/Four"] = Palette.ModeFour,
        ["ModeBg/Six"] = Palette.ModeSix,
        ["ModeBg/Nine"] = Palette.ModeNine,
        ["ModeBg/Hex"] = Palette.ModeHex,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public static Color Background(string? name, GameMode mode) =>
        name != null && Backgrounds.TryGetValue(name, out var color) ? color : Palette.Primary;

    /// <summary>Board side and box shape of a mode's board.</summary>
    public static (int Size, int BoxWidth, int BoxHeight) BoardOf(GameMode mode) => mode switch
    {
        GameMode.Four => (4, 2, 2),
        GameMode.Six => (6, 3, 2),
        GameMode.Hex => (16, 4, 4),
        _ => (9, 3, 3),
    };

    public static string Describe(GameMode mode) => mode switch
    {
        GameMode.Four => Texts.ModeArt_Four,
        GameMode.Six => Texts.ModeArt_Six,
        GameMode.Nine => Texts.ModeArt_Nine,
        GameMode.Hex => Texts.ModeArt_Hex,
        _ => "",
    };

    /// <summary>Draws the mode's icon into <paramref name="holder"/>: a white board of the mode's size.</summary>
    public static void Icon(Node holder, string? name, GameMode mode)
    {
        var (size, boxW, boxH) = BoardOf(mode);
        var board = new VectorShape { Color = Palette.OnPrimary, RaycastTarget = false };
        const float lo = 0.2f, hi = 0.8f;
        var thin = Palette.OnPrimary.WithAlpha(0.55f);
        for (var i = 1; i < size; i++)
        {
            var t = lo + (hi - lo) * i / size;
            board.Line(new(t, lo), new(t, hi), i % boxW == 0 ? 0.035f : 0.012f, i % boxW == 0 ? null : thin);
            board.Line(new(lo, t), new(hi, t), i % boxH == 0 ? 0.035f : 0.012f, i % boxH == 0 ? null : thin);
        }
        board.Polyline(0.045f, new Vector2(lo, lo), new(hi, lo), new(hi, hi), new(lo, hi), new(lo, lo));
        var node = new Node(string.IsNullOrEmpty(name) ? "Icon" : name.Replace('/', '_'));
        node.SetParent(holder);
        node.Stretch();
        node.AddComponent(board);
    }
}
