using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>
/// The game's keys held off while a text field of one owner is typed in: <see cref="Set"/> true when a field is
/// selected, false when it is deselected or the owner hides. Holding twice or releasing what is not held does
/// nothing, so the holds stay balanced however the field's events arrive.
/// </summary>
public sealed class TypingKeys
{
    public bool IsTyping { get; private set; }

    /// <summary>The keys are held while <paramref name="field"/> is selected.</summary>
    public void Watch(InputField field)
    {
        field.Selected += () => Set(true);
        field.Deselected += () => Set(false);
    }

    public void Set(bool typing)
    {
        if (typing == IsTyping) return;
        IsTyping = typing;
        if (typing) RealmInput.InputActivated("");
        else RealmInput.InputDeactivated("");
    }
}
