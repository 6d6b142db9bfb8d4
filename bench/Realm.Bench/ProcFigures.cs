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
    public static Dictionary<string, double> CpuByThreadKind() => CpuByThreadKind(Environment.ProcessId);

    /// <summary>See <see cref="CpuByThreadKind()"/>, of another process (empty once it ended).</summary>
    public static Dictionary<string, double> CpuByThreadKind(int pid)
    {
        var kinds = new Dictionary<string, double>();
        string[] threads;
        try
        {
            threads = Directory.GetDirectories($"/proc/{pid}/task");
        }
        catch (IOException)
        {
            return kinds;
        }
        foreach (var dir in threads)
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

    /// <summary>
    /// The resident set of a process now, in MB, by kind, from /proc/PID/smaps: "anonymous" (the runtime's and the
    /// native libraries' own memory: the managed heap, malloc, the software GL driver's textures, thread stacks),
    /// "JIT code" (code compiled at run time and its stubs, in both of the runtime's views of it, and executable memory
    /// that no file backs), "mapped files"
    /// (libraries, assemblies, fonts and other files mapped in).
    /// </summary>
    public static Dictionary<string, double> RssByKind(int pid)
    {
        var kinds = new Dictionary<string, double> { ["anonymous"] = 0, ["JIT code"] = 0, ["mapped files"] = 0 };
        var kind = "anonymous";
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.IndexOf('-') is > 0 and var dash && dash < line.IndexOf(' '))
                {
                    kind = KindOf(line);
                    continue;
                }
                if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
                kinds[kind] += long.Parse(line["Rss:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (IOException)
        {
            // the process ended meanwhile: what was read so far
        }
        return kinds;
    }

    /// <summary>The kind of one mapping of smaps ("address perms offset device inode [path]").</summary>
    private static string KindOf(string mapping)
    {
        var fields = mapping.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
        var perms = fields.Length > 1 ? fields[1] : "";
        var path = fields.Length > 5 ? fields[5].Trim() : "";
        var executable = perms.Contains('x');
        // the runtime maps the code it compiles twice, writable and executable, from one memory file: both views count
        if (path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal)) return "JIT code";
        if (path.Length == 0 || path.StartsWith('[') || path.StartsWith("/memfd:", StringComparison.Ordinal) || path.StartsWith("/dev/", StringComparison.Ordinal))
            return executable && path != "[vdso]" && path != "[vsyscall]" ? "JIT code" : "anonymous";
        return "mapped files";
    }
}
