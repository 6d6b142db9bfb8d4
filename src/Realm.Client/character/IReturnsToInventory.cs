namespace Realm.Character;

/// <summary>An item element kept outside the bag (on the belt, in the bank) that goes back into the bag cell it is dropped on.</summary>
public interface IReturnsToInventory
{
    /// <summary>Takes the item into inventory cell <paramref name="cell"/> (0: the server's choice).</summary>
    void ReturnToInventory(int cell);
}
