using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Location.Objects;
using Realm.World;

namespace Realm.Modules.Location;

/// <summary>
/// The location screen: the background of the current location with its objects, the object list, the title, the
/// player-versus-player state, and the last location status, whose PvP state and group the rest of the client reads
/// (<see cref="PVP"/>, <see cref="LocationGroup"/>) and whose arrival it announces (<see cref="onLocationStatusUpdate"/>).
/// One lives in the game scene; it asks for the status when it starts.
/// </summary>
public class LocationManager : Singleton<LocationManager>, IWithImage
{
    public const string LogTopic = "location";

    /// <summary>A location whose background is always the same house, whatever its status says.</summary>
    public const int AdminHouseLocation = 313;

    public const string AdminHouseBackground = "domik_velk";

    /// <summary>The shortest time between two status requests that a finished activity makes.</summary>
    public const float ReaskInterval = 1f;

    public LocationObjectsManager? objectsManager;
    public Image? background;

    /// <summary>The panels shown outside and during battles.</summary>
    public Node? explorationPanel, battlePanel;

    public Text? title;
    public Image? pvpStatus;

    /// <summary>The last status; null before the first.</summary>
    public LocationResponseData? data;

    /// <summary>The background id last asked of the image cache.</summary>
    public string requestedBackgroundID = "";

    /// <summary>Raised after every location status has been applied.</summary>
    public static readonly Signal onLocationStatusUpdate = new(LogTopic);

    /// <summary>The current background has arrived (or failed for good): the objects may show.</summary>
    public static bool loadFinished;

    /// <summary>Run once when the background arrives; dropped when another background is asked for.</summary>
    public static readonly Signal onLoadFinished = new(LogTopic);

    /// <summary>Hands the battle backgrounds of a status to the battle screen's preloading.</summary>
    public static Action<string?>? preloadBattlePictures;

    private static LocationResponseData? _last;
    private static bool _reaskPending;
    private static float _lastReask = float.NegativeInfinity;

    static LocationManager()
    {
        ClientReset.Register("LocationManager", ResetScope.Session, () =>
        {
            _last = null;
            loadFinished = false;
            onLoadFinished.Clear();
            preloadBattlePictures = null;
            _reaskPending = false;
            _lastReask = float.NegativeInfinity;
            onLocationStatusUpdate.Clear();
            ResetInstance();
        });
    }

    /// <summary>The PvP state of the last status; None without one.</summary>
    public static LocationPVP PVP => _last?.location?.freepvp ?? LocationPVP.None;

    /// <summary>The location group of the last status; 0 without one.</summary>
    public static int LocationGroup => _last?.location?.group_id ?? 0;

    /// <summary>Installs a last status of that group alone, as if one had been applied.</summary>
    internal static void SetLocationGroup(int group) =>
        _last = new LocationResponseData { location = new LocationData { group_id = group } };

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<LocationResponseData>(ServerType.CONTENT, ServerAction.LOCATIONSTATUS, r => IncomingLocationStatus(r)));
        ServerCommander.AskLocationStatus();
    }

    /// <summary>Applies a location status: background, timer, title, objects, activity, PvP state, then the announcements.</summary>
    public NetworkData? IncomingLocationStatus(LocationResponseData status)
    {
        var location = status.location ??= new LocationData();
        data = status;
        _last = status;

        var z = location.z ?? "";
        if (z.Length == 1) z = "0" + z;
        if (location.id == AdminHouseLocation) z = AdminHouseBackground;
        location.z = z;
        if (!string.Equals(z, requestedBackgroundID, StringComparison.Ordinal))
        {
            requestedBackgroundID = z;
            onLoadFinished.Clear();
            loadFinished = false;
            if (background != null) background.Enabled = false;
            ImagesCache.SetNewLocationImage(this, z);
        }

        ActionTimer.instance?.SetTimeout(location.aftermove);
        if (title != null) title.Value = location.name ?? "";

        if (objectsManager != null)
        {
            if (Player.data.location != location.id) objectsManager.SetData(status.locationobjects);
            else objectsManager.UpdateData(status.locationobjects);
        }

        if (location.maxcnt != 0)
            LocationActivityBar.instance?.Show(location.cnttext ?? "", location.cnt, location.maxcnt, this, true, AskStatusAgain);
        else LocationActivityBar.instance?.Hide(this);

        var pvp = LocationResources.PVPStatus.GetImage(location.freepvp);
        if (pvpStatus != null)
        {
            pvpStatus.Sprite = ResourceSprites.Get(pvp);
            pvpStatus.Node.SetActive(pvpStatus.Sprite != null);
        }

        onLocationStatusUpdate.Raise();
        Player.LocationChange(Player.data.location, location.id);
        preloadBattlePictures?.Invoke(location.battlepics);
        return status;
    }

    /// <summary>
    /// Asks for the location status again once an activity has run out; at most once a second, so a status whose
    /// activity is already over cannot start a loop of requests.
    /// </summary>
    public static void AskStatusAgain() => _reaskPending = true;

    protected override void Update()
    {
        if (!_reaskPending || Frame.UnscaledTime - _lastReask < ReaskInterval) return;
        _reaskPending = false;
        _lastReask = Frame.UnscaledTime;
        ServerCommander.AskLocationStatus();
    }

    /// <summary>A battle's first information arrived: the battle panel replaces the exploration panel.</summary>
    public void SetBattleMode()
    {
        var location = data?.location;
        EventsLogger.SendEvent("battle_loaded", 72, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "{0} {1}", location?.id ?? 0, location?.name));
        LocationActivityBar.instance?.Hide(this);
        battlePanel?.SetActive(true);
        explorationPanel?.SetActive(false);
    }

    /// <summary>The battle is over: back to exploring, with a fresh status.</summary>
    public void SetExplorationMode()
    {
        ServerCommander.AskLocationStatus();
        battlePanel?.SetActive(false);
        explorationPanel?.SetActive(true);
    }

    public string? GetImageID() => requestedBackgroundID;

    public Image? GetImage() => background;

    /// <summary>The background is in place (a picture, or the broken-picture sign when it failed): the objects may show.</summary>
    public void OnLoadFinished()
    {
        if (background != null) background.Enabled = true;
        loadFinished = true;
        onLoadFinished.Raise();
        onLoadFinished.Clear();
    }

    // ---- the screen ----------------------------------------------------------------------------------------------

    /// <summary>The location view under <paramref name="parent"/> (stretched over it), with its manager wired.</summary>
    public static LocationManager Build(Node parent)
    {
        var root = new Node("Location", parent).Stretch();
        var bg = root.AddComponent<Image>();
        bg.Color = Color.White;
        bg.RaycastTarget = false;
        bg.Enabled = false;

        var exploration = new Node("Exploration", root).Stretch();
        var battle = new Node("Battle", root).Stretch();
        battle.SetActive(false);

        var objects = new Node("Objects", exploration).Stretch();
        var list = LocationObjectsListManager.Build(exploration);
        var objectsManager = objects.AddComponent(new LocationObjectsManager
        {
            template = LocationObject.Template,
            listManager = list,
        });

        var header = Widgets.Panel(root, "Header", Theme.Plate);
        header.Node.Place(660, 0, 600, 64);
        var titleText = Widgets.Label(header.Node, "Title", "", 34, Alignment.Center);
        titleText.Node.Stretch(70, 0, 70, 0);
        titleText.Color = Theme.Title;
        titleText.RaycastTarget = false;
        var pvp = Widgets.Panel(header.Node, "PvpStatus", Color.White);
        pvp.Node.Place(12, 8, 48, 48);
        pvp.Node.AddComponent<PVPStatusTooltipButton>();
        pvp.Node.SetActive(false);

        ActionTimer.Build(root);
        LocationActivityBar.Build(root);

        var manager = root.AddComponent(new LocationManager
        {
            objectsManager = objectsManager,
            background = bg,
            explorationPanel = exploration,
            battlePanel = battle,
            title = titleText,
            pvpStatus = pvp,
        });
        return manager;
    }
}
