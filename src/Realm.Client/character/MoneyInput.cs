using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The money entry: gold, silver and bronze fields of whole numbers read into one amount of bronze when the player
/// ends editing a field (a value typed key by key is not read half-typed). Silver and bronze may exceed 99; the
/// amount is clamped to the own money when asked. A negative field, or one that is no 32-bit number, is not read:
/// the fields show the last amount again and nothing is raised.
/// </summary>
public class MoneyInput : Behaviour
{
    public InputField? gold, silver, bronze;

    /// <summary>The amount in bronze last read or set.</summary>
    public long currentAmount;

    /// <summary>Raised after the player's input has been read.</summary>
    public readonly Signal onUpdate = new();

    /// <summary>Clamp the amount to the own character's money.</summary>
    public bool maxAmountIsPlayerMoney = true;

    private bool _readOnly;
    private readonly TypingKeys _typing = new();

    private IEnumerable<InputField> Fields => new[] { gold, silver, bronze }.OfType<InputField>();

    protected override void Awake()
    {
        foreach (var field in Fields)
        {
            field.Validation = InputValidation.Integer;
            field.EndEdit += _ => OnUpdate();
            _typing.Watch(field);
        }
    }

    protected override void OnDisable() => _typing.Set(false);

    /// <summary>A read-only widget only shows amounts: its fields take no input, so it never reads one.</summary>
    public void SetReadOnly(bool readOnly)
    {
        _readOnly = readOnly;
        foreach (var field in Fields) field.Interactable = !readOnly;
    }

    /// <summary>Shows the amount in normal form (no event) and takes it as the current amount.</summary>
    public void SetValue(long amount)
    {
        var (g, s, b) = CurrencyUtils.Parts(amount);
        Write(gold, g);
        Write(silver, s);
        Write(bronze, b);
        currentAmount = amount;
    }

    /// <summary>All three fields "0" (no event); <paramref name="update"/> raises <see cref="onUpdate"/>.</summary>
    public void Clear(bool update)
    {
        foreach (var field in Fields) field.SetTextWithoutNotify("0");
        currentAmount = 0;
        if (update) onUpdate.Raise();
    }

    /// <summary>Reads the three fields into <see cref="currentAmount"/> and raises <see cref="onUpdate"/>.</summary>
    public void OnUpdate()
    {
        if (_readOnly) return;
        foreach (var field in Fields)
            if (field.Text.Length == 0) field.SetTextWithoutNotify("0");
        if (!TryRead(gold, out var g) || !TryRead(silver, out var s) || !TryRead(bronze, out var b))
        {
            SetValue(currentAmount);
            return;
        }
        var amount = g * CurrencyUtils.BronzePerGold + s * CurrencyUtils.BronzePerSilver + b;
        if (maxAmountIsPlayerMoney && Player.data.money < amount)
        {
            amount = Math.Max(0, Player.data.money);
            SetValue(amount);
        }
        currentAmount = amount;
        onUpdate.Raise();
    }

    /// <summary>The money entry: a field with its coin for gold, silver and bronze.</summary>
    public static MoneyInput Build(Node parent, string name)
    {
        var node = new Node(name, parent);
        (string Coin, float Width)[] widths = [(Currency.GOLD, 150f), (Currency.SILVER, 90f), (Currency.BRONZE, 90f)];
        var fields = new InputField[3];
        var x = 0f;
        for (var i = 0; i < 3; i++)
        {
            var field = Widgets.InputField(node, widths[i].Coin, "0", 26);
            field.Node.Place(x, 4, widths[i].Width, 52);
            field.CharacterLimit = 10;
            field.SetTextWithoutNotify("0");
            var coin = Widgets.Label(node, widths[i].Coin + "Coin", CurrencyUtils.Sprite(widths[i].Coin), 30, Alignment.Left);
            coin.Node.Place(x + widths[i].Width + 4, 4, 40, 52);
            coin.RaycastTarget = false;
            fields[i] = field;
            x += widths[i].Width + 50;
        }
        return node.AddComponent(new MoneyInput { gold = fields[0], silver = fields[1], bronze = fields[2] });
    }

    /// <summary>A field as a 32-bit number that is not negative; a missing field counts 0.</summary>
    private static bool TryRead(InputField? field, out long value)
    {
        value = 0;
        if (field == null) return true;
        if (!int.TryParse(field.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) || number < 0)
            return false;
        value = number;
        return true;
    }

    private static void Write(InputField? field, long value) =>
        field?.SetTextWithoutNotify(value.ToString(CultureInfo.InvariantCulture));
}
