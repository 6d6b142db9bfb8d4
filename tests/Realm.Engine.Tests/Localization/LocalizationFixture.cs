/*
 * Prepares and clears the ground for localization tests: a temporary folder with a locale list and
 * tables, a log listener, and reset static settings. The constructor only writes files; a test
 * calls Init to load them, after adding tables of its own with WriteTable if it needs any. A
 * derived class must name the "Localization" collection itself, as the base class carries no such
 * attribute.
 */
using Realm.Engine.Localization;

namespace Realm.Engine.Tests.Localization;

/// <summary>
/// A localization folder of its own (English, Russian, Portuguese of Brazil) for each test, and a clean
/// localization system before and after. Tests that use it share the static localization state, so they run one at a time.
/// </summary>
public abstract class LocalizationTest : IDisposable
{
    protected readonly string Folder = Path.Combine(Path.GetTempPath(), "realm-l10n-" + Guid.NewGuid().ToString("N"));
    protected readonly List<LogEntry> Lines = new();
    private readonly IDisposable _listening;

    protected LocalizationTest()
    {
        // Clears what an earlier user of the static settings may have left, before this test
        // touches them.
        LocalizationSettings.Reset();
        Log.WriteToConsole = false;
        _listening = Log.Listen(Capture);
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, LocalizationSettings.LocalesFileName), "[\"en\", \"ru\", \"pt-BR\"]");
        // Only English has ONLY_EN, which the fallback test relies on, and BROKEN has an unclosed
        // brace so that formatting it fails.
        WriteTable("en", "default", """
            { "HELLO": "Hello", "ONLY_EN": "English only", "GREET": "Hello, {name}!",
              "APPLES": "{count} {count:plural:apple|apples}", "SERVER": "Server {Server.NAME}", "BROKEN": "oops {" }
            """);
        WriteTable("ru", "default", """
            { "HELLO": "Привет", "GREET": "Привет, {name}!",
              "APPLES": "{count} {count:plural:яблоко|яблока|яблок}", "SERVER": "Сервер {Server.NAME}" }
            """);
        WriteTable("pt-BR", "default", """{ "APPLES": "{count} {count:plural:maçã|maçãs}" }""");
    }

    protected void WriteTable(string locale, string table, string json)
    {
        Directory.CreateDirectory(Path.Combine(Folder, locale));
        File.WriteAllText(Path.Combine(Folder, locale, table + ".json"), json);
    }

    protected void Init(string? preferred = "en")
    {
        LocalizationSettings.Folder = Folder;
        LocalizationSettings.Initialize(preferred);
    }

    protected List<LogEntry> Warnings()
    {
        // Filters and copies under the lock that Capture also takes, so an entry logged meanwhile
        // cannot disturb the enumeration.
        lock (Lines) return Lines.Where(l => l.Level == LogLevel.Warn && l.Topic == LocalizationSettings.LogTopic).ToList();
    }

    private void Capture(LogEntry entry)
    {
        lock (Lines) Lines.Add(entry);
    }

    public void Dispose()
    {
        _listening.Dispose();
        LocalizationSettings.Reset();
        // A folder that is still in use is left behind rather than failing the test.
        try { Directory.Delete(Folder, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}

[CollectionDefinition("Localization", DisableParallelization = true)]
public class LocalizationCollection
{
}
