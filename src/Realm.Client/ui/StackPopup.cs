using System.Globalization;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>The amount chooser for buying several pieces of an item and for dividing a stack.</summary>
public class StackPopup : GenericYNPopupWindow<StackPopup>
{
    public InputField? valueInput;
    public Image? maxButtonImg;
    public Sprite? maxSprite;
    public Sprite? halfSprite;
    public Button? plusButton;
    public Button? minusButton;
    public Button? maxButton;

    public LocalizedYNStrings buyLS = new()
    {
        title = new LocalizedString(DefaultTable, "STACK_BUY_TITLE"),
        yes = new LocalizedString(DefaultTable, "STACK_BUY"),
    };

    public LocalizedYNStrings divideLS = new()
    {
        title = new LocalizedString(DefaultTable, "STACK_DIVIDE_TITLE"),
        yes = new LocalizedString(DefaultTable, "STACK_DIVIDE"),
    };

    /// <summary>The callback of the current show: receives the chosen amount on accept.</summary>
    public Action<int>? actionInt;

    public int maxAmount;
    public bool divide;
    public int currentAmount;

    protected override bool SendsShowEvent => false;

    protected override void WireButtons()
    {
        base.WireButtons();
        if (plusButton != null) plusButton.OnClick += Plus;
        if (minusButton != null) minusButton.OnClick += Minus;
        if (maxButton != null) maxButton.OnClick += Max;
        if (valueInput != null)
        {
            valueInput.ValueChanged += text =>
            {
                if (text.Length > 0) CheckInput(text);
            };
            valueInput.EndEdit += CheckInput;
        }
    }

    protected override void BeginShow()
    {
        base.BeginShow();
        actionInt = null;
    }

    /// <summary>Buying: the amount starts at the item's stack limit; nothing happens for a limit of 1 or less.</summary>
    public void ShowBuy(ItemData item, Action<int>? handler)
    {
        if (item.maxcnt <= 1) return;
        Open(buyLS, item.maxcnt, divide: false, maxSprite);
        actionInt = handler;
    }

    /// <summary>Dividing: the amount starts at half the stack (at most one less than it); nothing for a stack of 1 or less.</summary>
    public void ShowDivide(ItemData item, Action<int>? handler)
    {
        if (item.cnt <= 1) return;
        Open(divideLS, item.cnt - 1, divide: true, halfSprite);
        actionInt = handler;
    }

    private void Open(LocalizedYNStrings strings, int max, bool divide, Sprite? sprite)
    {
        maxAmount = max;
        this.divide = divide;
        if (maxButtonImg != null && sprite != null) maxButtonImg.Sprite = sprite;
        Show(strings.title, strings.message);
        SetYESNO(strings.yes, strings.no.IsEmpty ? defaultNoLS : strings.no);
        Max();
    }

    public void Max()
    {
        currentAmount = divide ? (maxAmount + 1) / 2 : maxAmount;
        ShowAmount();
    }

    public void Plus()
    {
        currentAmount = Math.Min(currentAmount + 1, maxAmount);
        ShowAmount();
    }

    public void Minus()
    {
        currentAmount = Math.Max(currentAmount - 1, 1);
        ShowAmount();
    }

    /// <summary>
    /// A typed whole number is the amount, kept within 1 and the maximum (the field then shows the amount that will be
    /// given); anything else puts the maximum back.
    /// </summary>
    public void CheckInput(string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            currentAmount = Math.Clamp(value, 1, Math.Max(1, maxAmount));
            if (currentAmount != value) ShowAmount();
            return;
        }
        currentAmount = maxAmount;
        ShowAmount();
    }

    /// <summary>Gives the amount to this show's callback, once, then answers yes and hides.</summary>
    public override void Accept()
    {
        var handler = actionInt;
        actionInt = null;
        handler?.Invoke(currentAmount);
        base.Accept();
    }

    private void ShowAmount() => valueInput?.SetTextWithoutNotify(currentAmount.ToString(CultureInfo.InvariantCulture));

    public static StackPopup Build(Node parent)
    {
        var parts = YesNoLayout.Build(parent, "StackPopup", 760, 400, 60);
        var minus = Widgets.Button(parts.Panel, "Minus", "−", 32);
        minus.Node.Place(150, 180, 70, 60);
        var field = Widgets.InputField(parts.Panel, "Value");
        field.Node.Place(240, 180, 200, 60);
        field.Validation = InputValidation.Integer;
        field.SubmitButton = parts.Yes;
        var plus = Widgets.Button(parts.Panel, "Plus", "+", 32);
        plus.Node.Place(460, 180, 70, 60);
        var max = Widgets.Button(parts.Panel, "Max", "»", 32);
        max.Node.Place(550, 180, 70, 60);
        foreach (var button in new[] { minus, plus, max }) Realm.Core.UIClickLogger.On(button);
        return parts.Attach(new StackPopup
        {
            valueInput = field,
            plusButton = plus,
            minusButton = minus,
            maxButton = max,
            maxButtonImg = max.Node.GetComponent<Image>(),
        });
    }
}
