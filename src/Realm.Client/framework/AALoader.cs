using System.Collections;
using System.Text;
using Realm.Engine;
using Realm.Engine.Assets;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>
/// Keeps the client's downloadable asset packs and drives their downloads: the required packs that must be present
/// before the game scene starts (their progress is what the loader shows), the queued packs that follow in the
/// background, and a fresh start of the asset-pack system with a content-index update when the game server changes.
/// It also holds the image cache's three placeholder pictures.
/// </summary>
public class AALoader : Singleton<AALoader>
{
    public const string LogTopic = "images.events";

    /// <summary>Where the pack catalogue is, relative to the game server's address.</summary>
    public const string DefaultCatalogPath = "packs/catalog.json";

    /// <summary>The folder of the three placeholder pictures that ship with the client.</summary>
    public static string PlaceholdersFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "placeholders");

    /// <summary>Shown while a picture loads; the shipped "loading.png" unless set before the loader comes alive.</summary>
    public Sprite? LoadingSprite;

    /// <summary>Shown when a picture is unavailable; the shipped "broken.png" unless set first.</summary>
    public Sprite? BrokenSprite;

    /// <summary>Shown for the image id "none"; the shipped "none.png" unless set first.</summary>
    public Sprite? NoneSprite;

    public List<LoadingInfo> packsList = new();
    public bool loadAll;
    public PacksLoadingState packsLoading;
    public int packsToLoad;
    public int packsLoaded;
    public LoadingInfo combinedLoadInfo = new("combined");

    /// <summary>The catalogue's address: relative to the current server, or an absolute address or local path.</summary>
    public string catalogPath = DefaultCatalogPath;

    /// <summary>Back to the start state of the run (a full reset of the client).</summary>
    internal static void ResetStatics()
    {
        ResetInstance();
        lock (Shared)
        {
            Shared.Clear();
            _sharedOf = null;
        }
        AssetPacks.Reset();
    }

    /// <summary>The pack labels the client names, none of them required until asked for.</summary>
    public static List<LoadingInfo> DefaultPacks() =>
        new[] { "Pack_1", "Pack_2", "Clothes", "Sounds" }
            .Select(label => new LoadingInfo(label) { groupRef = new AssetLabelReference(label) })
            .ToList();

    /// <summary>Adds the loader with the default pack list to a node; it takes the shipped placeholder pictures when it wakes.</summary>
    public static AALoader AddTo(Node node)
    {
        var loader = node.AddComponent<AALoader>();
        if (loader.packsList.Count == 0) loader.packsList = DefaultPacks();
        return loader;
    }

    /// <summary>The asset-pack system in use, set up for the current server's catalogue on first use.</summary>
    public static AssetSystem Assets => AssetPacks.Current ?? AssetPacks.Configure(CatalogAddress(instance?.catalogPath ?? DefaultCatalogPath));

    /// <summary>The catalogue address for the current server.</summary>
    public static string CatalogAddress(string catalogPath)
    {
        if (Uri.TryCreate(catalogPath, UriKind.Absolute, out _) || Path.IsPathRooted(catalogPath)) return catalogPath;
        if (!Uri.TryCreate(ServerPaths.current.address, UriKind.Absolute, out var server))
            throw new InvalidOperationException("no game server is set, so there is no pack catalogue");
        return new Uri(server, catalogPath).AbsoluteUri;
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        ImageHTTPLoaderTask.InitHttpClient();
        ImagesCache.packSprites ??= new PackSprites();
        LoadingSprite ??= Placeholder("loading");
        BrokenSprite ??= Placeholder("broken");
        NoneSprite ??= Placeholder("none");
    }

    /// <summary>A shipped placeholder picture; null (logged) when its file is missing or unreadable.</summary>
    private static Sprite? Placeholder(string name)
    {
        var path = Path.Combine(PlaceholdersFolder, name + ".png");
        try
        {
            return Sprite.FromTexture(PictureBytes.Decode(File.ReadAllBytes(path), name, path), name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warn(LogTopic, $"placeholder picture {path} unavailable: {e.Message}");
            return null;
        }
    }

    private static readonly Dictionary<string, Task<Sprite?>> Shared = new(StringComparer.Ordinal);
    private static AssetSystem? _sharedOf;

    /// <summary>
    /// A small picture of the packs that many elements show (a fold arrow), decoded once per pack system and kept
    /// for the run, shared by all of them; see <see cref="LoadSpriteAsync"/>.
    /// </summary>
    public static Task<Sprite?> SharedSpriteAsync(string key)
    {
        AssetSystem system;
        try
        {
            system = Assets;
        }
        catch (InvalidOperationException)
        {
            return LoadSpriteAsync(key);
        }
        lock (Shared)
        {
            if (!ReferenceEquals(_sharedOf, system))
            {
                Shared.Clear();
                _sharedOf = system;
            }
            if (!Shared.TryGetValue(key, out var load)) Shared[key] = load = LoadSpriteAsync(key);
            return load;
        }
    }

    /// <summary>
    /// Loads a picture of the packs by key, for the caller alone (it may <see cref="Texture.Release"/> it when done);
    /// null (logged) when no pack holds it or the packs cannot be reached. Its pixels are kept by the GPU alone.
    /// </summary>
    public static async Task<Sprite?> LoadSpriteAsync(string key)
    {
        AssetHandle<Texture> handle;
        try
        {
            handle = Assets.LoadTexture(key);
        }
        catch (InvalidOperationException e)
        {
            Log.Warn(LogTopic, $"no picture {key}: {e.Message}");
            return null;
        }
        try
        {
            var texture = await handle.ResultAsync();
            if (texture == null) Log.Info(LogTopic, "no asset pack holds " + key);
            if (texture == null) return null;
            texture.DropPixelsOnceUploaded = true;
            return Sprite.FromTexture(texture, key);
        }
        finally
        {
            handle.Release();
        }
    }

    // ---- operations -----------------------------------------------------------------------------------------------

    /// <summary>Starts the required packs (every pack when <see cref="loadAll"/> is set).</summary>
    public void LoadPacks()
    {
        foreach (var pack in packsList)
        {
            if (loadAll || pack.loadRequired) _ = pack.TryLoad(false);
            if (pack.loadRequired) packsLoading = PacksLoadingState.LoadingRequired;
        }
    }

    /// <summary>Puts the required packs and those already in the loading group into it, or takes them out.</summary>
    public void MarkPacks(bool state)
    {
        foreach (var pack in packsList)
            if (pack.loadRequired || pack.inLoadingGroup) pack.inLoadingGroup = state;
    }

    /// <summary>Makes every pack of this label required and starts it.</summary>
    public void LoadSinglePack(string label)
    {
        foreach (var pack in packsList)
        {
            if (!string.Equals(pack.groupRef.RuntimeKey, label, StringComparison.Ordinal)) continue;
            _ = pack.TryLoad(true);
            packsLoading = PacksLoadingState.LoadingRequired;
        }
    }

    /// <summary>Starts the packs of this label once no required pack is missing.</summary>
    public void LoadPackQueued(string label) => StartRoutine(LoadQueued(label));

    /// <summary>Starts the asset-pack system anew for the current server, updates its content index and loads the packs again.</summary>
    public void Reinit() => StartRoutine(ReinitRoutine());

    /// <summary>Checks the content index for updates and applies them.</summary>
    public void CheckCatalogUpdates() => StartRoutine(CatalogUpdates());

    /// <summary>Asks every pack for its download size.</summary>
    public void GetPacksLoadData()
    {
        foreach (var pack in packsList) _ = CheckQuietly(pack);
    }

    // ---- each frame -----------------------------------------------------------------------------------------------

    protected override void Update()
    {
        packsToLoad = 0;
        packsLoaded = 0;
        packsLoading = PacksLoadingState.None;
        combinedLoadInfo = new LoadingInfo("combined");
        foreach (var pack in packsList)
        {
            if (!pack.loadRequired && !pack.inLoadingGroup) continue;
            pack.UpdateStatus();
            if (pack.loadRequired)
            {
                combinedLoadInfo.totalBytes += pack.totalBytes;
                combinedLoadInfo.loadedBytes += pack.loadedBytes;
                if (pack.isLoaded)
                {
                    packsLoaded++;
                }
                else
                {
                    packsToLoad++;
                    packsLoading = PacksLoadingState.LoadingRequired;
                }
            }
            else if (!pack.isLoaded && packsLoading != PacksLoadingState.LoadingRequired)
            {
                packsLoading = PacksLoadingState.Loading;
            }
        }
    }

    // ---- routines -------------------------------------------------------------------------------------------------

    private IEnumerator LoadQueued(string label)
    {
        while (packsLoading == PacksLoadingState.LoadingRequired) yield return null;
        foreach (var pack in packsList)
            if (string.Equals(pack.groupRef.RuntimeKey, label, StringComparison.Ordinal))
                _ = pack.TryLoad(false);
    }

    private IEnumerator ReinitRoutine()
    {
        AssetSystem system;
        try
        {
            system = AssetPacks.Configure(CatalogAddress(catalogPath));
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or InvalidDataException)
        {
            Log.Warn(LogTopic, "asset-pack system not restarted: " + e.Message);
            yield break;
        }
        // the packs' state belonged to the former server; what the player had is fetched again after the start
        var hadBefore = packsList.Where(p => !p.loadRequired && (p.isLoaded || LoadingInfo.IsValid(p.loadHandle))).ToList();
        foreach (var pack in packsList) pack.ResetDownloadState();

        var init = system.Initialize();
        yield return init.Task;
        if (init.Status != AssetStatus.Succeeded)
        {
            Log.Warn(LogTopic, "asset-pack system failed to start: " + init.Error?.Message);
            yield break;
        }
        Log.Info(LogTopic, "Asset-pack system restarted for " + system.CatalogAddress);
        StartRoutine(CatalogUpdates());
        LoadPacks();
        foreach (var pack in hadBefore) _ = pack.TryLoad(false);
    }

    private IEnumerator CatalogUpdates()
    {
        var system = Assets;
        var check = system.CheckForCatalogUpdates(autoReleaseHandle: false);
        yield return check.Task;
        var ids = check.Result;
        check.Release();
        if (Log.IsEnabled(LogTopic, LogLevel.All))
        {
            var text = new StringBuilder("Catalog updates are:\n");
            foreach (var id in ids ?? []) text.Append(id).Append('\n');
            Log.Info(LogTopic, text.ToString());
        }
        if (ids == null || ids.Count == 0) yield break;
        var update = system.UpdateCatalogs(ids, removeUnreferencedPacks: true);
        yield return update.Task;
    }

    private static async Task CheckQuietly(LoadingInfo pack)
    {
        try
        {
            await pack.CheckDownload();
        }
        catch (Exception e)
        {
            Log.Warn(LogTopic, $"size of pack {pack.name} unknown: {e.Message}");
        }
    }
}
