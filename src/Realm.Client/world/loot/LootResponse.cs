using Realm.Core;

namespace Realm.Modules.Loot;

/// <summary>The answer that closes a loot window: <c>ok</c> 1 when the loot was taken.</summary>
public class LootResponse : BaseOkData
{
}
