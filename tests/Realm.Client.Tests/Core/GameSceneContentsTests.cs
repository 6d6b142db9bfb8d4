/*
 * Builds the real game scene once in a headless host and checks its node tree against tables of
 * paths. BuiltScene registers the application's scenes, loads the game scene and runs one frame;
 * xUnit creates it before the first test and hands the same instance to every row. The tests look
 * nodes up through At and only read them, which is what allows the sharing: a test that moved, hid
 * or destroyed a node would change the result of others. A component that is moved in the scene
 * needs its row here changed with it.
 */
using Realm.Character;
using Realm.Core;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Modules.Battle;
using Realm.Modules.Chat;
using Realm.Modules.Dialogues;
using Realm.Modules.Location;
using Realm.Modules.Location.UserList;
using Realm.Modules.Loot;
using Realm.Modules.Quests;
using Realm.Modules.Vendor;
using Realm.UI;
using Realm.World;

namespace Realm.Client.Tests.Core;

/// <summary>
/// The game scene as the application builds it (the scene's own code through the scene manager, nothing added by a
/// test): every component the game places in it hangs where the game looks for it.
/// </summary>
[Collection("ClientState")]
public sealed class GameSceneContentsTests : ClientStateTest, IClassFixture<GameSceneContentsTests.BuiltScene>
{
    /// <summary>The game scene, built once for the table below.</summary>
    public sealed class BuiltScene : IDisposable
    {
        public BuiltScene()
        {
            // Set before the host exists and the scene is loaded, so any scene code that asks for
            // the current scene while it is being built gets the game scene.
            LevelManager.currentScene = SceneList.GameScene;
            Host = new HeadlessHost();
            RealmScenes.RegisterAll(Host.Loop.Scenes);
            Host.Loop.Scenes.Load(nameof(SceneList.GameScene));
            // Runs one frame after the load, so the tests see the scene after its first frame and
            // not halfway through loading.
            Host.Step();
        }

        public HeadlessHost Host { get; }

        /// <summary>The node at "root/child/…", or null.</summary>
        public Node? At(string path)
        {
            // Splits off the first segment as the name of a root and leaves the rest to Find.
            // "GameScene/CharPlate/EXPPanel" becomes the root "GameScene" and the path
            // "CharPlate/EXPPanel"; plain "GameScene" has no slash, so the index is -1 and the
            // root itself is returned.
            var slash = path.IndexOf('/', StringComparison.Ordinal);
            var rootName = slash < 0 ? path : path[..slash];
            // Several roots live side by side (GameScene, Chat, Windows, Tooltips and more).
            // Destroyed ones are passed over, so a dead root cannot hide a live one of the same
            // name.
            var root = Host.Loop.Roots.FirstOrDefault(r => !r.IsDestroyed && r.Name == rootName);
            return root == null || slash < 0 ? root : root.Find(path[(slash + 1)..]);
        }

        public void Dispose()
        {
            Host.Dispose();
            // The reset follows the host's disposal, so static state written while the nodes are
            // torn down is covered by it too.
            ClientReset.ResetAll();
        }
    }

    private readonly BuiltScene _scene;

    public GameSceneContentsTests(BuiltScene scene) => _scene = scene;

    /// <summary>
    /// A row pairs a component type with the path of its node. Two types may share a node, as
    /// BattleManager and BattleLogger do, and one type may have two rows, as the dolls of the two
    /// fighters have.
    /// </summary>
    [Theory]
    // the location, its battle view with both fighters' dolls and pets, the side panel and the user list
    [InlineData(typeof(LocationManager), "GameScene/Location")]
    [InlineData(typeof(BattleManager), "GameScene/BattleManager")]
    [InlineData(typeof(BattleLogger), "GameScene/BattleManager")]
    [InlineData(typeof(BattleDollParent), "GameScene/Location/Battle/MyDoll")]
    [InlineData(typeof(BattleDollParent), "GameScene/Location/Battle/OppDoll")]
    [InlineData(typeof(PetDollParent), "GameScene/Location/Battle/MyPet/PetDollParent")]
    [InlineData(typeof(PetDollParent), "GameScene/Location/Battle/OppPet/PetDollParent")]
    [InlineData(typeof(ActionTimer), "GameScene/Location/ActionTimer")]
    [InlineData(typeof(LocationUserListManager), "GameScene/UserList")]
    [InlineData(typeof(LocationButtonsManager), "GameScene/SidePanel")]
    [InlineData(typeof(LocationQuestManager), "GameScene/SidePanel/QuestTracker")]
    // the own plate with its race picture, its healing and the experience bar; the item sets; the buff bars
    [InlineData(typeof(CharPlate), "GameScene/CharPlate")]
    [InlineData(typeof(OfflineCharHeal), "GameScene/CharPlate")]
    [InlineData(typeof(EXPPanel), "GameScene/CharPlate/EXPPanel")]
    [InlineData(typeof(SetsBehaviour), "GameScene/SetsBehaviour")]
    [InlineData(typeof(BuffManager), "GameScene/BuffManager")]
    [InlineData(typeof(GameStateController), "GameScene")]
    [InlineData(typeof(LinkEmailButton), "GameScene/LinkEmailButton")]
    // the chat
    [InlineData(typeof(ChatPreview), "Chat/ChatPreview")]
    [InlineData(typeof(ChatWindow), "Chat/ChatWindow")]
    // the windows and their keys
    [InlineData(typeof(WindowsInputController), "Windows")]
    [InlineData(typeof(ItemHelperStrings), "Windows/ItemHelperStrings")]
    [InlineData(typeof(CharacterWindow), "Windows/CharacterWindow")]
    [InlineData(typeof(CharStatsWindow), "Windows/CharStatsWindow")]
    [InlineData(typeof(InventoryWindow), "Windows/InventoryWindow")]
    [InlineData(typeof(TalentsWindow), "Windows/TalentsWindow")]
    [InlineData(typeof(JournalWindow), "Windows/JournalWindow")]
    [InlineData(typeof(PetsJournalPage), "Windows/JournalWindow/Pages/PetsJournalPage")]
    [InlineData(typeof(DialogWindow), "Windows/DialogWindow")]
    [InlineData(typeof(BattleLootWindow), "Windows/BattleLootWindow")]
    [InlineData(typeof(QuestLootWindow), "Windows/QuestLootWindow")]
    [InlineData(typeof(VendorWindow), "Windows/VendorWindow")]
    [InlineData(typeof(TradeWindow), "Windows/TradeWindow")]
    [InlineData(typeof(HintWindow), "Windows/HintWindow")]
    [InlineData(typeof(HelpWindow), "Windows/HelpWindow")]
    [InlineData(typeof(SettingsWindow), "Windows/SettingsWindow")]
    // the tooltips and the item menu
    [InlineData(typeof(ItemTooltip), "Tooltips/ItemTooltip")]
    [InlineData(typeof(ItemContextMenuPopup), "Tooltips/ItemContextMenu")]
    [InlineData(typeof(TextTooltip), "Tooltips/TextTooltip")]
    [InlineData(typeof(PresentTooltip), "Tooltips/PresentTooltip")]
    [InlineData(typeof(BuffTooltip), "Tooltips/BuffTooltip")]
    [InlineData(typeof(TalentTooltip), "Tooltips/TalentTooltip")]
    [InlineData(typeof(AbilityTooltip), "Tooltips/AbilityTooltip")]
    [InlineData(typeof(BottleTooltip), "Tooltips/BottleTooltip")]
    [InlineData(typeof(Realm.Social.NicknamePopupController), "Tooltips/ContextPopupMenu")]
    // the dragged item, the tutorial, the guest's registration
    [InlineData(typeof(GhostItem), "Ghost/GhostItem")]
    [InlineData(typeof(OnboardingController), "Onboarding/OnboardingController")]
    [InlineData(typeof(OnboardingClickHandler), "Onboarding/OnboardingController/Overlay/ClickCatcher")]
    [InlineData(typeof(OnboardingClickHandlerController), "Onboarding/OnboardingController/Overlay/ClickGuard")]
    [InlineData(typeof(InGameRegisterPopup), "RegisterPopupCanvas/InGameRegisterPopup")]
    public void TheSceneHoldsTheComponentWhereTheGameLooksForIt(Type type, string path)
    {
        var node = _scene.At(path);
        // Checked apart from the component, so a renamed or moved node is reported by its path and
        // does not end in a null reference on the next line.
        Assert.True(node != null, path + " is not in the game scene");
        // Subclasses of the type count as well, and other components on the same node do not
        // matter.
        Assert.Contains(node.Components, c => type.IsInstanceOfType(c));
    }

    [Theory]
    [InlineData("GameScene/MenuBar/InventoryButton", WindowType.Inventory)]
    [InlineData("GameScene/MenuBar/JournalButton", WindowType.Journal)]
    [InlineData("GameScene/MenuBar/SettingsButton", WindowType.Settings)]
    public void TheMenuBarOpensItsWindows(string path, WindowType window)
    {
        // A missing node and a node without the component both give null here, so the message
        // below covers the two cases.
        var button = _scene.At(path)?.GetComponent<WindowOpenButton>();
        Assert.True(button != null, path + " is not a window button");
        // Compares the window type set on the button; nothing is clicked and no window opens.
        Assert.Equal(window, button.windowType);
    }

    [Fact]
    public void TheBattleScreenHoldsThePetHostsBesideTheDolls()
    {
        var battle = _scene.At("GameScene/BattleManager")!.GetComponent<BattleManager>()!;
        // Same asks for the identical object, so the test also fails if the two sides are swapped
        // or if the manager holds a pet host that is not the one in the tree. The manager sits
        // beside Location, not above the pets, so these references are its link to them.
        Assert.Same(_scene.At("GameScene/Location/Battle/MyPet/PetDollParent")!.GetComponent<PetDollParent>(), battle.myPet);
        Assert.Same(_scene.At("GameScene/Location/Battle/OppPet/PetDollParent")!.GetComponent<PetDollParent>(), battle.oppPet);
        Assert.NotNull(_scene.At("GameScene/CharPlate")!.GetComponent<CharPlate>()!.raceImage);
    }
}
