using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>The talent tree of the demo world: the list, and learning a talent by the server's rules.</summary>
public sealed partial class DemoWorld
{
    private readonly Dictionary<int, DemoTalents> _talents = new();

    private void InstallTalents()
    {
        lock (Gate) _talents.Clear();
        _server.Handle("content", "talentslist", WithAccount((_, session, account) => OfCurrent(session, account, c => TalentsOf(c).List())));
        _server.Handle("content", "gettalent", OfCharacter(GetTalent));
    }

    /// <summary>The character's talents, made when first asked for; its status carries the unspent points.</summary>
    private DemoTalents TalentsOf(DemoCharacter character)
    {
        if (!_talents.TryGetValue(character.Id, out var talents)) _talents[character.Id] = talents = new DemoTalents();
        character.Status["talentpoints"] = talents.Points;
        return talents;
    }

    private IEnumerable<JObject> GetTalent(JObject request, DemoCharacter character)
    {
        var talents = TalentsOf(character);
        var error = talents.Learn((int)(JsonText.Int(request, "id") ?? 0));
        if (error != null) return [Error(error)];
        TalentsOf(character);
        return
        [
            Answer("content", "talentslist", talents.List()),
            StatusAnswer(character),
        ];
    }
}
