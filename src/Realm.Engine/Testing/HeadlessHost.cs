namespace Realm.Engine.Testing;

/// <summary>
/// The frame loop with no window: a <see cref="ManualClock"/> that moves by a fixed step per frame.
/// Tests build real scenes on it and step frames; <see cref="RunUntil"/> also lets real I/O complete between frames.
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
            Clock.Advance(dt);
            Loop.Step(dt);
            AfterFrame?.Invoke();
        }
    }

    /// <summary>Steps game time forward by the given seconds in frames of <paramref name="dt"/>.</summary>
    public void Advance(double seconds, float dt = 1f / 30f)
    {
        var frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        Step(Math.Max(1, frames), dt);
    }

    /// <summary>
    /// Steps frames until the condition holds, sleeping a moment of real time between frames so that real HTTP
    /// and other background work can finish. Returns whether the condition became true.
    /// </summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600, float dt = 1f / 30f, int realMillisPerFrame = 5)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(1, dt);
            if (condition()) return true;
            // the headless test host, off the game's own loop: it gives real HTTP on other threads time to answer
#pragma warning disable RS0030
            if (realMillisPerFrame > 0) Thread.Sleep(realMillisPerFrame);
#pragma warning restore RS0030
        }
        return condition();
    }

    /// <summary>Draws the current frame into a PNG file through a GPU render target (no window needed).</summary>
    public void RenderToPng(string path, int width = 1280, int height = 720)
    {
        Hosting.OffscreenRenderer.Shared.RenderToPng(Loop, path, width, height);
    }

    /// <summary>The draw calls of the current frame, without a GPU.</summary>
    public Rendering.RecordingRenderer Record()
    {
        var recorder = new Rendering.RecordingRenderer();
        Loop.RenderFrame(recorder);
        return recorder;
    }

    public void Dispose()
    {
        Loop.MakeCurrent();
        Loop.DestroyAll();
    }
}
