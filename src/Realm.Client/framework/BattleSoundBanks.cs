
/*
 * Turns battle events into sounds: a Play method picks a bank, by key except for dodges, and the
 * inherited PlayBank plays it or stays silent on null.
 */
namespace Realm.Framework;

/// <summary>The battle sounds: dodges, hits by weapon material, hurts and deaths.</summary>
public class BattleSoundBanks : BaseSoundBanksBank
{
    public SoundBank? dodgeBank;
    public SoundBankHit? hitBank;
    public SoundBankHurt? hurtBank;
    /// <summary>
    /// Shares hurtBank's type, so deaths are looked up by the same keys.
    /// </summary>
    public SoundBankHurt? deathBank;

    public void PlayDodge() => PlayBank(dodgeBank);

    public void PlayHit(ItemMaterial material) => PlayBank(hitBank?.GetSoundBank(material));

    public void PlayHurt(Race race, Gender gender) => PlayBank(hurtBank?.GetSoundBank(race, gender));

    public void PlayDeath(Race race, Gender gender) => PlayBank(deathBank?.GetSoundBank(race, gender));

    public void PlayHurt(DollType type) => PlayBank(hurtBank?.GetSoundBank(type));

    public void PlayDeath(DollType type) => PlayBank(deathBank?.GetSoundBank(type));
}
