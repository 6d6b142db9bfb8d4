using System.Text;

namespace Realm.Engine.Platform;

/// <summary>
/// The one way a save of the data folder is read: its size is checked against the bound of its kind before anything
/// is allocated, and a file over that bound or that cannot be read is moved aside as the file name + ".broken" (a
/// rename, so a huge file costs no copy) with one log line, and read as missing; its owner then starts as with a
/// damaged file and the next save writes a fresh one beside the kept original. Owners that find damage inside what
/// they read keep the file aside here too (<see cref="KeepAside"/>).
/// </summary>
public static class SavedFile
{
    public const string LogTopic = "saves";

    /// <summary>The suffix under which a file that did not read cleanly is kept.</summary>
    public const string BrokenSuffix = ".broken";

    /// <summary>
    /// The bytes of the file; null when it is missing, or when it is over <paramref name="maxBytes"/> or unreadable
    /// (then it is moved aside and <paramref name="damaged"/> is true).
    /// </summary>
    public static byte[]? ReadBytes(string path, long maxBytes, out bool damaged)
    {
        damaged = false;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            var length = stream.Length;
            if (length > maxBytes)
            {
                damaged = true;
                stream.Dispose();
                KeepAside(path, $"is {length} bytes, more than the {maxBytes} it may have", copy: false);
                return null;
            }
            return BoundedRead.ReadAll(stream, maxBytes, Path.GetFileName(path));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            damaged = true;
            KeepAside(path, "cannot be read: " + e.Message, copy: false);
            return null;
        }
    }

    /// <summary>
    /// The text of the file (UTF-8 unless a byte-order mark says otherwise), as <see cref="ReadBytes"/> reads it;
    /// null when it is missing or was moved aside.
    /// </summary>
    public static string? ReadText(string path, long maxBytes, out bool damaged)
    {
        var bytes = ReadBytes(path, maxBytes, out damaged);
        if (bytes == null) return null;
        using var reader = new StreamReader(new MemoryStream(bytes, false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Keeps <paramref name="path"/> as path + ".broken" with one log line saying <paramref name="why"/>: moved away
    /// when nothing read from it stays in use, copied when what could be read is used until the file is written anew.
    /// A file that cannot be kept aside is logged too. Returns whether it was kept.
    /// </summary>
    public static bool KeepAside(string path, string why, bool copy)
    {
        var name = Path.GetFileName(path);
        try
        {
            var aside = path + BrokenSuffix;
            if (copy) File.Copy(path, aside, overwrite: true);
            else File.Move(path, aside, overwrite: true);
            Log.Error(LogTopic, $"\"{name}\" {why}; {(copy ? "a copy is" : "it is")} kept as {Path.GetFileName(aside)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTopic, $"\"{name}\" {why}; it could not be kept aside: {e.Message}");
            return false;
        }
    }
}
