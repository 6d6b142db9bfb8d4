using Realm.Character;
using Realm.Core;

namespace Realm.Modules.Bank;

/// <summary>"content" "showbank": the bank's cells and items, sent to open or refresh the bank window.</summary>
public class BankData : NetworkData
{
    /// <summary>The window's title.</summary>
    public string? bank;

    /// <summary>The number of cells, numbered 1..cellcnt.</summary>
    public int cellcnt;

    /// <summary>How many cells one expansion adds.</summary>
    public int expandcells;

    /// <summary>The expansion's price: bronze below 50 cells, labbits from 50 on; 0 or less: none offered.</summary>
    public long expandprice;

    /// <summary>The stored items, each placed by its 1-based cell.</summary>
    public List<ItemData> items = new();

    public List<ItemGroupType> itemtypes = new();

    public string? isGuildBank;

    public BankData() : base(ServerType.CONTENT, ServerAction.SHOW_BANK)
    {
    }
}
