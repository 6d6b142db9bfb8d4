using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The base of every modal popup: one instance per popup class, a title, a message and a close. Showing it again
/// replaces its content. It hides itself when it first comes alive; each show brings it to the front.
/// </summary>
public abstract class GenericPopupWindow<T> : Singleton<T>, IUIElementUID, IModalPopup where T : GenericPopupWindow<T>
{
    public const string LogTopic = "windows.events";
    public const string DefaultTable = "default";

    public LocalizedText? title;
    public LocalizedText? message;
    public Button? acceptButton;
    public Button? rejectButton;
    public Button? closeButton;

    /// <summary>Covers the screen behind the popup; a click on it closes the popup.</summary>
    public Button? bgCloseButton;

    /// <summary>The entry "ATTENTION" of the table "default".</summary>
    public static LocalizedString attention => new(DefaultTable, "ATTENTION");

    /// <summary>The title the string-key shows point at.</summary>
    public LocalizedString defaultTitleLS = new(DefaultTable, "ATTENTION");

    /// <summary>The message the string-key shows point at.</summary>
    public LocalizedString defaultMessageLS = new(DefaultTable, "");

    /// <summary>True while the popup is shown.</summary>
    public bool IsShown => Node != null && Node.ActiveInHierarchy;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        WireButtons();
        Node.SetActive(false);
    }

    /// <summary>Connects the scene's buttons to the popup's operations.</summary>
    protected virtual void WireButtons()
    {
        if (acceptButton != null) acceptButton.OnClick += Close;
        if (closeButton != null) closeButton.OnClick += Close;
        if (bgCloseButton != null) bgCloseButton.OnClick += Close;
    }

    public virtual string GetUIElementUID() => "PopupWindow_" + Node.Name;

    protected override void OnEnable()
    {
        Node.SetAsLastSibling();
        ModalPopups.Shown(this);
    }

    protected override void OnDisable() => ModalPopups.Hidden(this);

    /// <summary>Title and message by key of the table "default"; an empty message hides the message area.</summary>
    public virtual void Show(string title, string message)
    {
        defaultTitleLS = new LocalizedString(DefaultTable, title);
        defaultMessageLS = new LocalizedString(DefaultTable, message);
        Show(defaultTitleLS, defaultMessageLS);
    }

    /// <summary>The title "ATTENTION" and a message by key of the table "default".</summary>
    public virtual void ShowAttention(string message)
    {
        defaultMessageLS = new LocalizedString(DefaultTable, message);
        ShowTexts(attention, null, defaultMessageLS, null, true);
    }

    /// <summary>The title "ATTENTION" and the given message.</summary>
    public virtual void ShowAttention(LocalizedString message) => ShowTexts(attention, null, message, null, !message.IsEmpty);

    public virtual void Show(LocalizedString title, LocalizedString message) =>
        ShowTexts(title, null, message, null, !message.IsEmpty);

    public virtual void Show(LocalizedStrings strings) => Show(strings.title, strings.message);

    /// <summary>The title "ATTENTION" and a text shown verbatim.</summary>
    public virtual void ShowRaw(string message) => ShowTexts(attention, null, null, message, message.Length > 0);

    /// <summary>A title and a message, both shown verbatim.</summary>
    public virtual void ShowRaw(string title, string message) => ShowTexts(null, title, null, message, message.Length > 0);

    /// <summary>Hides the popup.</summary>
    public virtual void Close() => Hide();

    public virtual void OnCloseKey() => Close();

    public virtual void OnAcceptKey()
    {
    }

    public virtual void OnRejectKey()
    {
    }

    public void Drop() => Hide();

    /// <summary>Deactivates the popup without any answer.</summary>
    protected void Hide()
    {
        if (Node != null && !Node.IsDestroyed) Node.SetActive(false);
    }

    /// <summary>Called at the start of every show, before the texts change.</summary>
    protected virtual void BeginShow()
    {
    }

    /// <summary>Where every show ends: the texts, the message area, activation and the analytics event.</summary>
    protected void ShowTexts(LocalizedString? titleLS, string? titleRaw, LocalizedString? messageLS, string? messageRaw,
        bool messageShown)
    {
        BeginShow();
        if (title != null)
        {
            if (titleLS != null) title.SetString(titleLS);
            else title.SetRaw(titleRaw ?? "");
        }
        if (message != null)
        {
            if (messageLS != null) message.SetString(messageLS);
            else message.SetRaw(messageRaw ?? "");
            message.Node.SetActive(messageShown);
        }
        Activate(true);
        var info = "type - " + GetType().Name + "\n"
                   + string.Format("title - {0}", title?.StringReference ?? titleLS ?? defaultTitleLS) + "\n"
                   + string.Format("message - {0}", message?.StringReference ?? messageLS ?? defaultMessageLS);
        if (SendsShowEvent) EventsLogger.SendEvent("popup_show", 72, info);
    }

    /// <summary>Whether a show sends the analytics event "popup_show".</summary>
    protected virtual bool SendsShowEvent => true;

    /// <summary>Shows the popup and brings it to the front.</summary>
    protected void Activate(bool front)
    {
        if (!Node.ActiveSelf) Node.SetActive(true);
        else if (front)
        {
            Node.SetAsLastSibling();
            ModalPopups.Shown(this);
        }
    }
}
