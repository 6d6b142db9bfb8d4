namespace Realm.Modules.Battle;

/// <summary>Where the battle is fought and its background picture.</summary>
public class BattleInfoResponseData : BattleData
{
    public Info? battleinfo;

    public class Info
    {
        public string? location;

        /// <summary>The background picture's name.</summary>
        public string? battlepic;
    }
}
