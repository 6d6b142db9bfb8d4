using Realm.Client.Tests.Settings;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>The settings window's pictures for the screen tour: each of its pages as the demo world fills them.</summary>
[Collection("ClientState")]
public sealed class SettingsScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public SettingsScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    [Fact]
    public void EveryPageOfTheSettingsWindowIsPictured()
    {
        // the emeralds' picture in the referrals list, as the game installs it at launch
        Realm.Character.CurrencySprites.Install();
        SignInAndPlay();
        Assert.True(Rig.RunUntilIdle());
        // the sound page shows the channels of the audio manager, which the game starts at launch
        Realm.Framework.AudioManager.Create(new Realm.Engine.Node("Audio"));
        var settings = new SettingsRig(Rig, Server);
        var tour = new ScreenTour(Rig.Host);
        settings.Open();
        tour.Save("settings-general");
        foreach (var page in new[] { "sizes", "sound", "system" })
        {
            settings.Click("SettingsWindow/Tabs/Tab_" + page);
            tour.Save("settings-" + page);
        }
        // the log console over the game, with what the packets log says while the lists are asked for
        settings.Click("SettingsWindow/Pages/SystemPage/EnableConsole");
        settings.Click("SettingsWindow/Pages/SystemPage/ConsoleButtons/OpenConsole");
        settings.Tab("friends");
        tour.Save("settings-console");
        settings.Click("CloseConsole");
        foreach (var page in new[] { "friends", "foes", "referrals", "instances", "dailies", "events", "reputation" })
        {
            settings.Tab(page);
            if (page == "friends") settings.Click("SettingsWindow/Pages/CharListPage/Bottom/ShowOffline");
            if (page == "events") Rig.Ui.Click(SettingsRig.Window.eventsManager!.list[0].foldableStuff!.Node);
            Rig.Host.Step(30);
            tour.Save("settings-" + page);
        }
        Assert.All(tour.Saved, name => Assert.True(File.Exists(Path.Combine(ScreenTour.Folder, name + ".png"))));
    }
}
