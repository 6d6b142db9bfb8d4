using Realm.Character;

namespace Realm.Modules.Presents;

/// <summary>A gift package: its picture, name and rarity, and its price in bronze.</summary>
public sealed class PackageData : BaseItemData
{
    public int changed;

    public long price;
}
