/*
 * Answers requests about a character's talents, parameters, stat points and gifts with JSON built
 * from its live status or gift list. Talents and the commands that change something act on the
 * session's current character, while the parameter and gift lists find a character by name through
 * Named and so can show another account's. Unpacking and dropping both go through OwnPresent,
 * which finds the gift and runs their action on it. Each handler works under Gate, and a refused
 * request returns an error before anything has been written.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The character commands of the demo world: talents, parameters, stat distribution, and the received gifts (listed
/// by name, opened and thrown away by their owner only: another character's gift ids are refused).
/// </summary>
public sealed partial class DemoWorld
{
    /// <summary>
    /// StatDistribution answers this for each split it refuses: a stat missing or negative, a total
    /// of zero, or a total above the points at hand.
    /// </summary>
    public const string NotEnoughPointsError = "not enough stat points";

    private void InstallCharacter()
    {
        _server.Handle("content", "talentsbygroup", WithAccount(Talents));
        _server.Handle("content", "charparamsnew", WithAccount(Params));
        _server.Handle("content", "statdistr", WithAccount(StatDistribution));
        _server.Handle("content", "showpresents", WithAccount(ShowPresents));
        _server.Handle("content", "unpackpresent", WithAccount(UnpackPresent));
        _server.Handle("content", "droppresent", WithAccount(DropPresent));
    }

    /// <summary>The character of that name: the own account's first, then any other's.</summary>
    private DemoCharacter? Named(DemoAccount account, string name) =>
        account.Characters.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase))
        ?? _byId.Values.SelectMany(a => a.Characters).FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));

    private IEnumerable<JObject> Talents(JObject request, TestSession session, DemoAccount account)
    {
        lock (Gate)
        {
            var character = Current(session, account);
            if (character == null) return [Error(DemoData.WrongIdError)];
            return [new JObject { ["name"] = character.Name, ["usertalents"] = DemoData.Talents(character.Status) }];
        }
    }

    private IEnumerable<JObject> Params(JObject request, TestSession session, DemoAccount account)
    {
        lock (Gate)
        {
            // Named searches the accounts in _byId when the own account has no match, so the
            // lookup has to stay inside the lock.
            var character = Named(account, JsonText.Of(request, "name").Trim());
            if (character == null) return [Error(DemoData.NoSuchUserError)];
            return [new JObject { ["name"] = character.Name, ["charparamsnew"] = DemoData.Params(character.Status) }];
        }
    }

    /// <summary>
    /// The whole split is checked before the first write, so a refusal leaves the status as it was.
    /// With 5 statpoints, a request of 2, 1 and 0 adds 3 in total and leaves 2.
    /// </summary>
    private IEnumerable<JObject> StatDistribution(JObject request, TestSession session, DemoAccount account)
    {
        lock (Gate)
        {
            var character = Current(session, account);
            if (character == null) return [Error(DemoData.WrongIdError)];
            var stats = request["stats"] as JObject;
            // A stat that is absent, or a request without a stats object, reads as -1 and is
            // refused below; a client must therefore send all three, with 0 for a stat it leaves
            // alone.
            var added = new[] { "strength", "agility", "stamina" }.ToDictionary(k => k, k => (int)(JsonText.Int(stats ?? new JObject(), k) ?? -1));
            var status = character.Status;
            if (added.Values.Any(v => v < 0) || added.Values.Sum() == 0 || added.Values.Sum() > status.Value<int>("statpoints"))
                return [Error(NotEnoughPointsError)];
            foreach (var (key, value) in added) status[key] = status.Value<int>(key) + value;
            status["statpoints"] = status.Value<int>("statpoints") - added.Values.Sum();
            // A copy goes out, so later changes to the live status cannot alter an answer already
            // built.
            return [Answer("content", "characterstatus", new JObject { ["character"] = status.DeepClone() })];
        }
    }

    private IEnumerable<JObject> ShowPresents(JObject request, TestSession session, DemoAccount account)
    {
        lock (Gate)
        {
            var character = Named(account, JsonText.Of(request, "name").Trim());
            if (character == null) return [Error(DemoData.NoSuchUserError)];
            return [PresentsAnswer(character)];
        }
    }

    private IEnumerable<JObject> UnpackPresent(JObject request, TestSession session, DemoAccount account) =>
        OwnPresent(request, session, account, (character, gift) =>
        {
            // Only a gift still closed can be unpacked, so a second unpack of the same id is
            // refused.
            if (gift.Value<int>("closed") != 1) return [Error(DemoData.WrongIdError)];
            gift["closed"] = 0;
            return [Answer("content", "showpresents", PresentsAnswer(character))];
        });

    private IEnumerable<JObject> DropPresent(JObject request, TestSession session, DemoAccount account) =>
        OwnPresent(request, session, account, (character, gift) =>
        {
            character.Presents.Remove(gift);
            return [Answer("content", "showpresents", PresentsAnswer(character))];
        });

    /// <summary>Runs the action on the current character's gift of the request's id; any other id is refused.</summary>
    private IEnumerable<JObject> OwnPresent(JObject request, TestSession session, DemoAccount account,
        Func<DemoCharacter, JObject, IEnumerable<JObject>> action)
    {
        lock (Gate)
        {
            var character = Current(session, account);
            var id = JsonText.Int(request, "id");
            // A request without an id gives null here, which equals no gift's id, so it ends in
            // the same refusal as an unknown one.
            var gift = character?.Presents.FirstOrDefault(p => p.Value<int>("id") == id);
            if (character == null || gift == null) return [Error(DemoData.WrongIdError)];
            // ToList makes a lazily built answer run now, while the lock is still held, and not
            // when the caller reads it.
            return action(character, gift).ToList();
        }
    }

    /// <summary>
    /// Each gift is cloned because UnpackPresent later changes "closed" on the live object; a
    /// character without gifts gets an empty array.
    /// </summary>
    private static JObject PresentsAnswer(DemoCharacter character) =>
        new() { ["presents"] = new JArray(character.Presents.Select(p => p.DeepClone())) };
}
