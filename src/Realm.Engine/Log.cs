namespace Realm.Engine;

public enum LogLevel
{
    None = 0,
    Error = 1,
    Warn = 2,
    All = 3,
}

/// <summary>One log line as the engine hands it to its sinks.</summary>
public readonly record struct LogEntry(LogLevel Level, string Topic, string Message);

/// <summary>
/// The engine log. Lines are gated per topic: a line is written when its topic's level is at least the line's level.
/// Topics without a level of their own use <see cref="DefaultLevel"/>.
/// </summary>
public static class Log
{
    // read on every line from any thread: lock-free reads
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, LogLevel> TopicLevels = new(StringComparer.Ordinal);

    public static LogLevel DefaultLevel { get; set; } = LogLevel.All;

    /// <summary>Receives every line that passes its gate. The default writes to standard error.</summary>
    public static event Action<LogEntry>? Sink;

    /// <summary>Hands every entry to <paramref name="sink"/> until the returned handle is disposed.</summary>
    public static IDisposable Listen(Action<LogEntry> sink)
    {
        Sink += sink;
        return Subscription.Create(() => Sink -= sink);
    }

    /// <summary>When false, lines go only to <see cref="Sink"/> subscribers (tests turn the console off).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void SetLevel(string topic, LogLevel level)
    {
        TopicLevels[topic] = level;
    }

    public static LogLevel LevelOf(string topic)
    {
        return TopicLevels.TryGetValue(topic, out var level) ? level : DefaultLevel;
    }

    public static bool IsEnabled(string topic, LogLevel level) => level != LogLevel.None && LevelOf(topic) >= level;

    public static void Info(string topic, string message) => Write(LogLevel.All, topic, message);
    public static void Warn(string topic, string message) => Write(LogLevel.Warn, topic, message);
    public static void Error(string topic, string message) => Write(LogLevel.Error, topic, message);

    public static void Exception(string topic, Exception exception, string? context = null) =>
        Write(LogLevel.Error, topic, context == null ? exception.ToString() : context + ": " + exception);

    public static void Write(LogLevel level, string topic, string message)
    {
        if (!IsEnabled(topic, level)) return;
        var entry = new LogEntry(level, topic, message);
        if (WriteToConsole)
        {
            var tag = level switch { LogLevel.Error => "E", LogLevel.Warn => "W", _ => "I" };
            Console.Error.WriteLine($"[{tag}] {topic}: {message}");
        }
        Sink?.Invoke(entry);
    }

    /// <summary>Forgets every topic level (test isolation).</summary>
    public static void ResetLevels()
    {
        TopicLevels.Clear();
        DefaultLevel = LogLevel.All;
    }
}
