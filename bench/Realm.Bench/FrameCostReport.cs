/*
 * Runs each scene in a child process, reads the figures it prints, and compares their medians with
 * the bare window's. Run drives it all: StartServer supplies the address the game scenes connect
 * to, StartupComparison.Measure covers the bare window and the client's start, and Child covers
 * the signed-in scenes and the gallery. Once measuring is over, the local functions Line and Goal
 * print the results, and a missed goal calls CpuKeeps, RssKeeps or StartKeeps for an explanation.
 * Those explanations are parsed out of text, so the wording WindowedGame prints and the patterns
 * here have to change together.
 */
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
    /// <summary>
    /// One window-game run: CPU in ms per frame, frames drawn out of all frames, peak resident set
    /// in MB, and the rest of the measured line, kept as text for FiguresIn and Painted.
    /// </summary>
    private readonly record struct Measurement(double Cpu, int Drawn, int Frames, double PeakRss, string Profile);

    /// <summary>
    /// Returns 2 on wrong usage and 0 once the report is printed, even when a goal is missed; only
    /// the printed text tells whether the goals were met.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: frames APP.dll BARE.dll [RUNS]");
            return 2;
        }
        var (app, bare) = (args[0], args[1]);
        // The medians below need at least one run.
        var runs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 3;
        using var server = StartServer(out var url);
        var bares = new List<StartupComparison.Figures>();
        var starts = new List<StartupComparison.Figures>();
        var still = new List<Measurement>();
        var changing = new List<Measurement>();
        var gallery = new List<Measurement>();
        // Each round measures all five cases one after another, so a slow spell of the machine
        // falls on several of them instead of on every run of one.
        for (var i = 0; i < runs; i++)
        {
            bares.Add(StartupComparison.Measure(bare, []));
            starts.Add(StartupComparison.Measure(app, []));
            still.Add(Child("--server", url));
            changing.Add(Child("--server", url, "--every-frame"));
            gallery.Add(Child("--gallery"));
        }
        // Disposing a Process does not end it, so the server is killed here; the rest only works
        // on figures already collected.
        server.Kill(entireProcessTree: true);

        var m = StartupComparison.Median;
        var bareCpu = m(bares.Select(b => b.Cpu));
        var bareRss = m(bares.Select(b => b.PeakRss));
        var bareStart = m(bares.Select(b => b.Start));
        // A whole run is needed to explain a missed goal, not just a median figure. Index Count /
        // 2 picks the middle of 3 runs, and the upper middle of an even number.
        var bareRun = bares.OrderBy(b => b.Cpu).ElementAt(bares.Count / 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare window: {bareCpu:0.00} ms CPU per frame, 30 draws per second, peak RSS {bareRss:0} MB, start to first frame {bareStart:0} ms (medians of {runs})"));
        var pass = true;
        // Prints one verdict and folds it into pass. The unrounded ratio is compared, so 1.504
        // against 1.5 prints as 1.50x and is still not met. The explanation is a function because
        // it is built only for a missed goal.
        void Goal(string what, double ratio, double goal, Func<string> keeps)
        {
            var ok = ratio <= goal;
            pass &= ok;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  goal: {what} {ratio:0.00}x the bare window, at most {goal:0.0}x: {(ok ? "met" : "NOT met")}"));
            if (!ok) Console.WriteLine("    what keeps it: " + keeps());
        }
        (double Ratio, Measurement Median) Line(string name, List<Measurement> r)
        {
            var cpu = m(r.Select(x => x.Cpu));
            // Scales the share of frames drawn to 30 frames a second: 60 drawn of 300 gives 6.0.
            // Starting with 30.0 keeps the division out of integers.
            var draws = m(r.Select(x => 30.0 * x.Drawn / x.Frames));
            var peak = m(r.Select(x => x.PeakRss));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {cpu:0.00} ms CPU per frame ({cpu / bareCpu:0.00}x), {draws:0.0} draws per second, peak RSS {peak:0} MB ({peak / bareRss:0.00}x)"));
            // where the median run's time went
            var median = r.OrderBy(x => x.Cpu).ElementAt(r.Count / 2);
            Console.WriteLine("    " + median.Profile);
            return (cpu / bareCpu, median);
        }
        string Cpu(Measurement run) => CpuKeeps(run, bareRun, bareCpu);
        var stillLine = Line("game scene, still", still);
        Goal("CPU per frame of the still game scene", stillLine.Ratio, 0.5, () => Cpu(stillLine.Median));
        var changingLine = Line("game scene, changing (drawn every frame)", changing);
        Goal("CPU per frame of the changing game scene", changingLine.Ratio, 1.5, () => Cpu(changingLine.Median));
        var galleryLine = Line("gallery (a spinner turns: it changes every frame)", gallery);
        Goal("CPU per frame of the gallery", galleryLine.Ratio, 1.5, () => Cpu(galleryLine.Median));
        // Picks the scene with the higher median peak, the still one on a tie. The run handed on
        // is that scene's median by CPU, not by memory, so its own peak may differ from the figure
        // judged below.
        var heaviest = m(still.Select(x => x.PeakRss)) >= m(changing.Select(x => x.PeakRss)) ? stillLine.Median : changingLine.Median;
        Goal("peak RSS of the game scene", Math.Max(m(still.Select(x => x.PeakRss)), m(changing.Select(x => x.PeakRss))) / bareRss, 1.2,
            () => RssKeeps(heaviest, bareRun));
        var start = m(starts.Select(x => x.Start));
        var startRun = starts.OrderBy(x => x.Start).ElementAt(starts.Count / 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"boot scene, start to first frame: {start:0} ms"));
        Goal("start to first frame of the boot scene", start / bareStart, 1.3, () => StartKeeps(startRun, bareRun));
        Console.WriteLine(pass ? "every goal met" : "a goal is not met");
        return 0;
    }

    /// <summary>The median run's CPU per frame by thread kind beside the bare window's.</summary>
    private static string CpuKeeps(Measurement run, StartupComparison.Figures bare, double bareCpu)
    {
        var threads = FiguresIn(run.Profile, WindowedGame.ByThread);
        // The union keeps kinds that only one side has, the other counting as 0. Kinds below 0.005
        // ms on both sides are dropped, as they would print as 0.00.
        var kinds = threads.Keys.Union(bare.CpuByThread.Keys)
            .Where(k => threads.GetValueOrDefault(k) >= 0.005 || bare.CpuByThread.GetValueOrDefault(k) >= 0.005)
            .OrderByDescending(k => threads.GetValueOrDefault(k))
            .Select(k => string.Create(CultureInfo.InvariantCulture, $"{k} {threads.GetValueOrDefault(k):0.00} (bare {bare.CpuByThread.GetValueOrDefault(k):0.00})"));
        // The rasterizer is blamed only above half of the run's CPU: 2.10 of 4.00 ms is enough,
        // 2.00 is not. A profile without that kind counts as 0 and falls to the frame thread's
        // text.
        return string.Create(CultureInfo.InvariantCulture, $"CPU per frame by thread kind, ms: {string.Join(", ", kinds)}; ") +
               (threads.GetValueOrDefault("rasterizer") > run.Cpu / 2
                   ? string.Create(CultureInfo.InvariantCulture, $"the software rasterizer filling the window's pixels takes most of it ({Painted(run.Profile)}), more than the bare window's {bareCpu:0.00} ms in all")
                   : "the frame thread's own work takes most of it");
    }

    /// <summary>"paints N windows' worth of pixels a frame", from a measured line.</summary>
    private static string Painted(string profile)
    {
        // Takes everything from the marker to the end of the profile, so the pixel count has to
        // stay the last thing on the line.
        var at = profile.IndexOf(WindowedGame.Paints, StringComparison.Ordinal);
        return at < 0 ? "no count of the pixels painted" : "it paints " + profile[(at + WindowedGame.Paints.Length)..].Trim() + " a frame";
    }

    /// <summary>The heaviest game scene run's resident set by kind beside the bare window's.</summary>
    private static string RssKeeps(Measurement run, StartupComparison.Figures bare)
    {
        var app = FiguresIn(run.Profile, WindowedGame.RssNow);
        if (app.Count == 0) return "no figures of the resident set by kind";
        double A(string k) => app.GetValueOrDefault(k);
        double B(string k) => bare.Rss.GetValueOrDefault(k);
        // The client's line splits anonymous memory in two while the bare window's has one figure,
        // so the parts are added to compare like with like: 60 and 90 against 100 gives +50. GPU
        // pictures are already inside the native part.
        var anonymous = A("managed heap") + A("anonymous native");
        return string.Create(CultureInfo.InvariantCulture,
            $"resident set now by kind, MB (bare window's at its end): anonymous {anonymous:0} ({B("anonymous"):0}, +{anonymous - B("anonymous"):0}) of it managed heap {A("managed heap"):0} " +
            $"and native {A("anonymous native"):0} (GPU pictures {A("of it GPU pictures"):0} of it), JIT code {A("JIT code"):0} ({B("JIT code"):0}, +{A("JIT code") - B("JIT code"):0}), " +
            $"mapped files {A("mapped files"):0} ({B("mapped files"):0}, +{A("mapped files") - B("mapped files"):0})");
    }

    /// <summary>The median start's phases beside the bare window's.</summary>
    private static string StartKeeps(StartupComparison.Figures app, StartupComparison.Figures bare) =>
        string.Create(CultureInfo.InvariantCulture,
            $"runtime up and the window made until the first line written {app.FirstLine:0} ms (bare {bare.FirstLine:0}), then the first frame " +
            $"{app.Start - app.FirstLine:0} ms more (bare {bare.Start - bare.FirstLine:0}); CPU of all threads by the first frame {app.StartCpu:0} ms " +
            $"(bare {bare.StartCpu:0}); methods compiled at run time by then {app.Compiled} (bare {bare.Compiled})");

    /// <summary>"name figure, name figure" as a table, from the text after <paramref name="after"/> to the next ';'.</summary>
    private static Dictionary<string, double> FiguresIn(string profile, string after)
    {
        // Stays empty when the marker is missing, which callers read as no figures.
        var table = new Dictionary<string, double>();
        var at = profile.IndexOf(after, StringComparison.Ordinal);
        if (at < 0) return table;
        var part = profile[(at + after.Length)..];
        if (part.IndexOf(';') is >= 0 and var end) part = part[..end];
        // The last space parts name from figure, so names may hold spaces: "managed heap 61, JIT
        // code 12" gives 61 and 12 under those two names. Items that do not end in a plain number
        // are skipped, and a repeated name keeps its last figure. Names are not trimmed, so the
        // marker has to include the space before the first one.
        foreach (var item in part.Split(", ", StringSplitOptions.RemoveEmptyEntries))
            if (item.LastIndexOf(' ') is > 0 and var space
                && double.TryParse(item[(space + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var figure))
                table[item[..space]] = figure;
        return table;
    }

    /// <summary>
    /// Starts the server and returns once it has printed its address. The caller owns the process
    /// and has to kill it.
    /// </summary>
    private static Process StartServer(out string url)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Realm.TestServer.dll"));
        info.ArgumentList.Add("--port");
        info.ArgumentList.Add("0");
        var process = Process.Start(info)!;
        // Drains the error stream without keeping it, so the child cannot block on a full pipe.
        process.BeginErrorReadLine();
        // ReadLine gives null only when the output closes, which here means that no address was
        // ever printed.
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

    /// <summary>
    /// The groups are frames, CPU, drawn, peak and profile; the left-out count is matched but not
    /// captured. A marked line of another shape leaves them empty, so the parsing in Child throws
    /// and reading.Wait passes that on.
    /// </summary>
    [GeneratedRegex(@"(\d+) frames, ([\d.]+) ms CPU per frame, (\d+) drawn, \d+ left out, peak RSS (\d+) MB; (.*)$")]
    private static partial Regex MeasuredLine();

    private static Measurement Child(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Realm.Bench.dll"));
        info.ArgumentList.Add("window-game");
        foreach (var a in args) info.ArgumentList.Add(a);
        // A fresh data folder for each run, so none starts from files an earlier one saved.
        var data = Directory.CreateTempSubdirectory("realm-frames");
        info.Environment["REALM_DATA_DIR"] = data.FullName;
        using var process = Process.Start(info)!;
        process.BeginErrorReadLine();
        Measurement? result = null;
        var output = process.StandardOutput;
        // Reads on another thread, because reading here would block until the child closed its
        // output and the time limit below would never get its turn.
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
        // A child that hangs is killed after three minutes; a line it had already measured still
        // counts.
        if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill(entireProcessTree: true);
        // The process can be gone before its last output is parsed, so the reader gets time to
        // finish before result is read.
        reading.Wait(TimeSpan.FromSeconds(10));
        data.Delete(recursive: true);
        return result ?? throw new InvalidOperationException($"window-game {string.Join(' ', args)} measured nothing");
    }
}
