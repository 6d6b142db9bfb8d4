using Realm.Engine.Testing;

namespace Realm.Client.Tests.Tour;

/// <summary>Writes pictures of the inventory screens, as a player sees them, into the repository's artifacts/screens folder.</summary>
public static class InventoryScreens
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The repository's artifacts/screens folder, found above the test binaries by the solution file.</summary>
    public static string Folder
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Realm.sln"))) dir = dir.Parent;
            var folder = Path.Combine(dir?.FullName ?? AppContext.BaseDirectory, "artifacts", "screens");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    /// <summary>Draws the current frame into artifacts/screens/NAME.png and returns the path.</summary>
    public static string Save(HeadlessHost host, string name)
    {
        host.Step();
        var path = Path.Combine(Folder, name + ".png");
        host.RenderToPng(path, Width, Height);
        return path;
    }
}
