using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// Battles of the demo world: a click on a monster starts one; each strike with a slotted ability (refused while it
/// cools down or lacks rage or crystals) is answered, at the next "showiteration",
/// with the exchange of both strikes and the status; when someone falls the results come with it, and the battle
/// ends (the own status without a battle) when the loot is taken or rejected (DemoWorld.Loot.cs). A healing potion of
/// the belt can be drunk meanwhile. The dice of a battle are seeded by its id, so a battle plays the same each time.
/// </summary>
public sealed partial class DemoWorld
{
    public const int MobObjectType = 5;
    public const string NotInBattleError = "not in battle";

    private readonly Dictionary<int, DemoBattle> _battles = new();
    private int _nextBattleId;

    /// <summary>The running (or just finished) battle of a character, if any.</summary>
    public DemoBattle? BattleOf(int characterId)
    {
        lock (Gate) return _battles.GetValueOrDefault(characterId);
    }

    private void InstallBattle()
    {
        lock (Gate)
        {
            _battles.Clear();
            _nextBattleId = DemoBattle.FirstId;
        }
        _server.Handle("battle", "battlestatus", InBattle((_, character, battle) =>
            [Answer("battle", "battleinfo", battle.Info()), Answer("battle", "battlestatus", battle.Status(character))]));
        _server.Handle("battle", "mystatus", InBattle((_, character, battle) =>
            [Answer("battle", "mystatus", battle.FighterStatus(AbilitiesOf(character), BuffsOf(character)["buffs"])), Answer("battle", "effects", battle.Potions(character))]));
        _server.Handle("battle", "mydoll", InBattle((_, character, _) => [Answer("battle", "mydoll", DemoBattle.DollOf(character))]));
        _server.Handle("battle", "oppdoll", InBattle((_, _, battle) => [Answer("battle", "oppdoll", battle.MobDoll())]));
        _server.Handle("battle", "makehit", InBattle((request, character, battle) =>
            battle.Strike((int)(JsonText.Int(request, "id") ?? 0), AbilitiesOf(character), character) is { } refused ? [Error(refused)] : []));
        _server.Handle("battle", "showiteration", InBattle((_, character, battle) => battle.Exchange(character, AbilitiesOf(character), BuffsOf(character)["buffs"])));
        _server.Handle("content", "useeffect", InBattle((request, character, battle) => battle.Drink(request, character)));
    }

    /// <summary>A click on a monster: a new battle, told through the own status.</summary>
    private IEnumerable<JObject>? StartBattle(DemoCharacter character, JObject target)
    {
        if ((int?)target["type"] != MobObjectType) return null;
        if (_battles.TryGetValue(character.Id, out var running) && !running.Ended) return [];
        var battle = new DemoBattle(_nextBattleId++, target, character);
        battle.Loot.AddRange(BattleLoot());
        _battles[character.Id] = battle;
        character.Status["battle"] = battle.Id;
        return [StatusAnswer(character)];
    }

    /// <summary>A battle command of the session's character in a battle whose results have not come yet; else "not in battle".</summary>
    private Func<JObject, TestSession, IEnumerable<JObject>> InBattle(Func<JObject, DemoCharacter, DemoBattle, IEnumerable<JObject>> handler) =>
        WithAccount((request, session, account) =>
        {
            lock (Gate)
            {
                var character = Current(session, account);
                if (character == null || !_battles.TryGetValue(character.Id, out var battle) || battle.Over) return [Error(NotInBattleError)];
                return handler(request, character, battle).ToList();
            }
        });
}
