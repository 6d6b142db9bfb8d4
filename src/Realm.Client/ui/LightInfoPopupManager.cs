using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The toasts, from a pool. Localized toasts show at once, several side by side; plain-text toasts wait in a queue
/// and show one at a time, each more than <see cref="showinterval"/> seconds of game time after the previous one.
/// It also turns the results of enchanting and engraving into toasts.
/// </summary>
public class LightInfoPopupManager : ObjectsManager<LightInfoPopup>
{
    public const string ShowLocalizedTable = "default";

    public static LightInfoPopupManager? instance;

    /// <summary>Plain texts waiting for their turn.</summary>
    public readonly Queue<string> messagesToShow = new();

    /// <summary>Game time of the last paced toast.</summary>
    public float lastdequeue;

    public float showinterval = 2f;

    private bool _pacing;
    private bool _listening;

    static LightInfoPopupManager()
    {
        ClientReset.Register("LightInfoPopupManager", () => instance = null);
    }

    protected override void Awake()
    {
        template ??= LightInfoPopup.Template;
        base.Awake();
        if (instance == null || instance.IsDestroyed) instance = this;
    }

    protected override void Start() => Listen();

    /// <summary>
    /// Listens for the enchant and engrave results, once. The toasts outlive a game stop, which clears every answer
    /// listener, so the server error table calls this again at every game load.
    /// </summary>
    public void Listen()
    {
        StopListening();
        _listening = true;
        ServerEvent.AddListener(ServerType.CONTENT, UseItemOnItem.Action, IncomingUseItemOnItem);
        ServerEvent.AddListener(ServerType.CONTENT, "randomsharp", IncomingRandomSharp);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        StopListening();
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        ServerEvent.RemoveListener(ServerType.CONTENT, UseItemOnItem.Action, IncomingUseItemOnItem);
        ServerEvent.RemoveListener(ServerType.CONTENT, "randomsharp", IncomingRandomSharp);
    }

    /// <summary>An error toast with a localized text, at once.</summary>
    public void ShowError(LocalizedString ls) => Take().ShowError(ls);

    /// <summary>A toast with the entry <paramref name="key"/> of the table "default", at once.</summary>
    public void ShowLocalized(string key) => Take().ShowLocalized(key);

    /// <summary>A toast with the current text of a localized string, at once.</summary>
    public void Show(LocalizedString message) => Take().Show(message.GetLocalizedString());

    /// <summary>Queues a plain-text toast.</summary>
    public void Show(string message)
    {
        messagesToShow.Enqueue(message);
        _pacing = true;
    }

    /// <summary>The number of toasts on screen.</summary>
    public int VisibleCount => list.Count(t => t.Node.ActiveInHierarchy);

    protected override void Update()
    {
        if (!_pacing) return;
        var now = Frame.Time;
        if (now - lastdequeue <= showinterval) return;
        if (messagesToShow.Count == 0)
        {
            _pacing = false;
            return;
        }
        Take().Show(messagesToShow.Dequeue());
        lastdequeue = now;
    }

    private LightInfoPopup Take()
    {
        // toasts that went back to their pool leave the list
        list.RemoveAll(t => t.IsDestroyed || !t.Node.ActiveSelf);
        return Pop();
    }

    private NetworkData? IncomingUseItemOnItem(JObject element)
    {
        var data = element.ToObject<UseItemOnItem.Response>(ServerConnector.Serializer);
        if (data == null) return null;
        switch (data.result)
        {
            case "unsharp":
                ShowLocalized("ENCHANTMENT_ATTEMPT_FAILED");
                break;
            case "sharp":
                ShowLocalized("ENCHANTMENT_ATTEMPT_SUCCEEDED");
                break;
            case "engrave":
                ShowLocalized("ENGRAVEMENT_SUCCESSFUL");
                break;
        }
        return data;
    }

    private NetworkData? IncomingRandomSharp(JObject element)
    {
        var data = element.ToObject<BaseOkData>(ServerConnector.Serializer);
        if (data != null && data.ok != 0) ShowLocalized("ENCHANTMENT_ATTEMPT_SUCCEEDED");
        return data;
    }

    /// <summary>Builds the toast area (top centre of the screen) under a popup canvas.</summary>
    public static LightInfoPopupManager Build(Node parent)
    {
        var area = new Node("Toasts", parent)
        {
            AnchorMin = new System.Numerics.Vector2(0.5f, 0),
            AnchorMax = new System.Numerics.Vector2(0.5f, 0),
            Pivot = new System.Numerics.Vector2(0.5f, 0),
            AnchoredPosition = new System.Numerics.Vector2(0, 120),
            SizeDelta = new System.Numerics.Vector2(720, 0),
        };
        var layout = area.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        area.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return area.AddComponent(new LightInfoPopupManager { template = LightInfoPopup.Template });
    }
}
