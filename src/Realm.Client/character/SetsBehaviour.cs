using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The item sets of the game scene. When it first becomes active it asks for the sets and listens for the sets
/// answer and for the language change (after which the sets are asked for again, in the new language). The maps
/// are static and replaced whole by each answer; <see cref="UpdateItems"/> counts the worn pieces of every set.
/// </summary>
public class SetsBehaviour : Behaviour
{
    public const string LogTopic = "items.sets";

    /// <summary>Set key (1, 2, 3... in answer order) → set.</summary>
    public static Dictionary<int, SetData> sets = new();

    /// <summary>Member <c>group_id</c> → set key.</summary>
    public static Dictionary<int, int> itemIDToSetID = new();

    public SetsData.Response? response;

    private bool _listening;

    static SetsBehaviour()
    {
        ClientReset.Register("SetsBehaviour", ResetScope.Session, () =>
        {
            sets = new Dictionary<int, SetData>();
            itemIDToSetID = new Dictionary<int, int>();
        });
    }

    protected override void OnEnable()
    {
        if (_listening) return;
        _listening = true;
        ServerConnector.Send(new SetsData.Request());
        // Until the game stops (which clears every answer listener), or this component goes.
        ServerEvent.AddListener(ServerType.CONTENT, SetsData.Action, IncomingSets);
        ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.SET_LANGUAGE, IncomingLanguage);
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        _listening = false;
        ServerEvent.RemoveListener(ServerType.CONTENT, SetsData.Action, IncomingSets);
        ServerEvent.RemoveListener(ServerType.SYSTEM, ServerAction.SET_LANGUAGE, IncomingLanguage);
    }

    public NetworkData? IncomingSets(JObject element)
    {
        var answer = element.ToObject<SetsData.Response>(ServerConnector.Serializer);
        if (answer == null) return null;
        response = answer;
        Apply(answer);
        return answer;
    }

    /// <summary>Replaces both maps from a sets answer.</summary>
    public static void Apply(SetsData.Response answer)
    {
        var newSets = new Dictionary<int, SetData>();
        var newIndex = new Dictionary<int, int>();
        var key = 0;
        foreach (var set in answer.sets ?? new List<SetData>())
        {
            key++;
            if (set == null) continue;
            newSets[key] = set;
            foreach (var groupId in set.items ?? new List<int>()) newIndex[groupId] = key;
        }
        sets = newSets;
        itemIDToSetID = newIndex;
    }

    public NetworkData? IncomingLanguage(JObject element)
    {
        var answer = element.ToObject<SetLanguageData.Response>(ServerConnector.Serializer);
        if (answer != null && answer.ok != 0) ServerConnector.Send(new SetsData.Request());
        return null;
    }

    /// <summary>Counts the worn pieces of every set from the worn items.</summary>
    public static void UpdateItems(IEnumerable<ItemData>? items)
    {
        foreach (var set in sets.Values) set.Reset();
        if (items == null) return;
        foreach (var item in items)
            if (item != null && itemIDToSetID.TryGetValue(item.group_id, out var key) && sets.TryGetValue(key, out var set))
                set.matchedItems++;
    }

    /// <summary>The set text for an item kind that belongs to a set, else null.</summary>
    public static string? DescriptionFor(int groupId) =>
        itemIDToSetID.TryGetValue(groupId, out var key) && sets.TryGetValue(key, out var set) ? set.GetDescription() : null;
}
