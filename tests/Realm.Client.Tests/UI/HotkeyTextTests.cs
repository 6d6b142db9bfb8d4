/*
 * Puts a HotkeyText on a label in a headless host and checks that ShowHotkey writes the caption
 * whatever the setting, while the setting alone decides whether the label is active.
 */
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>Key captions follow the global setting: shown only when its text is exactly "true".</summary>
[Collection("ClientState")]
public sealed class HotkeyTextTests : ClientStateTest
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("false", false)]
    public void TheCaptionShowsOnlyWhileTheSettingIsTrue(string? setting, bool shown)
    {
        // The null row leaves the setting unwritten, which must count as off.
        if (setting != null) SettingsManager.gg[SettingsType.ShowHotkeys] = setting;
        using var host = new HeadlessHost();
        var canvas = Widgets.Canvas("Test").Node;
        var label = Widgets.Label(canvas, "Hotkey", "");
        var caption = label.Node.AddComponent(new HotkeyText { label = label });
        // One frame lets the new component start before it is given a caption.
        host.Step();

        caption.ShowHotkey("1");
        Assert.Equal("1", label.Value);
        Assert.Equal(shown, label.Node.ActiveSelf);
        Assert.Equal(shown, HotkeyText.IsEnabled());
    }
}
