
namespace Realm.Framework;

/// <summary>Item sounds: moving an item of a material, and selling.</summary>
public class ItemsBank : BaseSoundBanksBank
{
    public Dictionary<ItemMaterial, SoundBank> materialBanks = new();
    public SoundBank? itemSellBank;

    /// <summary>Plays a random clip of the material's bank and returns the bank (null when the material has none).</summary>
    public SoundBank? PlayMaterialSound(ItemMaterial material)
    {
        var bank = materialBanks.GetValueOrDefault(material);
        PlayBank(bank);
        return bank;
    }

    public void PlaySell() => PlayBank(itemSellBank);
}
