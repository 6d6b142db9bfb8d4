namespace Realm.Engine.Testing;

/// <summary>
/// The frame loop with no window: a <see cref="ManualClock"/> that moves by a fixed step per frame.
/// Tests build real scenes on it and step frames. Frames run at full speed while no load is under way
/// (<see cref="GameLoop.Loads"/>); while one is, a frame of game time waits until one finishes or as long in real
/// time, so game timers never run ahead of a slow answer.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(ManualClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        Loop = new GameLoop(Clock);
        Loop.MakeCurrent();
    }

    public ManualClock Clock { get; }

    public GameLoop Loop { get; }

    /// <summary>Raised after every frame (the UI layer lays out and builds its draw list here).</summary>
    public event Action? AfterFrame;

    public void Step(int frames = 1, float dt = 1f / 30f)
    {
        for (var i = 0; i < frames; i++)
        {
            Loop.Loads.WaitForOne(TimeSpan.FromSeconds(dt));
            Clock.Advance(dt);
            Loop.Step(dt);
            AfterFrame?.Invoke();
            Redraws?.Offer(Loop);
        }
    }

    /// <summary>The gate that leaves still frames out, as the window does; null until <see cref="WatchRedraws"/>.</summary>
    public Rendering.RedrawGate? Redraws { get; private set; }

    /// <summary>From the next frame on, every frame is offered to a <see cref="Rendering.RedrawGate"/>, as the window
    /// offers its frames: its counts tell which frames would have been drawn.</summary>
    public Rendering.RedrawGate WatchRedraws() => Redraws ??= new Rendering.RedrawGate();

    /// <summary>Steps game time forward by the given seconds in frames of <paramref name="dt"/>.</summary>
    public void Advance(double seconds, float dt = 1f / 30f)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        Step(Math.Max(1, frames), dt);
    }

    /// <summary>Steps frames until the condition holds. Returns whether it became true.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600, float dt = 1f / 30f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, dt);
        }
        return condition();
    }

    /// <summary>
    /// True when no load is under way, no posted work waits for the frame thread and <paramref name="settled"/> (the
    /// caller's own queues) holds.
    /// </summary>
    public bool IsIdle(Func<bool>? settled = null) =>
        Loop.Loads.Count == 0 && Loop.Context.Pending == 0 && (settled?.Invoke() ?? true);

    /// <summary>
    /// Steps one frame (work asked for "next frame" starts), then frames until the host is idle (<see cref="IsIdle"/>),
    /// then <paramref name="thenFrames"/> more: what a test waits for before it asserts that something did not happen.
    /// Returns whether it became idle.
    /// </summary>
    public bool RunUntilIdle(Func<bool>? settled = null, int thenFrames = 0, int maxFrames = 3000, float dt = 1f / 30f)
    {
        Step(1, dt);
        if (!RunUntil(() => IsIdle(settled), maxFrames, dt)) return false;
        Step(thenFrames, dt);
        return true;
    }

    /// <summary>Draws the current frame into a PNG file through a GPU render target (no window needed).</summary>
    public void RenderToPng(string path, int width = 1280, int height = 720)
    {
        Hosting.OffscreenRenderer.Shared.RenderToPng(Loop, path, width, height);
    }

    /// <summary>The draw calls of the current frame, without a GPU.</summary>
    public Rendering.RecordingRenderer Record()
    {
        var recorder = new Rendering.RecordingRenderer { Window = new RectF(0, 0, Loop.ScreenSize.X, Loop.ScreenSize.Y) };
        Loop.RenderFrame(recorder);
        return recorder;
    }

    public void Dispose()
    {
        Loop.MakeCurrent();
        Loop.DestroyAll();
    }
}
