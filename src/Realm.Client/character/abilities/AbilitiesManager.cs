using Realm.Framework;

namespace Realm.Character;

/// <summary>A list of abilities only to look at (a monster's card): no dragging, no click actions.</summary>
public class AbilitiesManager : DataObjectsManager<Ability, AbilityData>
{
    public override Ability AddItem(AbilityData record)
    {
        var element = base.AddItem(record);
        if (element.dragDrop != null)
        {
            element.dragDrop.Destroy();
            element.dragDrop = null;
            element.OnClick = null;
            element.OnDoubleClick = null;
        }
        return element;
    }
}
