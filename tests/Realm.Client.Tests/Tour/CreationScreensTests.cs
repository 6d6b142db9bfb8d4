/*
 * Goes from the character page to the creation screen and builds three characters one after
 * another on the same screen, then tries a name that the server refuses. Each entry of the looks
 * table holds a race, a gender, a name, the clicks to make and the cloth parts those clicks must
 * produce. Pick makes the clicks, and Ready compares the doll with the expected parts before a
 * picture is saved. Choices and text left by one entry are still there for the next, so the loop
 * sets race, gender and name each time.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>The creation screen as a player meets it from the character page: each race with its own look, and a refused name.</summary>
[Collection("ClientState")]
public sealed class CreationScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public CreationScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {

    }

    private Registration Screen => Registration.instance!;

    private void Pick(string chooser, int index)
    {
        // Hidden buttons are dropped, so the index counts only those on view: index 9 needs at
        // least ten of them, or the indexer throws.
        var buttons = Rig.Ui.Find(chooser).GetComponentsInChildren<SpecButton>().Where(b => b.Node.ActiveInHierarchy).ToList();
        Rig.Ui.Click(buttons[index].Node);
    }

    /// <summary>The doll of the race and gender stands dressed, with its hair, and the avatar picture is in.</summary>
    private bool Ready(string dollName, params string[] parts) =>
        Screen.dollParent!.doll is { } doll && doll.Node.Name == dollName && !Rig.Shown("PlsWait")
        && doll.currentClothParts.Any(n => n.Name.Contains("keds", StringComparison.Ordinal))
        && parts.All(p => doll.currentClothParts.Any(n => n.Name.StartsWith(p, StringComparison.Ordinal)))
        && Screen.avatar!.image!.Enabled;

    [Fact]
    public void EachRaceIsPicturedWithItsOwnLookAndARefusedNameWithItsReason()
    {
        Rig.SignIn(DemoData.DemoEmail, "any password");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        Rig.Ui.Click("AddCharacter");
        Assert.True(Rig.RunUntil(() => LevelManager.currentScene == SceneList.Registration && Registration.instance?.dollParent?.doll != null));

        // The expected part names are written out because their numbers don't follow from the
        // button index: the female elf's hair index 5 gives h6, while the human's index 2 gives
        // h2.
        var looks = new (Race race, Gender gender, string name, Action choose, string[] parts)[]
        {
            (Race.Elv, Gender.Female, "Liriel", () =>
            {
                Pick("FaceChooser", 1);
                Pick("SkinColorChooser", 4);
                Pick("HairChooser", 5);
                Pick("HairColorChooser", 6);
                Pick("PaintChooser", 2);
            }, ["ef_hair_h6", "ef_paint_p2"]),
            (Race.Human, Gender.Male, "Aldric", () =>
            {
                Pick("FaceChooser", 0);
                Pick("SkinColorChooser", 1);
                Pick("HairChooser", 2);
                Pick("HairColorChooser", 9);
                Pick("BeardChooser", 2);
            }, ["hm_hair_h2", "hm_beards_b2"]),
            (Race.Demon, Gender.Male, "Vorhax", () =>
            {
                Pick("FaceChooser", 1);
                Pick("SkinColorChooser", 3);
                Pick("HairChooser", 3);
                Pick("HairColorChooser", 2);
                Pick("HornsChooser", 3);
                Pick("BeardChooser", 1);
            }, ["dm_hair_h3", "dm_u_horns_uh3", "dm_beards_b1"]),
        };
        foreach (var (race, gender, name, choose, parts) in looks)
        {
            while (Screen.currentSetup.race != race) Rig.Ui.Click("RaceNext");
            if (Screen.currentSetup.gender != gender) Rig.Ui.Click(gender == Gender.Male ? "MaleButton" : "FemaleButton");
            // The picks come after race and gender are set, so that they apply to the doll being
            // pictured.
            choose();
            Rig.Ui.Click("NameField");
            // Selects the name already in the field so that typing replaces it; otherwise "Aldric"
            // would be added to "Liriel".
            Rig.Ui.PressKey(Key.A, Key.LeftCtrl);
            Rig.Ui.Type(name);
            Rig.Ui.PressKey(Key.Enter);
            // Gives the doll's node name, for example "elv_female" from Race.Elv and
            // Gender.Female.
            var dollName = (race + "_" + gender).ToLowerInvariant();
            Assert.True(Rig.RunUntil(() => Screen.currentSetup.name == name && Ready(dollName, parts)), dollName + " is not dressed");
            Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("creation-" + race.ToString().ToLowerInvariant())));
        }

        // Set only after the loop, because from here on every name check is answered with an
        // error, whatever the name.
        Fixture.Server.Handle("system", "checknickname", (_, _) => [new Newtonsoft.Json.Linq.JObject { ["error"] = "forbidden nickname" }]);
        Rig.Ui.Click("NameField");
        Rig.Ui.PressKey(Key.A, Key.LeftCtrl);
        Rig.Ui.Type("Realmlord");
        Rig.Ui.PressKey(Key.Enter);
        Assert.True(Rig.RunUntil(() => InputPopup.instance is { IsShown: true }));
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("creation-name-refused")));
    }
}
