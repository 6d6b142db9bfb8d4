using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>One character's bank in the demo world: its number of cells and the items by cell. Change it under <see cref="DemoWorld.Gate"/>.</summary>
public sealed class DemoBank
{
    public DemoBank(int cells, Dictionary<int, JObject> items)
    {
        Cells = cells;
        Items = items;
    }

    public int Cells { get; set; }

    /// <summary>The items by their 1-based cell.</summary>
    public Dictionary<int, JObject> Items { get; }

    public JObject? At(int cell) => Items.GetValueOrDefault(cell);

    public bool IsCell(int cell) => cell >= 1 && cell <= Cells;

    /// <summary>The bank data: title, cells, the expansion (none at the largest size) and the items with their cells.</summary>
    public JObject Answer()
    {
        var items = new JArray();
        foreach (var (cell, item) in Items.OrderBy(i => i.Key))
        {
            var copy = (JObject)item.DeepClone();
            copy["cell"] = cell;
            items.Add(copy);
        }
        return new JObject
        {
            ["type"] = "content", ["action"] = "showbank", ["bank"] = DemoVendor.BankName, ["cellcnt"] = Cells,
            ["expandcells"] = DemoVendor.BankExpandCells,
            ["expandprice"] = Cells >= DemoVendor.BankMaxCells ? 0 : DemoVendor.BankExpandPrice,
            ["items"] = items, ["itemtypes"] = new JArray(), ["isGuildBank"] = "0",
        };
    }
}
