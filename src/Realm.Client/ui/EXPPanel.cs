using Realm.Core;

namespace Realm.UI;

/// <summary>The experience bar: the own character's experience of the level, refreshed on every player update.</summary>
public class EXPPanel : Bar
{
    protected override void Start() =>
        OwnUntilDestroyed(Player.onUpdate.Subscribe(() => SetValue(Player.data.exp, Player.data.levelexp)));
}
