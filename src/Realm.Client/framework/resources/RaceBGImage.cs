namespace Realm.Framework;

/// <summary>Sprite keys of the race backgrounds of the playable races.</summary>
public class RaceBGImage
{
    public string? elf;
    public string? human;
    public string? demon;

    /// <summary>The background of a race; the elf one for any race but Human and Demon.</summary>
    public static string? GetImage(Race race)
    {
        var images = RealmResources.instance?.character.raceBGImage;
        if (images == null) return null;
        return race switch
        {
            Race.Human => images.human,
            Race.Demon => images.demon,
            _ => images.elf,
        };
    }
}
