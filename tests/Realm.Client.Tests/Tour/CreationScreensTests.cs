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
public sealed class CreationScreensTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    private readonly DemoWithPacksFixture _fixture;
    private readonly TempDataFolder _data = new();
    private readonly MainMenuRig _rig;

    public CreationScreensTests(DemoWithPacksFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        LocalizationSettings.Reset();
        RealmLocalization.Install("en");
        RealmResources.instance = RealmResources.Load();
        Realm.Engine.UI.SpriteTable.RegisterFolder(Game.BuiltInSpritesFolder);
        _rig = new MainMenuRig(fixture.BaseAddress);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        RealmResources.instance = null;
        LocalizationSettings.Reset();
        base.Dispose();
        _data.Dispose();
    }

    private Registration Screen => Registration.instance!;

    private void Pick(string chooser, int index)
    {
        var buttons = _rig.Ui.Find(chooser).GetComponentsInChildren<SpecButton>().Where(b => b.Node.ActiveInHierarchy).ToList();
        _rig.Ui.Click(buttons[index].Node);
    }

    /// <summary>The doll of the race and gender stands dressed, with its hair, and the avatar picture is in.</summary>
    private bool Ready(string dollName, params string[] parts) =>
        Screen.dollParent!.doll is { } doll && doll.Node.Name == dollName && !_rig.Shown("PlsWait")
        && doll.currentClothParts.Any(n => n.Name.Contains("keds", StringComparison.Ordinal))
        && parts.All(p => doll.currentClothParts.Any(n => n.Name.StartsWith(p, StringComparison.Ordinal)))
        && Screen.avatar!.image!.Enabled;

    [Fact]
    public void Each_race_is_pictured_with_its_own_look_and_a_refused_name_with_its_reason()
    {
        _rig.SignIn(DemoData.DemoEmail, "any password");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        _rig.Ui.Click("AddCharacter");
        Assert.True(_rig.RunUntil(() => LevelManager.currentScene == SceneList.Registration && Registration.instance?.dollParent?.doll != null));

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
            while (Screen.currentSetup.race != race) _rig.Ui.Click("RaceNext");
            if (Screen.currentSetup.gender != gender) _rig.Ui.Click(gender == Gender.Male ? "MaleButton" : "FemaleButton");
            choose();
            _rig.Ui.Click("NameField");
            _rig.Ui.PressKey(Key.A, Key.LeftCtrl);
            _rig.Ui.Type(name);
            _rig.Ui.PressKey(Key.Enter);
            var dollName = (race + "_" + gender).ToLowerInvariant();
            Assert.True(_rig.RunUntil(() => Screen.currentSetup.name == name && Ready(dollName, parts)), dollName + " is not dressed");
            Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("creation-" + race.ToString().ToLowerInvariant())));
        }

        _fixture.Server.Handle("system", "checknickname", (_, _) => [new Newtonsoft.Json.Linq.JObject { ["error"] = "forbidden nickname" }]);
        _rig.Ui.Click("NameField");
        _rig.Ui.PressKey(Key.A, Key.LeftCtrl);
        _rig.Ui.Type("Realmlord");
        _rig.Ui.PressKey(Key.Enter);
        Assert.True(_rig.RunUntil(() => InputPopup.instance is { IsShown: true }));
        Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("creation-name-refused")));
    }
}
