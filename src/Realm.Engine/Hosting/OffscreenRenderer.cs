using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Realm.Engine.Rendering;

namespace Realm.Engine.Hosting;

/// <summary>
/// Draws a loop's frame into a render target and returns its pixels, with no visible window: SDL's offscreen video
/// driver is chosen when no display is set. Used by headless tests and tools that need a picture of a screen.
/// </summary>
public sealed class OffscreenRenderer : IDisposable
{
    private static readonly Lazy<OffscreenRenderer> SharedRenderer = new(() => new OffscreenRenderer());
    private readonly HiddenGame _game;
    private readonly Thread _thread;
    private readonly System.Collections.Concurrent.BlockingCollection<Action> _work = new();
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
        // MonoGame runs graphics calls on the thread that made the device and parks every other thread's calls until
        // that thread pumps them; a test thread that has moved on never does. So one thread of this renderer's own
        // makes the device and does every drawing, and callers wait for it.
        _thread = new Thread(Work) { IsBackground = true, Name = "offscreen renderer" };
        _thread.Start();
        _game = Invoke(() =>
        {
            var game = new HiddenGame();
            game.RunOneFrame();
            return game;
        });
    }

    /// <summary>Renders the loop's current frame at the given size and returns RGBA pixels (alpha forced opaque).</summary>
    public byte[] Render(GameLoop loop, int width, int height, Rendering.Color? background = null) =>
        Invoke(() => RenderOnThread(loop, width, height, background));

    private byte[] RenderOnThread(GameLoop loop, int width, int height, Rendering.Color? background)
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

    /// <summary>Runs work on the renderer's thread and waits for it; its exception comes out here.</summary>
    private T Invoke<T>(Func<T> work)
    {
        T result = default!;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
        return result;
    }

    private void Work()
    {
        foreach (var work in _work.GetConsumingEnumerable()) work();
    }

    public void RenderToPng(GameLoop loop, string path, int width = 1280, int height = 720)
    {
        var pixels = Render(loop, width, height);
        PngWriter.Write(path, width, height, pixels);
    }

    public void Dispose()
    {
        Invoke(() =>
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
