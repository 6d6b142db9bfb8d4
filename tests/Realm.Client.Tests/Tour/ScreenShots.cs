/*
 * Steps a headless client once, renders it to a PNG under the given name and returns the path. The
 * target folder hangs off the directory that holds Realm.sln and is created when missing.
 */
using Realm.Engine.Testing;

namespace Realm.Client.Tests.Tour;

/// <summary>Draws the current frame of a headless client into the repository's artifacts/screens folder.</summary>
internal static class ScreenShots
{
    public const int Width = 1280, Height = 720;

    public static string Save(UiDriver ui, string name)
    {
        ui.Step();
        var folder = Path.Combine(RepositoryRoot(), "artifacts", "screens");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, name + ".png");
        ui.Host.RenderToPng(path, Width, Height);
        return path;
    }

    private static string RepositoryRoot()
    {
        // Walks up from the test binaries; above the root Parent is null, which ends the loop and
        // leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Realm.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Realm.sln above " + AppContext.BaseDirectory);
    }
}
