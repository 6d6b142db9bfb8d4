namespace Realm.Engine.Input;

/// <summary>What an action callback receives: the action, the phase and the frame.</summary>
public readonly record struct InputActionContext(InputAction Action, InputActionPhase Phase, int Frame)
{
    public bool IsStarted => Phase == InputActionPhase.Started;
    public bool IsPerformed => Phase == InputActionPhase.Performed;
    public bool IsCanceled => Phase == InputActionPhase.Canceled;
}
