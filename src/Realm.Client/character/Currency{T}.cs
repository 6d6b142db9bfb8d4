using Realm.Core;
using Realm.Engine;

namespace Realm.Character;

/// <summary>
/// A currency counter of kind <typeparamref name="T"/>. Each kind has its own amount event, raised by the player state
/// each time an own character status changes that amount.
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

    /// <summary>The sprite name of this kind's picture.</summary>
    public abstract string spriteName { get; }

    /// <summary>Announces a changed amount to every subscriber.</summary>
    internal static void RaiseAmountUpdate(long amount) => onAmountUpdate.Raise(amount);
}
