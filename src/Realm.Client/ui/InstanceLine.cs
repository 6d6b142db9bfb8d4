using Realm.Engine.Rendering;
using Realm.Framework;

namespace Realm.UI;

/// <summary>A row of a saved dungeon copy: its name (as written) and the time left as fixed text, neither counting down nor shaded.</summary>
public class InstanceLine : SavedCopiesLine<InstancesData>
{
    public static ElementTemplate<InstanceLine> Template { get; } = new("InstanceLine", parent =>
    {
        var node = BuildRow(parent, "InstanceLine", 460, 40, 105, 10, 90, out var bg, out var name, out var ttl, out _);
        bg.Color = Color.Clear;
        return node.AddComponent(new InstanceLine { bgImage = bg, nameField = name, ttlField = ttl });
    });

    public override void SetData(InstancesData data)
    {
        myData = data;
        nameField?.SetPlain(data.name);
        if (ttlField != null) ttlField.Value = RealmTime.TtlToString(data.ttl);
    }
}
