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
    private readonly List<LogEntry> _logLines = new();

    /// <summary>The lines logged so far, as a copy: the client logs from other threads (answers, loads) meanwhile.</summary>
    protected IReadOnlyList<LogEntry> LogLines
    {
        get { lock (_logLines) return _logLines.ToList(); }
    }

    /// <summary>Forgets the lines logged so far.</summary>
    protected void ClearLog()
    {
        lock (_logLines) _logLines.Clear();
    }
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
        lock (_logLines) _logLines.Add(entry);
    }

    protected List<LogEntry> Lines(LogLevel level)
    {
        lock (_logLines) return _logLines.Where(l => l.Level == level).ToList();
    }

    protected string AllLogText()
    {
        lock (_logLines) return string.Join("\n", _logLines.Select(l => l.Message));
    }

    public virtual void Dispose()
    {
        _listening.Dispose();
        ClientReset.ResetAll();
        Log.ResetLevels();
        GC.SuppressFinalize(this);
        if (ExpectsDuplicateSingletons) return;
        List<LogEntry> duplicates;
        lock (_logLines) duplicates = _logLines.Where(l => l is { Level: LogLevel.Warn, Topic: Singleton.DuplicateTopic }).ToList();
        Assert.True(duplicates.Count == 0, "a second singleton woke: " + string.Join("; ", duplicates.Select(d => d.Message)));
    }
}
