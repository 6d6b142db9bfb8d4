using Realm.Character;
using Realm.Core;
using Realm.Economy;
using Realm.Modules.Vendor;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Realm.World;

namespace Realm.Client.Tests.UI;

/// <summary>
/// A game scene on a headless host: the action set, the window keys, one window per type the tests use (a few
/// real ones, the others stand-ins that write what happens to them into <see cref="Happened"/>), and the popup layer.
/// </summary>
public sealed class WindowScene : IDisposable
{
    public static readonly List<string> Happened = new();

    public WindowScene(bool withPopups = true)
    {
        Happened.Clear();
        // Has to come before the windows are added: outside a game scene the window controller
        // registers nothing.
        LevelManager.currentScene = SceneList.GameScene;
        Host = new HeadlessHost();
        Ui = new UiDriver(Host);
        // Input comes before the windows because the loot window subscribes to its key when
        // enabled, and skips that if the actions do not exist yet.
        new Node("Input").AddComponent<RealmInput>();
        new Node("WindowKeys").AddComponent<WindowsInputController>();
        var canvas = Widgets.Canvas("Windows");
        Windows = canvas.Node;
        Add<StandIn.Inventory>();
        Add<StandIn.Journal>();
        Add<StandIn.Help>();
        Add<StandIn.Talents>();
        Add<StandIn.Settings>();
        Add<StandIn.Chat>();
        Add<StandIn.DonateHub>();
        Add<StandIn.Hint>();
        Add<StandIn.Loot>();
        Add<CharacterWindow>();
        Add<VendorWindow>();
        if (withPopups) PopupLayer.Build();
        Ui.Step();
    }

    public HeadlessHost Host { get; }
    public UiDriver Ui { get; }
    public Node Windows { get; }

    public T Add<T>() where T : Behaviour, new() => new Node(typeof(T).Name, Windows).AddComponent<T>();

    /// <summary>
    /// Windows put aside, oldest first: Inventory put aside before Help gives "Inventory,Help". The
    /// current window is not part of it.
    /// </summary>
    public static string Stack => string.Join(",", WindowsController.windowsStack.Select(w => w.ThisWindowType));

    public void Dispose()
    {
        // The driver was built on the host, so it is released first.
        Ui.Dispose();
        Host.Dispose();
    }

    /// <summary>Windows that stand in for the real ones of later screens.</summary>
    public static class StandIn
    {
        public abstract class Window<T> : BaseWindow<T> where T : Window<T>
        {
            protected Window(WindowType type) : base(type)
            {
            }

            public override void OpenWindow()
            {
                // Written before the base call, so an event that the call itself causes in another
                // window comes later in the list.
                Happened.Add("open " + ThisWindowType);
                base.OpenWindow();
            }

            public override void CloseWindow()
            {
                Happened.Add("close " + ThisWindowType);
                base.CloseWindow();
            }
        }

        public sealed class Inventory() : Window<Inventory>(WindowType.Inventory) { }
        public sealed class Journal() : Window<Journal>(WindowType.Journal) { }
        public sealed class Help() : Window<Help>(WindowType.Help) { }
        public sealed class Talents() : Window<Talents>(WindowType.Talents) { }
        public sealed class Settings() : Window<Settings>(WindowType.Settings) { }
        public sealed class Chat() : Window<Chat>(WindowType.Chat) { }
        public sealed class DonateHub() : Window<DonateHub>(WindowType.DonateHub) { }
        public sealed class Hint() : Window<Hint>(WindowType.Hint) { }

        /// <summary>A loot window: its take-all key works while it is shown, unless a popup holds the key.</summary>
        public sealed class Loot() : Window<Loot>(WindowType.BattleLoot), ILootWindow
        {
            public void TakeAll() => WindowScene.Happened.Add("take all");

            public void DropAll() => WindowScene.Happened.Add("drop all");

            protected override void OnEnable()
            {
                // Tied to being enabled, so a hidden loot window does not react to the key.
                // OnDisable removes the same handler, which keeps it from running twice after a
                // reopening.
                if (RealmInput.actions != null) RealmInput.actions.WindowActions.TakeAllLoot.Performed += OnTakeAll;
            }

            protected override void OnDisable()
            {
                if (RealmInput.actions != null) RealmInput.actions.WindowActions.TakeAllLoot.Performed -= OnTakeAll;
            }

            private void OnTakeAll(Realm.Engine.Input.InputActionContext context)
            {
                if (!ModalPopups.Claims(context)) TakeAll();
            }
        }
    }
}
