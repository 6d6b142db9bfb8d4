using System.Collections.Concurrent;
using Realm.Engine;
using Realm.Engine.Assets;
using Realm.Engine.Audio;

namespace Realm.Framework;

/// <summary>
/// The sound tracks, ambience loops, sound banks and bank clips of the "Sounds" asset pack, read by their keys
/// ("Sounds/SoundTracks/STLocation1.mp3"); the pack is downloaded first when it is not on the device yet. A clip key
/// names the clip's place: the pack holds it as Ogg Vorbis or WAV, and a file of the same name ending in ".ogg" or
/// ".wav" stands in for one of another format. Clips are kept per key; a key that gave nothing is tried again on the
/// next request.
/// </summary>
public sealed class SoundsPack
{
    public const string Label = "Sounds";

    private const string Topic = "audio.load";
    private static readonly string[] Playable = [".ogg", ".wav"];

    private readonly Func<AssetSystem> _assets;
    private readonly ConcurrentDictionary<string, Task<AudioClip?>> _clips = new(StringComparer.Ordinal);

    /// <param name="assets">The asset-pack system to read from; by default the current server's.</param>
    public SoundsPack(Func<AssetSystem>? assets = null) => _assets = assets ?? (() => AALoader.Assets);

    /// <summary>The clip of a key; null (logged) when the pack has none or it cannot be read.</summary>
    public Task<AudioClip?> LoadClipAsync(string key)
    {
        if (_clips.TryGetValue(key, out var known)) return known;
        var load = _clips.GetOrAdd(key, ReadClipAsync);
        _ = load.ContinueWith(t =>
        {
            if (FinishedTask.ResultOrDefault(t) == null) _clips.TryRemove(new KeyValuePair<string, Task<AudioClip?>>(key, load));
        }, TaskScheduler.Default);
        return load;
    }

    /// <summary>A text asset of the pack (a bank file); null (logged) when the pack has none or it cannot be read.</summary>
    public async Task<string?> LoadTextAsync(string key)
    {
        var text = await ReadAsync(key, assets => assets.LoadText(key));
        if (text == null) Log.Warn(Topic, $"the {Label} pack has no '{key}'");
        return text;
    }

    private async Task<AudioClip?> ReadClipAsync(string key)
    {
        foreach (var candidate in Candidates(key))
        {
            var bytes = await ReadAsync(candidate, assets => assets.LoadBytes(candidate));
            if (bytes == null) continue;
            try
            {
                return await Task.Run(() => ClipDecoder.Decode(Path.GetFileNameWithoutExtension(key), new MemoryStream(bytes, false)));
            }
            catch (InvalidDataException e)
            {
                Log.Warn(Topic, $"sound '{candidate}' of the {Label} pack could not be read: {e.Message}");
                return null;
            }
        }
        Log.Warn(Topic, $"the {Label} pack has no sound for '{key}'");
        return null;
    }

    /// <summary>The keys to try for a clip key: itself when it is a playable format, then its stand-ins.</summary>
    private static IEnumerable<string> Candidates(string key)
    {
        var extension = Path.GetExtension(key);
        var stem = key[..^extension.Length];
        if (Playable.Contains(extension, StringComparer.OrdinalIgnoreCase)) yield return key;
        foreach (var standIn in Playable)
            if (!string.Equals(standIn, extension, StringComparison.OrdinalIgnoreCase)) yield return stem + standIn;
    }

    private async Task<T?> ReadAsync<T>(string key, Func<AssetSystem, AssetHandle<T>> start) where T : class
    {
        AssetHandle<T> handle;
        try
        {
            handle = start(_assets());
        }
        catch (InvalidOperationException e)
        {
            Log.Warn(Topic, $"no asset packs for '{key}': {e.Message}");
            return null;
        }
        try
        {
            return await handle.ResultAsync().ConfigureAwait(false);
        }
        finally
        {
            handle.Release();
        }
    }
}
