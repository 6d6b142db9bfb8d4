using Realm.Character;

namespace Realm.UI;

/// <summary>What an event holds: its description, and the items and effects it gives.</summary>
public class EventContentData
{
    public string? text;
    public List<BuffData> buffs = new();
    public List<ItemData> items = new();
}
