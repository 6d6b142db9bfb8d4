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

    /// <summary>
    /// Run each time the holder comes alive, right after the action set is there: the game switches its window keys
    /// on and listens for the close key (set at start-up).
    /// </summary>
    public static Action? onActionsReady;

    /// <summary>Back to the start state of the run (a full reset of the client).</summary>
    internal static void ResetStatics()
    {
        actions?.asset.Detach();
        actions = null;
        ResetInstance();
    }

    private bool _feedsActions;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        _feedsActions = true;
        actions ??= new RealmActions();
        actions.asset.Attach(Node.Loop);
        onActionsReady?.Invoke();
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
