using System.Runtime.CompilerServices;
using Realm.Engine;

namespace Realm.Framework;

/// <summary>Moves an async method onto the frame thread, so its later continuations resume there too.</summary>
internal static class FrameThread
{
    /// <summary>Completes at once on the frame thread; elsewhere it continues at the next frame's drain.</summary>
    public static EnterAwaitable Enter() => new(GameLoop.HasCurrent ? GameLoop.Current.Context : null);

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
