namespace Realm.Engine.UI;

/// <summary>
/// A call scheduled on a component after a delay (game time by default); cancelled with <see cref="Cancel"/>, and
/// dropped when the component is disabled or destroyed before it runs.
/// </summary>
public sealed class DelayedCall
{
    private readonly Behaviour _owner;
    private Routine? _routine;

    private DelayedCall(Behaviour owner) => _owner = owner;

    private bool _pending;

    /// <summary>Whether the call is still to run.</summary>
    public bool IsPending => _pending && (_routine?.IsRunning ?? false);

    public static DelayedCall Start(Behaviour owner, float seconds, Action action, bool realTime = false)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(action);
        var call = new DelayedCall(owner) { _pending = owner.IsActiveAndEnabled };
        if (call._pending) call._routine = owner.StartRoutine(call.Run(seconds, action, realTime));
        return call;
    }

    private System.Collections.IEnumerator Run(float seconds, Action action, bool realTime)
    {
        yield return realTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
        if (!_pending) yield break;
        _pending = false;
        action();
    }

    public void Cancel()
    {
        if (!_pending) return;
        _pending = false;
        _owner.StopRoutine(_routine);
    }
}
