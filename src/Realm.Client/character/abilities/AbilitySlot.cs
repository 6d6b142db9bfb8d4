namespace Realm.Character;

/// <summary>One of the ability slots; an ability dropped on it asks the server for the new arrangement.</summary>
public class AbilitySlot : BaseItemSlot<Ability, AbilityData>
{
    /// <summary>Shows or hides the journal's trash zone; the journal serves it.</summary>
    public static Action<bool>? showTrash;

    /// <summary>While the slot's ability is dragged, the journal's trash zone takes it out of the slots.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (item?.dragDrop is { } drag)
        {
            drag.onBeginDrag = _ => ShowTrash(true);
            drag.onEndDrag = _ => ShowTrash(false);
        }
    }

    private static void ShowTrash(bool state) => showTrash?.Invoke(state);

    /// <summary>Numbers the slot and empties it.</summary>
    public void Init(int i)
    {
        slotId = i;
        SetEmpty();
    }

    public override void DefaultOnItemDrop(Ability element)
    {
        if (element.data != null) AbilitySlotsManager.SetAbilityToNewSlot(slotId, element.data);
    }
}
