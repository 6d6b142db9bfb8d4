/*
 * Builds and runs a yes/no dialog whose accept button follows the state of a name lookup field.
 * Build assembles the nodes, WireButtons subscribes to the lookup's updates, and Show stores a
 * handler in the static action. Accept passes the name to that handler, while Close and Reject
 * drop it.
 */
using Realm.Character;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>Asks for a player's name; accept is possible only while the name is confirmed. Closing gives no answer.</summary>
public class PlayerLookupPopup : GenericYNPopupWindow<PlayerLookupPopup>
{
    public PlayerLookupInput? playerLookupInput;

    /// <summary>The callback of the current show: receives the confirmed name on accept.</summary>
    public static Action<string>? action;

    static PlayerLookupPopup()
    {
        // The callback is static and outlives a popup instance, so a session reset must drop it
        // too.
        Realm.Core.ClientReset.Register("PlayerLookupPopup", Realm.Core.ResetScope.Session, () => action = null);
    }

    protected override void WireButtons()
    {
        base.WireButtons();
        if (playerLookupInput != null) playerLookupInput.onUpdate += UpdateAccept;
    }

    protected override void BeginShow()
    {
        base.BeginShow();
        action = null;
    }

    public void Show(LocalizedYNStrings strings, Action<string>? handler)
    {
        // The base show comes first: BeginShow clears action, so a handler stored earlier would be
        // lost.
        Show(strings);
        action = handler;
        playerLookupInput?.Clear();
        UpdateAccept();
    }

    private void UpdateAccept()
    {
        if (acceptButton != null) acceptButton.Interactable = playerLookupInput?.isConfirmed == true;
    }

    /// <summary>Hides the popup, then gives the confirmed name to this show's callback, once.</summary>
    public override void Accept()
    {
        if (playerLookupInput is not { confirmed: true, requestedName: { } name }) return;
        // The handler is copied and action cleared before the call, so a handler that shows this
        // popup again keeps its new callback.
        var handler = action;
        action = null;
        Hide();
        handler?.Invoke(name);
    }

    public override void Close()
    {
        action = null;
        Hide();
    }

    public override void Reject() => Close();

    public static PlayerLookupPopup Build(Node parent)
    {
        var parts = YesNoLayout.Build(parent, "PlayerLookupPopup", 760, 420, 110);
        var field = Widgets.InputField(parts.Panel, "Name");
        field.Node.Place(80, 220, 600, 56);
        field.Validation = InputValidation.Name;
        // The field ends at 80 + 560 = 640, leaving 16 units before the check mark at 656.
        field.Node.Place(80, 220, 560, 56);
        var check = Widgets.Panel(parts.Panel, "CheckMark", Theme.Check);
        check.Node.Place(656, 236, 24, 24);
        check.Node.SetActive(false);
        var lookup = field.Node.AddComponent(new PlayerLookupInput { input = field, checkMark = check.Node });
        return parts.Attach(new PlayerLookupPopup
        {
            playerLookupInput = lookup,
        });
    }
}
