using System.Numerics;

namespace Realm.Modules.Battle;

/// <summary>One size of the battle buttons: their scale, the panel's place and the bars' most columns.</summary>
public readonly record struct BattleButtonsSize(float scale, Vector2 pos, int maxColumn)
{
    public static readonly BattleButtonsSize Big = new(1f, new Vector2(940, 770), 6);
    public static readonly BattleButtonsSize Medium = new(0.9f, new Vector2(960, 800), 7);
    public static readonly BattleButtonsSize Small = new(0.8f, new Vector2(980, 830), 8);
}
