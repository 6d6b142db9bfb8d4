using Realm.Core;
using Realm.UI;

namespace Realm.Character;

/// <summary>The tab of one talent branch; the Paragon tab is disabled below level 20.</summary>
public class TalentsPageButton : TabButton<TalentsPageButton>
{
    public const int ParagonLevel = 20;

    public TalentType type;

    protected override void OnEnable()
    {
        if (type == TalentType.Paragon) SetDisabled(Player.data.level < ParagonLevel);
    }

    public override void CallTabSelectionEvents() => TalentsWindow.instance?.Show(type);

    public override string GetUIElementUID() => nameof(TalentsPageButton) + "_" + type;
}
