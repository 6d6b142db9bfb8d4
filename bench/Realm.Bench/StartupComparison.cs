using System.Diagnostics;
using System.Globalization;

namespace Realm.Bench;

/// <summary>
/// Start-up and whole-process CPU of the client against the bare window, run one after the other on the same display
/// (start it under xvfb-run): <c>Realm.Bench startup APP.dll BARE.dll [RUNS] [SCENE]</c>. Start-up is from spawning the
/// process to its "first frame drawn" line; CPU per frame is the process's user and system time over five seconds
/// of steady frames (from four seconds after the first) (both run at 30 frames a second), read from /proc.
/// </summary>
public static partial class StartupComparison
{
    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: startup APP.dll BARE.dll [RUNS] [SCENE]");
            return 2;
        }
        var runs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5;
        var scene = args.Length > 3 ? args[3] : "gallery";
        var app = new List<Figures>();
        var bare = new List<Figures>();
        for (var i = 0; i < runs; i++)
        {
            bare.Add(Measure(args[1], Array.Empty<string>()));
            app.Add(Measure(args[0], new[] { "--scene", scene }));
        }
        var (aStart, bStart) = (Median(app.Select(r => r.Start)), Median(bare.Select(r => r.Start)));
        var (aCpu, bCpu) = (Median(app.Select(r => r.Cpu)), Median(bare.Select(r => r.Cpu)));
        Console.WriteLine($"start to first frame (median of {runs}): app {aStart:0} ms, bare window {bStart:0} ms, ratio {aStart / bStart:0.00}");
        Console.WriteLine($"process CPU per frame ({scene}): app {aCpu:0.00} ms, bare window {bCpu:0.00} ms, ratio {aCpu / bCpu:0.00}");
        return 0;
    }

    /// <summary>A window process's start to its first frame, its CPU per frame over five steady seconds, and its peak
    /// resident set, in ms and MB; with where the start went (the first line it wrote, its CPU by the first frame, the
    /// methods compiled at run time by then) and its resident set by kind at the end (see <see cref="ProcFigures.RssByKind"/>).</summary>
    public readonly record struct Figures(double Start, double Cpu, double PeakRss, double FirstLine, double StartCpu, int Compiled,
        IReadOnlyDictionary<string, double> Rss, IReadOnlyDictionary<string, double> CpuByThread);

    public static double Median(IEnumerable<double> values)
    {
        var s = values.OrderBy(x => x).ToArray();
        return s[s.Length / 2];
    }

    public static Figures Measure(string dll, string[] extra)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--frames");
        info.ArgumentList.Add("330");
        foreach (var e in extra) info.ArgumentList.Add(e);
        info.Environment["REALM_DATA_DIR"] = Directory.CreateTempSubdirectory("realm-start").FullName;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        var shown = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var firstLine = new TaskCompletionSource<double>(TaskCreationOptions.RunContinuationsAsynchronously);
        var (startCpu, compiled) = (double.NaN, 0);
        void Watch(object? _, DataReceivedEventArgs e)
        {
            if (e.Data == null) return;
            firstLine.TrySetResult(clock.Elapsed.TotalMilliseconds);
            if (!e.Data.Contains("first frame drawn", StringComparison.Ordinal)) return;
            var at = clock.Elapsed.TotalMilliseconds;
            try
            {
                startCpu = ProcFigures.CpuMs(process.Id);
            }
            catch (IOException)
            {
            }
            var m = CompiledMethods().Match(e.Data);
            if (m.Success) compiled = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
            shown.TrySetResult(at);
        }
        process.OutputDataReceived += Watch;
        process.ErrorDataReceived += Watch;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.Exited += (_, _) => shown.TrySetException(new InvalidOperationException($"{dll} ended before its first frame"));
        process.EnableRaisingEvents = true;
        var start = shown.Task.GetAwaiter().GetResult();
        // steady frames: past the first seconds, when the runtime is still compiling hot code again
        WaitMs(4000);
        var cpu0 = ProcFigures.CpuMs(process.Id);
        var threads0 = ProcFigures.CpuByThreadKind(process.Id);
        var t0 = clock.Elapsed.TotalMilliseconds;
        WaitMs(5000);
        var cpu1 = ProcFigures.CpuMs(process.Id);
        var threads1 = ProcFigures.CpuByThreadKind(process.Id);
        var t1 = clock.Elapsed.TotalMilliseconds;
        var peak = ProcFigures.PeakRssMb(process.Id);
        var rss = ProcFigures.RssByKind(process.Id);
        process.WaitForExit();
        var frames = (t1 - t0) / 1000 * 30;
        // a thread that ended meanwhile (a compiler worker) takes its time with it: a kind never counts below nothing
        var byThread = threads1.ToDictionary(k => k.Key, k => Math.Max(0, k.Value - threads0.GetValueOrDefault(k.Key)) / frames);
        return new Figures(start, (cpu1 - cpu0) / frames, peak, firstLine.Task.Result, startCpu, compiled, rss, byThread);
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"\((\d+) methods compiled at run time\)")]
    private static partial System.Text.RegularExpressions.Regex CompiledMethods();

    private static void WaitMs(int ms) => Task.Delay(ms).GetAwaiter().GetResult();
}
