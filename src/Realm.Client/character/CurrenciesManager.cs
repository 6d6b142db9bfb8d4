using System.Numerics;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>
/// The currency bar of the docked inventory: a main and a secondary row of counters. The large layout shows every
/// counter, the rarer four in the secondary row; the small one shows the kinds of <see cref="currencyType"/> in the
/// main row.
/// </summary>
public class CurrenciesManager : Behaviour
{
    public Node? mainGroup, secondaryGroup;

    public Gold? money;
    public Labbits? labbits;
    public Crystals? crystals;
    public Emeralds? emeralds;
    public Arcanas? arcanas;
    public Arenas? arenas;
    public Twilights? twighlight;
    public FactionMoney? fraction;

    /// <summary>The kinds shown in the small layout.</summary>
    public CurrencyType currencyType = CurrencyType.Gold;

    private IEnumerable<(Currency? counter, CurrencyType flag)> Counters =>
    [
        (money, CurrencyType.Gold), (labbits, CurrencyType.Labbits), (crystals, CurrencyType.Crystals),
        (emeralds, CurrencyType.Emeralds), (arcanas, CurrencyType.Arcanas), (arenas, CurrencyType.Arenas),
        (twighlight, CurrencyType.Twilights), (fraction, CurrencyType.FactionMoney),
    ];

    /// <summary>The four kinds that live in the secondary row unless the small layout shows them.</summary>
    private IEnumerable<(Currency? counter, CurrencyType flag)> Secondary => Counters.Skip(4);

    /// <summary>Both rows, every counter; the rarer four in the secondary row.</summary>
    public void ShowAll()
    {
        mainGroup?.SetActive(true);
        secondaryGroup?.SetActive(true);
        foreach (var (counter, _) in Counters) counter?.Node.SetActive(true);
        MoveSecondary(secondaryGroup, _ => true);
    }

    /// <summary>The main row with the counters whose flags are set; the secondary row hidden.</summary>
    public void ShowShrinked()
    {
        mainGroup?.SetActive(true);
        secondaryGroup?.SetActive(false);
        foreach (var (counter, flag) in Counters) counter?.Node.SetActive((currencyType & flag) != 0);
        MoveSecondary(mainGroup, flag => (currencyType & flag) != 0);
    }

    public void ShowAllMain()
    {
        currencyType = CurrencyType.Gold | CurrencyType.Labbits | CurrencyType.Crystals | CurrencyType.Emeralds;
        ShowShrinked();
    }

    public void ShowAdditional(CurrencyType flags)
    {
        currencyType |= flags;
        ShowShrinked();
    }

    /// <summary>Money only; the rarer four back in the secondary row (shown or not at the next show).</summary>
    public void Reset()
    {
        currencyType = CurrencyType.Gold;
        MoveSecondary(secondaryGroup, _ => true);
    }

    private void MoveSecondary(Node? row, Func<CurrencyType, bool> which)
    {
        if (row == null) return;
        foreach (var (counter, flag) in Secondary)
            if (counter != null && which(flag) && counter.Node.Parent != row) counter.Node.SetParent(row);
    }

    /// <summary>The bar: two rows of counters, each a text with the amount and its sprite; labbits and emeralds with an add button.</summary>
    public static CurrenciesManager Build(Node parent, float width)
    {
        var node = new Node("Currencies", parent);
        node.SizeDelta = new Vector2(width, 96);
        var main = Row(node, "Main", 0, width);
        var secondary = Row(node, "Secondary", 48, width);
        return node.AddComponent(new CurrenciesManager
        {
            mainGroup = main,
            secondaryGroup = secondary,
            money = Counter<Gold>(main, 260, false),
            labbits = Counter<Labbits>(main, 150, true),
            crystals = Counter<Crystals>(main, 130, false),
            emeralds = Counter<Emeralds>(main, 150, true),
            arcanas = Counter<Arcanas>(secondary, 130, false),
            arenas = Counter<Arenas>(secondary, 130, false),
            twighlight = Counter<Twilights>(secondary, 130, false),
            fraction = Counter<FactionMoney>(secondary, 130, false),
        });
    }

    private static Node Row(Node parent, string name, float y, float width)
    {
        var row = new Node(name, parent).Place(0, y, width, 44);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 16;
        return row;
    }

    /// <summary>One counter: the amount with its sprite and, when asked, the add button "AddMore" at its right.</summary>
    public static T Counter<T>(Node row, float width, bool addButton) where T : Currency<T>, new()
    {
        var node = new Node(typeof(T).Name, row) { SizeDelta = new Vector2(width, 44) };
        var text = Widgets.Label(node, "Amount", "", 26, Alignment.Left);
        text.Node.Stretch(0, 0, addButton ? 44 : 0, 0);
        text.RaycastTarget = false;
        var counter = node.AddComponent(new T { textfield = text });
        if (!addButton) return counter;
        var add = Widgets.Button(node, "AddMore", "+", 26);
        add.Node.AnchorMin = add.Node.AnchorMax = add.Node.Pivot = new Vector2(1, 0.5f);
        add.Node.SizeDelta = new Vector2(40, 40);
        add.OnClick += counter.AddMore;
        return counter;
    }
}
