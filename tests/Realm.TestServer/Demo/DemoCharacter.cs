using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>A character of the demo world: its full status record as the server sends it.</summary>
public sealed class DemoCharacter
{
    /// <summary>The members of the short character record, in order.</summary>
    public static readonly IReadOnlyList<string> BaseFields =
        ["id", "avatar", "name", "level", "paragon", "race", "faction", "clan", "clanname", "antittl"];

    internal DemoCharacter(JObject status, string? outfit = null)
    {
        Status = status;
        Outfit = outfit ?? Name;
    }

    /// <summary>Whose start items the character wears (<see cref="DemoData.EquippedItems"/>): a start character's of
    /// another account wears what the demo account's character in its place wears.</summary>
    public string Outfit { get; }

    /// <summary>The full record (the "character" of a status answer). Change it under <see cref="DemoWorld.Gate"/>.</summary>
    public JObject Status { get; }

    public int Id => Status.Value<int>("id");

    public string Name => Status.Value<string>("name") ?? "";

    public int Location => Status.Value<int>("location");

    /// <summary>The bag, the worn items and the belt, made from the demo items when first asked for.</summary>
    public DemoInventory Inventory => _inventory ??= DemoInventory.Start(DemoData.Items(), Status.Value<int>("maxitems"), Name, Outfit);

    private DemoInventory? _inventory;

    /// <summary>The gifts the character received. Change them under <see cref="DemoWorld.Gate"/>.</summary>
    public List<JObject> Presents => _presents ??= DemoData.Presents(Id).ToList();

    private List<JObject>? _presents;

    /// <summary>The short record listed in the character list.</summary>
    public JObject BaseRecord()
    {
        var record = new JObject();
        foreach (var field in BaseFields)
            if (Status.TryGetValue(field, out var value)) record[field] = value.DeepClone();
        return record;
    }
}
