namespace Realm.World;

/// <summary>A loot window: taking or rejecting all of its loot. The close key rejects instead of closing.</summary>
public interface ILootWindow
{
    void TakeAll();

    void DropAll();
}
