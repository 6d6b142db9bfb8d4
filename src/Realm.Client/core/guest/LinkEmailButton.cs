using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// The game's button that opens the registration popup. It is there only while the current account is a guest: it
/// hides itself each time it is shown for a registered account, and as soon as the account is registered or a
/// synchronisation says it is; it also gives way to a battle's plates while the battle lasts.
/// </summary>
public class LinkEmailButton : Behaviour
{
    public Button? button;

    protected override void Awake()
    {
        if (button != null) button.OnClick += () => InGameRegisterPopup.Show(true);
    }

    protected override void OnEnable()
    {
        Own(InGameRegisterPopup.onRegistered.Subscribe(Refresh));
        Own(Player.onSync.Subscribe(Refresh));
        // a battle's plates take this place at the top left: the button waits for the battle's end
        Own(Player.onBattleStart.Subscribe(Refresh));
        Own(Player.onBattleEnd.Subscribe(Refresh));
        Refresh();
    }

    private void Refresh()
    {
        var guest = UsersManager.currentUser?.notRegisteredYet ?? false;
        if (button != null) button.Node.SetActive(guest && Player.data.battle == 0);
    }

    /// <summary>The button under <paramref name="parent"/>, below the own plate at the top left.</summary>
    public static LinkEmailButton Build(Node parent)
    {
        var holder = new Node(nameof(LinkEmailButton), parent).Place(20, 108, 340, 50);
        var linkButton = PopupLayout.Button(holder, "LinkEmail", 0, 0, 340, 50, Theme.Accept,
            new LocalizedString(InGameRegisterPopup.Table, "LINK_EMAIL"), out _);
        return holder.AddComponent(new LinkEmailButton { button = linkButton });
    }
}
