using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The open modal popups, in the order they were shown. The window keys (close, accept, reject) go to the top one
/// only; while any is open, or in the frame one of them took a key, <see cref="Claims"/> tells the window controller
/// and the loot windows to leave the key alone.
/// </summary>
public static class ModalPopups
{
    private static readonly List<IModalPopup> _open = new();
    private static RealmActions? _keysOf;
    private static readonly SubscriptionList Keys = new();
    private static int _claimedFrame = -1;

    static ModalPopups()
    {
        ClientReset.Register("ModalPopups", ResetScope.Application, () =>
        {
            _open.Clear();
            Unsubscribe();
            _claimedFrame = -1;
        });
    }

    public static IReadOnlyList<IModalPopup> Open => _open;

    public static IModalPopup? Top => _open.Count > 0 ? _open[^1] : null;

    public static bool AnyOpen => _open.Count > 0;

    /// <summary>True when a key press of this frame belongs to a popup: one is open, or one took a key this frame.</summary>
    public static bool Claims(InputActionContext context) => _open.Count > 0 || context.Frame == _claimedFrame;

    public static void Shown(IModalPopup popup)
    {
        _open.Remove(popup);
        _open.Add(popup);
        Subscribe();
    }

    public static void Hidden(IModalPopup popup) => _open.Remove(popup);

    /// <summary>Hides every open popup without an answer: a game starts afresh, and nothing of the last one stays up.</summary>
    public static void DropAll()
    {
        foreach (var popup in _open.ToArray()) popup.Drop();
        _open.Clear();
    }

    private static void Subscribe()
    {
        var actions = RealmInput.actions;
        if (ReferenceEquals(actions, _keysOf)) return;
        Unsubscribe();
        if (actions == null) return;
        _keysOf = actions;
        Keys.Add(actions.WindowActions.Close.SubscribePerformed(OnClose));
        Keys.Add(actions.WindowActions.Accept.SubscribePerformed(OnAccept));
        Keys.Add(actions.WindowActions.Reject.SubscribePerformed(OnReject));
    }

    private static void Unsubscribe()
    {
        Keys.ReleaseAll();
        _keysOf = null;
    }

    private static void OnClose(InputActionContext context) => Route(context, p => p.OnCloseKey());

    private static void OnAccept(InputActionContext context) => Route(context, p => p.OnAcceptKey());

    private static void OnReject(InputActionContext context) => Route(context, p => p.OnRejectKey());

    private static void Route(InputActionContext context, Action<IModalPopup> key)
    {
        // one press answers one popup: a popup opened by this press's answer waits for the next press
        if (context.Frame == _claimedFrame) return;
        var top = Top;
        if (top == null) return;
        _claimedFrame = context.Frame;
        key(top);
    }
}
