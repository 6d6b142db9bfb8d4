/*
 * Plays a touch keyboard by hand: a fake is put in ScreenKeyboard.Current, its Active and Height
 * are changed between steps, and UiDriver moves time on while the tests read the chat window's
 * height and input flags. The second test runs with no keyboard set.
 */
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Modules.Chat;

namespace Realm.Client.Tests.Social;

/// <summary>The chat and a touch platform's on-screen keyboard: the window moves only once the keyboard has settled.</summary>
[Collection("ClientState")]
public sealed class ChatKeyboardTests : ClientStateTest
{
    /// <summary>
    /// Open only records the text; it does not make the keyboard active, so the test decides when
    /// it appears.
    /// </summary>
    private sealed class FakeKeyboard : IScreenKeyboard
    {
        public bool Active { get; set; }
        public int Height { get; set; }
        public string? Opened;

        public void Open(string text) => Opened = text;
    }

    [Fact]
    public void TheWindowEndsAboveTheKeyboardOnceItsHeightHasStayedTheSameForAMoment()
    {
        using var host = new HeadlessHost();
        using var ui = new UiDriver(host);
        var keyboard = new FakeKeyboard();
        ScreenKeyboard.Current = keyboard;
        try
        {
            ChatLayout.Build(Widgets.Canvas("Chat").Node);
            ui.Step();
            var window = ChatWindow.instance!;
            window.OpenWindow();
            Assert.True(ChatWindow.isOpen);
            window.chatInput!.input!.Text = "hello";
            ui.Step();
            // The height of the open window before any keyboard, against which all later heights
            // are compared.
            var full = window.chatRT!.SizeDelta.Y;

            window.OpenInput();
            Assert.Equal("hello", keyboard.Opened);
            keyboard.Active = true;
            keyboard.Height = 300;
            ui.Step(2);
            Assert.True(window.inputOpen);
            Assert.Equal(full, window.chatRT.SizeDelta.Y);
            // 0.2 seconds at height 300 is too short to count as settled. After the change to 360,
            // another 0.2 still is, but 0.5 in all is enough.
            ui.Wait(0.2f);
            keyboard.Height = 360; // still moving: the wait starts again
            ui.Wait(0.2f);
            Assert.Equal(full, window.chatRT.SizeDelta.Y);
            ui.Wait(0.3f);
            // The keyboard's height is divided by the scale to match the window's units: at a
            // scale of 2, 360 would take 180 off.
            var scale = window.chatRT.UnitScale();
            Assert.Equal(full - 360 / scale, window.chatRT.SizeDelta.Y, 0.5f);

            // Height stays at 360, so it is Active alone that brings the full size back.
            keyboard.Active = false;
            ui.Wait(0.5f);
            Assert.Equal(full, window.chatRT.SizeDelta.Y);
            Assert.False(window.inputOpen);
            Assert.False(window.inputClosing);
        }
        finally
        {
            // Current is static; left set, it would give the other test a keyboard.
            ScreenKeyboard.Current = null;
        }
    }

    [Fact]
    public void WithoutAnOnScreenKeyboardTheChatKeepsItsSize()
    {
        using var host = new HeadlessHost();
        using var ui = new UiDriver(host);
        ChatLayout.Build(Widgets.Canvas("Chat").Node);
        ui.Step();
        var window = ChatWindow.instance!;
        var size = window.chatRT!.SizeDelta;
        window.OpenInput();
        window.OpenNameInput();
        // The same half second that was enough for the resize with a keyboard.
        ui.Wait(0.5f);
        Assert.False(window.inputOpen);
        Assert.Equal(size, window.chatRT.SizeDelta);
    }
}
