using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Modules.Instance;
using Realm.UI;

namespace Realm.Modules;

/// <summary>
/// Asks before a dungeon is entered alone: the server refuses the entry with the error "alone dungeon confirm" and
/// the id to confirm; yes sends the confirmation, no sends nothing.
/// </summary>
public class InstanceConfirmations : Behaviour
{
    public const string AloneDungeonConfirmError = "alone dungeon confirm";

    public LocalizedString titleLS = InstanceLayout.Text("ALONE_TITLE");
    public LocalizedString messageLS = InstanceLayout.Text("ALONE_MESSAGE");
    public LocalizedString confirmLS = InstanceLayout.Text("ALONE_CONFIRM");
    public LocalizedString rejectLS = InstanceLayout.Text("ALONE_REJECT");

    /// <summary>The id last asked about.</summary>
    public int lastID;

    protected override void Awake() => OwnUntilDestroyed(ServerEvent.AddErrorListener(AloneDungeonConfirmError, ShowConfirmationWindow));

    public NetworkData? ShowConfirmationWindow(NetworkData error)
    {
        var asked = error.dataObj?.ToObject<InstanceEnterConfirmationData>(ServerConnector.Serializer) ?? new InstanceEnterConfirmationData();
        lastID = asked.id;
        YesNoPopup.Show(titleLS, messageLS, Confirm, confirmLS, rejectLS);
        return error;
    }

    private void Confirm(bool yes)
    {
        if (yes) ServerConnector.Send(new InstanceEnterConfirmationData(lastID));
    }
}
