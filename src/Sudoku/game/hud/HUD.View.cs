using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core.Widgets;
using Sudoku.Engine.Props;

namespace Sudoku.Game.Hud;

public sealed partial class HUD
{
    public Label modeTitle = null!;
    /// <summary>Picks the title's size and form so it stays between the buttons of the top bar.</summary>
    public FittedText modeTitleFit = null!;
    public Label mistakesText = null!;
    public Label timerText = null!;

    /// <summary>The notes tool's icon and the looks it cycles through with each press (off, on).</summary>
    public ToolIcon notesImage = null!;
    public List<ToolLook> notesImages = [];

    /// <summary>The note-all tool's icon and its two looks (off, on).</summary>
    public ToolIcon noteAllImage = null!;
    public List<ToolLook> noteAllImages = [];

    /// <summary>The pause button's icon and its two looks (running, paused).</summary>
    public ToolIcon pauseImage = null!;
    public List<ToolLook> pauseImages = [];

    /// <summary>Shown over the hidden board only while paused.</summary>
    public Node resumeBtn = null!;

    public Node hintIcon = null!;
    public PropMono hintBadge = null!;
    public PropMono noteAllBadge = null!;

    // The tutorial points at these.
    public Node eraseArea = null!;
    public Node hintArea = null!;
    public Node notesBtn = null!;
    public Node eraseBtn = null!;

    public Node hintBtn = null!;
    public Node noteAllBtn = null!;
    public Node undoBtn = null!;
    public Node pauseBtn = null!;
    public Node backBtn = null!;
    public Node settingsBtn = null!;
    public Node howToPlayBtn = null!;
}
