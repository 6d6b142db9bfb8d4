using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The quests of the demo world: the list by category, a quest's task and reward, dropping a quest, and the status
/// of the named or of all quests. Promising the harbour master to see to the rats, and winning a fight, move the rat
/// quest on.
/// </summary>
public sealed partial class DemoWorld
{
    private readonly Dictionary<int, DemoQuests> _quests = new();

    /// <summary>The quest log of a character (under <see cref="Gate"/>).</summary>
    public DemoQuests QuestsOf(DemoCharacter character)
    {
        if (!_quests.TryGetValue(character.Id, out var quests)) _quests[character.Id] = quests = new DemoQuests();
        // a won fight against the rat chases it off
        if (_battles.TryGetValue(character.Id, out var battle) && battle.Over && battle.PlayerHp > 0) quests.RatChasedOff();
        return quests;
    }

    private void InstallQuests()
    {
        lock (Gate) _quests.Clear();
        _server.Handle("content", "questlist", OfCharacter((_, c) => [Answer("content", "questlist", new JObject { ["categories"] = QuestsOf(c).Categories() })]));
        _server.Handle("content", "questinfo", OfCharacter(QuestInfo));
        _server.Handle("content", "questdrop", OfCharacter(DropQuest));
        _server.Handle("content", "queststatus", OfCharacter(QuestStatus));
        _server.Wrap("content", "talk", Promise);
    }

    private IEnumerable<JObject> QuestInfo(JObject request, DemoCharacter character)
    {
        var quest = QuestsOf(character).Find(Int(request, "id"));
        return quest == null ? [Error(DemoData.WrongIdError)] : [Answer("content", "questinfo", quest.Info(NewLootId))];
    }

    /// <summary>Drops a droppable quest; the list comes again.</summary>
    private IEnumerable<JObject> DropQuest(JObject request, DemoCharacter character)
    {
        var quests = QuestsOf(character);
        if (!quests.Drop(Int(request, "id"))) return [Error(DemoData.WrongIdError)];
        return [Answer("content", "questlist", new JObject { ["categories"] = quests.Categories() })];
    }

    private IEnumerable<JObject> QuestStatus(JObject request, DemoCharacter character)
    {
        var ids = request["ids"] is JArray list ? list.Select(t => t.Type == JTokenType.Integer ? t.Value<int>() : 0).ToList() : null;
        return [Answer("content", "queststatus", new JObject { ["quests"] = QuestsOf(character).Status(ids) })];
    }

    /// <summary>The harbour master's "I will see to the rats." meets the rat quest's first goal.</summary>
    private IEnumerable<JObject> Promise(JObject request, TestSession session, Func<JObject, TestSession, IEnumerable<JObject>> talk)
    {
        lock (Gate)
        {
            if (session.Account is { Talk: ("master", "work") } account && JsonText.Int(request, "aid") == 1
                && Current(session, account) is { } character)
                QuestsOf(character).Promised();
        }
        return talk(request, session);
    }
}
