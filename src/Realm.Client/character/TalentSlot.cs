namespace Realm.Character;

/// <summary>A cell of the talents grid; nothing can be dropped on it.</summary>
public class TalentSlot : BaseItemSlot<Talent, TalentData>
{
    public override void DefaultOnItemDrop(Talent element)
    {
    }
}
