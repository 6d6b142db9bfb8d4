using System.Globalization;
using Realm.Character;

namespace Realm.Core;

/// <summary>The creation screen's doll: the choice being made, wearing the three starter items.</summary>
public class RegisterDollParent : DollParent
{
    public readonly List<ItemData> defaultItems =
    [
        new() { image = "basik1", group_type = ItemGroupType.Chest },
        new() { image = "basik2", group_type = ItemGroupType.Legs },
        new() { image = "keds", group_type = ItemGroupType.Boots },
    ];

    /// <summary>Loads the doll of the choice anew (the last load started is the one shown).</summary>
    public void Load(CharSetup setup)
    {
        dollData = new DollData
        {
            dollname = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", setup.race, setup.gender).ToLowerInvariant(),
            specialties = setup.specs,
            items = defaultItems.ToList(),
        };
        InitDoll();
    }
}
