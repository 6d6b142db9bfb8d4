namespace Realm.Engine.Assets;

/// <summary>The game's asset-pack system: the one <see cref="AssetSystem"/> in use, replaced when the catalogue changes address.</summary>
public static class AssetPacks
{
    private static AssetSystem? _current;

    /// <summary>The system in use; null until <see cref="Configure"/> was called.</summary>
    public static AssetSystem? Current => Volatile.Read(ref _current);

    /// <summary>
    /// Puts a new system for this catalogue address in use and disposes the former one: its downloads and reads in
    /// flight end as failed and its connections are closed, so nothing of the former server arrives later.
    /// </summary>
    public static AssetSystem Configure(string catalogAddress, string? cacheFolder = null, HttpMessageHandler? handler = null)
    {
        var system = new AssetSystem(catalogAddress, cacheFolder, handler);
        Interlocked.Exchange(ref _current, system)?.Dispose();
        return system;
    }

    /// <summary>Forgets the system in use (tests, shutdown).</summary>
    public static void Reset() => Interlocked.Exchange(ref _current, null)?.Dispose();
}
