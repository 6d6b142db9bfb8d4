using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Realm.Engine.Rendering;

namespace Realm.Engine.Hosting;

/// <summary>
/// Draws a loop's frame into a render target and returns its pixels, with no visible window: SDL's offscreen video
/// driver is chosen when no display is set. Used by headless tests and tools that need a picture of a screen.
/// The graphics device belongs to the thread that made it, so the renderer keeps a thread of its own and every
/// picture is drawn there (with the fonts' lock held), whichever thread asks for it; the caller's flow-local state
/// (the current loop) goes along.
/// </summary>
public sealed class OffscreenRenderer : IDisposable
{
    private static readonly object SharedGate = new();
    private static OffscreenRenderer? _shared;
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private HiddenGame? _game;
    private SpriteBatchRenderer? _renderer;

    /// <summary>
    /// The one renderer of the process. The fonts keep their glyph pages on the graphics device that first drew
    /// them, so every headless picture is drawn on the same device (a second device would show text as blocks).
    /// </summary>
    public static OffscreenRenderer Shared
    {
        get
        {
            lock (SharedGate) return _shared ??= new OffscreenRenderer();
        }
    }

    public OffscreenRenderer()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        ExceptionDispatchInfo? failure = null;
        using var started = new ManualResetEventSlim();
        _thread = new Thread(() =>
        {
            try
            {
                _game = new HiddenGame();
                _game.RunOneFrame();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            started.Set();
            if (failure != null) return;
            foreach (var work in _work.GetConsumingEnumerable()) work();
        })
        {
            IsBackground = true,
            Name = "offscreen renderer",
        };
        _thread.Start();
        started.Wait();
        failure?.Throw();
    }

    /// <summary>Renders the loop's current frame at the given size and returns RGBA pixels (alpha forced opaque).</summary>
    public byte[] Render(GameLoop loop, int width, int height, Rendering.Color? background = null) => OnRenderThread(() =>
    {
        lock (Fonts.Gate) return Draw(loop, width, height, background);
    });

    /// <summary>Runs the work on the renderer's thread, in the caller's execution context, and waits for it.</summary>
    private T OnRenderThread<T>(Func<T> work)
    {
        if (Thread.CurrentThread == _thread) return work();
        var context = ExecutionContext.Capture();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                if (context == null) result = work();
                else ExecutionContext.Run(context, _ => result = work(), null);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    private byte[] Draw(GameLoop loop, int width, int height, Rendering.Color? background)
    {
        var device = _game!.GraphicsDevice;
        _renderer ??= new SpriteBatchRenderer(device);
        using var target = new RenderTarget2D(device, width, height);
        device.SetRenderTarget(target);
        var bg = background ?? new Rendering.Color(18, 16, 22);
        device.Clear(new Microsoft.Xna.Framework.Color(bg.R, bg.G, bg.B, bg.A));
        var previousSize = loop.ScreenSize;
        loop.ScreenSize = new System.Numerics.Vector2(width, height);
        try
        {
            _renderer.Begin();
            loop.RenderFrame(_renderer);
            _renderer.End();
        }
        finally
        {
            loop.ScreenSize = previousSize;
            device.SetRenderTarget(null);
        }
        var pixels = new byte[width * height * 4];
        target.GetData(pixels);
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return pixels;
    }

    public void RenderToPng(GameLoop loop, string path, int width = 1280, int height = 720)
    {
        var pixels = Render(loop, width, height);
        PngWriter.Write(path, width, height, pixels);
    }

    public void Dispose()
    {
        if (_work.IsAddingCompleted) return;
        OnRenderThread(() =>
        {
            _renderer?.Dispose();
            _game?.Dispose();
            return 0;
        });
        _work.CompleteAdding();
    }

    private sealed class HiddenGame : Game
    {
        public HiddenGame()
        {
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
        }
    }
}
