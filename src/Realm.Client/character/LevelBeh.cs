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
