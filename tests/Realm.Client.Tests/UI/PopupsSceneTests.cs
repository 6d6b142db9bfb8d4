/*
 * Loads the popup demo scene headlessly and reads its visible text, then clicks through the two
 * popups. The scene is registered by name before it is loaded, and 30 steps run before the first
 * read.
 */
using Realm.Client.Tests.Framework;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.UI;

namespace Realm.Client.Tests.UI;

[Collection("ClientState")]
public sealed class PopupsSceneTests : LocalizationClientTest
{
    [Fact]
    public void TheSceneShowsAnAttentionPopupAQuestionAndToasts()
    {
        using var host = new HeadlessHost();
        using var ui = new UiDriver(host);
        host.Loop.Scenes.Register(PopupsScene.SceneName, () => new PopupsScene());
        host.Loop.Scenes.Load(PopupsScene.SceneName);
        ui.Step(30);

        Assert.Equal("Attention\nYour stats are too low.\nOK\n×", ui.VisibleText("InfoPopup/Panel"));
        Assert.Equal("Attention\nReject all the loot?\nYes\nNo\n×", ui.VisibleText("YesNoPopup/Panel"));
        Assert.Equal("The enchantment succeeded!\nThere is no such player.", ui.VisibleText("Toasts"));

        ui.Click("YesNoPopup/Panel/Yes");
        ui.Click("InfoPopup/Panel/Ok");
        // This click comes last, so the question popup must be shown again although its Yes was
        // pressed first.
        ui.Click("Buttons/YES");
        Assert.True(YesNoPopup.instance!.IsShown);
        Assert.False(InfoPopup.instance!.IsShown);
    }
}
