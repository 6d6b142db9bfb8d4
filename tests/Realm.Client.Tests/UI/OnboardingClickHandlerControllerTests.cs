/*
 * Follows one guard node through its life: shown, its input action pressed and released, then
 * hidden. A headless host and a UI driver supply the frames, and each key change is followed by a
 * step so that the action set can react before the image is checked.
 */
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>The tutorial's hit guard: its image catches hits only while its action is held, and only while it is shown.</summary>
[Collection("ClientState")]
public sealed class OnboardingClickHandlerControllerTests : ClientStateTest
{
    [Fact]
    public void TheImageCatchesHitsFromTheActionsStartToItsCancelWhileShown()
    {
        // The counts below read log lines of this topic, so its level is opened first.
        Log.SetLevel(OnboardingAsset.LogTopic, LogLevel.All);
        using var host = new HeadlessHost();
        using var ui = new UiDriver(host);
        var set = new InputActionSet("Test");
        var action = set.AddMap("UI").AddAction("Click");
        // Bound to the space key, so the test can hold and release the action without a pointer.
        action.AddBinding(new InputBinding(KeyBinding.Parse("space")));
        set.Attach(host.Loop);
        var node = new Node("Guard", Widgets.Canvas("Onboarding").Node);
        var image = node.AddComponent(new Image { RaycastTarget = true });
        node.AddComponent(new OnboardingClickHandlerController { inputAction = action, image = image });
        ui.Step();
        Assert.True(action.Enabled, "shown, it switches its action on");
        Assert.False(image.RaycastTarget);

        ui.Input.SetKey(Key.Space, true);
        ui.Step();
        Assert.True(image.RaycastTarget);
        ui.Input.SetKey(Key.Space, false);
        ui.Step();
        Assert.False(image.RaycastTarget);
        // Two calls: one switching the guard on at the press, one switching it off at the release.
        Assert.Equal(2, LogLines.Count(l => l.Message == "OnboardingClickHandlerController.EnableHandler"));

        // hidden, it no longer listens
        node.SetActive(false);
        ui.Input.SetKey(Key.Space, true);
        ui.Step();
        Assert.False(image.RaycastTarget);
        // Still two, so the press while hidden did not reach the handler at all.
        Assert.Equal(2, LogLines.Count(l => l.Message == "OnboardingClickHandlerController.EnableHandler"));
        set.Detach();
    }
}
