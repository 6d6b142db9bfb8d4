using Newtonsoft.Json;
using Realm.Core;
using Realm.Framework;
using Realm.Social;

namespace Realm.Modules.PartySeek;

/// <summary>The lobby lists of the player-versus-player page, also the kind of a lobby.</summary>
public enum PvpPartySeekType
{
    Arena = 0,
    Arcana = 1,
    FightClub = 2,
}

/// <summary>Where the player stands in the fight-club queue.</summary>
public enum PVPStatus
{
    None = 0,
    WaitingInQueue = 1,
    OpponentFound = 2,
}

/// <summary>One lobby: its entrants and whether the player is entered in it. The name names the row, not shown.</summary>
public abstract class LobbyInfo
{
    public int id;
    public int cnt;

    [JsonConverter(typeof(BoolConverter))]
    public bool my;

    public string? name;

    protected LobbyInfo()
    {
        name = GetType().Name;
    }

    [JsonIgnore]
    public abstract PvpPartySeekType Kind { get; }
}

public sealed class ArenaLobbyInfo : LobbyInfo
{
    public override PvpPartySeekType Kind => PvpPartySeekType.Arena;
}

public sealed class ArcanaLobbyInfo : LobbyInfo
{
    public int faction;

    public override PvpPartySeekType Kind => PvpPartySeekType.Arcana;
}

public sealed class FightClubLobbyInfo : LobbyInfo
{
    /// <summary>Seconds until the lobby's next change.</summary>
    public int ttl;

    public override PvpPartySeekType Kind => PvpPartySeekType.FightClub;
}

/// <summary>"content" "arenainform": the three lobby lists and the arcana's entry price in bronze.</summary>
public class PVPInstancesInfo : NetworkData
{
    public PVPInstancesInfo() : base(ServerType.CONTENT, ServerAction.ARENA_INFORM)
    {
    }

    public sealed class Request : PVPInstancesInfo
    {
    }

    public sealed class Response : PVPInstancesInfo
    {
        public long arcanaprice;
        public List<ArenaLobbyInfo> arenas = new();
        public List<ArcanaLobbyInfo> arcanas = new();
        public List<FightClubLobbyInfo> fight_club = new();
    }
}

/// <summary>Entering and leaving the lobbies; every answer carries <c>ok</c>.</summary>
public class PVPInstanceData : NetworkData
{
    public PVPInstanceData(string action) : base(ServerType.CONTENT, action)
    {
    }

    public static class Join
    {
        public static PVPInstanceData ArenaSolo() => new(ServerAction.JOIN_ARENA_SOLO);

        public static PVPInstanceData ArenaParty() => new(ServerAction.JOIN_ARENA_GROUP);

        public static JoinArcana Arcana(string currency) => new(currency);

        public static PVPInstanceData FightClub() => new(ServerAction.JOIN_FIGHT_CLUB);
    }

    public static class Leave
    {
        public static PVPInstanceData Arena() => new(ServerAction.LEAVE_ARENA);

        /// <summary>The server leaves the arcana by the arena's command.</summary>
        public static PVPInstanceData Arcana() => new(ServerAction.LEAVE_ARCANA);

        public static PVPInstanceData FightClub() => new(ServerAction.LEAVE_FIGHT_CLUB);
    }

    /// <summary>The arcana entered paying <see cref="currency"/>: "labbits" or "money".</summary>
    public sealed class JoinArcana : PVPInstanceData
    {
        public const string Labbits = "labbits", Money = "money";

        public string currency;

        public JoinArcana(string currency) : base(ServerAction.JOIN_ARCANA)
        {
            this.currency = currency;
        }
    }

    public sealed class Response : NetworkData
    {
        [JsonConverter(typeof(BoolConverter))]
        public bool ok;
    }
}

/// <summary>The fight-club queue status: waiting for an opponent, or the two sides of the running ready check.</summary>
public sealed class PVPContentData
{
    [JsonConverter(typeof(BoolConverter))]
    public bool waiting;

    public PvpParticipantStatus me_status;
    public PvpParticipantStatus opp_status;

    /// <summary>Seconds since 1970: the queue's entry while waiting, the ready check's deadline once matched.</summary>
    public long ts;
}

/// <summary>"battle" "pvpbattlestatus": the queue status, absent when the player is not queued.</summary>
public class PVPBattleData : NetworkData
{
    public PVPBattleData() : base(ServerType.BATTLE, ServerAction.PVP_BATTLE_STATUS)
    {
    }

    public sealed class Request : PVPBattleData
    {
    }

    public sealed class Response : PVPBattleData
    {
        public PVPContentData? status;
    }
}

/// <summary>"battle" "confirmpvp": the answer to the ready check.</summary>
public sealed class PVPConfirmData : NetworkData
{
    public int accepted;

    private PVPConfirmData(bool accepted) : base(ServerType.BATTLE, ServerAction.CONFIRM_PVP)
    {
        this.accepted = accepted ? 1 : 0;
    }

    public static PVPConfirmData Request(bool accepted) => new(accepted);
}
