namespace Realm.Framework;

/// <summary>The arrows of collapsible sections and the quest pictures.</summary>
public class JournalResources
{
    public string? categoryOpen;
    public string? categoryClosed;
    public QuestResources quest = new();
}
