/*
 * Checks the lookups that turn game enums and strings into colours, sprite keys and localized
 * texts from the RealmResources asset. The constructor loads the shipped asset, marks a few
 * colours with recognisable values and makes it the static instance that the lookups read. Most
 * tests then feed in known and undefined values to pin down each fallback, which differs from
 * table to table. The last ones load damaged or partly null assets and expect lookups to answer
 * without throwing, and Walk searches the shipped asset for unset fields.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Framework;
using Realm.World;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class RealmResourcesTests : ClientStateTest
{
    /// <summary>
    /// Each marker has its own red value, so a test can tell from one byte which field was read,
    /// and none equals the white that serves as default.
    /// </summary>
    private static readonly Color Common = new(1, 1, 1), Uncommon = new(2, 2, 2), Mythic = new(6, 6, 6), NoSocket = new(9, 9, 9);

    public RealmResourcesTests()
    {
        var resources = RealmResources.Load();
        resources.item.colors.common = Common;
        resources.item.colors.uncommon = Uncommon;
        resources.item.colors.mythic = Mythic;
        resources.item.socketColors.none = NoSocket;
        // Set last, after the markers; tests that replace the instance do so after this
        // constructor, as xUnit builds a new object for each test case.
        RealmResources.instance = resources;
    }

    public override void Dispose()
    {
        // The instance is static and would otherwise carry the marked colours into the next test.
        RealmResources.instance = null;
        base.Dispose();
    }

    private static RealmResources R => RealmResources.instance!;

    [Fact]
    public void EveryRaceIconTheTablesNameIsAShippedSprite()
    {
        Assert.True(Realm.Engine.UI.SpriteTable.RegisterFolder(Realm.Core.Game.BuiltInSpritesFolder) >= 9);
        // Goes over the enum itself, so a newly added race is tested too and needs an icon key
        // whose sprite is registered.
        foreach (var race in Enum.GetValues<Race>())
        {
            var key = RaceImage.GetImage(race);
            Assert.NotNull(key);
            Assert.True(Realm.Engine.UI.SpriteTable.TryGet(key, out var sprite), key);
            Assert.True(sprite.Texture.Width > 0);
        }
    }

    [Theory]
    [InlineData(Rarity.None, 1)]
    [InlineData(Rarity.Uncommon, 2)]
    [InlineData(Rarity.Mythic, 6)]
    [InlineData((Rarity)6, 255)]
    [InlineData((Rarity)(-1), 255)]
    public void RarityColours(Rarity rarity, byte red)
    {
        // No rarity reads the common colour (1), while values outside the table, 6 and -1, give
        // white (255).
        Assert.Equal(red, RarityColors.GetColor(rarity).R);
    }

    [Fact]
    public void SocketNoneIsTheEditorsNoneColourNotWhite()
    {
        Assert.Equal(NoSocket, ResourceSocketColors.GetColor(SocketColors.None));
        // Unlike rarities, an undefined socket colour falls back to the configured "none" entry
        // and not to white.
        Assert.Equal(NoSocket, ResourceSocketColors.GetColor((SocketColors)42));
        Assert.Equal(R.item.socketColors.green, ResourceSocketColors.GetColor(SocketColors.Green));
    }

    [Theory]
    [InlineData(Race.Elv, "elf")]
    [InlineData((Race)0, "elf")]
    [InlineData((Race)77, "elf")]
    [InlineData(Race.Human, "human")]
    [InlineData(Race.Intelligent, "intelligent")]
    public void RaceIcons(Race race, string name)
    {
        // Zero and undefined races fall back to the elf icon, so a wrong race still shows a
        // picture.
        Assert.Equal("race/icon/" + name, RaceImage.GetImage(race));
    }

    [Theory]
    [InlineData(Race.Demon, "demon")]
    [InlineData(Race.Beast, "elf")]
    public void RaceBackgroundsAndColoursKnowOnlyThePlayableRaces(Race race, string name)
    {
        // Beast is a defined race but has no background of its own, so it gets the elf one; the
        // colour lookup below must make the same choice.
        Assert.Equal("race/background/" + name, RaceBGImage.GetImage(race));
        var colors = R.character.raceColors;
        Assert.Equal(name == "demon" ? colors.demon : colors.elf, RaceColors.GetColor(race));
    }

    [Theory]
    [InlineData(FactionWarStatus.Blue, "faction/blue_flag_active")]
    [InlineData(FactionWarStatus.Red, "faction/red_flag_active")]
    [InlineData(FactionWarStatus.BlueCreate, "faction/blue_flag_inactive")]
    [InlineData(FactionWarStatus.BlueDestroy, "faction/blue_flag_inactive")]
    [InlineData(FactionWarStatus.RedCreate, "faction/red_flag_inactive")]
    [InlineData(FactionWarStatus.RedDestroy, "faction/red_flag_inactive")]
    [InlineData(FactionWarStatus.Create, "faction/none_flag_inactive")]
    [InlineData(FactionWarStatus.Destroy, "faction/none_flag_inactive")]
    [InlineData(FactionWarStatus.None, "faction/none_flag_inactive")]
    [InlineData(FactionWarStatus.Blue | FactionWarStatus.Red, "faction/none_flag_inactive")]
    public void FactionFlags(FactionWarStatus status, string sprite)
    {
        // Only plain Blue or Red counts as active. Creating and destroying share a side's inactive
        // flag, and a combination such as Blue | Red matches no single case and ends at the
        // neutral flag.
        Assert.Equal(sprite, FactionsData.GetFlagImage(status));
    }

    [Fact]
    public void FactionRecordsFallBackToTheNeutralOne()
    {
        Assert.Equal("FACTION_BLUE", FactionsData.GetName(Faction.Blue)!.Key);
        // The undefined factions 9 and, below, 3 use the neutral record for name and colour alike.
        Assert.Equal("FACTION_NONE", FactionsData.GetName((Faction)9)!.Key);
        Assert.Equal("faction/red_icon", FactionsData.GetIconImage(Faction.Red));
        Assert.Equal("faction/none_flag_twilight", FactionsData.GetTwilightFlagImage(Faction.None));
        Assert.Equal(R.faction.none.color, FactionsData.GetColor((Faction)3));
        Assert.Equal("faction/blue", FactionsData.GetImage(Faction.Blue));
    }

    [Theory]
    [InlineData(NasosState.Create, "NASOS_CREATING")]
    [InlineData(NasosState.Destroy, "NASOS_DESTROYING")]
    [InlineData(NasosState.Solid, "NASOS_ACTIVE")]
    [InlineData(NasosState.Broken, "NASOS_INACTIVE")]
    [InlineData((NasosState)8, "NASOS_INACTIVE")]
    public void StructureStates(NasosState state, string key)
    {
        // An undefined state such as 8 reads as inactive, the same text as Broken.
        Assert.Equal(key, FactionsData.GetNasosStatus(state)!.Key);
    }

    [Theory]
    [InlineData("hit", true)]
    [InlineData("rage", true)]
    [InlineData("hitall", true)]
    [InlineData("Hit", false)]
    [InlineData("hit ", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void BattleNumberKindsAreComparedExactly(string? kind, bool known)
    {
        // The shipped colours are overwritten with one that is not white, so a match can be told
        // from the white given for unknown kinds. Case and trailing spaces count, and null is
        // accepted.
        R.battleNumberColors.hit = R.battleNumberColors.rage = R.battleNumberColors.hitall = new Color(10, 20, 30);
        Assert.Equal(known ? new Color(10, 20, 30) : Color.White, BattleNumberColors.GetColor(kind));
    }

    [Theory]
    [InlineData(ArenaSide.Blue, 140, 175, 255)]
    [InlineData(ArenaSide.Red, 255, 120, 120)]
    [InlineData(ArenaSide.None, 255, 255, 255)]
    public void FixedArenaColours(ArenaSide side, byte r, byte g, byte b)
    {
        Assert.Equal(new Color(r, g, b), ArenaColors.GetColor(side));
        // ArenaColors has fixed values, whereas ArenaData reads the asset, so the two are checked
        // against different sources.
        Assert.Equal(side switch { ArenaSide.Blue => R.arena.blue, ArenaSide.Red => R.arena.red, _ => R.arena.none }, ArenaData.GetColor(side));
    }

    [Fact]
    public void SmallLookupsOfLootFarmAndPvp()
    {
        Assert.Equal("party/loot/secondType", LootTypeImage.GetImage(2));
        // Loot and farm lookups answer null outside their range, whereas the PvP lookup below
        // falls back to its "none" picture.
        Assert.Null(LootTypeImage.GetImage(0));
        Assert.Equal("LOOT_RANDOM", LootTypeText.GetImage(3)!.Key);
        Assert.Null(LootTypeText.GetImage(4));
        Assert.Equal("farm/slotInprogress", FarmResources.GetStatusImage(FarmSlotStatus.Inprogress));
        Assert.Null(FarmResources.GetStatusImage((FarmSlotStatus)4));
        Assert.Equal("location/pvp/onlyDef", LocationResources.PVPStatus.GetImage(LocationPVP.Defend));
        Assert.Equal("location/pvp/freePVP", LocationResources.PVPStatus.GetImage(LocationPVP.All));
        Assert.Equal("location/pvp/none", LocationResources.PVPStatus.GetImage((LocationPVP)5));
    }

    [Fact]
    public void TheShippedAssetFillsEveryField()
    {
        // Loads a new copy, since the instance from the constructor has been altered.
        var shipped = RealmResources.Load();
        var empty = new List<string>();
        Walk(shipped, "", empty);
        Assert.Empty(empty);
    }

    [Fact]
    public void ABrokenAssetGivesTheEmptyOneAndLookupsStillAnswer()
    {
        var path = Path.Combine(Path.GetTempPath(), "realm-resources-" + Guid.NewGuid().ToString("N") + ".json");
        // The text lacks its last closing brace, so it cannot be parsed as JSON; Load must log
        // this and return an asset with defaults instead of throwing.
        File.WriteAllText(path, "{ \"item\": { \"colors\": { \"common\": 5 } }");
        try
        {
            RealmResources.instance = RealmResources.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
        Assert.Contains(LogLines, l => l.Topic == RealmResources.LogTopic);
        Assert.Equal(Color.White, RarityColors.GetColor(Rarity.Epic));
        Assert.Null(RaceImage.GetImage(Race.Human));
        // With no instance at all the lookups must still answer: white for colours, null for
        // texts.
        RealmResources.instance = null;
        Assert.Equal(Color.White, RarityColors.GetColor(Rarity.Epic));
        Assert.Null(FactionsData.GetName(Faction.Red));
    }

    [Theory]
    [InlineData("{ \"item\": null, \"character\": null, \"faction\": null, \"party\": null }")]
    [InlineData("{ \"item\": { \"colors\": null, \"socketColors\": null }, \"character\": { \"raceImage\": null, \"raceColors\": null } }")]
    [InlineData("{ \"faction\": { \"none\": null, \"red\": null, \"nasosActiveLS\": null }, \"battleNumberColors\": { \"hit\": null } }")]
    public void AnAssetWithEmptyEntriesKeepsTheDefaultsAndEveryLookupAnswers(string json)
    {
        // Here the JSON is well formed but holds nulls at different depths: whole sections,
        // records inside them and single values. Loading must keep the default in each such place,
        // or a lookup would meet a null record.
        var path = Path.Combine(Path.GetTempPath(), "realm-resources-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        try
        {
            RealmResources.instance = RealmResources.Load(path);
        }
        finally
        {
            File.Delete(path);
        }
        Assert.Equal(Color.White, RarityColors.GetColor(Rarity.Epic));
        Assert.Equal(Color.White, ResourceSocketColors.GetColor(SocketColors.Red));
        Assert.Null(RaceImage.GetImage(Race.Human));
        Assert.Equal(Color.White, RaceColors.GetColor(Race.Demon));
        // The default text is an empty object and not null, in contrast to the case without an
        // instance; sprite keys do default to null.
        Assert.True(FactionsData.GetName(Faction.Red)!.IsEmpty);
        Assert.Null(FactionsData.GetFlagImage(FactionWarStatus.None));
        Assert.True(FactionsData.GetNasosStatus(NasosState.Solid)!.IsEmpty);
        Assert.Equal(Color.White, BattleNumberColors.GetColor("hit"));
        Assert.Null(LootTypeImage.GetImage(1));
    }

    /// <summary>Every sprite key, localized string and sub-record of the shipped asset is set (colours default to white, so they are not checked).</summary>
    private static void Walk(object record, string path, List<string> empty)
    {
        // Recurses through the public fields and adds the dotted path of each unset one, so a
        // failure names the place, for example ".item.colors". Paths start with a dot because the
        // root is passed as an empty string.
        foreach (var field in record.GetType().GetFields())
        {
            // Static fields belong to the type and not to the loaded record, so they say nothing
            // about the asset.
            if (field.IsStatic) continue;
            var value = field.GetValue(record);
            var name = path + "." + field.Name;
            switch (value)
            {
                case null:
                    empty.Add(name);
                    break;
                case LocalizedString text:
                    // A text object can exist without content, so the null case alone would miss
                    // it.
                    if (text.IsEmpty) empty.Add(name);
                    break;
                // These are end points; null strings were already caught above, and going on would
                // inspect the types' own fields.
                case string or Color:
                    break;
                default:
                    // Any other value is taken for a nested record, so a new kind of leaf field
                    // needs its own case before this one.
                    Walk(value, name, empty);
                    break;
            }
        }
    }
}
