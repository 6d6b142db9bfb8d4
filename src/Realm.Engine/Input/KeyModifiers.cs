namespace Realm.Engine.Input;

/// <summary>The modifier keys of a chord; left and right keys count alike.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Ctrl = 1,
    Shift = 2,
    Alt = 4,
}
