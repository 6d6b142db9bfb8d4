/*
 * Runs a D-Bus session and a keyring as child processes whose files live under one random
 * temporary folder. StartAsync writes the bus configuration, starts the bus, reads the address it
 * prints, and then, unless told otherwise, starts the keyring and waits until its name appears on
 * that bus. Lookup and Lock each run a short command-line tool through Run, which shares the
 * environment set up for the keyring. Dispose ends the processes before deleting the folder they
 * use.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace Realm.Client.Tests.Support;

/// <summary>
/// A real keyring on a private D-Bus session of its own: a bus daemon with no service activation and a login keyring
/// created and unlocked with a throwaway password, both in a temporary home that goes with it. Nothing of the
/// desktop's own session is touched. <see cref="KeyringFactAttribute"/> skips a test when the programs are absent.
/// </summary>
public sealed class KeyringDaemon : IDisposable
{
    public const string SecretsName = "org.freedesktop.secrets";
    public const string LoginCollection = "/org/freedesktop/secrets/collection/login";

    /// <summary>
    /// StartAsync, StartKeyring, Lookup and Lock start one of these each; a program missing from
    /// this list would fail a test instead of skipping it.
    /// </summary>
    private static readonly string[] Programs = { "dbus-daemon", "gnome-keyring-daemon", "secret-tool", "dbus-send" };

    private readonly string _root;
    private readonly Process _bus;
    /// <summary>
    /// Null when the session was started without a keyring, which Stop accepts. WaitForNameAsync
    /// needs it set, so StartKeyring must run first.
    /// </summary>
    private Process? _keyring;

    /// <summary>Why the keyring cannot run here, or null when it can.</summary>
    public static string? MissingReason
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return "the keyring daemon runs on Linux only";
            var missing = Programs.Where(p => Find(p) == null).ToArray();
            return missing.Length == 0 ? null : "not installed: " + string.Join(", ", missing) + " (.ci/run installs them)";
        }
    }

    public string Address { get; }

    private KeyringDaemon(string root, Process bus, string address)
    {
        _root = root;
        _bus = bus;
        Address = address;
    }

    /// <summary>Starts the session; without <paramref name="keyring"/> the bus has no keyring on it.</summary>
    public static async Task<KeyringDaemon> StartAsync(bool keyring = true)
    {
        // The bus socket lies directly in this folder, and Linux limits a socket path to about 108
        // bytes. Under /tmp the folder takes 5 + 14 + 32 = 51 characters and "/bus" makes it 55.
        var root = Path.Combine(Path.GetTempPath(), "realm-keyring-" + Guid.NewGuid().ToString("N"));
        var run = Directory.CreateDirectory(Path.Combine(root, "run"));
        // This folder becomes XDG_RUNTIME_DIR, which is meant to be open to its owner only (0700).
        // Setting a Unix mode throws on Windows, hence the check.
        if (!OperatingSystem.IsWindows()) run.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        var config = Path.Combine(root, "bus.conf");
        // No service folder is listed, so the bus has nothing to start on demand and a session
        // without a keyring stays without one. The own rule lets the keyring claim its name.
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:path={root}/bus</listen>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        // With --nofork the daemon stays the child process held here, so Dispose can kill it;
        // --print-address=1 sends the address to standard output.
        var bus = Process.Start(new ProcessStartInfo("dbus-daemon", new[] { "--config-file=" + config, "--nofork", "--print-address=1" })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // The error stream is read and dropped, because a full pipe would block the daemon.
        bus.ErrorDataReceived += (_, _) => { };
        bus.BeginErrorReadLine();
        var address = (await bus.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)))?.Trim();
        // Built before the address is checked, so that the catch below can dispose the bus and the
        // folder. A bus that ends without printing gives a null line, which becomes "" here and
        // throws in the try.
        var daemon = new KeyringDaemon(root, bus, address ?? "");
        try
        {
            if (string.IsNullOrEmpty(address)) throw new InvalidOperationException("dbus-daemon printed no address");
            if (keyring)
            {
                daemon.StartKeyring();
                await daemon.WaitForNameAsync();
            }
            return daemon;
        }
        catch
        {
            daemon.Dispose();
            throw;
        }
    }

    private void StartKeyring()
    {
        // --unlock makes the daemon read the password from standard input, and --foreground keeps
        // it as this child process.
        var start = new ProcessStartInfo("gnome-keyring-daemon", new[] { "--foreground", "--unlock", "--components=secrets" })
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Environment(start);
        _keyring = Process.Start(start)!;
        _keyring.OutputDataReceived += (_, _) => { };
        _keyring.ErrorDataReceived += (_, _) => { };
        _keyring.BeginOutputReadLine();
        _keyring.BeginErrorReadLine();
        // The password has no line end; closing the input is what tells the daemon it is complete.
        // It is not kept, so nothing here can unlock the keyring again after Lock.
        _keyring.StandardInput.Write(Guid.NewGuid().ToString("N"));
        _keyring.StandardInput.Close();
    }

    /// <summary>The environment of a program of this session: its bus, its home, nothing of the desktop's.</summary>
    private void Environment(ProcessStartInfo start)
    {
        var home = Path.Combine(_root, "home");
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = Address;
        start.Environment["HOME"] = home;
        start.Environment["XDG_RUNTIME_DIR"] = Path.Combine(_root, "run");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, ".local", "share");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(home, ".config");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(home, ".cache");
        // The start environment begins as a copy of the test process's own, so the display
        // variables must be taken out; without them no prompt can open on the desktop.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
    }

    private async Task WaitForNameAsync()
    {
        using var connection = new DBusConnection(Address);
        await connection.ConnectAsync();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        // Asks every 50 ms for up to 60 seconds. The exit check comes before the deadline, so a
        // daemon that dies is reported at once with its exit code.
        while (!(await connection.ListServicesAsync()).Contains(SecretsName))
        {
            if (_keyring!.HasExited) throw new InvalidOperationException("gnome-keyring-daemon ended with " + _keyring.ExitCode);
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the keyring never took its name on the bus");
            await Task.Delay(50);
        }
    }

    /// <summary>The secret the keyring holds for these attributes, read by libsecret's own tool; null when none.</summary>
    public string? Lookup(params string[] attributes)
    {
        // Attributes alternate name and value: Lookup("a", "1") runs "secret-tool lookup a 1". Any
        // exit code but 0 gives null, and the output is returned untrimmed.
        var (code, output, _) = Run("secret-tool", new[] { "lookup" }.Concat(attributes).ToArray());
        return code == 0 ? output : null;
    }

    /// <summary>Locks the login keyring, as a screen lock or a time-out would.</summary>
    public void Lock()
    {
        // --print-reply makes dbus-send wait for the answer, so an error reply shows in the exit
        // code checked below.
        var (code, _, errors) = Run("dbus-send", "--bus=" + Address, "--print-reply", "--dest=" + SecretsName, "/org/freedesktop/secrets",
            "org.freedesktop.Secret.Service.Lock", "array:objpath:" + LoginCollection);
        if (code != 0) throw new InvalidOperationException("the keyring was not locked: " + errors);
    }

    private (int code, string output, string errors) Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        Environment(start);
        using var process = Process.Start(start)!;
        // Both reads start before the wait: a program that fills one pipe while nobody reads it
        // would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill();
            throw new TimeoutException(program + " did not finish");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// The first match in PATH order, or null. "System." is needed because the method named
    /// Environment hides the class here.
    /// </summary>
    private static string? Find(string program) =>
        (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        // The keyring is a client of the bus, so it goes first. The folder goes last, and a failed
        // delete is ignored so that cleanup does not fail a test.
        Stop(_keyring);
        Stop(_bus);
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    private static void Stop(Process? process)
    {
        if (process == null) return;
        try
        {
            // Waiting after the kill lets the process let go of its files before the folder is
            // deleted. On a second Dispose the Process object has no process any more and throws
            // InvalidOperationException, which is swallowed.
            if (!process.HasExited) process.Kill();
            process.WaitForExit(10_000);
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
    }
}
