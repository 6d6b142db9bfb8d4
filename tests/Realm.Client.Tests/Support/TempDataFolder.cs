using Realm.Engine.Platform;

namespace Realm.Client.Tests.Support;

/// <summary>Points the persistent data folder at a fresh temporary folder for one test and removes it afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "realm-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        DataFolder.Path = Path;
        Reload();
    }

    public string Path { get; }

    /// <summary>The files as a restarted client finds them: preferences and secrets are read again.</summary>
    public static void Reload()
    {
        Preferences.Reload();
        ProtectedStorage.Reload();
    }

    public void Dispose()
    {
        DataFolder.Reset();
        Reload();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
