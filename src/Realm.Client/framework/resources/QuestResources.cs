namespace Realm.Framework;

/// <summary>Quest pictures and title colours.</summary>
public class QuestResources
{
    public string? important;
    public string? daily;
    public QuestTitleColors titleColors = new();
}
