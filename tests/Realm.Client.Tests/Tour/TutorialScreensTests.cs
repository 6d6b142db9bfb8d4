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
public sealed class TutorialScreensTests : ClientStateTest, IClassFixture<DemoServerFixture>
{
    private readonly InventoryRig _rig;

    public TutorialScreensTests(DemoServerFixture fixture)
    {
        fixture.Reset();
        _rig = new InventoryRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ATutorialStepOverTheInventoryAndTheHelpPageArePictured()
    {
        _rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "onboarding", ["name"] = DemoWorld.TutorialPlan });
        _rig.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("tutorial-start")));
        _rig.Ui.ClickAt(_rig.Ui.CenterOf(_rig.Ui.Find("InventoryButton")));
        Assert.True(_rig.RunUntilIdle());
        _rig.Ui.Step();
        Assert.True(InventoryWindow.isOpen && _rig.Shown("Hole0") && _rig.Shown("Line0") && _rig.Shown("TextBox"));
        _rig.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("tutorial-step")));

        _rig.Ui.Click("SkipButton");
        _rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Assert.True(_rig.RunUntilIdle());
        _rig.Ui.PressKey(Key.H, Key.LeftCtrl);
        _rig.Ui.Step(2);
        Assert.True(HelpWindow.isOpen);
        Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("help")));
    }
}
