namespace Realm.Client.Tests.Support;

/// <summary>The repository the tests were built from: the folder above the test binaries that holds Realm.sln.</summary>
public static class RepositoryFolder
{
    public static string Root { get; } = Find();

    public static string Combine(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Realm.sln"))) return dir.FullName;
        throw new InvalidOperationException("no Realm.sln above " + AppContext.BaseDirectory);
    }
}
