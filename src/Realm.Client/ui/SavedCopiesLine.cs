namespace Realm.UI;

/// <summary>A row of a saved dungeon copy or a daily quest (and, in the main menu, of an event): name and time left.</summary>
public class SavedCopiesLine : SavedCopiesLine<SavedCopyData>
{
    public static Realm.Framework.ElementTemplate<SavedCopiesLine> Template { get; } = new("SavedCopiesLine", parent =>
    {
        // the time keeps to the row's right edge, the name takes what is left, whatever width the list gives the row
        var node = BuildRow(parent, "SavedCopiesLine", 460, 40, 105, 10, 90, out var bg, out var name, out var ttl, out var timer);
        return node.AddComponent(new SavedCopiesLine { bgImage = bg, nameField = name, ttlField = ttl, timer = timer });
    });
}
