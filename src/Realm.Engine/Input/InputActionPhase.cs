namespace Realm.Engine.Input;

/// <summary>The phase an action callback reports: a press starts and performs a button in the same frame, a release
/// (or switching the action off while held) cancels it.</summary>
public enum InputActionPhase
{
    Waiting,
    Started,
    Performed,
    Canceled,
}
