using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer;

namespace Realm.Client.Tests.Framework;

/// <summary>An element that shows one server-named picture, as list rows and item elements do.</summary>
public sealed class PictureElement : IWithImage
{
    public PictureElement(string name)
    {
        Image = new Node(name).AddComponent<Image>();
    }

    public string? Id { get; set; }

    public Image Image { get; }

    public int Finished { get; private set; }

    public Sprite? Sprite => Image.Sprite;

    public string? GetImageID() => Id;

    public Image? GetImage() => Image;

    public void OnLoadFinished() => Finished++;
}

/// <summary>
/// The client as far as pictures go, against the test server: a frame loop, a data folder of its own, the current
/// server's paths and image client, the three placeholders and the opened stores.
/// </summary>
public sealed class ImagesRig : IDisposable
{
    private readonly TempDataFolder _data = new();

    public ImagesRig(GameTestServer server)
    {
        Server = server;
        Host = new HeadlessHost();
        RealmPaths.SERVER_URL = server.BaseAddress.ToString();
        RealmPaths.UpdatePaths();
        var loaderNode = new Node("AALoader");
        Loader = loaderNode.AddComponent<AALoader>();
        ImagesCache.Load();
        ImagesCache.ReloadServerDependent();
    }

    public GameTestServer Server { get; }

    public HeadlessHost Host { get; }

    public AALoader Loader { get; }

    public string DataPath => _data.Path;

    public string LocalLib => ImagesCache.localLibFolderPath;

    public Sprite Loading => Loader.LoadingSprite!;

    public Sprite Broken => Loader.BrokenSprite!;

    public Sprite None => Loader.NoneSprite!;

    public static PictureElement Element(string? id, string name = "picture") => new(name) { Id = id };

    /// <summary>Steps frames until the condition holds; fails the test when it never does.</summary>
    public void Until(Func<bool> condition, string what)
    {
        Assert.True(Host.RunUntil(condition, maxFrames: 3000), "never happened: " + what);
    }

    /// <summary>Steps until no download is queued or running.</summary>
    public void Settle()
    {
        Until(() => ImageLoaderQ.instance == null
                    || (ImageLoaderQ.instance.q.Count == 0 && ImageLoaderQ.instance.current.All(t => t.state is 0 or 3)), "downloads over");
        Host.Step(2);
    }

    /// <summary>A restart as far as pictures go: saved, then every store opened again from disk.</summary>
    public void Restart()
    {
        ImagesCache.Save();
        ImagesCache.Load();
        ImagesCache.ReloadServerDependent();
    }

    /// <summary>The picture-library GETs the server received for a path.</summary>
    public int Requests(string path) => Server.Journal.EntriesFor(path).Count(e => e.Method == "GET");

    public int PictureRequests() =>
        Server.Journal.Entries.Count(e => e.Method == "GET" && (e.Path.StartsWith(GameTestServer.LibraryPrefix, StringComparison.Ordinal)
                                                               || e.Path.StartsWith(GameTestServer.BundleImagesPrefix, StringComparison.Ordinal)));

    /// <summary>Every file under the picture store, relative to it.</summary>
    public IReadOnlyList<string> StoredFiles() =>
        Directory.Exists(LocalLib)
            ? Directory.GetFiles(LocalLib, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(LocalLib, f)).OrderBy(f => f).ToList()
            : [];

    public static byte[] Png(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7);
        return PngWriter.EncodePng(width, height, rgba);
    }

    public void Dispose()
    {
        Host.Dispose();
        _data.Dispose();
    }
}
