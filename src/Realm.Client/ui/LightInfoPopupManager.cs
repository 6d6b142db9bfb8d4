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

    /// <summary>The answer listeners of the toasts, registered once for the run.</summary>
    private static readonly SubscriptionList Listeners = new();

    private bool _pacing;

    static LightInfoPopupManager()
    {
        ClientReset.Register("LightInfoPopupManager", ResetScope.Application, () =>
        {
            instance = null;
            Listeners.ReleaseAll();
        });
    }

    protected override void Awake()
    {
        template ??= LightInfoPopup.Template;
        base.Awake();
        if (instance == null || instance.IsDestroyed) instance = this;
        if (instance == this) OwnUntilDestroyed(ServerNotices.onNotice.Subscribe(OnNotice));
    }

    /// <summary>The error texts the error table shows as toasts.</summary>
    private void OnNotice(ServerNotice notice)
    {
        if (notice is not ServerErrorNotice { AsToast: true } error) return;
        ShowError(error.Text);
        notice.Shown = true;
    }

    protected override void Start() => RegisterListeners();

    /// <summary>
    /// Listens for the enchant and engrave results, once for the run (the launch calls this); the results go to the
    /// toasts of the moment. The toasts outlive every game, and so do these listeners.
    /// </summary>
    public static void RegisterListeners()
    {
        if (Listeners.Count > 0) return;
        Listeners.Add(ServerEvent.AddListener<UseItemOnItem.Response>(ListenerOwner.Application, ServerType.CONTENT,
            UseItemOnItem.Action, data => instance?.IncomingUseItemOnItem(data)));
        Listeners.Add(ServerEvent.AddListener<BaseOkData>(ListenerOwner.Application, ServerType.CONTENT, "randomsharp",
            data => instance?.IncomingRandomSharp(data)));
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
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

    private void IncomingUseItemOnItem(UseItemOnItem.Response data)
    {
        if (instance != this || IsDestroyed) return;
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
    }

    private void IncomingRandomSharp(BaseOkData data)
    {
        if (instance != this || IsDestroyed) return;
        if (data.ok != 0) ShowLocalized("ENCHANTMENT_ATTEMPT_SUCCEEDED");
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
