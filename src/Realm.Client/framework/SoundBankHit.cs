
namespace Realm.Framework;

/// <summary>Hit sounds by the material of what hits.</summary>
public class SoundBankHit
{
    public Dictionary<ItemMaterial, SoundBank> soundBanks = new();

    public SoundBank? GetSoundBank(ItemMaterial material) => soundBanks.GetValueOrDefault(material);
}
