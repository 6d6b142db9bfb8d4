namespace Realm.Engine.Platform;

/// <summary>
/// Writes files so that a crash mid-write never leaves a half-written file: temporary file, then rename. Also keeps
/// a damaged save aside, so that what could not be read is never lost when a fresh one is written.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Keeps <paramref name="path"/> as <paramref name="path"/> + <paramref name="suffix"/>, replacing an older copy
    /// there: moved away when nothing is read from it any more, copied when what could be read stays in use until
    /// the file is written anew. Returns the copy's path; failures go to the caller.
    /// </summary>
    public static string KeepAside(string path, string suffix, bool copy)
    {
        var aside = path + suffix;
        if (copy) File.Copy(path, aside, overwrite: true);
        else File.Move(path, aside, overwrite: true);
        return aside;
    }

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
