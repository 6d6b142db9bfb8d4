using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Modules.Battle.Bottles;
using Realm.Modules.Battle.Popups;
using Realm.Modules.Location;

namespace Realm.Modules.Battle;

/// <summary>
/// The battle view inside the location screen's battle panel: the background, the two dolls, both sides' plates, the
/// popups over the dolls and the panel of battle buttons; and the battle screen with its log, which live beside it.
/// </summary>
public static class BattleLayout
{
    public const float DollScale = 1.5f;

    /// <summary>Where the dolls stand.</summary>
    public const float FeetY = 740;

    /// <summary>A pet's place: its size and how far from its fighter's feet it stands.</summary>
    public const float PetSize = 180, PetDistance = 230;

    public static BattleManager Build(Node root, LocationManager location)
    {
        var view = location.battlePanel ?? throw new InvalidOperationException("the location screen has no battle panel");
        // the view is built shown, so that its parts come alive, and hidden again below
        view.SetActive(true);
        var background = view.AddComponent<Image>();
        background.Color = Color.White;
        background.RaycastTarget = false;
        background.Enabled = false;
        view.SetSiblingIndex(0);

        var me = Doll(view, "MyDoll", 560, false);
        var opp = Doll(view, "OppDoll", 1040, true);
        // each fighter's pet stands beside it, on the outer side
        var myPet = Pet(view, "MyPet", 560 - PetDistance);
        var oppPet = Pet(view, "OppPet", 1040 + PetDistance);
        var myGroup = Group(view, "MyGroup", 20, enemy: false);
        var oppGroup = Group(view, "OppGroup", 1080, enemy: true);

        var popups = new Node("Popups", view).Stretch();
        popups.AddComponent(new BattleDamageNumbersManager { template = BattleDamageNumber.Template });
        popups.AddComponent(new BattleAbilityPopupsManager { template = BattleAbilityPopup.Template });

        var buttons = new Node("BattleButtons", view).Place(0, 0, 548, 300);
        var abilities = BattleAbilitiesManager.Build(buttons, 0);
        var bottles = BattleBottlesManager.Build(buttons, 150);

        var node = new Node(nameof(BattleManager), root);
        var screen = node.AddComponent(new BattleManager
        {
            view = view, me = me, opp = opp, myPet = myPet, oppPet = oppPet, myGroup = myGroup, oopGroup = oppGroup, background = background,
            buttonsPanel = buttons, abilityManager = abilities, bottleManager = bottles,
            buffManager = root.Find(nameof(BuffManager))?.GetComponent<BuffManager>(),
        });
        node.AddComponent<BattleLogger>();
        view.SetActive(false);
        return screen;
    }

    private static BattleDollParent Doll(Node view, string name, float x, bool enemy)
    {
        var place = new Node(name, view).Place(x, FeetY, 200, 300);
        place.Pivot = new Vector2(0.5f, 1f); // scaled about the feet
        var host = place.AddComponent<BattleDollParent>();
        host.isEnemy = enemy;
        place.LocalScale = new Vector2(DollScale, DollScale);
        var point = new Node("DamagePoint", place).Place(0, -40, 200, 60);
        host.damageNumbersPoint = point;
        host.abilityPoint = point;
        return host;
    }

    /// <summary>A pet host whose pet stands on the dolls' ground, centred at x.</summary>
    private static PetDollParent Pet(Node view, string name, float x)
    {
        var frame = new Node(name, view).Place(x - PetSize / 2, FeetY - PetSize, PetSize, PetSize);
        var host = PetsLayout.PetHost(frame, PetSize, PetSize);
        host.battle = true;
        return host;
    }

    private static BattleGroupController Group(Node view, string name, float x, bool enemy)
    {
        var root = new Node(name, view).Place(x, 100, 400, 400);
        var main = FighterPlate.Build<MainFighterPlate>(root, "MainPlate", 400, 100);
        main.Node.Place(0, 0, 400, 100);
        main.enemyPlate = enemy;
        var race = Widgets.Panel(main.Node, "Race", Color.White);
        race.Node.Place(enemy ? 400 - 4 - 40 : 4, 100 - 44, 40, 40);
        race.RaycastTarget = false;
        race.Enabled = false;
        main.raceImg = race;
        main.Empty();

        var toggler = Widgets.Button(root, "Toggler", "…", 22);
        toggler.Node.Place(enemy ? 352 : 0, 106, 48, 30);
        toggler.Node.SetActive(false);
        var scroll = new Node("Plates", root).Place(enemy ? 100 : 0, 142, 300, 256);
        var layout = scroll.AddComponent<VerticalLayout>();
        layout.Spacing = 4;
        layout.ControlChildHeight = false;
        var group = root.AddComponent(new BattleGroupController
        {
            container = scroll, template = FighterPlate.Template, mainPlate = main, view = scroll, scroll = scroll, toggler = toggler,
        });
        toggler.OnClick += group.ToggleView;
        return group;
    }
}
