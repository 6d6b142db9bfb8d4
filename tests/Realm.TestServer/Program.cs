/*
 * Reads the command line, starts the game server and then holds the process open until a stop
 * signal arrives. Arguments are checked in full before anything starts, so a bad one ends the run
 * with exit code 2 and no port opened. A start that fails on the port or a folder gives code 1,
 * and a requested stop gives 0. Ctrl+C and SIGTERM both complete one shared task, which Main
 * awaits before it shuts the server down.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace Realm.TestServer;

/// <summary>
/// Runs the test server on its own with the demo world: <c>--port N</c> (default 8085, 0 picks a free port),
/// <c>--packs FOLDER</c> (served under "packs/"; by default the built packs next to the server, see
/// <see cref="GameTestServer.DefaultPackFolder"/>), <c>--no-demo</c>. Prints "listening http://127.0.0.1:PORT/"
/// and serves until Ctrl+C or SIGTERM.
/// </summary>
public static class Program
{
    public const int DefaultPort = 8085;

    public static async Task<int> Main(string[] args)
    {
        var port = DefaultPort;
        var demo = true;
        string? packs = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // NumberStyles.None takes digits only, so "-1" and "+80" fail to parse, while
                // 70000 parses and is turned down by the range check. Each falls through to the
                // default case, so the port value a failed parse leaves behind is never used.
                case "--port" when i + 1 < args.Length
                                   && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out port)
                                   && port <= 65535:
                    i++;
                    break;
                case "--packs" when i + 1 < args.Length:
                    packs = args[++i];
                    break;
                case "--no-demo":
                    demo = false;
                    break;
                default:
                    await Console.Error.WriteLineAsync($"Unknown or incomplete argument '{args[i]}'. Usage: [--port N] [--packs FOLDER] [--no-demo]");
                    return 2;
            }
        }

        // The built-in folder is used only if it exists; a folder named with --packs goes to the
        // server unchecked here.
        if (packs == null && Directory.Exists(GameTestServer.DefaultPackFolder)) packs = GameTestServer.DefaultPackFolder;

        GameTestServer server;
        try
        {
            server = await GameTestServer.StartAsync(port, demo, packs);
        }
        catch (Exception e) when (e is IOException or DirectoryNotFoundException)
        {
            await Console.Error.WriteLineAsync("Cannot start: " + e.Message);
            return 1;
        }

        // Asynchronous continuations keep the shutdown code from running inside the signal handler
        // that completes the task.
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Console.CancelKeyPress += (_, e) =>
        {
            // Cancelling the default action keeps the process alive long enough for StopAsync to
            // run. TrySetResult lets a second signal pass without throwing.
            e.Cancel = true;
            stop.TrySetResult();
        };
        using var sigterm = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            stop.TrySetResult();
        });

        Console.WriteLine("listening " + server.BaseAddress);
        if (packs != null) Console.WriteLine("asset packs from " + Path.GetFullPath(packs));
        if (demo) Console.WriteLine($"demo world: sign in with any e-mail and password ({Demo.DemoData.WrongPasswordEmail} is refused)");
        if (demo) Console.WriteLine($"demo world: {Demo.DemoGuest.Email} plays a guest that is asked to register");
        await stop.Task;
        await server.StopAsync();
        return 0;
    }
}
