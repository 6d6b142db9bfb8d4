using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The talent tree of the demo characters (tests/Realm.TestServer/Demo/DemoTalents.json; tools/ItemArt draws the
/// pictures from the same file) and one character's learned talents and unspent points, with the server's learning
/// rules: a talent is learned when it is not learned yet, is not of the Paragon branch, conflicts with no learned
/// talent, its parent is learned, the branch has 2 × depth − 2 learned talents and a point is left.
/// </summary>
public sealed class DemoTalents
{
    public const int ParagonBranch = 3;

    private static readonly string File = Path.Combine(AppContext.BaseDirectory, "Demo", "DemoTalents.json");

    private static readonly Lazy<JObject> Data = new(() => JObject.Parse(System.IO.File.ReadAllText(File)));

    private readonly Dictionary<int, JObject> _talents;

    public DemoTalents()
    {
        _talents = Data.Value["talents"]!.Children<JObject>().Select(t =>
        {
            var talent = (JObject)t.DeepClone();
            talent.Remove("art");
            return talent;
        }).ToDictionary(t => t.Value<int>("id"));
        Points = Data.Value.Value<int>("talentpoints");
    }

    /// <summary>Unspent talent points.</summary>
    public int Points { get; private set; }

    /// <summary>The members of the talent list answer.</summary>
    public JObject List() => new()
    {
        ["talents"] = new JArray(_talents.Values.Select(t => t.DeepClone())),
        ["talentpoints"] = Points,
    };

    private bool Owned(int id) => _talents.TryGetValue(id, out var t) && t.Value<int>("owned") == 1;

    /// <summary>Learns the talent when the rules allow it; otherwise the server's error text.</summary>
    public string? Learn(int id)
    {
        if (!_talents.TryGetValue(id, out var talent) || talent.Value<int>("owned") == 1 || talent.Value<int>("type") == ParagonBranch)
            return DemoData.WrongIdError;
        var conflicts = (talent.Value<string>("conflicts") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        if (conflicts.Any(c => int.TryParse(c, out var other) && Owned(other))) return DemoData.WrongIdError;
        var parent = talent.Value<int>("parent_id");
        if (parent != 0 && !Owned(parent)) return DemoData.WrongIdError;
        var branch = _talents.Values.Count(t => t.Value<int>("type") == talent.Value<int>("type") && t.Value<int>("owned") == 1);
        if (branch < 2 * talent.Value<int>("depth") - 2) return DemoData.WrongIdError;
        if (Points <= 0) return NoPointsError;
        talent["owned"] = 1;
        Points--;
        return null;
    }

    public const string NoPointsError = "no talent points left";
}
