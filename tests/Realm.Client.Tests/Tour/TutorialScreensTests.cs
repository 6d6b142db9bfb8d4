/*
 * Plays through the start of the tutorial against the demo server and saves three pictures along
 * the way. The server's answer starts the plan, a click on the inventory button moves it to a step
 * drawn over the open window, and skipping it clears the way for the help page. Each stage builds
 * on the one before, so the order of the clicks matters.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Engine.Input;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>The guidance pictures for the screen tour: the first tutorial step, the next one over the open inventory, and the help page.</summary>
[Collection("ClientState")]
public sealed class TutorialScreensTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public TutorialScreensTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    [Fact]
    public void ATutorialStepOverTheInventoryAndTheHelpPageArePictured()
    {
        // Starts the tutorial by handing the client a content answer that names the demo world's
        // plan.
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "onboarding", ["name"] = DemoWorld.TutorialPlan });
        Rig.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("tutorial-start")));
        Rig.Ui.ClickAt(Rig.Ui.CenterOf(Rig.Ui.Find("InventoryButton")));
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.True(InventoryWindow.isOpen && Rig.Shown("Hole0") && Rig.Shown("Line0") && Rig.Shown("TextBox"));
        Rig.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("tutorial-step")));

        // Skipping asks for confirmation, so the popup is accepted too before the help hotkey is
        // pressed.
        Rig.Ui.Click("SkipButton");
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.PressKey(Key.H, Key.LeftCtrl);
        Rig.Ui.Step(2);
        Assert.True(HelpWindow.isOpen);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("help")));
    }
}
