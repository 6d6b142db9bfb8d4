namespace Realm.Engine.Tests.Platform;

/// <summary>The platform services are static (one data folder per process): their tests run one at a time.</summary>
[CollectionDefinition("Platform", DisableParallelization = true)]
public sealed class PlatformCollection;

/// <summary>Points the data folder at a fresh temporary folder for one test.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "realm-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Engine.Platform.DataFolder.Path = Path;
        Engine.Platform.Preferences.Reload();
        Engine.Platform.ProtectedStorage.Reload();
    }

    public string Path { get; }

    public void Dispose()
    {
        Engine.Platform.Preferences.Reload();
        Engine.Platform.ProtectedStorage.Reload();
        Engine.Platform.DataFolder.Reset();
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
