namespace Realm.Engine;

/// <summary>
/// Reading the result of a task that has already finished: the one place allowed to touch <c>Task.Result</c>, which
/// everywhere else is banned because on an unfinished task it blocks the thread. Nothing here ever waits.
/// </summary>
public static class FinishedTask
{
    /// <summary>The result of a task that completed successfully; <paramref name="fallback"/> for any other task
    /// (still running, failed or canceled).</summary>
    public static T ResultOr<T>(Task<T> task, T fallback)
    {
        ArgumentNullException.ThrowIfNull(task);
#pragma warning disable RS0030 // completed: reading the result does not block
        return task.IsCompletedSuccessfully ? task.Result : fallback;
#pragma warning restore RS0030
    }

    /// <summary>The result of a task that completed successfully, else the type's default.</summary>
    public static T? ResultOrDefault<T>(Task<T> task) => ResultOr(task, default!);
}
