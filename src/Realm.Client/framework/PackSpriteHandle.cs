using Realm.Engine;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>A sprite loaded from the asset packs, held by the element that shows it until it is released.</summary>
public sealed class PackSpriteHandle
{
    private readonly Action? _release;
    private int _released;

    public PackSpriteHandle(Task<Sprite?> load, Action? release = null)
    {
        Task = load;
        _release = release;
    }

    /// <summary>Completes with the sprite, or null when the load found nothing.</summary>
    public Task<Sprite?> Task { get; }

    public bool IsValid => Volatile.Read(ref _released) == 0;

    /// <summary>"None" while running, "Succeeded" with a sprite, "Failed" otherwise.</summary>
    public string Status => !Task.IsCompleted ? "None" : FinishedTask.ResultOrDefault(Task) != null ? "Succeeded" : "Failed";

    /// <summary>The loaded sprite; null before success and after release.</summary>
    public Sprite? Sprite => IsValid ? FinishedTask.ResultOrDefault(Task) : null;

    public void Release()
    {
        if (Interlocked.Exchange(ref _released, 1) == 1) return;
        _release?.Invoke();
    }
}
