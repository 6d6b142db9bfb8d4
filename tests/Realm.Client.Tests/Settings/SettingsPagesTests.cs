/*
 * Checks the settings window against the demo server's answers and against the files it saves. The
 * constructor signs in, waits until the traffic is idle and opens the window, so each test,
 * including each case of the reputation theory, starts in the game with the window open. Tests
 * then go through SettingsRig, whose Tab waits for the server's answer while its Click only takes
 * a step, and read the rows and records from SettingsWindow.instance. The settings tests go on to
 * the saved files and load them again.
 */
using Realm.Character;
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Engine.Rendering;
using Realm.Modules.Location.Objects;
using Realm.UI;

namespace Realm.Client.Tests.Settings;

/// <summary>
/// The settings window's information pages from the demo world's answers, and its own settings pages: the volumes, the
/// interface sizes, clearing the saved pictures and the log console, each taking effect and kept.
/// </summary>
[Collection("ClientState")]
public sealed class SettingsPagesTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    private readonly SettingsRig _settings;

    public SettingsPagesTests(DemoWithPacksFixture fixture) : base(fixture)
    {
        _settings = new SettingsRig(Rig, fixture.Server);
        SignInAndPlay();
        Assert.True(Rig.RunUntilIdle());
        _settings.Open();
    }

    private static SettingsWindow Window => SettingsRig.Window;

    private const string Pages = "SettingsWindow/Pages/";

    /// <summary>
    /// Dungeon copies and daily quests share savedCopiesManager, so these are the rows of whichever
    /// of the two tabs was opened last.
    /// </summary>
    private static List<(string Name, string Ttl)> CopyRows() =>
        Window.savedCopiesManager!.list.Select(l => (l.nameField!.Value, l.ttlField!.Value)).ToList();

    [Fact]
    public void SavedDungeonsAndDailyQuestsCountDownAndAQuestWhoseTimeIsUpIsActive()
    {
        // The names are changed under the demo world's gate and before the tabs ask for them, so
        // the answers already carry the tags that must show as written.
        lock (Server.Demo!.Gate)
        {
            Server.Demo.SavedDungeons[1]["name"] = "<i>Ember</i> Halls";
            Server.Demo.DailyQuests[2]["name"] = "The <i>night</i> watch";
        }
        _settings.Tab("instances");
        Assert.True(Rig.Shown(Pages + "SavedCopiesPage"));
        Assert.Equal(["Sunken Crypt", "<i>Ember</i> Halls"], CopyRows().Select(r => r.Name));
        Assert.All(Window.savedCopiesManager!.list, l => Assert.False(l.nameField!.SupportRichText));
        Assert.Equal(2, Window.instanceData!.myinstances!.Count);

        _settings.Tab("dailies");
        Assert.Equal(["Wolves at the gate", "Herbs for the healer", "The <i>night</i> watch"], CopyRows().Select(r => r.Name));
        Assert.Empty(Window.eventsManager!.list);
        // every other row shaded, from the first
        Assert.Equal([Theme.Stripe, Color.Clear, Theme.Stripe],
            Window.savedCopiesManager.list.Select(l => l.bgImage!.Color));
        // The third quest has less time left than this wait, so it turns to "Active" while the
        // first is still counting down.
        Rig.Ui.Wait(4);
        Assert.Equal("Active", CopyRows()[2].Ttl);
        Assert.NotEqual("Active", CopyRows()[0].Ttl);
    }

    [Fact]
    public void EventsShowTheirContentsAndAnEventWithoutContentsCannotFoldOut()
    {
        _settings.Tab("events");
        // Events have a list of their own: this tab leaves the copies list empty, just as the
        // dailies tab leaves the events list empty.
        Assert.Empty(Window.savedCopiesManager!.list);
        var rows = Window.eventsManager!.list;
        Assert.Equal(["Harvest Festival", "Moonlit Market"], rows.Select(r => r.nameField!.Value));
        var harvest = rows[0];
        Assert.StartsWith("Bring sheaves", harvest.descriptionText!.Value);
        Assert.Equal(["Crown of the Tides", "Amulet of Dawn"], harvest.itemsManager!.list.Select(i => i.nameField!.Value));
        Assert.Equal(["Harvest blessing"], harvest.buffsManager!.list.Select(b => b.nameField!.Value));
        // The contents are filled in while still folded away; the click only makes them visible.
        Assert.False(harvest.foldableStuff!.contentRT!.ActiveSelf);
        Rig.Ui.Click(harvest.foldableStuff.Node);
        Rig.Ui.Step();
        Assert.True(harvest.foldableStuff.contentRT.ActiveInHierarchy);
        // The second event has no contents, so the node that would be clicked to unfold it is
        // itself hidden.
        Assert.False(rows[1].foldableStuff!.Node.ActiveInHierarchy);
    }

    [Fact]
    public void ReputationBarsShowTheWayFromMinToMaxAndARowAtZeroIsHidden()
    {
        _settings.Tab("reputation");
        Assert.True(Rig.Shown(Pages + "ReputationPage"));
        // A row at zero stays in the list with its node switched off, so the rows have to be
        // filtered before they are compared.
        var shown = Window.reputationManager!.list.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(["Tide Wardens", "Miners' Guild", "Order of Dawn"], shown.Select(r => r.nameField!.Value));
        Assert.Equal(["25%", "22%", "100%"], shown.Select(r => r.reputationBar!.text!.Value));
        // held within its bounds: the record says so too
        Assert.Equal(20, Window.repData!.reputation![2].value);
    }

    /// <summary>
    /// The percentage is (value - min) / (max - min) after value is held within the bounds: 5 in 0
    /// to 20 gives 25, and 30 is held at 20 and gives 100. Equal bounds give 0 instead of dividing
    /// by zero. The last three cases have spans too wide for an int: from -2,000,000,000 to
    /// 2,000,000,000 is 4,000,000,000, of which -1,000,000,000 has covered a quarter.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 20, 25, 5)]
    [InlineData(30, 0, 20, 100, 20)]
    [InlineData(-4, 0, 20, 0, 0)]
    [InlineData(7, 7, 7, 0, 7)]
    [InlineData(5, 20, 0, 0, 5)]
    [InlineData(int.MaxValue, int.MinValue, int.MaxValue, 100, int.MaxValue)]
    [InlineData(0, int.MinValue, int.MaxValue, 50, 0)]
    [InlineData(-1_000_000_000, -2_000_000_000, 2_000_000_000, 25, -1_000_000_000)]
    public void ReputationProgressIsCountedIn64BitsAndReversedBoundsShowZero(int value, int min, int max, long percent, int kept)
    {
        var record = new ReputationData { value = value, min = min, max = max };
        Assert.Equal(percent, ReputationBehaviour.Progress(record));
        // Progress changes the record it is given: -4 becomes 0 when held within 0 to 20, while
        // reversed bounds leave the 5 as it was.
        Assert.Equal(kept, record.value);
    }

    [Fact]
    public void TheStatisticsAreKeptWithNoPageShown()
    {
        // The request is made without clicking a tab, so its answer must fill statData and leave
        // every page hidden.
        SettingsWindow.RequestMyStatsData();
        Rig.Ui.Step();
        Assert.False(Rig.Shown(Pages + "GeneralPage"));
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal("Battles", Window.statData!.stats!.statcategs![0].name);
        Assert.Equal(42, Window.statData.stats.statcategs![0].stats![0].value);
        Assert.DoesNotContain(Rig.Ui.Find("SettingsWindow/Pages").Children, p => p.ActiveSelf);
    }

    [Fact]
    public void ComingBackFromTheBackStackKeepsThePageAndOpeningAnewShowsTheDefault()
    {
        _settings.Tab("reputation");
        // Opening the inventory closes the settings but leaves them on the back stack, so closing
        // the inventory brings them back with the page they had.
        WindowsController.OpenWithLastSaved(WindowType.Inventory);
        Rig.Ui.Step();
        Assert.False(SettingsWindow.isOpen);
        WindowsController.CloseCurrent(false);
        Rig.Ui.Step();
        Assert.True(SettingsWindow.isOpen);
        Assert.True(Rig.Shown(Pages + "ReputationPage"));

        // the window key opens it anew, on the default page
        WindowsController.CloseCurrent(false);
        // With the inventory gone, the same call now closes the settings themselves, which makes
        // the next opening a fresh one.
        Rig.Ui.Step();
        Assert.False(SettingsWindow.isOpen);
        Rig.Ui.PressKey(Realm.Engine.Input.Key.Grave);
        Rig.Ui.Step(2);
        Assert.True(SettingsWindow.isOpen);
        Assert.True(Rig.Shown(Pages + "GeneralPage"));
        Assert.False(Rig.Shown(Pages + "ReputationPage"));
    }

    [Fact]
    public void AVolumeMovesItsChannelAndIsKeptByTheNextSave()
    {
        // The test makes its own AudioManager, so that it can read the channels and the mixer
        // directly.
        var audio = AudioManager.Create(new Node("Audio"));
        Rig.Ui.Step(2);
        _settings.Click("SettingsWindow/Tabs/Tab_sound");
        Assert.Equal(0.7f, Rig.Ui.Get<Slider>(Pages + "SoundPage/MasterVolume").Value, 3);

        // A click lands in the middle of the slider, which moves it from 0.7 to 0.5.
        Rig.Ui.Click(Pages + "SoundPage/MasterVolume");
        Rig.Ui.Click(Pages + "SoundPage/EffectsVolume");
        Rig.Ui.Step();
        Assert.Equal(0.5f, audio.master.GetVolume(), 2);
        Assert.Equal(0.5f, audio.effects.GetVolume(), 2);
        Assert.True(audio.master.group!.Mixer.GetFloat(AudioManager.MASTER_VOLUME_NAME, out var db));
        // The mixer works in decibels: 20 * log10(0.5) is about -6.02.
        Assert.Equal(-6.02f, db, 1);
        // The ambient slider was not touched, so its channel must keep the 0.7 it started with.
        Assert.Equal(0.7f, audio.ambient.GetVolume(), 3);

        Game.Save();
        var saved = JObject.Parse(File.ReadAllText(Path.Combine(RealmPaths.SavesFolderPath, SettingsManager.globalFileName)));
        // The volume is saved as text with a decimal point, so it is parsed with the invariant
        // culture and not the machine's own.
        Assert.Equal(0.5f, float.Parse((string)saved["generalSettings"]!["AudioMain"]!, System.Globalization.CultureInfo.InvariantCulture), 2);
        // Reading the file back before the second manager is created makes its volume come from
        // the disk.
        SettingsManager.LoadGlobalSettings();
        var next = AudioManager.Create(new Node("Audio2"));
        Rig.Ui.Step(2);
        Assert.Equal(0.5f, next.master.GetVolume(), 2);
    }

    [Fact]
    public void ALocationObjectsSizeTakesEffectAndIsKeptForTheCharacter()
    {
        var objects = Rig.Host.Loop.Roots.SelectMany(r => r.GetComponentsInChildren<LocationObjectsListManager>()).First();
        // The handler reads the setting while the event is being raised, so "buff 1" also proves
        // that the new size is stored before subscribers hear of it. The single entry shows that
        // changing the location object size does not raise this event.
        var heard = new List<string>();
        using var buffs = UISizeSettings.onBuffSizeChange.Subscribe(() => heard.Add("buff " + SettingsManager.charSettings.buffSize));
        _settings.Click("SettingsWindow/Tabs/Tab_sizes");
        Choose(Pages + "SizesPage/LoSize", 2);
        Choose(Pages + "SizesPage/BuffSize", 1);

        Assert.Equal(objects.sizeSmall, objects.currentSize);
        Assert.Equal(["buff 1"], heard);
        // the own buff bar takes the medium cells at once
        var bar = Rig.Host.Loop.Roots.SelectMany(r => r.GetComponentsInChildren<BuffListManager>()).First();
        Assert.All(bar.glgs, grid => Assert.Equal(new System.Numerics.Vector2(bar.sizeMedium.width, bar.sizeMedium.height), grid.CellSize));
        // No Game.Save comes before this read: unlike the volumes, a size is written to the
        // character's file as soon as it is chosen.
        var file = Path.Combine(RealmPaths.SavesForServerPath, SettingsManager.charFileName!);
        var saved = JObject.Parse(File.ReadAllText(file));
        Assert.Equal((2, 1), ((int)saved["loSize"]!, (int)saved["buffSize"]!));

        // the next game reads it back: the list starts small and the page shows the choice
        Rig.Ui.Click("Restart");
        // The loader has to be seen first; otherwise the next wait could be satisfied by the old
        // game, which is still running just after the click.
        Assert.True(Rig.RunUntil(() => Rig.Ui.TryFind("Loader") != null, 600));
        Assert.True(Rig.RunUntil(() => InTheGame() && Player.data.id != 0, 6000));
        Assert.Equal(2, SettingsManager.charSettings.loSize);
        _settings.Open();
        _settings.Click("SettingsWindow/Tabs/Tab_sizes");
        Assert.Equal(2, Rig.Ui.Get<Dropdown>(Pages + "SizesPage/LoSize").Value);
    }

    /// <summary>
    /// Picks an entry by its position, counted from 0, as a player would. ListRoot may be null, so
    /// it is read only after the click has opened the list; the entry is then found as the parent
    /// of a text, by its name "Item " and the number.
    /// </summary>
    private void Choose(string dropdown, int option)
    {
        Rig.Ui.Click(dropdown);
        Rig.Ui.Step();
        var list = Rig.Ui.Get<Dropdown>(dropdown).ListRoot!;
        Rig.Ui.Click(list.Find("List")!.GetComponentsInChildren<Text>().Select(t => t.Node.Parent!).First(n => n.Name == "Item " + option));
        Rig.Ui.Step();
    }

    [Fact]
    public void ClearingTheSavedPicturesEmptiesTheDiskStoreForGood()
    {
        _settings.Tab("reputation");
        // The pictures must have arrived before the cache is saved, or there would be no page file
        // to clear.
        Assert.True(Rig.RunUntil(() => Window.reputationManager!.list.Take(3).All(r => r.image!.Enabled)));
        ImagesCache.Save();
        var pages = Path.Combine(ImagesCache.JPGs!.folderPath, "pack_0");
        Assert.True(File.Exists(pages));

        _settings.Click("SettingsWindow/Tabs/Tab_system");
        _settings.Click(Pages + "SystemPage/ClearImages");
        Assert.False(File.Exists(pages));
        Assert.Contains(Lines(LogLevel.Warn), l => l.Message == "Clear all saved images complete");
        // Saving again after the clearing proves that the pages are gone from memory too; any left
        // there would be written back to the disk.
        Game.Save();
        Assert.False(File.Exists(pages));
        // The index is still written, but as an empty one that names no pages and no pictures.
        Assert.Equal("{\"pages\":0,\"rectsByName\":{}}", File.ReadAllText(Path.Combine(ImagesCache.JPGs.folderPath, ImagesCache.jsonPath)));
    }
}
