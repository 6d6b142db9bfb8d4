/*
 * Opens the bestiary by every route the tests cover, namely a boss preview, a monster's id, the
 * journal tab and a battle plate, and checks which monster ends up selected. The page first asks
 * for the list with showmymobs, builds categories from it and then asks for one monster with
 * getmobinfo. AskedFor records those detail requests in order, so it shows the selection as the
 * server saw it. Where the demo's data does not fit a case, a test replaces the server's handler.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Modules.Instance;
using Realm.Modules.Journal.Bestiary;
using Realm.TestServer.Demo;
using Realm.UI;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The bestiary against the demo world: its categories, opening it on a monster (by id, from a boss preview, from a battle plate), its errors, the detail view.</summary>
[Collection("ClientState")]
public sealed class BestiaryEndToEndTests : RigTest<DemoWithPacksFixture, JournalRig>, IClassFixture<DemoWithPacksFixture>
{
    public BestiaryEndToEndTests(DemoWithPacksFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    private BestiaryPage Page => (BestiaryPage)Rig.Window.pagesByType[JournalPageType.Bestiary];

    private MobInfoViewController View => Page.view!;

    /// <summary>"category: id id" per category shown.</summary>
    private List<string> Categories => Rig.Window.activeCategories
        .Select(c => c.title!.Value + ": " + string.Join(" ", c.objects.Cast<BestiaryTitle>().Select(t => t.titleID))).ToList();

    /// <summary>
    /// Grows over the whole test and is not reset by a new selection, so expected lists include the
    /// earlier requests.
    /// </summary>
    private List<int> AskedFor => Rig.Game.Received("getmobinfo").Select(e => (int)e["id"]!).ToList();

    private void Click(Realm.Engine.Node node)
    {
        Rig.Game.Ui.Click(node);
        Rig.Settle();
    }

    private void ShowMob(int id)
    {
        // Goes through the static entry point that other windows can use without holding the page;
        // Settle lets the journal open and the requests finish.
        BestiaryPage.ShowMob(id);
        Rig.Settle();
    }

    /// <summary>
    /// Builds a whole showmymobs answer; the boss flag travels as 1 or 0, not as a JSON boolean.
    /// </summary>
    private static JObject Mobs(params (int id, string name, int race, bool boss)[] mobs) => new()
    {
        ["type"] = "content", ["action"] = "showmymobs",
        ["mobs"] = new JArray(mobs.Select(m => new JObject { ["id"] = m.id, ["name"] = m.name, ["race"] = m.race, ["isboss"] = m.boss ? 1 : 0 })),
    };

    [Fact]
    public void AKnownBossOfThePreviewOpensItsPageWithBossesFirstAndRacesOutsideTheTableLeftOut()
    {
        Rig.ClickObject(DemoWorld.DungeonEntrance);
        // Inactive previews are filtered out first, so the indexes below count only the bosses on
        // show.
        var previews = InstancePreviewWindow.instance!.bossList!.list.Where(p => p.Node.ActiveSelf).ToList();

        // the boss never met opens nothing
        Click(previews[2].Node);
        Assert.False(Rig.Game.Shown(nameof(JournalWindow)));
        Assert.Empty(Rig.Game.Received("showmymobs"));

        Click(previews[1].Node);

        Assert.True(Rig.Game.Shown(nameof(JournalWindow)));
        Assert.Equal(JournalPageType.Bestiary, JournalWindow.currentPage);
        // The full list is compared, so a category for a race missing from the client's table
        // would fail here as an extra entry.
        Assert.Equal(["Bosses: 201 203", "Beasts: 101"], Categories);
        Assert.Equal([DemoDungeon.WardenId], AskedFor);
        Assert.Equal("Bone Warden", View.nameField!.Value);
        // Text is checked by its localisation key and arguments, which keeps the test independent
        // of the language's wording.
        Assert.Equal("bestiary/KILL_COUNT", View.killCount!.StringReference!.ToString());
        Assert.Equal("1", View.killCount.StringReference["cnt"]?.ToString());
        Assert.Equal("12 - 18", View.damageStat!.value!.Value);
        Assert.Equal("bestiary/ABILITIES", View.listTitle!.StringReference!.ToString());
        Assert.True(View.abilities!.Node.ActiveSelf);

        Click(View.switchButton!.Node);
        Assert.Equal("bestiary/LOOT", View.listTitle.StringReference!.ToString());
        Assert.Equal("bestiary/SHOW_ABILITIES", View.switchLabel!.StringReference!.ToString());
        Assert.Contains(View.loot!.list, i => i.Node.ActiveSelf);
        Assert.False(View.abilities.Node.ActiveSelf);
    }

    [Fact]
    public void AListedMonsterIsSelectedAndAnUnlistedOneShowsTheUnavailablePopupAndTheFirstMonster()
    {
        ShowMob(DemoDungeon.HoundId);
        Assert.Equal([DemoDungeon.HoundId], AskedFor);
        Assert.Null(PopupReader.InfoMessage);
        // The wanted id is used up once it is shown; if it stayed, a later opening would jump to
        // the same monster again.
        Assert.Equal(-1, BestiaryPage.mobIDToShow);

        ShowMob(42);
        // Id 42 is not on the list, so no detail is requested for it. The page reports that and
        // falls back to the first monster, which is why the rat is the second request.
        Assert.Equal("server_errors/ERR_MOBINFO_IS_UNAVAILABLE", PopupReader.InfoMessage);
        Assert.Equal([DemoDungeon.HoundId, DemoDungeon.RatId], AskedFor);
        Assert.Equal(-1, BestiaryPage.mobIDToShow);
    }

    [Fact]
    public void AMonsterMetSinceTheListWasHeldIsLookedForInTheFreshList()
    {
        Rig.OpenJournal();
        Rig.OpenTab(JournalPageType.Bestiary);
        Assert.Single(Rig.Game.Received("showmymobs"));
        // Replaced only after the first list has arrived, so the client holds one without the lich
        // and has to ask again to find it.
        Server.Handle("content", "showmymobs", (_, _) =>
            [Mobs((DemoDungeon.RatId, "Harbour Rat", 4, false), (DemoDungeon.WardenId, "Bone Warden", 8, true), (DemoDungeon.LichId, "Crypt Lich", 8, true))]);
        Server.Handle("content", "getmobinfo", (request, _) =>
            [new JObject { ["type"] = "content", ["action"] = "getmobinfo", ["mob"] = new JObject { ["id"] = request["id"], ["name"] = "Crypt Lich" } }]);

        ShowMob(DemoDungeon.LichId);

        // The second list request shows that the held list was not trusted for an id it lacks;
        // judging from it alone would have raised the unavailable popup.
        Assert.Equal(2, Rig.Game.Received("showmymobs").Count);
        Assert.Null(PopupReader.InfoMessage);
        Assert.Equal(DemoDungeon.LichId, AskedFor[^1]);
        Assert.Equal("Crypt Lich", View.nameField!.Value);
    }

    [Fact]
    public void AListOfRacesOutsideTheTableWithoutBossesBuildsNoCategoryAndSelectsNothing()
    {
        // Race 0 has no category and neither monster is a boss, so nothing is left to select and
        // no detail request may go out.
        Server.Handle("content", "showmymobs", (_, _) => [Mobs((1, "Mimic", 0, false), (2, "Other mimic", 0, false))]);
        Rig.OpenJournal();
        Rig.OpenTab(JournalPageType.Bestiary);

        Assert.Empty(Rig.Window.activeCategories);
        Assert.Empty(AskedFor);
    }

    [Theory]
    [InlineData("wrong id", "server_errors/ERR_GETMOBINFO_WRONG_ID")]
    [InlineData("mob is hiding", "server_errors/ERR_MOB_IS_HIDING")]
    public void TheErrorsOfTheDetailShowTheirOwnTexts(string error, string shown)
    {
        // Replaces only the detail's answer: the list still loads normally, so the rat is found
        // and the error comes from getmobinfo.
        Server.Handle("content", "getmobinfo", (_, _) => [new JObject { ["error"] = error }]);
        ShowMob(DemoDungeon.RatId);
        Assert.Equal(shown, PopupReader.InfoMessage);
    }

    [Fact]
    public void AMonsterWithAPetShowsItAndOneWithoutShowsNone()
    {
        ShowMob(DemoDungeon.WardenId);
        // The pet's doll is not there at once, so the test runs the client until it appears, with
        // 900 as the upper limit of the wait.
        Assert.True(Rig.Game.Host.RunUntil(() => View.PetDollParent!.doll != null, 900));
        Assert.Equal("owl", View.PetDollParent!.dollName);

        Click(Page.activeTitles[DemoDungeon.RatId].Node);

        Assert.Equal(DemoDungeon.RatId, AskedFor[^1]);
        Assert.Equal("Harbour Rat", View.nameField!.Value);
        // The view is reused for the next monster, so the owl has to be removed explicitly when
        // the new one has no pet.
        Assert.Null(View.PetDollParent.doll);
        Assert.False(View.DollParent!.hasPet);
    }

    [Fact]
    public void TheBossOfTheCryptIsLookedUpFromItsBattlePlate()
    {
        Rig.ClickObject(DemoWorld.DungeonEntrance);
        Click(InstancePreviewWindow.instance!.enterButton!.Node);
        Click(YesNoPopup.instance!.acceptButton!.Node);
        Rig.ClickObject("b1");
        var plate = Rig.Game.Ui.Find("OppGroup/MainPlate");
        // The plate must be visible and hold valid fighter data before the click, as the monster
        // to look up is taken from it.
        Assert.True(Rig.Game.Host.RunUntil(() => plate.ActiveInHierarchy
            && plate.GetComponent<Realm.Modules.Battle.MainFighterPlate>()!.info is { Valid: true }, 900));

        // on the opponent's avatar, at the plate's left end
        Rig.Game.Ui.ClickAt(Rig.Game.Ui.CenterOf(plate.Find("Avatar")!));
        Rig.Settle();

        Assert.True(Rig.Game.Shown(nameof(JournalWindow)));
        Assert.Equal([DemoDungeon.WardenId], AskedFor);
        // The battle route hands over its monster in a static field, which must be empty again
        // after it has been used.
        Assert.Null(BestiaryPage.mobToShow);
        Assert.Equal("Bone Warden", View.nameField!.Value);
    }
}
