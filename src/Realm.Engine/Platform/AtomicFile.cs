namespace Realm.Engine.Platform;

/// <summary>
/// Writes files so that a crash mid-write never leaves a half-written file: temporary file, then rename. A damaged
/// save is kept aside by <see cref="SavedFile"/>.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string contents, bool userOnly = false) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(contents), userOnly);

    public static void WriteAllBytes(string path, byte[] contents, bool userOnly = false)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (userOnly && !OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(contents);
            stream.Flush(true);
        }
        if (userOnly && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, path, overwrite: true);
    }
}
