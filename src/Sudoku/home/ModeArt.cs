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
        // The variants borrow the board colours nearest their feel rather than adding theme roles.
        ["ModeBg/Diagonal"] = Palette.ModeSix,
        ["ModeBg/Jigsaw"] = Palette.ModeFour,
        ["ModeBg/Killer"] = Palette.ModeHex,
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
        GameMode.Diagonal => Texts.ModeArt_Diagonal,
        GameMode.Jigsaw => Texts.ModeArt_Jigsaw,
        GameMode.Killer => Texts.ModeArt_Killer,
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
        if (mode == GameMode.Diagonal)
        {
            board.Line(new(lo, lo), new(hi, hi), 0.03f, null);
            board.Line(new(hi, lo), new(lo, hi), 0.03f, null);
        }
        // A jigsaw's icon bends its thick lines into steps; a killer's shows one dashed cage.
        var c = (hi - lo) / size;
        if (mode == GameMode.Jigsaw)
            board.Polyline(0.035f, new Vector2(lo + 3 * c, lo), new(lo + 3 * c, lo + 4 * c), new(lo + 5 * c, lo + 4 * c), new(lo + 5 * c, hi));
        if (mode == GameMode.Killer)
            for (var i = 0; i < 4; i++)
            {
                var t = lo + c * (1.2f + i * 0.9f);
                board.Line(new(t, lo + 1.2f * c), new(t + 0.5f * c, lo + 1.2f * c), 0.025f, null);
                board.Line(new(t, lo + 4.8f * c), new(t + 0.5f * c, lo + 4.8f * c), 0.025f, null);
                board.Line(new(lo + 1.2f * c, t), new(lo + 1.2f * c, t + 0.5f * c), 0.025f, null);
                board.Line(new(lo + 4.8f * c, t), new(lo + 4.8f * c, t + 0.5f * c), 0.025f, null);
            }
        var node = new Node(string.IsNullOrEmpty(name) ? "Icon" : name.Replace('/', '_'));
        node.SetParent(holder);
        node.Stretch();
        node.AddComponent(board);
    }
}
