using System.Globalization;
using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Location.Objects;

/// <summary>
/// One object on the location's background: its picture at its place (shown once both the picture and the
/// background have arrived), its tooltip, and the click that sends its id to the server.
/// </summary>
public class LocationObject : PoolObjectWithData<LocationObjectData>, IWithImage, IPointerClickHandler
{
    public const string ClickLogTopic = "LO_click";

    /// <summary>Location coordinates to canvas units: 1920/970 as a single-precision number.</summary>
    public const float CoordinateFactor = 1920f / 970f;

    /// <summary>A pixel hits only where it is more opaque than this.</summary>
    public const float AlphaHitThreshold = 0.002f;

    public static readonly ElementTemplate<LocationObject> Template = new("LocationObject", parent =>
    {
        var node = new Node("LocationObject", parent)
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f, 0.5f), SizeDelta = new Vector2(64, 64),
        };
        var picture = node.AddComponent<Image>();
        picture.Enabled = false;
        var tooltip = node.AddComponent<BaseTooltipableStuff>();
        return node.AddComponent(new LocationObject { image = picture, tooltip = tooltip });
    });

    /// <summary>Picture ids whose rectangle hit testing was reported.</summary>
    private static readonly HashSet<string> ReportedHitTests = new(StringComparer.Ordinal);

    public Image? image;
    public BaseTooltipableStuff? tooltip;

    /// <summary>The picture id last asked for.</summary>
    public string lastZ = "";

    /// <summary>The list entry of this object, when it has one.</summary>
    public LocationObjectText? entry;

    /// <summary>The element's id: "LocationObject_" and the object id.</summary>
    public string ElementId => "LocationObject_" + data?.id;

    public override string GetUIElementUID() => ElementId;

    public override void SetData(LocationObjectData record)
    {
        data = record;
        Node.Name = ElementId;
        Node.SetActive(true);
        if (image == null) return;

        var z = record.z ?? "";
        if (!image.Enabled || !string.Equals(lastZ, z, StringComparison.Ordinal))
        {
            image.Enabled = false;
            lastZ = z;
            ImagesCache.SetNewLOImage(this, z);
        }
        image.RaycastTarget = record.type != LocationObjectType.None;

        Node.AnchoredPosition = new Vector2((record.x + record.addx) * CoordinateFactor, (record.y + record.addy) * CoordinateFactor);
        if (record.scalex == 0) record.scalex = 1;
        if (record.scaley == 0) record.scaley = 1;
        Node.LocalScale = new Vector2(record.scalex, record.scaley);

        if (tooltip != null)
        {
            // the texts are the object's own words, shown as written: the only markup is the smaller description line
            var text = RichText.Escape(record.title);
            if (!string.IsNullOrEmpty(record.descr)) text += "\n<size=24>" + RichText.Escape(record.descr) + "</size>";
            tooltip.tooltipText = text;
        }
    }

    public string? GetImageID() => lastZ;

    public Image? GetImage() => image;

    /// <summary>The picture is in place; it shows once the background is too.</summary>
    public void OnLoadFinished()
    {
        _waitForBackground?.Dispose();
        _waitForBackground = null;
        if (!LocationManager.loadFinished)
        {
            _waitForBackground = LocationManager.onLoadFinished.Subscribe(OnLoadFinished);
            return;
        }
        if (image?.Sprite is not { } sprite) return;
        ConfigureHitTest(sprite);
        Node.SizeDelta = new Vector2(sprite.Width, sprite.Height);
        image.Enabled = true;
    }

    private void ConfigureHitTest(Engine.Rendering.Sprite sprite)
    {
        var texture = sprite.Texture;
        if (texture.HasPixels && texture.Rgba.Length >= texture.Width * texture.Height * 4)
        {
            image!.AlphaHitThreshold = AlphaHitThreshold;
            return;
        }
        image!.AlphaHitThreshold = 0;
        lock (ReportedHitTests)
            if (!ReportedHitTests.Add(lastZ)) return;
        Log.Warn(LocationManager.LogTopic, "The picture " + lastZ + " cannot be read: pixel-exact hit testing is off for it");
    }

    /// <summary>The wait for the background while the picture is in before it.</summary>
    private IDisposable? _waitForBackground;

    public override void ReturnToPool()
    {
        _waitForBackground?.Dispose();
        _waitForBackground = null;
        entry = null;
        base.ReturnToPool();
    }

    public void OnPointerClick(PointerEventData e) => Click(fromPointer: true);

    /// <summary>A click on the object (or on its list entry): the analytics event and, unless it is a decoration, the click command.</summary>
    public void Click(bool fromPointer)
    {
        var record = data;
        if (record == null) return;
        if (Log.IsEnabled(ClickLogTopic, LogLevel.All))
            Log.Info(ClickLogTopic, "You Clicked On " + record.title + ", "
                + RealmTime.LocalNow().ToString("hh:mm:ss.FFFFFF", CultureInfo.InvariantCulture));
        EventsLogger.SendEvent("lo_click", 72, record.id + " " + record.title);
        if (record.type == LocationObjectType.None) return;
        ServerConnector.Send(new LocationObjectNetworkData(record.id));
        if (fromPointer) AudioManager.PlayLOClick();
        if (record.id is "1" or "930" && !PackLoaded("Pack_1")) Game.RestartGame();
    }

    private static bool PackLoaded(string name)
    {
        var packs = AALoader.instance?.packsList;
        if (packs == null) return false;
        foreach (var pack in packs)
            if (pack.name == name) return pack.isLoaded;
        return false;
    }
}
