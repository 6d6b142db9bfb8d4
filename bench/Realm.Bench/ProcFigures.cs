using System.Globalization;

namespace Realm.Bench;

/// <summary>What the kernel says of a running process, from /proc.</summary>
public static class ProcFigures
{
    /// <summary>User plus system time of a process so far, in milliseconds, from /proc/PID/stat.</summary>
    public static double CpuMs(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // fields from the state on: utime and stime are the 12th and 13th after it
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks * 1000.0 / 100;
    }

    /// <summary>The process's peak resident set so far, in MB (VmHWM of /proc/PID/status).</summary>
    public static double PeakRssMb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }

    /// <summary>CPU so far of each thread of this process, in milliseconds, by the thread's name, the threads of one
    /// kind together: "frame thread" (the process's first), "rasterizer" (the software GL driver's), ".NET" (the
    /// runtime's: compiler, collector, timers), "other".</summary>
    public static Dictionary<string, double> CpuByThreadKind()
    {
        var pid = Environment.ProcessId;
        var kinds = new Dictionary<string, double>();
        foreach (var dir in Directory.EnumerateDirectories($"/proc/{pid}/task"))
        {
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(dir, "stat"));
            }
            catch (IOException)
            {
                continue; // the thread ended meanwhile
            }
            var name = stat[(stat.IndexOf('(') + 1)..stat.LastIndexOf(')')];
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            var ms = (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) * 1000.0 / 100;
            var kind = Path.GetFileName(dir) == pid.ToString(CultureInfo.InvariantCulture) ? "frame thread"
                : name.StartsWith("llvmpipe", StringComparison.Ordinal) ? "rasterizer"
                : name.StartsWith(".NET", StringComparison.Ordinal) ? ".NET" : "other";
            kinds[kind] = kinds.GetValueOrDefault(kind) + ms;
        }
        return kinds;
    }
}
