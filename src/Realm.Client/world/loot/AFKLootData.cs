using Realm.Character;
using Realm.Core;

namespace Realm.Modules.Loot;

/// <summary>The bonus for the time the character was away ("afkbonus").</summary>
public class AFKLootData : NetworkData
{
    public string? descr;

    public ItemData? item;

    public AFKLootData() : base(ServerType.CONTENT, ServerAction.AFKBONUS)
    {
    }
}
