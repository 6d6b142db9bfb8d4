/*
 * Shows the idle bonus when the server announces it and sends the player's choice back. The
 * announcement fills the window and opens it; the answer to the take command goes to the base's
 * response check, which closes the window on success.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Loot;

/// <summary>The bonus for the time away: its description and its item, to take or to reject.</summary>
public class AfkLootWindow : BaseLootWindow<AfkLootWindow>
{
    public Text? description;

    public AfkLootWindow() : base(WindowType.AFKLoot)
    {
        takeAllData = AFKBonusLoot.TakeAll();
        dropAllData = AFKBonusLoot.DropAll();
    }

    protected override void Awake()
    {
        base.Awake();
        // Only the instance the base registered subscribes, so one answer is not handled by two
        // windows.
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.AFKBONUS, IncomingBonus));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.GETAFKBONUS, GetResponseChecker));
    }

    public NetworkData? IncomingBonus(JObject element)
    {
        var record = ServerEvent.Read<AFKLootData>(element);
        if (description != null) description.Value = Utils.ReplaceRegularTags(record.descr);
        numbersParent?.SetActive(false);
        // Without a take action a double click takes nothing.
        ShowItems(record.item == null ? [] : [record.item], null);
        if (!isHidden) Open(true);
        return record;
    }
}
