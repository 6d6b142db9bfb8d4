using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>
/// A player-name entry that knows whether the typed name belongs to a player. This holds the field, the confirmed
/// name and the update event; the server check of the name comes with the character screen, which calls
/// <see cref="Confirm"/> when the server knows the name.
/// </summary>
public class PlayerLookupInput : Behaviour
{
    public InputField? input;

    /// <summary>The name the server confirmed; null while none is.</summary>
    public string? requestedName;

    public bool isConfirmed => requestedName != null;

    /// <summary>Raised whenever the confirmation changes.</summary>
    public event Action? onUpdate;

    protected override void Awake()
    {
        if (input != null) input.ValueChanged += _ => Unconfirm();
    }

    public void Clear()
    {
        input?.SetTextWithoutNotify("");
        Unconfirm();
    }

    public void Confirm(string name)
    {
        requestedName = name;
        onUpdate?.Invoke();
    }

    private void Unconfirm()
    {
        requestedName = null;
        onUpdate?.Invoke();
    }
}
