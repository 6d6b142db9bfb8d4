using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Client.Tests.Core;

/// <summary>
/// Base of tests that touch the client's static state: a clean state before and after, log lines captured. A test in
/// which a second singleton woke fails, unless it says it expects one (<see cref="ExpectsDuplicateSingletons"/>).
/// </summary>
public abstract class ClientStateTest : IDisposable
{
    protected readonly List<LogEntry> LogLines = new();
    private readonly IDisposable _listening;

    /// <summary>Set by a test that makes a second singleton on purpose.</summary>
    protected bool ExpectsDuplicateSingletons { get; set; }

    protected ClientStateTest()
    {
        Log.WriteToConsole = false;
        ServerConnector.Init();
        ClientReset.ResetAll();
        Log.ResetLevels();
        _listening = Log.Listen(Capture);
    }

    private void Capture(LogEntry entry)
    {
        lock (LogLines) LogLines.Add(entry);
    }

    protected List<LogEntry> Lines(LogLevel level)
    {
        lock (LogLines) return LogLines.Where(l => l.Level == level).ToList();
    }

    protected string AllLogText()
    {
        lock (LogLines) return string.Join("\n", LogLines.Select(l => l.Message));
    }

    public virtual void Dispose()
    {
        _listening.Dispose();
        ClientReset.ResetAll();
        Log.ResetLevels();
        GC.SuppressFinalize(this);
        if (ExpectsDuplicateSingletons) return;
        List<LogEntry> duplicates;
        lock (LogLines) duplicates = LogLines.Where(l => l is { Level: LogLevel.Warn, Topic: Singleton.DuplicateTopic }).ToList();
        Assert.True(duplicates.Count == 0, "a second singleton woke: " + string.Join("; ", duplicates.Select(d => d.Message)));
    }
}
