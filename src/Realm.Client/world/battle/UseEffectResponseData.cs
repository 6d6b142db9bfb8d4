namespace Realm.Modules.Battle;

/// <summary>The outcome of a potion drunk in battle: the hit points and rage it gave.</summary>
public class UseEffectResponseData : BattleData
{
    public Effects? effects;

    public class Effects
    {
        public int rage;
        public int hp;
        public string? image;
        public string? name;
        public string? targetname;
        public string? targettype;
    }
}
