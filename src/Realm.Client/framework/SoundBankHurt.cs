
namespace Realm.Framework;

/// <summary>Hurt or death sounds by doll type, or by race and gender.</summary>
public class SoundBankHurt
{
    public Dictionary<DollType, SoundBank> typeBanks = new();

    public Dictionary<Race, Dictionary<Gender, SoundBank>> genderBanks = new();

    public SoundBank? GetSoundBank(Race race, Gender gender) =>
        genderBanks.TryGetValue(race, out var byGender) ? byGender?.GetValueOrDefault(gender) : null;

    public SoundBank? GetSoundBank(DollType type) => typeBanks.GetValueOrDefault(type);
}
