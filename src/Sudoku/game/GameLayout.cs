using System.Numerics;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Board;
using Sudoku.Engine.Pad;

namespace Sudoku.Game;

/// <summary>
/// The game screen's measurements in its 1080 × 1920 design, top to bottom, in one table: the top bar, the
/// row of mistakes, time and pause, the board, the tool row and the pad. The heads-up display, the board's
/// placement and the pad's room all read them here.
/// </summary>
public static class GameLayout
{
    public const float DesignHeight = 1920;

    /// <summary>Width of every row: the board's side.</summary>
    public const float RowWidth = GameBoard.BoardSide;

    // Top bar: back at the left, settings and how-to-play at the right.
    public const float TopBarHeight = 140;
    public const float TopButton = 100;
    public const float TopInset = 7.5f;
    public const float TopGap = 24;

    /// <summary>The widest centred title that keeps two grid steps clear of the back button and of "?".</summary>
    public const float TitleWidth = 2 * ((TitleRoomLeft < TitleRoomRight ? TitleRoomLeft : TitleRoomRight) - 2 * Sudoku.Core.Palette.Spacing);
    const float TitleRoomLeft = RowWidth / 2 - TopInset - TopButton;
    const float TitleRoomRight = RowWidth / 2 - TopInset - 2 * TopButton - TopGap;

    /// <summary>The smallest the title gets before a shorter form of it is used.</summary>
    public const float TitleMinSize = Sudoku.Core.Palette.HeadingSize - 4 * FittedText.SizeStep;

    // Info row: mistakes at the left, time and the pause button at the right.
    public const float InfoTop = 150;
    public const float InfoHeight = 90;
    public const float InfoInset = 8;
    public const float InfoGap = 8;
    public const float PauseButton = 76;
    public static readonly Vector2 MistakesBox = new(460, 70);
    public static readonly Vector2 TimerBox = new(220, 70);

    // The board.
    public const float BoardTop = 250;
    public const float BoardSide = GameBoard.BoardSide;

    // Tool row under the board: each tool a disc above its caption.
    public const float ToolGap = 36;
    public const float ToolHeight = 200;
    public const float ToolTop = BoardTop + BoardSide + ToolGap;
    public static readonly Vector2 ToolSize = new(186, ToolHeight);
    public const float ToolSpacing = 12;
    public const float DiscSize = 116;
    public const float DiscInset = 8;
    public static readonly Vector2 CaptionBox = new(186, 48);
    public const float CaptionInset = 6;
    /// <summary>Where a tool's state pill and price badge sit, from the disc's top-right corner.</summary>
    public static readonly Vector2 StateNudge = new(-6, -14);
    public static readonly Vector2 BadgeNudge = new(-4, -12);

    // The pad under the tools.
    public const float PadGap = 36;

    // ---- Landscape: a window wider than 4:3 puts the board at the left and a column beside it. ----

    /// <summary>Width over height beyond which the game screen lays out in landscape.</summary>
    public const float LandscapeAspect = 4f / 3f;

    /// <summary>The landscape design is this high; its width follows the window, the board's full portrait width at the left and the column beside it.</summary>
    public const float LandscapeHeight = 1080;

    /// <summary>Space above the board (and above the column) in landscape.</summary>
    public const float LandscapeTop = 22;

    /// <summary>The column starts where the board's node ends; it is never narrower than this, so nearly square windows give the board a little less height.</summary>
    public const float ColumnLeft = 1080;
    public const float MinColumnWidth = 640;
    public const float ColumnRightInset = 30;

    /// <summary>The landscape design's width for a stage of this width over height.</summary>
    public static float LandscapeWidth(float aspect) => MathF.Max(LandscapeHeight * aspect, ColumnLeft + MinColumnWidth);

    public static float ColumnWidth(float designWidth) => designWidth - ColumnLeft - ColumnRightInset;

    /// <summary>The portrait rows are drawn this much smaller in the column so they fit its width (never larger).</summary>
    public static float ColumnScale(float designWidth) => MathF.Min(1f, ColumnWidth(designWidth) / RowWidth);

    /// <summary>The column's rows from the top, in landscape design units: title bar, info row, tools, pad.</summary>
    public static (float TopBar, float Info, float Tools, float Pad) ColumnTops(float scale)
    {
        var topBar = LandscapeTop;
        var info = topBar + TopBarHeight * scale + 14;
        var tools = info + InfoHeight * scale + 40;
        var pad = tools + ToolHeight * scale + 40;
        return (topBar, info, tools, pad);
    }

    /// <summary>The board's node reaches from the board's top to the pad's bottom.</summary>
    public static float BoardAreaHeight(int boardSize) => BoardSide + ToolGap + ToolHeight + PadGap + PadLayout.Height(boardSize);
}
