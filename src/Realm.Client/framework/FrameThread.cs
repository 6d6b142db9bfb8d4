using System.Runtime.CompilerServices;
using Realm.Engine;

namespace Realm.Framework;

/// <summary>Moves an async method onto the frame thread, so its later continuations resume there too.</summary>
internal static class FrameThread
{
    /// <summary>Completes at once on the frame thread; elsewhere it continues at the next frame's drain.</summary>
    public static EnterAwaitable Enter() => new(Here);

    /// <summary>
    /// The frame thread of the loop current where this is read: an async method started from a frame reads it before
    /// its first await, so that continuations resumed on a worker go back to that loop and not to whichever loop a
    /// worker's thread would name (several loops run side by side in tests).
    /// </summary>
    public static FrameSynchronizationContext? Here => GameLoop.HasCurrent ? GameLoop.Current.Context : null;

    /// <summary>Moves onto the given frame thread (one read by <see cref="Here"/>).</summary>
    public static EnterAwaitable Enter(FrameSynchronizationContext? frame) => new(frame);

    internal readonly struct EnterAwaitable : INotifyCompletion
    {
        private readonly FrameSynchronizationContext? _context;

        public EnterAwaitable(FrameSynchronizationContext? context)
        {
            _context = context;
        }

        public EnterAwaitable GetAwaiter() => this;

        public bool IsCompleted => _context == null || SynchronizationContext.Current == _context;

        public void OnCompleted(Action continuation) => _context!.Post(_ => continuation(), null);

        public void GetResult()
        {
        }
    }
}
