using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>Sprite keys of the race icons.</summary>
public class RaceImage
{
    public string? elf;
    public string? human;
    public string? demon;
    public string? beast;
    public string? ghost;
    public string? mechanics;
    public string? plant;
    public string? undead;
    public string? intelligent;

    /// <summary>The icon of a race; the elf icon for <c>Elv</c> and any value not listed.</summary>
    public static string? GetImage(Race race)
    {
        var images = RealmResources.instance?.character.raceImage;
        if (images == null) return null;
        return race switch
        {
            Race.Human => images.human,
            Race.Demon => images.demon,
            Race.Beast => images.beast,
            Race.Ghost => images.ghost,
            Race.Mechanics => images.mechanics,
            Race.Plant => images.plant,
            Race.Undead => images.undead,
            Race.Intelligent => images.intelligent,
            _ => images.elf,
        };
    }

    /// <summary>Shows the icon of a race in an image, hidden when there is none (no race: a monster).</summary>
    public static void ShowIn(Image image, Race? race)
    {
        var key = race is { } known ? GetImage(known) : null;
        image.Sprite = key != null && SpriteTable.TryGet(key, out var sprite) ? sprite : null;
        image.Enabled = image.Sprite != null;
    }
}
