using Realm.Client.Tests.Support;
using Realm.Engine.Testing;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// Writes pictures of the screens as a player sees them into the repository's <c>artifacts/screens</c> folder:
/// one <see cref="Save"/> per screen.
/// </summary>
public sealed class ScreenTour(HeadlessHost host)
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The repository's artifacts/screens folder (found above the test binaries by the solution file).</summary>
    public static string Folder { get; } = FindFolder();

    /// <summary>The pictures written so far, by name.</summary>
    public List<string> Saved { get; } = new();

    /// <summary>Draws the current frame into <c>artifacts/screens/NAME.png</c>.</summary>
    public string Save(string name)
    {
        host.Step();
        var path = Path.Combine(Folder, name + ".png");
        host.RenderToPng(path, Width, Height);
        Saved.Add(name);
        return path;
    }

    private static string FindFolder()
    {
        var folder = RepositoryFolder.Combine("artifacts", "screens");
        Directory.CreateDirectory(folder);
        return folder;
    }
}
