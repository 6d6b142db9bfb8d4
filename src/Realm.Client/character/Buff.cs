using Realm.Engine.Rendering;

namespace Realm.Character;

/// <summary>One effect shown as an item element, framed green for a buff and red for a debuff.</summary>
public class Buff : BaseItem<BuffData>
{
    public static readonly Color BuffColor = new(70, 200, 90);
    public static readonly Color DebuffColor = new(220, 60, 60);

    public override Color BorderColor() => data is { isdebuff: true } ? DebuffColor : BuffColor;
}
