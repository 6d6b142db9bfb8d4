namespace Realm.Core;

/// <summary>A batch that got no usable answer: its records, why, and the status line when the server gave one.</summary>
public sealed record BatchFailure(IReadOnlyList<NetworkData> Batch, BatchFailureKind Kind, string Detail = "")
{
    /// <summary>Whether the batch carried a record of this type.</summary>
    public bool Carried<T>() where T : NetworkData => Batch.Any(r => r is T);
}
