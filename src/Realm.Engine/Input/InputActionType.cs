namespace Realm.Engine.Input;

/// <summary>How an action reports: a button (press and release), a pass-through or a value (pointer and stick data,
/// served by the event system rather than by key bindings).</summary>
public enum InputActionType
{
    Button,
    PassThrough,
    Value,
}
