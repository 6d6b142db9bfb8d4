/*
 * Turns the command line into options, then runs the client window with them. Parsing comes first,
 * so a bad argument ends the process with code 2 before a window is asked for. The host gets the
 * frame count and screenshot path, and calls back into StartScene with its loop, where the scenes
 * are registered and the first one is loaded.
 */
using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Hosting;

namespace Realm.App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!AppArguments.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(AppArguments.Usage);
            return 2;
        }
        // Set before BeginReads and before a scene is loaded, so both find the chosen path; null
        // when --config was not given.
        BooterScene.BuildConfigPath = options.Config;
        if (options.Scene == null) BooterScene.BeginReads();
        return MonoGameHost.RunWindow(new HostOptions
        {
            ExitAfterFrames = options.Frames,
            ScreenshotPath = options.Screenshot,
            Start = loop => StartScene(loop, options.Scene),
        });
    }

    private static void StartScene(GameLoop loop, string? scene)
    {
        RealmScenes.RegisterAll(loop.Scenes);
        loop.Scenes.Register(Realm.Engine.UI.Gallery.GalleryScene.SceneName, () => new Realm.Engine.UI.Gallery.GalleryScene());
        loop.Scenes.Register(Realm.UI.PopupsScene.SceneName, () => new Realm.UI.PopupsScene());
        var first = scene ?? nameof(SceneList.booter);
        // A mistyped scene name is not fatal: it is reported and the booter scene loads, though
        // BeginReads was not called for it.
        if (!loop.Scenes.IsRegistered(first))
        {
            Console.Error.WriteLine($"unknown scene '{first}', starting the client instead");
            first = nameof(SceneList.booter);
        }
        loop.Scenes.Load(first);
    }
}

/// <summary>The command line of the executable.</summary>
public sealed record AppArguments(int Frames, string? Screenshot, string? Scene, string? Config = null)
{
    public const string Usage = "usage: Realm [--frames N] [--screenshot FILE.png] [--scene NAME] [--config BUILD_CONFIG.json]";

    /// <summary>
    /// Reads left to right and stops at the first error, leaving in result what was parsed until
    /// then. A repeated option overwrites its earlier value.
    /// </summary>
    public static bool TryParse(string[] args, out AppArguments result, out string error)
    {
        result = new AppArguments(0, null, null);
        error = "";
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop does not read it as an option; null when the
            // arguments have run out.
            string? Next() => i + 1 < args.Length ? args[++i] : null;
            switch (args[i])
            {
                case "--frames":
                    // NumberStyles.None takes digits only, so "+5", "-5" and " 5" fail, as do a
                    // missing value and one too large for int.
                    if (!int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "--frames needs a positive number";
                        return false;
                    }
                    result = result with { Frames = frames };
                    break;
                case "--screenshot":
                    var file = Next();
                    if (string.IsNullOrWhiteSpace(file))
                    {
                        error = "--screenshot needs a file name";
                        return false;
                    }
                    // Zero means no count was given yet, so a screenshot alone gets 60 frames.
                    // With --frames 10 the result is 10 in either order.
                    result = result with { Screenshot = Path.GetFullPath(file), Frames = result.Frames == 0 ? 60 : result.Frames };
                    break;
                case "--scene":
                    var scene = Next();
                    if (string.IsNullOrWhiteSpace(scene))
                    {
                        error = "--scene needs a scene name";
                        return false;
                    }
                    result = result with { Scene = scene };
                    break;
                case "--config":
                    var config = Next();
                    if (string.IsNullOrWhiteSpace(config) || !File.Exists(config))
                    {
                        error = "--config needs an existing build configuration file";
                        return false;
                    }
                    result = result with { Config = Path.GetFullPath(config) };
                    break;
                default:
                    error = $"unknown argument '{args[i]}'";
                    return false;
            }
        }
        return true;
    }
}
