using Realm.Framework;
using System.Globalization;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Character;

/// <summary>The small level badge of character plates: the level text and a border in the faction's colour.</summary>
public class LevelBeh : Behaviour, ILevelBadge
{
    public Text? levelText;
    public Image? border;

    /// <summary>A 40 by 40 badge at (<paramref name="x"/>, <paramref name="y"/>): a framed dark box with the level in it.</summary>
    public static LevelBeh Build(Node parent, float x, float y)
    {
        var badge = Widgets.Panel(parent, "Level", Theme.LevelFrame);
        badge.Node.Place(x, y, 40, 40);
        badge.RaycastTarget = false;
        var inner = Widgets.Panel(badge.Node, "Inner", Theme.Inset);
        inner.Node.Stretch(3, 3, 3, 3);
        inner.RaycastTarget = false;
        var levelText = Widgets.Label(badge.Node, "Text", "", 22, Alignment.Center);
        levelText.Node.Stretch(3, 3, 3, 3);
        levelText.RaycastTarget = false;
        return badge.Node.AddComponent(new LevelBeh { levelText = levelText, border = badge });
    }

    public void Set(int level, int paragon, Faction faction)
    {
        if (levelText != null) levelText.Value = level.ToString(CultureInfo.InvariantCulture);
        if (border == null) return;
        border.Color = faction switch
        {
            Faction.Blue => Theme.FactionBlue,
            Faction.Red => Theme.FactionRed,
            _ => Theme.LevelFrame,
        };
    }
}
