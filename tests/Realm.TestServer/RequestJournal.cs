using Newtonsoft.Json.Linq;

namespace Realm.TestServer;

/// <summary>Every request the server received, in arrival order. Safe to read while the server runs.</summary>
public sealed class RequestJournal
{
    private readonly object _gate = new();
    private readonly List<JournalEntry> _entries = new();

    /// <summary>A snapshot of the entries so far.</summary>
    public IReadOnlyList<JournalEntry> Entries
    {
        get { lock (_gate) return _entries.ToArray(); }
    }

    public void Clear()
    {
        lock (_gate) _entries.Clear();
    }

    /// <summary>The entries of one path ("/connector/" or "connector/").</summary>
    public IReadOnlyList<JournalEntry> EntriesFor(string path)
    {
        var normalized = FaultInjector.NormalizePath(path);
        return Entries.Where(e => e.Path == normalized).ToArray();
    }

    /// <summary>The "connector/" posts whose "d" was an array, in arrival order.</summary>
    public IReadOnlyList<JournalEntry> Batches => Entries.Where(e => e.IsBatch).ToArray();

    /// <summary>Every received command element of this type and action, in arrival order.</summary>
    public IReadOnlyList<JObject> ElementsOf(string type, string action) =>
        Entries.SelectMany(e => e.Elements)
            .Where(el => JsonText.Of(el, "type") == type && JsonText.Of(el, "action") == action)
            .ToArray();

    internal void Add(JournalEntry entry)
    {
        lock (_gate) _entries.Add(entry);
    }
}
