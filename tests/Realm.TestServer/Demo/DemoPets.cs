using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>The pets of <c>DemoPets.json</c>, which every demo character owns.</summary>
public static class DemoPets
{
    public static readonly string File = Path.Combine(AppContext.BaseDirectory, "Demo", "DemoPets.json");

    private static readonly Lazy<JObject> Data = new(() => JObject.Parse(System.IO.File.ReadAllText(File)));

    private static IEnumerable<JObject> All => Data.Value["categories"]!.Children<JObject>().SelectMany(c => c["pets"]!.Children<JObject>());

    /// <summary>The pet of that id, or null.</summary>
    public static JObject? Find(int id) => All.FirstOrDefault(p => p.Value<int>("id") == id);

    /// <summary>The members of the "petslist" answer, with the active pet (id 0: none) marked.</summary>
    public static JObject Answer(int active)
    {
        var categories = (JArray)Data.Value["categories"]!.DeepClone();
        foreach (var pet in categories.Children<JObject>().SelectMany(c => c["pets"]!.Children<JObject>()))
        {
            pet.Remove("group_type");
            pet["selected"] = pet.Value<int>("id") == active ? 1 : 0;
            pet["newpet"] = 0;
        }
        return new JObject { ["pets"] = categories };
    }
}
