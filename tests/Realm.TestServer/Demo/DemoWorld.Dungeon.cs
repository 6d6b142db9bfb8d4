using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The demo world's dungeon, the Crypt: its entrance in the Old Harbour answers with its preview (one boss killed in
/// the own copy, one known, one never met; the copy expires within <see cref="CopySeconds"/> and has
/// <see cref="FreeResets"/> free resets). Entering alone asks first ("alone dungeon confirm"); confirmed, the
/// character stands in the Crypt's hall before its boss. The bestiary lists the monsters met, with details.
/// </summary>
public sealed partial class DemoWorld
{
    public const int DungeonId = 15;
    public const string DungeonName = "Crypt";
    public const string DungeonEntrance = "70";
    public const int DungeonLocation = 300;
    public const int CopySeconds = 1800;
    public const int FreeResets = 2;
    public const string AloneDungeonConfirmError = "alone dungeon confirm";

    private readonly Dictionary<int, DungeonCopy> _copies = new();

    /// <summary>The world's clock for the dungeon copies, in seconds since 1970; tests set it to their own.</summary>
    public Func<long> DungeonClock { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private sealed class DungeonCopy
    {
        public long ExpiresAt;
        public int Resets = FreeResets;
        public readonly HashSet<int> Killed = new();
    }

    private void InstallDungeon()
    {
        lock (Gate) _copies.Clear();
        DungeonClock = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        _server.Wrap("content", "clickevent", (request, session, click) =>
            JsonText.Of(request, "id") == DungeonEntrance ? OfCharacter(AtEntrance)(request, session) : click(request, session));
        _server.Handle("content", "instancecooldownreset", OfCharacter(ResetCopy));
        _server.Handle("content", "showmymobs", OfCharacter((_, _) => [Answer("content", "showmymobs", DemoDungeon.Bestiary())]));
        _server.Handle("content", "getmobinfo", OfCharacter((request, character) =>
            DemoDungeon.Mob((int)(JsonText.Int(request, "id") ?? 0), DemoLoot.RatLoot(NewLootId), AbilitiesOf(character).InBattle()) is { } mob
                ? [Answer("content", "getmobinfo", new JObject { ["mob"] = mob })]
                : [Error(DemoData.WrongIdError)]));
    }

    private DungeonCopy CopyOf(DemoCharacter character)
    {
        if (!_copies.TryGetValue(character.Id, out var copy))
        {
            copy = new DungeonCopy { ExpiresAt = DungeonClock() + CopySeconds };
            copy.Killed.Add(DemoDungeon.KilledBossId);
            _copies[character.Id] = copy;
        }
        return copy;
    }

    /// <summary>The entrance: the preview on a plain click; entering alone asks first, and the confirmation goes in.</summary>
    private IEnumerable<JObject> AtEntrance(JObject request, DemoCharacter character)
    {
        if (JsonText.Int(request, "confirm") == 1)
        {
            character.Status["location"] = DungeonLocation;
            character.Status["locationname"] = DemoData.LocationName(DungeonLocation);
            return
            [
                Answer("content", "characterstatus", new JObject { ["character"] = character.Status.DeepClone() }),
                Answer("content", "locationstatus", DemoData.LocationStatus(DungeonLocation)),
            ];
        }
        if (request["entersolo"]?.Type == JTokenType.Boolean && (bool)request["entersolo"]!)
            return [new JObject { ["error"] = AloneDungeonConfirmError, ["id"] = int.Parse(DungeonEntrance, System.Globalization.CultureInfo.InvariantCulture) }];
        if (request["entergroup"] != null) return [];
        var copy = CopyOf(character);
        var ttl = copy.ExpiresAt - DungeonClock();
        return [Answer("content", "instancepreview", DemoDungeon.Preview(ttl, copy.Resets, copy.Killed, DemoLoot.ChestContents(NewLootId)))];
    }

    /// <summary>A free reset ends the copy; with none left the answer is "ok" 0.</summary>
    private IEnumerable<JObject> ResetCopy(JObject request, DemoCharacter character)
    {
        var copy = CopyOf(character);
        if (JsonText.Int(request, "id") != DungeonId || copy.Resets <= 0 || copy.ExpiresAt <= DungeonClock())
            return [Answer("content", "instancecooldownreset", new JObject { ["ok"] = 0 })];
        copy.Resets--;
        copy.ExpiresAt = 0;
        copy.Killed.Clear();
        return [Answer("content", "instancecooldownreset", new JObject { ["ok"] = 1 })];
    }
}
