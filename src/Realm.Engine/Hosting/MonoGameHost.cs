using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Realm.Engine.Audio;
using Realm.Engine.Input;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;
using Key = Realm.Engine.Input.Key;

namespace Realm.Engine.Hosting;

/// <summary>What the window host is asked to do.</summary>
public sealed record HostOptions
{
    public string Title { get; init; } = "Realm";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Exit after this many frames (0: run until closed).</summary>
    public int ExitAfterFrames { get; init; }

    /// <summary>Write the last frame to this PNG file before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Whether the mouse and keyboard feed the loop's input (false: something else drives it, a benchmark's script).</summary>
    public bool ReadsDevices { get; init; } = true;

    /// <summary>Draw and present every frame, even one that shows what the screen already does (to measure a frame's
    /// whole cost).</summary>
    public bool DrawEveryFrame { get; init; }

    /// <summary>Called once the loop exists, before the first frame: register and load the first scene here.</summary>
    public Action<GameLoop>? Start { get; init; }
}

/// <summary>
/// The windowed host: a MonoGame window that feeds the devices into the loop's input state, steps the shared
/// <see cref="GameLoop"/>, and draws it with <see cref="SpriteBatchRenderer"/>.
/// </summary>
public sealed class MonoGameHost : Game
{
    private readonly HostOptions _options;
    private readonly GraphicsDeviceManager _graphics;
    private SpriteBatchRenderer? _renderer;
    private RenderTarget2D? _shot;
    private bool _sdlKeys = true;
    private bool _buttonEvents;
    private bool _textEvents;
    private int _targetRate;
    private bool _firstFrameShown;
    private bool _watchExposure;
    private readonly RedrawGate _gate = new();

    public MonoGameHost(HostOptions options)
    {
        _options = options;
        // the fonts are read while the window and its device are made
        _ = Fonts.Preload();
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = false,
        };
        Loop = new GameLoop(new SystemClock());
        Loop.MakeCurrent();
        Loop.Audio.UseDevice(new MonoGameAudioDevice());
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        Window.TextInput += (_, e) =>
        {
            // with SDL's own events the text comes in order with the compositions (see SdlTextEditing)
            if (!_textEvents && !char.IsControl(e.Character)) Loop.Input.AddText(e.Character.ToString());
        };
        Activated += (_, _) =>
        {
            _gate.Invalidate();
            Application.RaiseFocus(true);
        };
        Deactivated += (_, _) =>
        {
            Loop.Input.ReleaseAll();
            Application.RaiseFocus(false);
        };
        Exiting += QuitOnce;
        // A termination signal quits as closing the window does: the quit handlers run and their work finishes.
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            Application.Quit();
        });
        ApplyFrameRate();
    }

    private readonly PosixSignalRegistration _terminate;
    private bool _quitRaised;
    private long _quitDeadline;

    /// <summary>The first exit raises the quit handlers; while their held work runs, the exit waits and frames go on
    /// (so the work's continuations run on the frame thread), up to <see cref="Application.QuitHoldLimit"/>.</summary>
    private void QuitOnce(object? sender, ExitingEventArgs e)
    {
        if (!_quitRaised)
        {
            _quitRaised = true;
            _quitDeadline = Environment.TickCount64 + (long)Application.QuitHoldLimit.TotalMilliseconds;
            Application.RaiseQuitting();
        }
        if (Application.QuitHeld && Environment.TickCount64 < _quitDeadline) e.Cancel = true;
    }

    public GameLoop Loop { get; }

    public string? ScreenshotWritten { get; private set; }

    /// <summary>Runs the window until it closes; returns a process exit code.</summary>
    public static int RunWindow(HostOptions options)
    {
        if (!HasDisplay())
        {
            // SDL would fall back to its offscreen driver and run with no window anyone can see.
            Console.Error.WriteLine("Realm could not open its window: no display is set (DISPLAY or WAYLAND_DISPLAY).");
            Console.Error.WriteLine("Run it on a desktop session, or under a virtual display (xvfb-run -a ...).");
            return 1;
        }
        try
        {
            using var host = new MonoGameHost(options);
            host.Run();
            return 0;
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException
                                       or PlatformNotSupportedException or TypeInitializationException)
        {
            Console.Error.WriteLine("Realm could not open its window: no display or graphics device is available.");
            Console.Error.WriteLine("Run it on a desktop session, or under a virtual display (xvfb-run -a ...).");
            Console.Error.WriteLine($"({e.GetType().Name}: {e.Message})");
            return 1;
        }
    }

    /// <summary>Whether a window can be shown: on Linux a display server is named, or a video driver is chosen on purpose.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        static bool Set(string name) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name));
        return Set("DISPLAY") || Set("WAYLAND_DISPLAY") || Set("SDL_VIDEODRIVER");
    }

    /// <summary>
    /// The host paces the frames itself: MonoGame's fixed step waits for a frame's time in slices of a millisecond,
    /// waking the process some thirty times a frame, which is most of what a still screen would cost; one sleep up
    /// to the next frame's time wakes it once.
    /// </summary>
    private void ApplyFrameRate()
    {
        _targetRate = Math.Clamp(Loop.TargetFrameRate, 1, 240);
        IsFixedTimeStep = false;
        _framePeriod = System.Diagnostics.Stopwatch.Frequency / _targetRate;
        InactiveSleepTime = Loop.RunInBackground ? TimeSpan.Zero : TimeSpan.FromMilliseconds(20);
    }

    private long _framePeriod;
    private long _nextFrameAt;

    /// <summary>Sleeps until the next frame is due; a host that fell behind by more than a frame starts counting again.</summary>
    private void WaitForFrame()
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_nextFrameAt == 0 || now - _nextFrameAt > _framePeriod) _nextFrameAt = now;
        var wait = _nextFrameAt - now;
        // the one place that blocks the frame thread: the wait between two frames is the host's to keep
#pragma warning disable RS0030
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds((double)wait / System.Diagnostics.Stopwatch.Frequency));
#pragma warning restore RS0030
        _nextFrameAt += _framePeriod;
    }

    protected override void Initialize()
    {
        base.Initialize();
        _renderer = new SpriteBatchRenderer(GraphicsDevice);
        Clipboard.Current = new SdlClipboard();
        _buttonEvents = SdlMouseButtons.TryInstall();
        _textEvents = SdlTextEditing.TryInstall();
        _watchExposure = SdlWindowExposure.TryInstall();
        Loop.ScreenSize = new System.Numerics.Vector2(GraphicsDevice.Viewport.Width, GraphicsDevice.Viewport.Height);
        Application.Dpi = Application.ReadDisplayDpi(Window.Handle);
        Log.Info("engine", string.Format(System.Globalization.CultureInfo.InvariantCulture, "display density {0} dpi", Application.Dpi));
        Window.ClientSizeChanged += (_, _) =>
        {
            Loop.ScreenSize = new System.Numerics.Vector2(Window.ClientBounds.Width, Window.ClientBounds.Height);
            _gate.Invalidate();
        };
        _options.Start?.Invoke(Loop);
    }

    protected override void Update(GameTime gameTime)
    {
        if (Loop.TargetFrameRate != _targetRate) ApplyFrameRate();
        WaitForFrame();
        if (_options.ReadsDevices) ReadDevices();
        Loop.Step((float)gameTime.ElapsedGameTime.TotalSeconds);
        if (Application.QuitRequested || (_quitRaised && (!Application.QuitHeld || Environment.TickCount64 >= _quitDeadline))) Exit();
        base.Update(gameTime);
    }

    /// <summary>Frames drawn and presented, and frames left out because the screen would not have changed.</summary>
    public (int Drawn, int Skipped) Frames => (_gate.Draws, _gate.Skips);

    /// <summary>Pixels the last frame drawn painted, in windows' worth (overlaps count twice).</summary>
    public double ScreensPainted { get; private set; }

    /// <summary>The GPU copies of pictures the window's renderer holds now, and their bytes.</summary>
    public (int Count, long Bytes) GpuTextures => _renderer is { } r ? (r.GpuTextures, r.GpuBytes) : (0, 0);

    private bool LastFrame => _options.ExitAfterFrames > 0 && Loop.FrameCount >= _options.ExitAfterFrames;

    /// <summary>
    /// A frame is drawn and presented only when it would show something else than the screen does, or the window's
    /// content was lost (without SDL's window events the host cannot tell, and draws every frame). The last frame of a
    /// counted run is always drawn (it may be the screenshot).
    /// </summary>
    protected override bool BeginDraw()
    {
        if (!_watchExposure || SdlWindowExposure.Take() || _options.DrawEveryFrame) _gate.Invalidate();
        if (!_gate.Offer(Loop) && !LastFrame) return false;
        return base.BeginDraw();
    }

    protected override void Draw(GameTime gameTime)
    {
        var last = LastFrame;
        var capture = last && _options.ScreenshotPath != null;
        if (capture)
        {
            var pp = GraphicsDevice.PresentationParameters;
            _shot ??= new RenderTarget2D(GraphicsDevice, pp.BackBufferWidth, pp.BackBufferHeight);
            GraphicsDevice.SetRenderTarget(_shot);
        }
        _renderer!.Begin(OffscreenRenderer.DefaultBackground);
        _gate.Shown.Replay(_renderer);
        _renderer.End();
        var viewport = GraphicsDevice.Viewport;
        ScreensPainted = _renderer.PixelsPainted / Math.Max(1, viewport.Width * viewport.Height);
        if (capture)
        {
            GraphicsDevice.SetRenderTarget(null);
            SaveShot(_shot!, _options.ScreenshotPath!);
        }
        base.Draw(gameTime);
        if (!_firstFrameShown)
        {
            _firstFrameShown = true;
            Log.Info("engine", $"first frame drawn ({System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time)");
        }
        if (last) Exit();
    }

    private void SaveShot(RenderTarget2D target, string path)
    {
        var pixels = new byte[target.Width * target.Height * 4];
        target.GetData(pixels);
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        PngWriter.Write(path, target.Width, target.Height, pixels);
        ScreenshotWritten = path;
        Console.WriteLine($"screenshot written: {path}");
    }

    private void ReadDevices()
    {
        var input = Loop.Input;
        if (!IsActive)
        {
            if (_buttonEvents) SdlMouseButtons.Discard();
            if (_textEvents) SdlTextEditing.Discard();
            return;
        }
        var mouse = Mouse.GetState(Window);
        input.SetPointer(new System.Numerics.Vector2(mouse.X, mouse.Y));
        if (_textEvents) SdlTextEditing.Drain(input);
        if (_buttonEvents)
        {
            SdlMouseButtons.Drain(input);
        }
        else
        {
            input.SetButton(PointerButton.Left, mouse.LeftButton == ButtonState.Pressed);
            input.SetButton(PointerButton.Right, mouse.RightButton == ButtonState.Pressed);
            input.SetButton(PointerButton.Middle, mouse.MiddleButton == ButtonState.Pressed);
        }
        input.AddScroll((mouse.ScrollWheelValue - _lastWheel) / 120f);
        _lastWheel = mouse.ScrollWheelValue;
        if (_sdlKeys && TryReadScancodes(input)) return;
        _sdlKeys = false;
        var keyboard = Keyboard.GetState();
        foreach (var (key, xna) in XnaKeys) input.SetKey(key, keyboard.IsKeyDown(xna));
    }

    private int _lastWheel;

    private static bool TryReadScancodes(InputState input)
    {
        try
        {
            var state = Sdl.GetKeyboardState(out var count);
            if (state == IntPtr.Zero) return false;
            foreach (var (key, code) in KeyMap.Scancodes)
                if (code < count) input.SetKey(key, Marshal.ReadByte(state, code) != 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn("engine", "keyboard scancodes unavailable, falling back to layout keys");
            return false;
        }
    }

    private static readonly (Key, Keys)[] XnaKeys = BuildXnaKeys();

    private static (Key, Keys)[] BuildXnaKeys()
    {
        var list = new List<(Key, Keys)>();
        for (var i = 0; i < 26; i++) list.Add((Key.A + i, Keys.A + i));
        for (var i = 0; i < 10; i++) list.Add((Key.D0 + i, Keys.D0 + i));
        for (var i = 0; i < 12; i++) list.Add((Key.F1 + i, Keys.F1 + i));
        list.AddRange(new (Key, Keys)[]
        {
            (Key.Enter, Keys.Enter), (Key.Escape, Keys.Escape), (Key.Backspace, Keys.Back), (Key.Tab, Keys.Tab),
            (Key.Space, Keys.Space), (Key.Delete, Keys.Delete), (Key.Insert, Keys.Insert), (Key.Left, Keys.Left),
            (Key.Right, Keys.Right), (Key.Up, Keys.Up), (Key.Down, Keys.Down), (Key.Home, Keys.Home), (Key.End, Keys.End),
            (Key.PageUp, Keys.PageUp), (Key.PageDown, Keys.PageDown), (Key.LeftShift, Keys.LeftShift),
            (Key.RightShift, Keys.RightShift), (Key.LeftCtrl, Keys.LeftControl), (Key.RightCtrl, Keys.RightControl),
            (Key.LeftAlt, Keys.LeftAlt), (Key.RightAlt, Keys.RightAlt),
        });
        return list.ToArray();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Log.Info("engine", $"frames drawn {_gate.Draws}, left out as unchanged {_gate.Skips}");
            _renderer?.Dispose();
            _shot?.Dispose();
            _terminate.Dispose();
            Loop.Audio.Dispose();
        }
        base.Dispose(disposing);
    }
}
