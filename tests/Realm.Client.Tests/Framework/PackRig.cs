using System.IO.Compression;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Assets;
using Realm.Engine.Platform;
using Realm.Engine.Testing;
using Realm.Framework;
using Realm.TestServer;

namespace Realm.Client.Tests.Framework;

/// <summary>
/// A client with an <see cref="AALoader"/> on a headless loop, its data folder in a temporary folder, and a test
/// server serving a private copy of the built packs (so a test may change them). The loader's events are recorded
/// with the device time at which they were sent.
/// </summary>
public sealed class PackRig : IAsyncDisposable
{
    private PackRig(GameTestServer server, string root)
    {
        Server = server;
        Root = root;
    }

    public GameTestServer Server { get; }
    public string Root { get; }
    public string PackFolder => Path.Combine(Root, "server-packs");
    public string DataPath => Path.Combine(Root, "data");
    public HeadlessHost Host { get; private set; } = null!;
    public AALoader Loader { get; private set; } = null!;
    public List<(string Type, string? Info, double At)> Events { get; } = new();

    /// <param name="withClient">False starts only the server (a second server beside a running client).</param>
    public static async Task<PackRig> StartAsync(bool withClient = true)
    {
        var root = Path.Combine(Path.GetTempPath(), "realm-aaloader-" + Guid.NewGuid().ToString("N"));
        var packs = Path.Combine(root, "server-packs");
        Directory.CreateDirectory(packs);
        foreach (var file in Directory.GetFiles(GameTestServer.DefaultPackFolder))
            File.Copy(file, Path.Combine(packs, Path.GetFileName(file)), overwrite: true);
        var server = await GameTestServer.StartAsync(packFolder: packs);
        var rig = new PackRig(server, root);
        if (withClient) rig.StartClient();
        return rig;
    }

    /// <summary>A client as after a fresh start: new loop, new asset-pack system, same data folder.</summary>
    public void StartClient(Uri? server = null)
    {
        Host?.Dispose();
        ClientReset.ResetAll();
        Events.Clear();
        DataFolder.Path = DataPath;
        LoadingInfo.sendEvent = (type, _, info) => Events.Add((type, info, Frame.RealTimeSinceStartup));
        RealmPaths.SERVER_URL = (server ?? Server.BaseAddress).ToString();
        Host = new HeadlessHost();
        Loader = AALoader.AddTo(new Node("AALoader"));
        Realm.UI.PopupLayer.Build();
        Host.Step();
    }

    /// <summary>Runs game code inside the next frame, where the game calls it (its awaits then resume on the frame thread).</summary>
    public void Do(Action action)
    {
        MainThread.Post(action);
        Host.Step();
    }

    /// <summary>Starts an asset load on the frame thread, as the client does: the loop then counts it until it completes
    /// (frames wait for it rather than run past it).</summary>
    public T OnFrame<T>(Func<T> start)
    {
        T? started = default;
        Do(() => started = start());
        return started!;
    }

    public LoadingInfo Pack(string name) => Loader.packsList.Single(p => p.name == name);

    public int Requests(string file) => Server.Journal.EntriesFor(GameTestServer.PacksPrefix + file).Count;

    public int EventCount(string type, string? info = null) => Events.Count(e => e.Type == type && (info == null || e.Info == info));

    /// <summary>Steps frames until the condition holds. Work the loop does not count (a worker deleting a file) lets frames
    /// run at full speed, so the budget is large enough for a busy machine.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 30_000) => Host.RunUntil(condition, maxFrames);

    public AssetCatalog ServerCatalog() => AssetCatalog.Parse(File.ReadAllText(Path.Combine(PackFolder, "catalog.json")));

    /// <summary>
    /// Replaces a pack on the server and lists it in the server's catalogue with its true size and hash; the keys
    /// listed are its entries with usable names (a catalogue naming an unsafe key would be refused as a whole).
    /// </summary>
    public PackEntry ReplacePack(string name, params (string Key, byte[] Data)[] entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (key, data) in entries)
            {
                using var stream = zip.CreateEntry(key).Open();
                stream.Write(data);
            }
        }
        var bytes = buffer.ToArray();
        File.WriteAllBytes(Path.Combine(PackFolder, name + ".zip"), bytes);
        var catalog = ServerCatalog();
        var pack = catalog.FindPack(name)!;
        pack.Keys = entries.Select(e => e.Key).Where(AssetNames.IsSafeEntryName).ToList();
        pack.Size = bytes.Length;
        pack.Sha256 = AssetCatalog.HashOf(bytes);
        File.WriteAllText(Path.Combine(PackFolder, "catalog.json"), catalog.ToJson());
        return pack;
    }

    public string CacheFolder => AALoader.Assets.CacheFolder;

    public async ValueTask DisposeAsync()
    {
        if (Host != null)
        {
            Host.Dispose();
            ClientReset.ResetAll();
            DataFolder.Reset();
        }
        await Server.StopAsync();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
