using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Hosting;
using Realm.Engine.Input;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Engine.UI.Gallery;
using Realm.TestServer.Demo;

namespace Realm.Bench;

/// <summary>
/// The client in a real window, played by a script through the window's input as a new player would (terms, e-mail
/// sign-in, play) against a demo world at <c>URL</c>: <c>Realm.Bench window-game --server URL [--pointer-moving]
/// [--every-frame] [--measure FRAMES]</c>, or the widget gallery with <c>--gallery</c> in place of <c>--server URL</c>. Once the
/// screen has settled it plays <c>FRAMES</c> frames (150 by default) without touching anything and prints one line,
/// "measured: ", with its own CPU per frame over them, the frames drawn and left out, and its peak resident set; then
/// it exits. With <c>--pointer-moving</c> the pointer sweeps over the screen meanwhile; with <c>--every-frame</c> every
/// frame is drawn whole and presented, as a host that does not keep still frames out draws.
/// </summary>
public static class WindowedGame
{
    public const string Measured = "measured: ";

    /// <summary>Where the measured line's pixels painted by the last frame drawn start (it ends the line).</summary>
    public const string Paints = "a frame drawn paints ";

    /// <summary>Where the measured line's CPU by thread kind starts.</summary>
    public const string ByThread = "by thread (ms per frame): ";

    /// <summary>Where the measured line's resident set by kind starts.</summary>
    public const string RssNow = "; RSS now (MB): ";

    public static int Run(string[] args)
    {
        string? Option(string name) => Array.IndexOf(args, name) is var i and >= 0 && i + 1 < args.Length ? args[i + 1] : null;
        var everyFrame = args.Contains("--every-frame");
        var moving = args.Contains("--pointer-moving");
        var gallery = args.Contains("--gallery");
        var measure = int.Parse(Option("--measure") ?? "150", CultureInfo.InvariantCulture);
        var server = Option("--server");
        if (server == null && !gallery)
        {
            Console.Error.WriteLine("usage: window-game (--server URL | --gallery) [--every-frame] [--measure FRAMES]");
            return 2;
        }

        Log.DefaultLevel = LogLevel.Warn;
        string? configPath = null;
        if (server != null)
        {
            var config = JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "config", "PlayerBuildConfig.json")));
            config["isDev"] = true;
            config["devServerUrl"] = server;
            configPath = Path.Combine(Path.GetTempPath(), $"realm-bench-config-{Environment.ProcessId}.json");
            File.WriteAllText(configPath, config.ToString());
            BooterScene.BuildConfigPath = configPath;
        }

        MonoGameHost? host = null;
        var options = new HostOptions
        {
            ReadsDevices = false,
            DrawEveryFrame = everyFrame,
            Start = loop =>
            {
                RealmScenes.RegisterAll(loop.Scenes);
                loop.Scenes.Register(GalleryScene.SceneName, () => new GalleryScene());
                var script = new Node("BenchScript");
                loop.Scenes.Keep(script);
                var plan = gallery ? Measure(() => host!, 60, measure, moving) : SignInAndPlay().Concat(Measure(() => host!, 450, measure, moving));
                script.AddComponent<ScriptedPlayer>().Plan = plan;
                loop.Scenes.Load(gallery ? GalleryScene.SceneName : nameof(SceneList.booter));
            },
        };
        try
        {
            host = new MonoGameHost(options);
            host.Run();
        }
        finally
        {
            host?.Dispose();
            if (configPath != null) File.Delete(configPath);
        }
        return 0;
    }

    private static IEnumerable<Func<GameLoop, bool>> SignInAndPlay()
    {
        foreach (var step in Click("AcceptAgreement")) yield return step;
        foreach (var step in Click("AcceptPrivacy")) yield return step;
        foreach (var step in Click("Continue")) yield return step;
        foreach (var step in Click("EmailSignIn")) yield return step;
        foreach (var step in Type("EmailInput", DemoData.DemoEmail)) yield return step;
        foreach (var step in Type("PasswordInput", "typed")) yield return step;
        foreach (var step in Click("SignInButton")) yield return step;
        foreach (var step in Click("PlayButton")) yield return step;
        yield return loop => LevelManager.currentScene == SceneList.GameScene && UiDriver.TryFind(loop, "Loader") == null;
    }

    /// <summary>Lets the screen settle for <paramref name="settle"/> frames, then measures <paramref name="frames"/>.</summary>
    private static IEnumerable<Func<GameLoop, bool>> Measure(Func<MonoGameHost> host, int settle, int frames, bool moving)
    {
        var waited = 0;
        yield return _ => ++waited >= settle;
        var (drawn, skipped, cpu) = (0, 0, 0.0);
        Dictionary<string, double>? threads = null;
        yield return _ =>
        {
            (drawn, skipped) = host().Frames;
            cpu = ProcFigures.CpuMs(Environment.ProcessId);
            threads = ProcFigures.CpuByThreadKind();
            return true;
        };
        var played = 0;
        yield return loop =>
        {
            // the pointer sweeping over the screen: what it passes lights up, tooltips open and close
            if (moving) loop.Input.SetPointer(new Vector2(40 + played * 9 % 1200, 120 + played * 5 % 560));
            return ++played >= frames;
        };
        yield return _ =>
        {
            var spent = ProcFigures.CpuMs(Environment.ProcessId) - cpu;
            var (d, s) = host().Frames;
            var byKind = ProcFigures.CpuByThreadKind().Select(k => (k.Key, Ms: (k.Value - threads!.GetValueOrDefault(k.Key)) / frames))
                .Where(k => k.Ms >= 0.005).OrderByDescending(k => k.Ms)
                .Select(k => string.Create(CultureInfo.InvariantCulture, $"{k.Key} {k.Ms:0.00}"));
            var rss = ProcFigures.RssByKind(Environment.ProcessId);
            var managed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
            var gpu = host().GpuTextures;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Measured}{frames} frames, {spent / frames:0.00} ms CPU per frame, {d - drawn} drawn, {s - skipped} left out, peak RSS {ProcFigures.PeakRssMb(Environment.ProcessId):0} MB; " +
                $"{ByThread}{string.Join(", ", byKind)}{RssNow}managed heap {managed:0}, anonymous native {rss["anonymous"] - managed:0}, " +
                $"of it GPU pictures {gpu.Bytes / 1048576.0:0}, pixels let go once on the GPU {Engine.Rendering.Texture.DroppedPixelBytes / 1048576.0:0}, JIT code {rss["JIT code"]:0}, mapped files {rss["mapped files"]:0}; {gpu.Count} pictures on the GPU; " +
                $"{Paints}{host().ScreensPainted:0.00} windows' worth of pixels"));
            host().Exit();
            return true;
        };
    }

    /// <summary>Waits until the node is shown and can be used, then presses and releases the pointer over it.</summary>
    private static IEnumerable<Func<GameLoop, bool>> Click(string name)
    {
        Vector2 centre = default;
        yield return loop =>
        {
            var node = UiDriver.TryFind(loop, name);
            if (node is not { ActiveInHierarchy: true } || node.GetComponent<Selectable>() is { Interactable: false })
                return false;
            node.EnsureLayout();
            centre = node.WorldRect.Center;
            loop.Input.SetPointer(centre);
            return true;
        };
        yield return loop =>
        {
            Before(loop, () => loop.Input.SetButton(PointerButton.Left, true));
            return true;
        };
        yield return loop =>
        {
            Before(loop, () => loop.Input.SetButton(PointerButton.Left, false));
            return true;
        };
    }

    /// <summary>Changes the input before the next frame starts, where the devices' changes come in (the input state's
    /// presses and typed text last one frame).</summary>
    private static void Before(GameLoop loop, Action change) => loop.Context.Post(_ => change(), null);

    private static IEnumerable<Func<GameLoop, bool>> Type(string field, string text)
    {
        foreach (var step in Click(field)) yield return step;
        yield return loop =>
        {
            Before(loop, () => loop.Input.AddText(text));
            return true;
        };
    }

    /// <summary>Runs a plan one step a frame: a step that is not done yet is tried again in the next frame.</summary>
    private sealed class ScriptedPlayer : Behaviour
    {
        private IEnumerator<Func<GameLoop, bool>>? _steps;
        private bool _done;

        public IEnumerable<Func<GameLoop, bool>> Plan { set => _steps = value.GetEnumerator(); }

        protected override void Update()
        {
            if (_done || _steps == null) return;
            if (_steps.Current == null && !_steps.MoveNext())
            {
                _done = true;
                return;
            }
            if (!_steps.Current!(Node.Loop)) return;
            if (!_steps.MoveNext()) _done = true;
        }
    }
}
