using System.Collections;

namespace Realm.Engine;

/// <summary>
/// A routine run by its behaviour across frames. It runs at once up to its first yield, then resumes after the
/// updates of the frame in which what it waits for is done.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingFor;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal int LastStepFrame { get; private set; } = -1;

    internal void Stop() => IsRunning = false;

    /// <summary>Advances the routine if what it waits for is done. Returns false once the routine has ended.</summary>
    internal bool Step(GameLoop loop)
    {
        if (!IsRunning) return false;
        if (LastStepFrame == loop.FrameCount) return true; // already ran this frame (started or resumed)
        if (!WaitIsDone(loop)) return true;
        LastStepFrame = loop.FrameCount;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception("engine", e, $"routine of {Owner.GetType().Name} on '{Owner.Node.Name}' failed");
                IsRunning = false;
                return false;
            }
            if (!IsRunning) return false;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            if (current is Routine other)
            {
                _waitingFor = Wait.Until(() => !other.IsRunning);
            }
            else
            {
                _waitingFor = current;
            }
            if (_waitingFor is Wait wait) wait.Begin(loop);
            return true;
        }
        IsRunning = false;
        return false;
    }

    private bool WaitIsDone(GameLoop loop) => _waitingFor switch
    {
        null => true,
        Wait wait => wait.IsDone(loop),
        Task task => task.IsCompleted,
        _ => true,
    };

    internal void ClearWait() => _waitingFor = null;
}
