using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Realm.BareWindow;

/// <summary>
/// A bare MonoGame window of the client's size and frame rate that loads the client's fonts (both chains) and draws
/// one line of text a frame. It prints the same first-frame line as the client, and takes the same --frames N.
/// </summary>
public sealed class BareGame : Game
{
    private readonly int _frames;
    private SpriteBatch? _batch;
    private FontSystem? _regular;
    private int _drawn;

    public BareGame(int frames)
    {
        _frames = frames;
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 1280, PreferredBackBufferHeight = 720, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 30);
    }

    public static void Main(string[] args)
    {
        var frames = args.Length == 2 && args[0] == "--frames" ? int.Parse(args[1]) : 0;
        using var game = new BareGame(frames);
        game.Run();
    }

    private static FontSystem Chain(params string[] files)
    {
        var system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
        foreach (var f in files) system.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", f)));
        return system;
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _regular = Chain("DejaVuSans.ttf", "NanumGothic.ttf", "DroidSansFallbackFull.ttf");
        _ = Chain("DejaVuSans-Bold.ttf", "NanumGothic.ttf", "DroidSansFallbackFull.ttf");
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(18, 16, 22));
        _batch!.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied);
        _regular!.GetFont(24).DrawText(_batch, "A bare window", new Vector2(40, 40), Color.White);
        _batch.End();
        base.Draw(gameTime);
        if (++_drawn == 1) Console.WriteLine($"[I] engine: first frame drawn ({System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time)");
        if (_frames > 0 && _drawn >= _frames) Exit();
    }
}
