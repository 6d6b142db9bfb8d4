namespace Realm.Character;

/// <summary>What the next ability slot needs: a character level and a price in bronze.</summary>
public class SlotPriceData
{
    public int level;

    public long price;
}
