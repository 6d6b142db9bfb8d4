namespace Realm.Modules.Battle;

/// <summary>The effect amounts as one value per kind (the answers use the map instead).</summary>
public struct HPChangeData
{
    public float heal, poison, bleed, burn, electro, holy, ice, earth, death, air, lightning, hitall;
}
