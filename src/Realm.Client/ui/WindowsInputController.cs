/*
 * Turns key presses of the GlobalWindows map into window openings. OnEnable switches the map on
 * and subscribes this object, so a key reaches its handler here. Handlers act only on the
 * performed phase and either call WindowsController.Open, raise a WindowRequests delegate with the
 * player's name, or do both.
 */
using Realm.Core;
using Realm.Modules.Achievements;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Framework;

namespace Realm.UI;

/// <summary>The window keys: which key opens which window (the "GlobalWindows" action map).</summary>
public class WindowsInputController : Behaviour, RealmActions.IGlobalWindowsActions
{
    /// <summary>
    /// Kept from OnEnable so that OnDestroy disables the same action set; null when none existed
    /// then.
    /// </summary>
    private RealmActions? _actions;

    protected override void OnEnable()
    {
        _actions = RealmInput.actions;
        if (_actions == null) return;
        _actions.GlobalWindows.Enable();
        // the keys stay registered while the controller is hidden; they end with it
        OwnUntilDestroyed(_actions.GlobalWindows.Subscribe(this));
    }

    protected override void OnDestroy()
    {
        _actions?.GlobalWindows.Disable();
    }

    /// <summary>
    /// Opens nothing itself: the window depends on whoever handles the request, and without a
    /// handler the key does nothing.
    /// </summary>
    public void OnAchievements(InputActionContext context)
    {
        if (context.IsPerformed) WindowRequests.achievements?.Invoke(Player.data.name);
    }

    public void OnCharacter(InputActionContext context)
    {
        if (!context.IsPerformed) return;
        // Raised before the window opens; with no handler set, the window still opens.
        WindowRequests.characterStatus?.Invoke(Player.data.name);
        WindowsController.Open(WindowType.Character);
    }

    public void OnChat(InputActionContext context) => OpenOnPerformed(context, WindowType.Chat);

    public void OnDonatHub(InputActionContext context) => OpenOnPerformed(context, WindowType.DonateHub);

    public void OnInventory(InputActionContext context) => OpenOnPerformed(context, WindowType.Inventory);

    public void OnHelp(InputActionContext context) => OpenOnPerformed(context, WindowType.Help);

    public void OnJournal(InputActionContext context) => OpenOnPerformed(context, WindowType.Journal);

    public void OnMap(InputActionContext context) => OpenOnPerformed(context, WindowType.Journal);

    public void OnTalents(InputActionContext context) => OpenOnPerformed(context, WindowType.Talents);

    public void OnSettings(InputActionContext context) => OpenOnPerformed(context, WindowType.Settings);

    /// <summary>
    /// A type with no live registered window is only logged by Open.
    /// </summary>
    private static void OpenOnPerformed(InputActionContext context, WindowType type)
    {
        if (context.IsPerformed) WindowsController.Open(type);
    }
}
