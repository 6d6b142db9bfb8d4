namespace Realm.UI;

/// <summary>A daily quest of the character: its name and the time it has left.</summary>
public class DailyQuestData : SavedCopyData
{
}
