using Realm.Core;
using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// Holds the client's one action set for every screen and feeds it the keys of each frame. Text fields that must not
/// trigger shortcuts call <see cref="InputActivated"/> when selected and <see cref="InputDeactivated"/> when
/// deselected: every map is off while the player types, and afterwards exactly the maps that were on come back on.
/// </summary>
public class RealmInput : Singleton<RealmInput>
{
    /// <summary>The action set, made when the first instance comes alive and kept for the process.</summary>
    public static RealmActions? actions;

    static RealmInput()
    {
        ClientReset.Register("RealmInput", ResetScope.Application, () =>
        {
            actions?.asset.Detach();
            actions = null;
            ResetInstance();
        });
    }

    private bool _feedsActions;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        _feedsActions = true;
        actions ??= new RealmActions();
        actions.asset.Attach(Node.Loop);
        Realm.UI.WindowsController.InitInput();
    }

    protected override void OnDestroy()
    {
        if (!_feedsActions || actions == null) return;
        actions.Disable();
        actions.asset.Detach();
    }

    /// <summary>A text field was selected: every map is held off. The text is not read.</summary>
    public static void InputActivated(string text) => actions?.asset.SuspendForTextInput();

    /// <summary>The text field was deselected: each map is back as it was before (or as screens set it meanwhile).</summary>
    public static void InputDeactivated(string text) => actions?.asset.ResumeAfterTextInput();
}
