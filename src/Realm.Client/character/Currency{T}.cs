using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>
/// A currency counter of kind <typeparamref name="T"/>. Each kind has its own amount event, raised by the player state
/// each time an own character status changes that amount. While shown, a counter that follows the character shows
/// its current amount and every change.
/// </summary>
public abstract class Currency<T> : Currency where T : Currency<T>
{
    /// <summary>The new amount of this kind, announced only when it changed.</summary>
    public static readonly Signal<long> onAmountUpdate = new();

    static Currency()
    {
        ClientReset.Register("Currency<" + typeof(T).Name + ">", ResetScope.Session, onAmountUpdate.Clear);
    }

    /// <summary>The counter follows the character's amount; when false it shows only what its owner writes.</summary>
    public bool playerValues = true;

    /// <summary>The text that shows the amount.</summary>
    public Text? textfield;

    /// <summary>The sprite name of this kind's picture.</summary>
    public abstract string spriteName { get; }

    /// <summary>Announces a changed amount to every subscriber.</summary>
    internal static void RaiseAmountUpdate(long amount) => onAmountUpdate.Raise(amount);

    protected override void OnEnable()
    {
        if (!playerValues) return;
        Own(onAmountUpdate.Subscribe(UpdateAmount));
        ForceUpdate();
    }

    /// <summary>Shows the amount as the count and the kind's sprite.</summary>
    public virtual void UpdateAmount(long amount)
    {
        if (textfield != null) textfield.Value = CurrencyUtils.CountText(amount, spriteName);
    }

    /// <summary>Shows the character's current amount of this kind.</summary>
    public abstract void ForceUpdate();

    /// <summary>The counter's add control.</summary>
    public abstract void AddMore();
}
