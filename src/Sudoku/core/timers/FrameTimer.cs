/*
 * Gathers frame time while playing and turns it into fixed steps. Update feeds each frame's delta
 * to Advance, which raises onFrameUpdated for each full step and then onTimeUpdated with the raw
 * delta. Play starts again from zero, while Pause and Resume only flip a flag and so keep the
 * part-step gathered so far.
 */
using Shell.Nodes;

namespace Sudoku.Core.Timers;

/// <summary>Turns variable frame times into steady steps of <see cref="FrameTime"/> seconds.</summary>
public class FrameTimer : Component
{
    public const float MinFrameTime = 0.01f;

    protected float frameTime = 1f;
    protected float elapsedTime;
    protected bool isRunning, isPaused, isAlive = true;

    public Action<float>? onFrameUpdated;
    public Action<float, float>? onTimeUpdated;

    public bool IsRunning => isRunning;
    public bool IsPaused => isPaused;
    public float FrameTime => frameTime;
    public float ElapsedTime => elapsedTime;

    public void Play()
    {
        elapsedTime = 0;
        isRunning = true;
        isPaused = false;
    }

    public void Stop()
    {
        isRunning = false;
        isPaused = false;
    }

    public void Pause() => isPaused = true;
    public void Resume() => isPaused = false;
    public void SetAliveTo(bool alive) => isAlive = alive;
    public void ChangeFrameTime(float seconds) => frameTime = seconds;

    protected override void Update() => Advance(Shell.Time.Time.DeltaTime);

    public virtual void Advance(float deltaTime)
    {
        if (!isAlive || !isRunning || isPaused || deltaTime <= 0) return;
        elapsedTime += deltaTime;
        // The floor keeps the loop below finite: a zero or negative step would never bring
        // elapsedTime under it.
        var step = MathF.Max(MinFrameTime, frameTime);
        while (elapsedTime >= step)
        {
            // Steps of 1 with 2.5 gathered fire twice and carry 0.5 over. Subtracting before the
            // callback lets a Play made inside it end the loop at zero.
            elapsedTime -= step;
            OnFrameUpdated();
        }
        OnTimeUpdated(deltaTime);
    }

    protected virtual void OnFrameUpdated() => onFrameUpdated?.Invoke(frameTime);

    protected virtual void OnTimeUpdated(float deltaTime) => onTimeUpdated?.Invoke(deltaTime, frameTime);

    protected override void OnDestroy()
    {
        onFrameUpdated = null;
        onTimeUpdated = null;
    }
}
