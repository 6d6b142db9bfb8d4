using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Realm.Bench;

/// <summary>
/// Where a player's frames go, beside the bare window, in one run on the same display (start it under xvfb-run):
/// <c>Realm.Bench frames APP.dll BARE.dll [RUNS]</c>. It starts the test server's demo world in a process of its own,
/// then, RUNS times (3 by default), the bare window, the client's start to its first frame, the client signed in and
/// standing in the demo world's harbour (still, and drawing every frame as a changing screen does), and the widget
/// gallery (which has a spinner turning: it changes every frame). It prints the medians with the ratios to the bare
/// window and the goals: a still game scene at most half the bare window's CPU per frame, a changing one and the
/// gallery at most 1.5 times, the game scene's peak resident set at most 1.2 times, the start at most 1.3 times.
/// </summary>
public static partial class FrameCostReport
{
    private readonly record struct Measurement(double Cpu, int Drawn, int Frames, double PeakRss, string Profile);

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: frames APP.dll BARE.dll [RUNS]");
            return 2;
        }
        var (app, bare) = (args[0], args[1]);
        var runs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        using var server = StartServer(out var url);
        var bares = new List<StartupComparison.Figures>();
        var starts = new List<double>();
        var still = new List<Measurement>();
        var changing = new List<Measurement>();
        var gallery = new List<Measurement>();
        for (var i = 0; i < runs; i++)
        {
            bares.Add(StartupComparison.Measure(bare, []));
            starts.Add(StartupComparison.Measure(app, []).Start);
            still.Add(Child("--server", url));
            changing.Add(Child("--server", url, "--every-frame"));
            gallery.Add(Child("--gallery"));
        }
        server.Kill(entireProcessTree: true);

        var m = StartupComparison.Median;
        var bareCpu = m(bares.Select(b => b.Cpu));
        var bareRss = m(bares.Select(b => b.PeakRss));
        var bareStart = m(bares.Select(b => b.Start));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare window: {bareCpu:0.00} ms CPU per frame, 30 draws per second, peak RSS {bareRss:0} MB, start to first frame {bareStart:0} ms (medians of {runs})"));
        var pass = true;
        void Goal(string what, double ratio, double goal)
        {
            var ok = ratio <= goal;
            pass &= ok;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  goal: {what} {ratio:0.00}x the bare window, at most {goal:0.0}x: {(ok ? "met" : "NOT met")}"));
        }
        double Line(string name, List<Measurement> r)
        {
            var cpu = m(r.Select(x => x.Cpu));
            var draws = m(r.Select(x => 30.0 * x.Drawn / x.Frames));
            var peak = m(r.Select(x => x.PeakRss));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {cpu:0.00} ms CPU per frame ({cpu / bareCpu:0.00}x), {draws:0.0} draws per second, peak RSS {peak:0} MB ({peak / bareRss:0.00}x)"));
            // where the median run's time went
            Console.WriteLine("    " + r.OrderBy(x => x.Cpu).ElementAt(r.Count / 2).Profile);
            return cpu / bareCpu;
        }
        Goal("CPU per frame of the still game scene", Line("game scene, still", still), 0.5);
        Goal("CPU per frame of the changing game scene", Line("game scene, changing (drawn every frame)", changing), 1.5);
        Goal("CPU per frame of the gallery", Line("gallery (a spinner turns: it changes every frame)", gallery), 1.5);
        Goal("peak RSS of the game scene", Math.Max(m(still.Select(x => x.PeakRss)), m(changing.Select(x => x.PeakRss))) / bareRss, 1.2);
        var start = m(starts);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"boot scene, start to first frame: {start:0} ms"));
        Goal("start to first frame of the boot scene", start / bareStart, 1.3);
        Console.WriteLine(pass ? "every goal met" : "a goal is not met");
        return 0;
    }

    private static Process StartServer(out string url)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Realm.TestServer.dll"));
        info.ArgumentList.Add("--port");
        info.ArgumentList.Add("0");
        var process = Process.Start(info)!;
        process.BeginErrorReadLine();
        for (var line = process.StandardOutput.ReadLine(); line != null; line = process.StandardOutput.ReadLine())
        {
            if (!line.StartsWith("listening ", StringComparison.Ordinal)) continue;
            url = line["listening ".Length..].Trim();
            // keep reading so the server never blocks on a full pipe
            _ = process.StandardOutput.ReadToEndAsync();
            return process;
        }
        throw new InvalidOperationException("the test server ended before it listened");
    }

    [GeneratedRegex(@"(\d+) frames, ([\d.]+) ms CPU per frame, (\d+) drawn, \d+ left out, peak RSS (\d+) MB; (.*)$")]
    private static partial Regex MeasuredLine();

    private static Measurement Child(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Realm.Bench.dll"));
        info.ArgumentList.Add("window-game");
        foreach (var a in args) info.ArgumentList.Add(a);
        var data = Directory.CreateTempSubdirectory("realm-frames");
        info.Environment["REALM_DATA_DIR"] = data.FullName;
        using var process = Process.Start(info)!;
        process.BeginErrorReadLine();
        Measurement? result = null;
        var output = process.StandardOutput;
        var reading = Task.Run(() =>
        {
            for (var line = output.ReadLine(); line != null; line = output.ReadLine())
            {
                var at = line.IndexOf(WindowedGame.Measured, StringComparison.Ordinal);
                if (at < 0) continue;
                var g = MeasuredLine().Match(line, at).Groups;
                result = new Measurement(double.Parse(g[2].Value, CultureInfo.InvariantCulture), int.Parse(g[3].Value, CultureInfo.InvariantCulture),
                    int.Parse(g[1].Value, CultureInfo.InvariantCulture), double.Parse(g[4].Value, CultureInfo.InvariantCulture), g[5].Value);
            }
        });
        if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill(entireProcessTree: true);
        reading.Wait(TimeSpan.FromSeconds(10));
        data.Delete(recursive: true);
        return result ?? throw new InvalidOperationException($"window-game {string.Join(' ', args)} measured nothing");
    }
}
