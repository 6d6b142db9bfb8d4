using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Realm.Engine.Rendering;

namespace Realm.Engine.Hosting;

/// <summary>
/// Draws a loop's frame into a render target and returns its pixels, with no visible window: SDL's offscreen video
/// driver is chosen when no display is set. Used by headless tests and tools that need a picture of a screen.
/// The graphics device answers only on the thread that made it (from any other thread the framework queues the
/// call for a game loop that never runs here, and the caller hangs), so the renderer keeps a thread of its own:
/// the device is made there and every picture is drawn there, whichever thread asks.
/// </summary>
public sealed class OffscreenRenderer : IDisposable
{
    private static readonly Lazy<OffscreenRenderer> SharedRenderer = new(() => new OffscreenRenderer(), LazyThreadSafetyMode.ExecutionAndPublication);
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private HiddenGame _game = null!;
    private SpriteBatchRenderer? _renderer;

    /// <summary>
    /// The one renderer of the process. The fonts keep their glyph pages on the graphics device that first drew
    /// them, so every headless picture is drawn on the same device (a second device would show text as blocks).
    /// </summary>
    public static OffscreenRenderer Shared => SharedRenderer.Value;

    public OffscreenRenderer()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
            Environment.SetEnvironmentVariable("SDL_VIDEODRIVER", "offscreen");
        _thread = new Thread(() =>
        {
            foreach (var work in _work.GetConsumingEnumerable()) work();
        })
        {
            IsBackground = true,
            Name = "offscreen renderer",
        };
        _thread.Start();
        OnRenderThread(() =>
        {
            _game = new HiddenGame();
            _game.RunOneFrame();
            return true;
        });
    }

    /// <summary>Runs the work on the renderer's thread and hands back its result (or its exception).</summary>
    private T OnRenderThread<T>(Func<T> work)
    {
        if (Thread.CurrentThread == _thread) return work();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                result = work();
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
        // a caller holding the font gate (as pictures are asked for) lets go of it while the renderer draws text
        var held = 0;
        while (Monitor.IsEntered(Fonts.Gate))
        {
            Monitor.Exit(Fonts.Gate);
            held++;
        }
        try
        {
            done.Wait();
        }
        finally
        {
            for (var i = 0; i < held; i++) Monitor.Enter(Fonts.Gate);
        }
        failure?.Throw();
        return result;
    }

    /// <summary>Renders the loop's current frame at the given size and returns RGBA pixels (alpha forced opaque).</summary>
    public byte[] Render(GameLoop loop, int width, int height, Rendering.Color? background = null) =>
        OnRenderThread(() => RenderHere(loop, width, height, background));

    private byte[] RenderHere(GameLoop loop, int width, int height, Rendering.Color? background)
    {
        var device = _game.GraphicsDevice;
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
        OnRenderThread(() =>
        {
            _renderer?.Dispose();
            _game.Dispose();
            return true;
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
