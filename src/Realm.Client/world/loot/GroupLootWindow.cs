using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Loot;

/// <summary>
/// The loot of a party fight, which the party leader hands out: a click on an item opens the party's member list for
/// it. The warning names the shortest time left of the items that have one. There is nothing to take all of here.
/// </summary>
public class GroupLootWindow : BaseLootWindow<GroupLootWindow>
{
    /// <summary>
    /// The party's member list for an item, from which the leader gives it to a member (<see cref="GiveLootData.Give"/>).
    /// The party panel sets it; until then a click only shows the item.
    /// </summary>
    public static Action<ItemData>? showMembersList;

    public GroupLootData.Response? lootData;

    /// <summary>The warning with the argument "time"; shown while an item has a time left.</summary>
    public LocalizedText? ttlWarningLSE;

    public LocalizedString ttlWarningLS = new(Table, "PARTY_LOOT_TTL");

    public GroupLootWindow() : base(WindowType.PartyLoot)
    {
        dropAllData = new GiveLootData.Drop();
    }

    static GroupLootWindow()
    {
        ClientReset.Register("GroupLootWindow", ResetScope.Session, () => showMembersList = null);
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.GROUP_LOOT, IncomingLoot));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.GIVE_LOOT, GetResponseChecker));
    }

    public NetworkData? IncomingLoot(JObject element)
    {
        var record = ServerEvent.Read<GroupLootData.Response>(element);
        lootData = record;
        var items = record.grouploot ?? [];
        numbersParent?.SetActive(false);
        ShowItems(items, null);
        foreach (var shown in itemsManager?.list ?? [])
        {
            var item = shown.data;
            if (item == null) continue;
            shown.OnClick = () =>
            {
                if (showMembersList != null) showMembersList(item);
                else shown.ShowTooltip();
            };
        }
        var timed = items.Where(i => i.ttl > 0).Select(i => i.ttl).DefaultIfEmpty(0).Min();
        if (ttlWarningLSE != null)
        {
            ttlWarningLSE.Node.SetActive(timed > 0);
            if (timed > 0)
            {
                Utils.SetTSArgument(ttlWarningLS, "time", timed);
                ttlWarningLSE.SetString(ttlWarningLS);
            }
        }
        if (!isHidden) Open(true);
        return record;
    }

    /// <summary>The party loot has no take-all command.</summary>
    public override void TakeAll()
    {
    }
}
