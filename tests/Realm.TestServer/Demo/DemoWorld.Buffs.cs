using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The buffs of the demo world: each character's buffs start running when the character is first asked about, and
/// the list of the ones still running comes with every own status answer (the client asks for the status when the
/// shortest buff has run out).
/// </summary>
public sealed partial class DemoWorld
{
    private readonly Dictionary<int, DateTimeOffset> _buffsGranted = new();

    private void InstallBuffs()
    {
        lock (Gate) _buffsGranted.Clear();
        // the own status, now with the talent points in it and the buff list after it
        _server.Wrap("content", "characterstatus", (request, session, status) =>
        {
            lock (Gate)
            {
                if (session.Account is not { } account || Current(session, account) is not { } character) return status(request, session);
                TalentsOf(character);
                return [.. status(request, session), Answer("content", "nonbattlebuffs", BuffsOf(character))];
            }
        });
    }

    /// <summary>The members of the non-battle buff answer of a character.</summary>
    private JObject BuffsOf(DemoCharacter character)
    {
        var now = DateTimeOffset.UtcNow;
        if (!_buffsGranted.TryGetValue(character.Id, out var granted)) _buffsGranted[character.Id] = granted = now;
        return new JObject { ["buffs"] = DemoBuffs.Running((long)(now - granted).TotalSeconds) };
    }
}
