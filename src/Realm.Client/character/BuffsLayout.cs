using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The look of the buff bars: a row of buff icons with the debuffs in a second row beneath, and a fold button at the
/// left. The own bar outside battle sits under the location's title, over the sky of the picture; in battle the two
/// bars stand between the two sides' plates, under the turn timer: the own at the left, the opponent's at the right.
/// </summary>
public static class BuffsLayout
{
    public const float BarWidth = 600;

    /// <summary>Where the own bar starts: below the location's title, at its left edge.</summary>
    public const float Left = 660, Top = 76;
    public const float FoldSize = 36;

    /// <summary>The battle bars: from the right edge of the own plates to the left edge of the opponent's.</summary>
    public const float BattleLeft = 440, BattleTop = 116, BattleBarWidth = 300, BattleGap = 40;

    /// <summary>The buff manager of the game scene with its three bars.</summary>
    public static BuffManager Build(Node parent)
    {
        var node = new Node(nameof(BuffManager), parent).Stretch();
        var manager = new BuffManager
        {
            nonBattleList = Bar(node, "NonBattleBuffs", Left, Top, BarWidth, foldable: true),
            myList = Bar(node, "MyBattleBuffs", BattleLeft, BattleTop, BattleBarWidth, foldable: false),
            oppList = Bar(node, "OppBattleBuffs", BattleLeft + BattleBarWidth + BattleGap, BattleTop, BattleBarWidth, foldable: false),
        };
        return node.AddComponent(manager);
    }

    /// <summary>One bar: icons from the left (after the fold button, when there is one), debuffs on the next row.</summary>
    public static BuffListManager Bar(Node parent, string name, float x, float y, float width, bool foldable)
    {
        var preset = new BuffListManager.SizePreset(56, 56, 0);
        var node = new Node(name, parent).Place(x, y, width, 2 * preset.height + 8);
        var left = foldable ? FoldSize + 8 : 0;
        var buffs = Row(node, "Buffs", left, 0, width, preset);
        var debuffs = Row(node, "Debuffs", left, preset.height + 8, width, preset);
        Node? fold = null;
        Image? arrow = null;
        if (foldable)
        {
            var button = Widgets.Panel(node, "Minimize", Theme.GroundVeil);
            button.Node.Place(0, 0, FoldSize, FoldSize);
            UIClickLogger.On(button.Node.AddComponent<Button>());
            arrow = Widgets.Panel(button.Node, "Arrow", Color.White);
            arrow.Node.Stretch(6, 6, 6, 6);
            arrow.RaycastTarget = false;
            fold = button.Node;
            fold.SetActive(false);
        }
        var timer = node.AddComponent<Realm.Framework.Timer>();
        return node.AddComponent(new BuffListManager
        {
            container = buffs.Node,
            debuffContainer = debuffs.Node,
            glgs = [buffs, debuffs],
            sizeBig = new BuffListManager.SizePreset(56, 56, 0),
            sizeMedium = new BuffListManager.SizePreset(46, 46, 4),
            sizeSmall = new BuffListManager.SizePreset(36, 36, 8),
            minimizeButtonGO = fold,
            minimizeImg = arrow,
            timer = timer,
            template = new ElementTemplate<Buff>("Buff", p =>
            {
                var element = ItemLayout.Element<Buff>(p, "Buff", draggable: false);
                element.Node.SizeDelta = new Vector2(preset.width, preset.height);
                return element;
            }),
        });
    }

    private static GridLayout Row(Node bar, string name, float x, float y, float width, BuffListManager.SizePreset preset)
    {
        var row = new Node(name, bar).Place(x, y, width - x, preset.height + preset.top);
        var grid = row.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(preset.width, preset.height);
        grid.CellSpacing = new Vector2(6, 6);
        return grid;
    }
}
