using Realm.Core;
using Realm.Engine;

namespace Realm.Client.Tests.Core;

/// <summary>Base of tests that touch the client's static state: a clean state before and after, log lines captured.</summary>
public abstract class ClientStateTest : IDisposable
{
    protected readonly List<LogEntry> LogLines = new();
    private readonly IDisposable _listening;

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
    }
}
