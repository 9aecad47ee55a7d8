using Shell.Input;
using Sudoku.Core.Dialogs;
using Sudoku.Core.Storage;
using Sudoku.Engine.Level;
using Sudoku.Guide;
using Sudoku.Tests.Game;

namespace Sudoku.Tests.Guide;

/// <summary>The real game with its lesson overlay, and the steps a player takes through a lesson.</summary>
public abstract class GuideRig : GameRig
{
    protected GuideController Guide => Overlay ?? throw new InvalidOperationException("No lesson overlay on screen.");

    protected string TipText => Guide.topTipTr.ActiveInHierarchy ? Guide.topTipTxt.Text : "";

    /// <summary>The shipped tip of a lesson's step.</summary>
    protected string Tip(int level, int step) => Services.Catalogue.GetGuideTips(level)!.stepInfos[step].tips[0];

    protected int StepCount(int level) => Services.Catalogue.GetGuideTips(level)!.stepInfos.Length;

    /// <summary>Opens a campaign level by its number.</summary>
    protected void PlayLevel(int id) => Play(GameMode.Level, id - 1);

    protected void WaitForTip(string text, float seconds = 5) =>
        Assert.True(Host.StepUntil(() => TipText == text, seconds), $"the tip \"{text}\" did not show; showing \"{TipText}\"");

    /// <summary>Waits until the board takes moves again (a lesson's reveal holds it).</summary>
    protected void WaitForBoardFree() => Assert.True(Host.StepUntil(() => !Board.GameLock, 5), "the board stayed locked");

    protected void Key(Key key) => Host.PressKey(key);

    protected void Digit(int d) => Host.PressKey(Shell.Input.Key.D0 + d);

    /// <summary>Moves the selection with the arrow keys to a cell.</summary>
    protected void ArrowTo(int x, int y)
    {
        var from = Board.operatedCell!;
        for (var i = from.Column; i < x; i++) Key(Shell.Input.Key.Right);
        for (var i = from.Column; i > x; i--) Key(Shell.Input.Key.Left);
        for (var i = from.Row; i < y; i++) Key(Shell.Input.Key.Down);
        for (var i = from.Row; i > y; i--) Key(Shell.Input.Key.Up);
        Assert.Equal((x, y), (Board.operatedCell!.Column, Board.operatedCell.Row));
    }

    /// <summary>A touch on a part of the screen the mask covers: the back button's place.</summary>
    protected void TouchMask() => Host.TapAt(Host.CenterOf(Hud.backBtn));

    /// <summary>Records every dialog template asked for, whether or not it exists yet.</summary>
    protected List<string> AskedTemplates()
    {
        var asked = new List<string>();
        Host.App.Templates.Missing += asked.Add;
        return asked;
    }

    protected static bool Stored(string key) => KVStorage.GetBool(key, false);

    protected bool DialogOpen<T>() where T : Dialog => Dialogs.IsShowing<T>();
}
