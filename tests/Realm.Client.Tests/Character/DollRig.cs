using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Client.Tests.Support;
using Realm.Engine;
using Realm.Engine.Assets;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer;

namespace Realm.Client.Tests.Character;

/// <summary>
/// Paper dolls on a headless host, loaded from the shipped packs (read from the pack folder through its catalogue,
/// as the game reads them), with the resource asset as shipped.
/// </summary>
public sealed class DollRig : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly bool _ownHost;

    public DollRig(HeadlessHost? host = null, Vector2? screen = null)
    {
        RealmResources.instance = RealmResources.Load();
        _ownHost = host == null;
        Host = host ?? new HeadlessHost();
        Host.Loop.ScreenSize = screen ?? new Vector2(1280, 720);
        AssetPacks.Configure(Path.Combine(GameTestServer.DefaultPackFolder, "catalog.json"), Path.Combine(_data.Path, "packs"));
        Canvas = Widgets.Canvas("Dolls").Node;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Node Canvas { get; }

    /// <summary>Runs an action on the frame thread, inside a frame, as the game's own calls run (loads resume there).</summary>
    public void Do(Action action)
    {
        MainThread.Post(action);
        Host.Step();
    }

    /// <summary>A doll host whose feet stand at (x, y) on the canvas, with a waiting indicator.</summary>
    public T Place<T>(string name, float x, float y, bool isEnemy = false) where T : DollParent, new()
    {
        var node = new Node(name, Canvas);
        node.Place(x, y, 200, 300);
        node.Pivot = new Vector2(0.5f, 1f); // scaled about the feet
        var host = node.AddComponent<T>();
        host.isEnemy = isEnemy;
        var wait = Widgets.Label(node, "PlsWait", "...", 30, Alignment.Center);
        wait.Node.Stretch();
        host.plsWait = wait.Node;
        wait.Node.SetActive(false);
        return host;
    }

    /// <summary>Runs frames until the host shows a dressed, active doll.</summary>
    public Doll Dressed(DollParent host)
    {
        Assert.True(Host.RunUntil(() => host.doll is { Node.ActiveSelf: true } && host.plsWait is { ActiveSelf: false }, maxFrames: 2000),
            "the doll of " + host.Name + " was not dressed: " + string.Join(" | ", host.Node.Children.Select(c => c.Name + ":" + c.ActiveSelf)));
        return host.doll!;
    }

    public static CharacterData Character(int id, Race race, Gender gender, DollSpecialtiesData looks, bool hathide = false) => new()
    {
        id = id,
        name = "Char" + id,
        race = race,
        gender = gender,
        specialties = looks,
        hathide = hathide,
    };

    public static ItemData Item(ItemGroupType group, string image, string? special = null) => new() { group_type = group, image = image, special = special };

    public void Dispose()
    {
        AssetPacks.Reset();
        if (_ownHost) Host.Dispose();
        _data.Dispose();
        RealmResources.instance = null;
    }
}
