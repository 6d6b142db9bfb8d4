using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Modules.Battle;

/// <summary>The popup of an ability's picture at a doll during a battle phase (shown by name until the battle screen draws it).</summary>
public static class BattleAbilityPopup
{
    public static void Show(Node? at, string imageName)
    {
        if (at == null) return;
        BattleDamageNumber.Float(at, "AbilityPopup", imageName, new Realm.Engine.Rendering.Color(255, 220, 120));
    }
}
