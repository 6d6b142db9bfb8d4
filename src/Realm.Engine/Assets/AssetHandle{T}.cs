namespace Realm.Engine.Assets;

/// <summary>An asset operation with a result (a loaded asset, a size, a list of catalogue ids).</summary>
public sealed class AssetHandle<T> : AssetHandle
{
    private T? _result;
    private Task<T>? _work;

    internal AssetHandle(string description, bool autoRelease) : base(description, autoRelease)
    {
    }

    /// <summary>The result once succeeded; the default before that and after release.</summary>
    public T? Result => IsValid ? _result : default;

    /// <summary>Waits for the operation: its result, or the default when it failed (also after an automatic release).</summary>
    public async Task<T?> ResultAsync()
    {
        await Task.ConfigureAwait(false);
        return _work != null ? FinishedTask.ResultOrDefault(_work) : default;
    }

    protected override void TakeResult(System.Threading.Tasks.Task work)
    {
        // called once the work completed successfully
        _work = (Task<T>)work;
        _result = FinishedTask.ResultOrDefault(_work);
    }

    protected override void OnReleased() => _result = default;
}
