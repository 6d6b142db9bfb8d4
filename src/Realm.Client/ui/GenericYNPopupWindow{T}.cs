using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// A popup with a yes and a no answer, given to the callback of the show that opened it. Every show sets its own
/// callback (or none), so a later show never answers an earlier caller; the callback runs at most once.
/// Closing counts as no, unless <see cref="closeWithoutReject"/> was set for this show.
/// </summary>
public abstract class GenericYNPopupWindow<T> : GenericPopupWindow<T> where T : GenericYNPopupWindow<T>
{
    public LocalizedText? yesLSE;

    /// <summary>The no button's text; its parent is the no button. May be absent.</summary>
    public LocalizedText? noLSE;

    public LocalizedString defaultYesLS = new(DefaultTable, "YES");
    public LocalizedString defaultNoLS = new(DefaultTable, "NO");

    /// <summary>The answer callback of the current show, or null.</summary>
    public Action<bool>? actionBool;

    /// <summary>When set, closing does not answer no; cleared every time the popup is hidden.</summary>
    public bool closeWithoutReject;

    protected override void WireButtons()
    {
        if (acceptButton != null) acceptButton.OnClick += Accept;
        if (rejectButton != null) rejectButton.OnClick += Reject;
        if (closeButton != null) closeButton.OnClick += Close;
        if (bgCloseButton != null) bgCloseButton.OnClick += Close;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeWithoutReject = false;
    }

    protected override void BeginShow()
    {
        // a show without a handler must not answer the caller of an earlier show
        actionBool = null;
        closeWithoutReject = false;
    }

    public virtual void Show(LocalizedYNStrings strings)
    {
        Show(strings.title, strings.message);
        SetYESNO(strings.yes, strings.no);
    }

    public virtual void Show(LocalizedYNStrings strings, Action<bool>? handler)
    {
        Show(strings);
        actionBool = handler;
    }

    public override void Show(LocalizedString title, LocalizedString message)
    {
        base.Show(title, message);
        SetDefaultYESNO();
    }

    /// <summary>The button texts; an empty yes gives both default texts, an empty no hides the no button.</summary>
    public void SetYESNO(LocalizedString? yes, LocalizedString? no)
    {
        if (yes == null || yes.IsEmpty)
        {
            yes = defaultYesLS;
            no = defaultNoLS;
        }
        yesLSE?.SetString(yes);
        if (noLSE == null) return;
        var button = noLSE.Node.Parent ?? noLSE.Node;
        if (no == null || no.IsEmpty)
        {
            button.SetActive(false);
            return;
        }
        noLSE.SetString(no);
        button.SetActive(true);
    }

    public void SetDefaultYESNO() => SetYESNO(defaultYesLS, defaultNoLS);

    public virtual void Accept() => Answer(true);

    public virtual void Reject() => Answer(false);

    public override void Close()
    {
        if (closeWithoutReject)
        {
            actionBool = null;
            Hide();
            return;
        }
        Reject();
    }

    public override void OnAcceptKey() => Accept();

    public override void OnRejectKey() => Reject();

    /// <summary>Hides the popup, then gives the answer to this show's callback, once.</summary>
    protected void Answer(bool value)
    {
        var handler = actionBool;
        actionBool = null;
        Hide();
        handler?.Invoke(value);
    }
}
