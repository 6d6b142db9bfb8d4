using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Realm.Engine.Rendering;

namespace Realm.Engine.Hosting;

/// <summary>
/// Draws a loop's frame into a render target and returns its pixels, with no visible window: SDL's offscreen video
/// driver is chosen when no display is set. Used by headless tests and tools that need a picture of a screen.
/// Every call waits for the renderer's own thread, which takes the font gate to draw text: never call it holding
/// <see cref="Fonts.Gate"/>.
/// </summary>
public sealed class OffscreenRenderer : IDisposable
{
    private static readonly Lazy<OffscreenRenderer> SharedRenderer = new(() => new OffscreenRenderer());

    /// <summary>The colour a window is cleared to when no screen gives its own.</summary>
    public static readonly Rendering.Color DefaultBackground = UI.Theme.Backdrop;

    private readonly HiddenGame _game;
    private readonly Thread _thread;
    private readonly System.Collections.Concurrent.BlockingCollection<Action> _work = new();
    private readonly byte[] _pixel = new byte[4];
    private SpriteBatchRenderer? _renderer;
    private RenderTarget2D? _target;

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

    /// <summary>Texture changes inside the last frame drawn.</summary>
    public int LastTextureChanges { get; private set; }

    /// <summary>Batches the last <see cref="Render"/> sent to the device.</summary>
    public int LastBatches { get; private set; }

    /// <summary>Pixels the last <see cref="Render"/> painted.</summary>
    public double LastPixelsPainted { get; private set; }

    /// <summary>Whether the last frame drawn cleared its target (see <see cref="SpriteBatchRenderer.Cleared"/>).</summary>
    public bool LastCleared { get; private set; }

    /// <summary>The GPU copies of pictures held after the last frame drawn.</summary>
    public int GpuTextures { get; private set; }

    /// <summary>Renders the loop's current frame at the given size and returns RGBA pixels (alpha forced opaque).</summary>
    public byte[] Render(GameLoop loop, int width, int height, Rendering.Color? background = null) => Invoke(() =>
    {
        DrawOnThread(loop, width, height, background);
        return ReadPixels(width, height);
    });

    /// <summary>Renders recorded draw calls at the given size and returns RGBA pixels (alpha forced opaque).</summary>
    public byte[] Render(DrawList frame, int width, int height, Rendering.Color? background = null) => Invoke(() =>
    {
        DrawOnThread(frame.Replay, width, height, background);
        return ReadPixels(width, height);
    });

    private byte[] ReadPixels(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        _target!.GetData(pixels);
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        return pixels;
    }

    /// <summary>Draws the loop's current frame into the renderer's own target of the given size (kept between frames).</summary>
    public void Draw(GameLoop loop, int width, int height, Rendering.Color? background = null) => Invoke(() =>
    {
        DrawOnThread(loop, width, height, background);
        return true;
    });

    /// <summary>Waits until the device has finished the frame drawn last (reads one pixel back).</summary>
    public void Finish() => Invoke(() =>
    {
        _target?.GetData(0, new Rectangle(0, 0, 1, 1), _pixel, 0, 4);
        return true;
    });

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
            _target?.Dispose();
            _game.Dispose();
            return true;
        });
        _work.CompleteAdding();
    }

    private void DrawOnThread(GameLoop loop, int width, int height, Rendering.Color? background)
    {
        var previousSize = loop.ScreenSize;
        loop.ScreenSize = new System.Numerics.Vector2(width, height);
        try
        {
            DrawOnThread(loop.RenderFrame, width, height, background);
        }
        finally
        {
            loop.ScreenSize = previousSize;
        }
    }

    private void DrawOnThread(Action<IRenderer> draw, int width, int height, Rendering.Color? background)
    {
        var device = _game.GraphicsDevice;
        _renderer ??= new SpriteBatchRenderer(device);
        if (_target == null || _target.Width != width || _target.Height != height)
        {
            _target?.Dispose();
            _target = new RenderTarget2D(device, width, height);
        }
        device.SetRenderTarget(_target);
        try
        {
            _renderer.Begin(background ?? DefaultBackground);
            draw(_renderer);
            _renderer.End();
            LastBatches = _renderer.Batches;
            LastTextureChanges = _renderer.TextureChanges;
            LastPixelsPainted = _renderer.PixelsPainted;
            GpuTextures = _renderer.GpuTextures;
            LastCleared = _renderer.Cleared;
        }
        finally
        {
            device.SetRenderTarget(null);
        }
    }

    /// <summary>Runs work on the renderer's thread and waits for it; its exception comes out here.</summary>
    private T Invoke<T>(Func<T> work)
    {
        if (Thread.CurrentThread == _thread) return work();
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

    private sealed class HiddenGame : Game
    {
        public HiddenGame()
        {
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
        }
    }
}
