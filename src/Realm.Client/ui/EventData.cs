namespace Realm.UI;

/// <summary>An event the character takes part in (its name and the time it has left).</summary>
public class EventData : SavedCopyData
{
}
