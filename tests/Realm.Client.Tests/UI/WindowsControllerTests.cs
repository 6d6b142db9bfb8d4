/*
 * Checks the window controller: which window is current, which ones are put aside to return on
 * closing, and what the keys, the server and the log see of it. Many tests describe their steps as
 * a short text that a helper turns into controller calls, then compare the current type and the
 * stack. The controller's state is static and is filled by the scene built for every test, so the
 * tests share one collection and dispose the scene before the base class.
 */
using Realm.Character;
using Realm.Client.Tests.Framework;
using Realm.Core;
using Realm.Economy;
using Realm.Modules.Vendor;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Framework;
using Realm.Modules.Achievements;
using Realm.UI;
using Realm.World;

namespace Realm.Client.Tests.UI;

[Collection("ClientState")]
public sealed class WindowsControllerTests : LocalizationClientTest
{
    private readonly WindowScene _scene;

    public WindowsControllerTests()
    {
        // No popup layer here; the one test that needs popups builds it itself.
        _scene = new WindowScene(withPopups: false);
    }

    public override void Dispose()
    {
        _scene.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Runs steps separated by bars, such as "open Inventory | saved Help | close". "saved" puts
    /// the current window aside before opening the new one, "open" does not. A misspelt step or
    /// window type throws, so a bad table row fails instead of passing unnoticed.
    /// </summary>
    private static void Run(string operations)
    {
        foreach (var op in operations.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = op.Split(' ');
            switch (parts[0])
            {
                case "open":
                    WindowsController.Open(Enum.Parse<WindowType>(parts[1]));
                    break;
                case "saved":
                    WindowsController.OpenWithLastSaved(Enum.Parse<WindowType>(parts[1]));
                    break;
                case "close":
                    WindowsController.CloseCurrent(false);
                    break;
                case "reset":
                    WindowsController.Reset();
                    break;
                default:
                    throw new ArgumentException(op);
            }
        }
    }

    /// <summary>
    /// Columns are the steps, the current window and the stack, oldest first. Take "open Inventory
    /// | saved Help | saved Journal | close": Inventory is put aside, then Help, giving
    /// "Inventory,Help"; closing Journal brings Help back and leaves "Inventory". Opening Journal
    /// plainly over Help drops Help, but Inventory stays aside.
    /// </summary>
    [Theory]
    [InlineData("open Inventory | open Journal", "Journal", "")]
    [InlineData("open Inventory | saved Help", "Help", "Inventory")]
    [InlineData("open Inventory | saved Help | close", "Inventory", "")]
    [InlineData("open Inventory | saved Help | saved Help", "Help", "Inventory")]
    [InlineData("open Inventory | saved Help | saved Journal", "Journal", "Inventory,Help")]
    [InlineData("open Inventory | saved Help | saved Journal | close", "Help", "Inventory")]
    [InlineData("open Inventory | saved Help | saved Journal | close | close", "Inventory", "")]
    [InlineData("open Inventory | saved Help | open Journal", "Journal", "Inventory")]
    [InlineData("open Inventory | saved Help | open Journal | close", "Inventory", "")]
    [InlineData("saved Help", "Help", "")]
    [InlineData("saved Help | close", "None", "")]
    [InlineData("open Inventory | saved Inventory", "Inventory", "")]
    [InlineData("open Inventory | open Inventory", "Inventory", "")]
    [InlineData("open Inventory | open Hint", "Inventory", "")]
    [InlineData("open Inventory | open Hint | close", "None", "")]
    [InlineData("close", "None", "")]
    // a window put aside and then opened directly is current again: closing it must not bring it back
    [InlineData("open Inventory | saved Help | open Inventory", "Inventory", "")]
    [InlineData("open Inventory | saved Help | open Inventory | close", "None", "")]
    [InlineData("open Inventory | saved Help | saved Journal | open Inventory | close", "Help", "")]
    // a type no window registered changes nothing
    [InlineData("open Inventory | open Smelter", "Inventory", "")]
    [InlineData("open Inventory | saved Smelter", "Inventory", "")]
    [InlineData("open Inventory | saved Help | saved Smelter | close", "Inventory", "")]
    // reset forgets the back stack with the registry
    [InlineData("open Inventory | saved Help | reset", "None", "")]
    public void BackStack(string operations, string current, string stack)
    {
        Run(operations);

        Assert.Equal(Enum.Parse<WindowType>(current), WindowsController.CurrentType);
        Assert.Equal(stack, WindowScene.Stack);
        // This flag may be raised only during a change of window; left on, it would affect the
        // next close.
        Assert.False(WindowsController.dontOpenPrevious);
        if (WindowsController.CurrentWindow is Behaviour shown) Assert.True(shown.Node.ActiveSelf);
        // A current window needs its keys, so their action map must be on however that window came
        // up.
        if (WindowsController.CurrentType != WindowType.None) Assert.True(RealmInput.actions!.WindowActions.enabled);
    }

    [Fact]
    public void OpeningAFullScreenWindowClosesTheCurrentOneWithoutReopeningAnything()
    {
        Run("open Inventory | saved Help");
        // Forgets the events of the preparation, so the list below holds only those of the last
        // step.
        WindowScene.Happened.Clear();

        Run("open Journal");

        // The new window opens before the old one closes, and Inventory, still put aside, must not
        // be opened by that close.
        Assert.Equal(new[] { "open Journal", "close Help" }, WindowScene.Happened);
        Assert.False(WindowScene.StandIn.Help.isOpen);
        Assert.True(WindowScene.StandIn.Journal.isOpen);
    }

    [Fact]
    public void ClosingThePutAsideWindowReopensItAndItReportsItself()
    {
        Run("open Inventory | saved Help");
        // A window put aside counts as hidden and not as open, which sets it apart from a closed
        // one.
        Assert.True(WindowScene.StandIn.Inventory.isHidden);
        Assert.False(WindowScene.StandIn.Inventory.isOpen);

        Run("close");

        Assert.True(WindowScene.StandIn.Inventory.isOpen);
        Assert.False(WindowScene.StandIn.Inventory.isHidden);
        // Coming back counts as an opening, so the last event must name Inventory and not Help.
        Assert.Equal(("window_open", 72, "Inventory"), EventsLogger.lastEvent);
    }

    /// <summary>
    /// The last column tells whether one close packet goes to the server. In the last row the first
    /// close ends Help and brings the vendor back, and only the second close ends the vendor
    /// itself, so one packet is sent. In the third row the vendor also comes back, but is then
    /// replaced by Journal, so none is.
    /// </summary>
    [Theory]
    [InlineData("open Vendor | saved Help", "Help", false)]
    [InlineData("open Vendor | open Journal", "Journal", false)]
    [InlineData("open Vendor | saved Help | close | open Journal", "Journal", false)]
    [InlineData("open Vendor | close", "None", true)]
    [InlineData("open Vendor | saved Help | close | close", "None", true)]
    public void TheVendorIsClosedQuietlyWhenAnotherWindowTakesItsPlaceAndAloudWhenClosed(string operations, string current, bool told)
    {
        Run(operations);
        Assert.Equal(Enum.Parse<WindowType>(current), WindowsController.CurrentType);
        Assert.Equal(told ? 1 : 0, ServerConnector.packetsToSend.Count(p => p.action == ServerAction.VENDOR_CLOSE));
    }

    [Fact]
    public void AnUnregisteredTypeIsLoggedAndTheControllerStaysUsable()
    {
        // The scene has no Smelter window. The failed step must not put Inventory aside, or
        // closing Help would not lead back to a clean state with Inventory current.
        Run("open Inventory | saved Smelter | saved Help | close");

        Assert.Contains(Lines(LogLevel.Error), l => l.Message == "No window is registered with type Smelter");
        Assert.Equal(WindowType.Inventory, WindowsController.CurrentType);
    }

    [Fact]
    public void ASecondRegistrationReplacesTheFirstAndOutsideAGameNothingRegisters()
    {
        var first = WindowsController.windows[WindowType.Inventory];
        var second = new WindowScene.StandIn.Journal(); // not alive: only its type matters here
        // The later registration wins, although an error is logged.
        WindowsController.Add(WindowType.Inventory, second);
        Assert.Same(second, WindowsController.windows[WindowType.Inventory]);
        Assert.NotSame(first, second);
        Assert.Contains(Lines(LogLevel.Error), l => l.Message == "Window with type Inventory already saw in dictionary");

        // Mail has no window in the scene, so a key found afterwards could only come from this
        // call, which must be ignored in the main menu.
        LevelManager.currentScene = SceneList.MainMenu;
        WindowsController.Add(WindowType.Mail, second);
        Assert.False(WindowsController.windows.ContainsKey(WindowType.Mail));
    }

    [Fact]
    public void TheStopOfAGameForgetsEverything()
    {
        Run("open Inventory | saved Help");
        Game.StopGame();

        // The controller is static, so whatever stayed here would carry over into the next game.
        Assert.Empty(WindowsController.windows);
        Assert.Empty(WindowsController.windowsStack);
        Assert.Null(WindowsController.CurrentWindow);
    }

    [Fact]
    public void BaseOpenOfTheCurrentWindowDoesNothing()
    {
        Run("open Inventory");
        WindowScene.Happened.Clear();

        // Opening the window that is already current must not close, reopen or put it aside, even
        // when asked to save the last one.
        WindowScene.StandIn.Inventory.instance!.Open(withLastSaved: true);
        Assert.Empty(WindowScene.Happened);

        // For another window the same call does put the current one aside.
        WindowScene.StandIn.Help.instance!.Open(withLastSaved: true);
        Assert.Equal("Inventory", WindowScene.Stack);
        Assert.Equal("Window_Help", WindowScene.StandIn.Help.instance.GetUIElementUID());
    }

    /// <summary>
    /// Two chords lead to the Journal, and Settings opens with a single key.
    /// </summary>
    public static TheoryData<Key[], WindowType> WindowKeys => new()
    {
        { new[] { Key.LeftCtrl, Key.I }, WindowType.Inventory },
        { new[] { Key.LeftCtrl, Key.J }, WindowType.Journal },
        { new[] { Key.LeftCtrl, Key.M }, WindowType.Journal },
        { new[] { Key.LeftCtrl, Key.H }, WindowType.Help },
        { new[] { Key.LeftCtrl, Key.T }, WindowType.Talents },
        { new[] { Key.Grave }, WindowType.Settings },
        { new[] { Key.LeftCtrl, Key.Backslash }, WindowType.Chat },
        { new[] { Key.LeftCtrl, Key.D }, WindowType.DonateHub },
    };

    /// <summary>
    /// The last key of a chord is the one pressed, those before it are held down. With a single key
    /// the held part is empty.
    /// </summary>
    private void Press(Key[] chord) => _scene.Ui.PressKey(chord[^1], chord[..^1]);

    [Theory]
    [MemberData(nameof(WindowKeys))]
    public void AWindowKeyOpensItsWindowAndEscClosesIt(Key[] chord, WindowType type)
    {
        // Another window is opened first, so that the key has something to replace: Journal when
        // Inventory is tested, otherwise Inventory. The empty stack then shows that a key replaces
        // the window instead of putting it aside.
        Press(new[] { Key.LeftCtrl, Key.I == chord[^1] ? Key.J : Key.I });
        Press(chord);
        Assert.Equal(type, WindowsController.CurrentType);
        Assert.Empty(WindowsController.windowsStack);

        _scene.Ui.PressKey(Key.Escape);
        Assert.Equal(WindowType.None, WindowsController.CurrentType);
        // Escape closed the last current window, which also turns the window keys' action map off.
        Assert.False(RealmInput.actions!.WindowActions.enabled);
    }

    [Fact]
    public void TheCharacterKeyAsksOnceForTheOwnStatusAndOpensTheWindowOnce()
    {
        Player.data.name = "Hero";
        _scene.Ui.PressKey(Key.C, Key.LeftCtrl);

        // The queue was not cleared beforehand, so this one request covers everything since the
        // scene was built, including what the character window sent on waking.
        Assert.Single(ServerConnector.packetsToSend, p => p is CharStatus.RequestMy);
        Assert.Equal(WindowType.Character, WindowsController.CurrentType);
        // Every reported opening leaves a warning in the log, so counting those lines shows that
        // the window opened once.
        Assert.Equal(1, Lines(LogLevel.Warn).Count(l => l.Message.StartsWith("EventLogger send window_open", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheAchievementsKeyOnlyAsksTheServer()
    {
        Player.data.name = "Hero";
        // the character window asked for the own status when it woke; what follows is the key's alone
        ServerConnector.packetsToSend.Clear();
        _scene.Ui.PressKey(Key.A, Key.LeftCtrl);

        var request = Assert.IsType<AchievementListData.RequestWithCategories>(Assert.Single(ServerConnector.packetsToSend));
        Assert.Equal(("content", "achievementlist", 1, "Hero"), (request.type, request.action, request.categlist, request.requestName));
        // The key only sends the request; no window may open on the strength of it.
        Assert.Equal(WindowType.None, WindowsController.CurrentType);
    }

    [Fact]
    public void APopupWindowOpensOverTheCurrentOneAndLeavesTheKeysAlone()
    {
        Run("open Inventory");
        Run("open Hint");

        Assert.Equal(WindowType.Inventory, WindowsController.CurrentType);
        Assert.True(WindowScene.StandIn.Hint.isOpen);
        // The hint is closed through its own instance, because the controller's close acts on the
        // current window, which is still Inventory.
        WindowScene.StandIn.Hint.instance!.CloseWindow();
        Assert.Equal(WindowType.Inventory, WindowsController.CurrentType);
        Assert.True(RealmInput.actions!.WindowActions.enabled);
    }

    [Fact]
    public void EscOverALootWindowRejectsTheLootInsteadOfClosing()
    {
        Run("open BattleLoot");
        WindowScene.Happened.Clear();

        _scene.Ui.PressKey(Key.Escape);
        _scene.Ui.PressKey(Key.Space);

        Assert.Equal(new[] { "drop all", "take all" }, WindowScene.Happened);
        Assert.Equal(WindowType.BattleLoot, WindowsController.CurrentType);
    }

    [Fact]
    public void AfterAGameEscStillClosesAPopupOfTheMainMenu()
    {
        Run("open Inventory | close");
        // Stopping the game empties the controller, so Escape has to reach the popup without any
        // window registered.
        Game.StopGame();
        LevelManager.currentScene = SceneList.MainMenu;
        PopupLayer.Build();
        _scene.Ui.Step();
        InfoPopup.instance!.ShowAttention("ATTENTION");
        _scene.Ui.Step();

        _scene.Ui.PressKey(Key.Escape);

        Assert.False(InfoPopup.instance.IsShown);
    }

    [Fact]
    public void TheWindowKeysMapIsOnFromTheStartUntilTheFirstCurrentWindowCloses()
    {
        Assert.True(RealmInput.actions!.WindowActions.enabled);
        // The map starts on although no window is current; only closing a current window turns it
        // off, and the next opening turns it on again.
        Run("open Inventory | close");
        Assert.False(RealmInput.actions.WindowActions.enabled);
        Run("open Inventory");
        Assert.True(RealmInput.actions.WindowActions.enabled);
    }
}
