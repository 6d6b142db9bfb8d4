using Realm.Core;

namespace Realm.Modules.Battle.Bottles;

/// <summary>Drinks a potion in battle, aimed at a participant.</summary>
public class BottleUseEffectData : NetworkData
{
    public const string TargetMe = "target_me";
    public const string TargetOpp = "target_opp";
    public const string TargetMyGroup = "target_mygroup";
    public const string TargetOppGroup = "target_oppgroup";

    /// <summary>The potion's item id.</summary>
    public int id;

    public int slot;
    public Target target = new();

    public BottleUseEffectData() : base(ServerType.CONTENT, ServerAction.USEEFFECT)
    {
    }

    public class Target
    {
        public string? type;

        /// <summary>The target participant's id.</summary>
        public int id;
    }
}
