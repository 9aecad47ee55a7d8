/*
 * Reveals letters in step with a frame timer, whose updates advance currIndex and enable the
 * letters below it.
 */
using Shell.Graphics;
using Shell.Nodes;
using Sudoku.Core.Timers;

namespace Sudoku.Core.Dialogs;

/// <summary>A row of letters that appear one after another while something loads.</summary>
public class LoadingPanel : Component
{
    public FrameTimer? frameTimer;
    public readonly List<Graphic> letters = [];
    public int currIndex;

    protected override void Awake() => Node.Layer = "Loading";

    protected override void Start() => Hook();

    void Hook()
    {
        if (frameTimer == null) return;
        // Unsubscribing first keeps a single subscription, though both Start and Restart call
        // this.
        frameTimer.onFrameUpdated -= OnFrameUpdated;
        frameTimer.onFrameUpdated += OnFrameUpdated;
    }

    public void Restart()
    {
        Hook();
        currIndex = 0;
        UpdateFrame();
        if (frameTimer != null && !frameTimer.IsRunning) frameTimer.Play();
    }

    void UpdateFrame()
    {
        for (var i = 0; i < letters.Count; i++) letters[i].Enabled = i < currIndex;
    }

    public void OnFrameUpdated(float frameTime)
    {
        // With 3 letters the ticks show 0, 1, 2, 3, then 0 again: the index reaches 4 before it
        // wraps.
        if (currIndex > letters.Count) currIndex = 0;
        UpdateFrame();
        currIndex++;
    }
}
