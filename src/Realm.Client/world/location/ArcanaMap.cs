using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.World;

namespace Realm.Modules.Location;

/// <summary>
/// The live arcana map: per room the markers of both sides and the flame, the altars, the players' count, and per
/// side a roster of every player seen in this copy of the dungeon, asked every 5 seconds while shown. What it knows
/// of the copy (its players, the fire, the entry time) outlives the map object.
/// </summary>
public class ArcanaMap : BaseMap
{
    public const string LogTopic = "arcana";
    public const int FirstLocation = 180;
    public const int LastLocation = 220;

    /// <summary>The first fire level comes this long after entry, in milliseconds.</summary>
    public const int FIRE_INIT_TIME = 480000;

    /// <summary>Each further level comes this long after the one before, in milliseconds.</summary>
    public const int FIRE_LEVEL_TIME = 120000;

    public const string NoRoom = "-";
    public const string NoTime = "00:00";

    public static Dictionary<int, string>? roomNamesByID;

    /// <summary>Device time in seconds since 1970 at which the player last entered the arcana (or the copy's start time).</summary>
    public static long arcanaEnterTime;

    /// <summary>The dungeon copy the roster belongs to.</summary>
    public static int arcanaInstanceID;

    public static int fireLevel;

    /// <summary>Everyone seen in this copy, by name.</summary>
    public static readonly Dictionary<string, ArcanaPlayerData> savedPlayers = new(StringComparer.Ordinal);

    public ArcanaMapData.Response? data;

    private bool _nextFireLevel;
    public List<ArcanaRoom> roomsL = new();
    public readonly Dictionary<int, ArcanaRoom> roomByID = new();
    public List<AltarBehaviour> altars = new(), altars2 = new();
    public Text? playersCountField;
    public ArcanaTeamController? teamRed, teamBlue;
    public Realm.Framework.Timer? fireTimer;
    public Text? fireTimerText;

    static ArcanaMap()
    {
        ClientReset.Register("ArcanaMap", ResetScope.Session, () =>
        {
            arcanaEnterTime = 0;
            arcanaInstanceID = 0;
            fireLevel = 0;
            savedPlayers.Clear();
            roomNamesByID = null;
        });
    }

    public static bool InArcana(int locationID) => locationID is >= FirstLocation and <= LastLocation;

    /// <summary>The own character moved from <paramref name="oldID"/> to <paramref name="newID"/>: coming into the arcana stamps the entry time.</summary>
    public static void Entered(int oldID, int newID)
    {
        if (InArcana(newID) && !InArcana(oldID)) arcanaEnterTime = RealmTime.GetTimeNow();
    }

    public static string GetRoomNameByLocId(int where)
    {
        if (!InArcana(where)) return NoRoom;
        return roomNamesByID?.GetValueOrDefault(where) ?? NoRoom;
    }

    /// <summary>
    /// Seconds to the next fire level: the first comes <see cref="FIRE_INIT_TIME"/> after entry, each next one
    /// <see cref="FIRE_LEVEL_TIME"/> after it. A clock behind the entry time counts as the moment of entry.
    /// </summary>
    public static long FireSecondsToNext(long enterTime, long now)
    {
        const long first = FIRE_INIT_TIME / 1000, step = FIRE_LEVEL_TIME / 1000;
        var elapsed = Math.Max(0, now - enterTime);
        return elapsed < first ? first - elapsed : step - (elapsed - first) % step;
    }

    /// <summary>"mm:ss"; never below "00:00".</summary>
    public static string FireText(long seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
    }

    protected override void Start()
    {
        updateInterval = 5;
        OwnUntilDestroyed(ServerEvent.AddListener<ArcanaMapData.Response>(ServerType.CONTENT, ServerAction.ARCANA_MAP, IncomingInfo));
        foreach (var room in roomsL) roomByID.TryAdd(room.locID, room);
        if (fireTimer != null)
        {
            fireTimer.format = @"mm\:ss";
            fireTimer.timeText = ShowFireText;
            // the next level's countdown starts on the next frame, once the timer has finished this one
            fireTimer.onTimerEnd = () => _nextFireLevel = true;
        }

        var copy = Player.data.instance;
        if (arcanaInstanceID != copy || copy == 0)
        {
            arcanaInstanceID = copy;
            ResetPlayersData();
            Clear();
        }
        if (!InArcana(Player.data.location) || arcanaInstanceID == 0)
        {
            ShowFireText(NoTime);
            return;
        }
        Request();
        StartFireTimer();
        roomNamesByID ??= roomsL.GroupBy(r => r.locID).ToDictionary(g => g.Key, g => g.First().RoomName);
        if (savedPlayers.Count == 0) return;
        var saved = savedPlayers.Values.ToList();
        teamRed?.UpdatePlayers(saved, true);
        teamBlue?.UpdatePlayers(saved, true);
    }

    protected override void Update()
    {
        base.Update();
        if (!_nextFireLevel) return;
        _nextFireLevel = false;
        StartFireTimer();
    }

    public override void Request()
    {
        ServerConnector.Send(new ArcanaMapData.Request());
        base.Request();
    }

    public void IncomingInfo(ArcanaMapData.Response answer)
    {
        data = answer;
        if (!InArcana(Player.data.location)) return;
        fireLevel = answer.flames;
        Clear();
        SetAltars();
        if (playersCountField != null)
            playersCountField.Value = string.Format(CultureInfo.InvariantCulture, "<color=#D24113>{0}</color>:<color=#1F42C0>{1}</color>",
                Count(answer.playerscnt, ArenaSide.Red), Count(answer.playerscnt, ArenaSide.Blue));
        AddMeToPlayers();
        UpdateSavedPlayers();
        teamBlue?.UpdatePlayers(answer.players, false);
        teamRed?.UpdatePlayers(answer.players, false);
        foreach (var player in answer.players!)
            if (player != null && roomByID.TryGetValue(player.where, out var room)) room.SetPlayer(player);
        if (answer.startTime <= 0) return;
        arcanaEnterTime = answer.startTime;
        StartFireTimer();
    }

    private static int Count(Dictionary<int, int>? counts, ArenaSide side) => counts?.GetValueOrDefault((int)side) ?? 0;

    /// <summary>Forgets the copy's players: the saved ones and both rosters.</summary>
    public void ResetPlayersData()
    {
        savedPlayers.Clear();
        teamRed?.ClearAll();
        teamBlue?.ClearAll();
    }

    /// <summary>Every room emptied (its flame by the fire level), every altar to nobody.</summary>
    public void Clear()
    {
        foreach (var room in roomsL) room.Reset();
        foreach (var altar in altars.Concat(altars2)) altar.SetTeam(ArenaSide.None);
    }

    /// <summary>
    /// The score row fills with red from the left and blue from the right, step by step (where they meet the later
    /// step wins); the map's altars take the side the answer names for them. Altar numbers outside 1 to 3 are ignored.
    /// </summary>
    public void SetAltars()
    {
        var red = Count(data?.altarcnt, ArenaSide.Red);
        var blue = Count(data?.altarcnt, ArenaSide.Blue);
        for (var i = 0; i < 3 && i < altars2.Count; i++)
        {
            if (red > i) altars2[i].SetTeam(ArenaSide.Red);
            if (blue > i && 2 - i < altars2.Count) altars2[2 - i].SetTeam(ArenaSide.Blue);
        }
        foreach (var (number, side) in data?.altars ?? new Dictionary<int, ArenaSide>())
        {
            if (number < 1 || number > altars.Count) continue;
            altars[number - 1].SetTeam(side);
        }
    }

    public void AddMeToPlayers()
    {
        if (data == null) return;
        data.players ??= new List<ArcanaPlayerData>();
        data.players.Add(new ArcanaPlayerData { name = Player.data.name, where = data.nowhere, group = data.myside });
    }

    public void UpdateSavedPlayers()
    {
        foreach (var record in data?.players ?? [])
            if (record?.name != null) savedPlayers[record.name] = record;
    }

    /// <summary>Counts down to the next fire level from the entry time; "00:00" while the entry time is unknown.</summary>
    public void StartFireTimer()
    {
        if (fireTimer == null) return;
        if (arcanaEnterTime <= 0)
        {
            fireTimer.StopTimer(false);
            ShowFireText(NoTime);
            return;
        }
        fireTimer.StartCountDown(FireSecondsToNext(arcanaEnterTime, RealmTime.GetTimeNow()));
    }

    private void ShowFireText(string text)
    {
        if (fireTimerText != null) fireTimerText.Value = text;
    }
}
