/*
 * Places six dolls side by side on a bare canvas, without a server or a sign-in, and saves them as
 * one picture. The constructor builds the rig and its background, the test fills it from a table
 * of looks, and Dispose takes it down. Dressing happens in two passes: all dolls are started
 * first, and only then is each one waited for.
 */
using Realm.Framework;
using System.Numerics;
using Realm.Character;
using Realm.Client.Tests.Character;
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;
using static Realm.Client.Tests.Character.DollRig;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// A picture of the paper dolls: the three races in both genders, each dressed and styled differently (a battle
/// phase is pictured in the game's own battle view, with the battle tour).
/// </summary>
[Collection("ClientState")]
public sealed class DollScreensTests : ClientStateTest
{
    private const int Width = 1280, Height = 720;

    private readonly DollRig _rig;

    public DollScreensTests()
    {
        _rig = new DollRig(screen: new Vector2(Width, Height));
        // As the first sibling the panel is drawn behind the dolls and captions added later.
        Widgets.Panel(_rig.Canvas, "Ground", new Realm.Engine.Rendering.Color(44, 40, 52)).Node.Stretch().SetAsFirstSibling();
    }

    public override void Dispose()
    {
        // The rig goes first, while the client state that the base class looks after is still in
        // place.
        _rig.Dispose();
        base.Dispose();
    }

    private string Save(string name) => new ScreenTour(_rig.Host).Save(name);

    private void Caption(string text, float x, float y)
    {
        var label = Widgets.Label(_rig.Canvas, "Caption" + text, text, 30, Alignment.Center);
        // Starting 150 left of x with a width of 300 centres the caption on x: for 185 it runs
        // from 35 to 335.
        label.Node.Place(x - 150, y, 300, 40);
        label.Color = Theme.Title;
    }

    [Fact]
    public void ThreeRacesInBothGendersArePicturedDressedDifferently()
    {
        // The order of the entries sets both the place in the row and the order of the names
        // checked at the end.
        var looks = new (Race race, Gender gender, DollSpecialtiesData specs, ItemData[] items)[]
        {
            (Race.Elv, Gender.Male, new() { hair = 4, face = 1, paints = 2, skincolor = 0, haircolor = 8 },
                [Item(ItemGroupType.Chest, "robe_blue"), Item(ItemGroupType.Twohandedweapon, "axe_ember")]),
            (Race.Elv, Gender.Female, new() { hair = 6, face = 2, paints = 1, skincolor = 4, haircolor = 5 },
                [Item(ItemGroupType.Chest, "wolf_chest"), Item(ItemGroupType.Gloves, "wolf_gloves"), Item(ItemGroupType.Boots, "wolf_boots"), Item(ItemGroupType.Weapon, "sword_ranger")]),
            (Race.Human, Gender.Male, new() { hair = 2, face = 2, beard = 2, skincolor = 1, haircolor = 9 },
                [Item(ItemGroupType.Head, "wolf_helm"), Item(ItemGroupType.Chest, "plate_chest"), Item(ItemGroupType.Legs, "legs_iron"), Item(ItemGroupType.Weapon, "sword_rusty"),
                    Item(ItemGroupType.Shield, "shield_oak"), Item(ItemGroupType.Cloak, "cloak_travel")]),
            (Race.Human, Gender.Female, new() { hair = 7, face = 1, skincolor = 2, haircolor = 0 },
                [Item(ItemGroupType.Head, "crown_tides"), Item(ItemGroupType.Chest, "robe_blue")]),
            (Race.Demon, Gender.Male, new() { hair = 3, face = 1, beard = 4, horns = 3, skincolor = 3, haircolor = 4 },
                [Item(ItemGroupType.Chest, "wolf_chest"), Item(ItemGroupType.Legs, "legs_iron"), Item(ItemGroupType.Weapon, "sword_rusty"), Item(ItemGroupType.Weapon, "sword_ranger")]),
            (Race.Demon, Gender.Female, new() { hair = 5, face = 2, horns = 1, skincolor = 0, haircolor = 2 },
                [Item(ItemGroupType.Chest, "plate_chest"), Item(ItemGroupType.Boots, "wolf_boots"), Item(ItemGroupType.Cloak, "cloak_travel")]),
        };
        var hosts = new List<DollParent>();
        for (var i = 0; i < looks.Length; i++)
        {
            var (race, gender, specs, items) = looks[i];
            // The centres are 185, 495, 805 and so on up to 1735; steps of 310 leave a gap of 10
            // between captions 300 wide.
            var x = 185 + i * 310f;
            var host = _rig.Place<DollParent>("Doll" + i, x, 900);
            host.Node.LocalScale = new Vector2(1.6f, 1.6f);
            // The body comes before the items, which are put on the doll it sets up. Using i + 1
            // gives the characters the distinct numbers 1 to 6.
            host.UpdateCharacterDoll(DollRig.Character(i + 1, race, gender, specs));
            _rig.Do(() => host.TryUpdateDollItems(items.ToList()));
            hosts.Add(host);
            // Only Elv is respelled for the caption, giving "Elf male"; the other races use their
            // enum name, as in "Human female".
            Caption((race == Race.Elv ? "Elf" : race.ToString()) + " " + gender.ToString().ToLowerInvariant(), x, 920);
        }
        foreach (var host in hosts) _rig.Dressed(host);
        _rig.Host.Step(10);
        Assert.Equal(["elv_male", "elv_female", "human_male", "human_female", "demon_male", "demon_female"], hosts.Select(h => h.doll!.Node.Name));
        // Three parts is a lower bound that fits all the looks, as the number of items differs
        // from two to six.
        Assert.All(hosts, h => Assert.True(h.doll!.currentClothParts.Count >= 3));
        Assert.True(File.Exists(Save("dolls")));
    }
}
