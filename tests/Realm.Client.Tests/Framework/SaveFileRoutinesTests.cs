/*
 * Exercises the ImagesCache routines that write text to a file and read it back, either as text or
 * as an object parsed from JSON. Each test works in a data folder of its own, which is disposed
 * after it.
 */
using Realm.Client.Tests.Support;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public sealed class SaveFileRoutinesTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void AMissingOrNullFileGivesFalseAndANewObject()
    {
        Assert.False(ImagesCache.TryLoadDataFromFile(_data.Path, "missing.json", 1024, out List<int> missing));
        Assert.Empty(missing);

        // The JSON literal null parses without error but holds no object, so it has to count as no
        // data.
        File.WriteAllText(Path.Combine(_data.Path, "null.json"), "null");
        Assert.False(ImagesCache.TryLoadDataFromFile(_data.Path, "null.json", 1024, out List<int> nothing));
        Assert.NotNull(nothing);
    }

    [Fact]
    public void AnEmptyListIsData()
    {
        // The result tells whether data was read, not whether the list has items.
        File.WriteAllText(Path.Combine(_data.Path, "empty.json"), "[]");
        Assert.True(ImagesCache.TryLoadDataFromFile(_data.Path, "empty.json", 1024, out List<int> list));
        Assert.Empty(list);
    }

    [Fact]
    public void SavingCreatesTheFolderAndWritesUtf8WithoutAMarkOrTemporaryFile()
    {
        var folder = Path.Combine(_data.Path, "a", "b");
        ImagesCache.SaveCachedData(folder, "x.json", "{\"name\":\"Сервер\"}");
        // The second save replaces the first, so the checks below cover overwriting as well as
        // creating.
        ImagesCache.SaveCachedData(folder, "x.json", "{\"name\":\"Ясно\"}");

        var bytes = File.ReadAllBytes(Path.Combine(folder, "x.json"));
        // 0xEF is the first byte of the UTF-8 byte order mark; without a mark the file starts with
        // the brace.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal("{\"name\":\"Ясно\"}", ImagesCache.LoadCachedData(folder, "x.json", 1024));
        Assert.Equal(new[] { Path.Combine(folder, "x.json") }, Directory.GetFiles(folder));
    }

    [Fact]
    public void AFileForTheUserOnlyIsNotReadableByOthers()
    {
        // Unix file modes do not exist on Windows, where the test ends without checking anything.
        if (OperatingSystem.IsWindows()) return;
        ImagesCache.SaveCachedData(_data.Path, "secret.cd", "{}", userOnly: true);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_data.Path, "secret.cd")));
    }
}
