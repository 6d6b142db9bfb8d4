namespace Realm.Framework;

/// <summary>The location's pictures: object icons, quest marks and the player-versus-player state.</summary>
public class LocationResources
{
    public LocationObjectIcons locationObjectIcons = new();
    public Qmarks qmarks = new();
    public PVPStatus pvpStatus = new();

    /// <summary>The sprite keys of a location's player-versus-player states.</summary>
    public class PVPStatus
    {
        public string? none;
        public string? onlyDef;
        public string? onlyAttack;
        public string? freePVP;

        /// <summary>The sprite of a state; <c>none</c> for None and any other value.</summary>
        public static string? GetImage(LocationPVP state)
        {
            var status = RealmResources.instance?.location.pvpStatus;
            if (status == null) return null;
            return state switch
            {
                LocationPVP.Attack => status.onlyAttack,
                LocationPVP.Defend => status.onlyDef,
                LocationPVP.All => status.freePVP,
                _ => status.none,
            };
        }
    }
}
