using Realm.Character;

namespace Realm.UI;

/// <summary>What an event holds: its text, and the buffs and items it grants.</summary>
public class EventContentData
{
    public string? text;
    public List<BuffData> buffs = new();
    public List<ItemData> items = new();
}
