using Realm.Character;

namespace Realm.Core;

/// <summary>The summary of a character kept with a saved account.</summary>
public class CachedCharacterData : BaseCharData
{
    public CachedCharacterData()
    {
        avatar = "1";
        name = "Ombrevant";
        level = 1;
    }

    /// <summary>Copies id, avatar, name, race, level and paragon.</summary>
    public void Update(BaseCharData data)
    {
        id = data.id;
        avatar = data.avatar;
        name = data.name;
        race = data.race;
        level = data.level;
        paragon = data.paragon;
    }
}
