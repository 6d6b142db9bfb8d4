using System.Collections.Concurrent;

namespace Realm.Engine.Audio;

/// <summary>
/// Audio clips by key. A key is a path under <see cref="Root"/> ("Sounds/Effects/click2.mp3"); its folders and file
/// name match without regard to case, and when the named file is not a format the clip decoder reads, a file of the
/// same name ending in ".ogg" or ".wav" stands in for it. Clips registered in memory win over files. Loads are
/// cached per key; a key that fails to load gives null (logged) and is tried again on the next request.
/// </summary>
public sealed class ClipLibrary
{
    private const string Topic = "audio.load";
    private static readonly string[] Playable = [".ogg", ".wav"];
    private readonly ConcurrentDictionary<string, Task<AudioClip?>> _loads = new(StringComparer.OrdinalIgnoreCase);

    public ClipLibrary(string? root = null)
    {
        Root = root ?? Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>The folder that keys are relative to.</summary>
    public string Root { get; set; }

    /// <summary>Makes a clip available under a key, replacing whatever the key held.</summary>
    public void Register(string key, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _loads[Normalize(key)] = Task.FromResult<AudioClip?>(clip);
    }

    /// <summary>Forgets every cached and registered clip.</summary>
    public void Clear() => _loads.Clear();

    /// <summary>
    /// The clip under a key, decoded off the frame thread; the task completes at once for a clip already loaded.
    /// Gives null for an unknown key or an unreadable file.
    /// </summary>
    public Task<AudioClip?> LoadAsync(string key)
    {
        var normalized = Normalize(key);
        if (_loads.TryGetValue(normalized, out var known)) return known;
        var load = _loads.GetOrAdd(normalized, k => Task.Run(() => ReadFile(k)));
        load.ContinueWith(t =>
        {
            if (FinishedTask.ResultOrDefault(t) == null) _loads.TryRemove(new KeyValuePair<string, Task<AudioClip?>>(normalized, load));
        }, TaskScheduler.Default);
        return load;
    }

    /// <summary>The clip under a key, read now on the calling thread.</summary>
    public AudioClip? Load(string key)
    {
        var normalized = Normalize(key);
        if (_loads.TryGetValue(normalized, out var known) && known.IsCompleted)
            return FinishedTask.ResultOrDefault(known);
        var clip = ReadFile(normalized);
        if (clip != null) _loads[normalized] = Task.FromResult<AudioClip?>(clip);
        return clip;
    }

    /// <summary>
    /// The file a key names under <see cref="Root"/>, or null. With <paramref name="extensions"/>, a file of the same
    /// name with one of them (in order) stands in when the named file is missing or has another extension.
    /// Keys that leave the root (rooted, "..", drive letters) name nothing.
    /// </summary>
    public string? ResolveFile(string key, params string[] extensions)
    {
        var parts = Split(key);
        if (parts == null) return null;
        var folder = Root;
        for (var i = 0; i < parts.Length - 1; i++)
        {
            var next = MatchEntry(folder, parts[i], directory: true);
            if (next == null) return null;
            folder = next;
        }
        var fileName = parts[^1];
        var ext = Path.GetExtension(fileName);
        if (extensions.Length == 0 || extensions.Contains(ext, StringComparer.OrdinalIgnoreCase))
        {
            var exact = MatchEntry(folder, fileName, directory: false);
            if (exact != null) return exact;
        }
        var stem = Path.GetFileNameWithoutExtension(fileName);
        foreach (var candidate in extensions)
        {
            var file = MatchEntry(folder, stem + candidate, directory: false);
            if (file != null) return file;
        }
        return null;
    }

    private AudioClip? ReadFile(string key)
    {
        try
        {
            var path = ResolveFile(key, Playable);
            if (path == null)
            {
                Log.Warn(Topic, $"no sound file for '{key}'");
                return null;
            }
            using var stream = File.OpenRead(path);
            var name = Path.GetFileNameWithoutExtension(key);
            return ClipDecoder.Decode(name, stream);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warn(Topic, $"sound '{key}' could not be read: {e.Message}");
            return null;
        }
    }

    private static string Normalize(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key.Replace('\\', '/').Trim('/');
    }

    private static string[]? Split(string key)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Contains(':') || key.Contains('\0')) return null;
        var normalized = key.Replace('\\', '/');
        if (normalized.StartsWith('/')) return null;
        var parts = normalized.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0 || parts.Any(p => p is "." or "..")) return null;
        return parts;
    }

    private static string? MatchEntry(string folder, string name, bool directory)
    {
        var direct = Path.Combine(folder, name);
        if (directory ? Directory.Exists(direct) : File.Exists(direct)) return direct;
        if (!Directory.Exists(folder)) return null;
        var entries = directory ? Directory.EnumerateDirectories(folder) : Directory.EnumerateFiles(folder);
        return entries.FirstOrDefault(e => string.Equals(Path.GetFileName(e), name, StringComparison.OrdinalIgnoreCase));
    }
}
