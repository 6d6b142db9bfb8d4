/*
 * Pins down which strings AssetNames accepts as entry paths inside a pack and which as plain pack
 * file names, the second rule allowing no folders.
 */
using Realm.Engine.Assets;

namespace Realm.Engine.Tests.Assets;

public class AssetNamesTests
{
    /// <summary>
    /// Dots are judged per path segment: "a..b.png" passes, while a segment that is just "." or
    /// ".." fails. A trailing slash is allowed, but an empty segment in the middle is not.
    /// </summary>
    [Theory]
    [InlineData("sprites/frame.png", true)]
    [InlineData("tables/items.json", true)]
    [InlineData("sprites/", true)]
    [InlineData("a..b.png", true)]
    [InlineData("../evil.json", false)]
    [InlineData("sprites/../../evil.json", false)]
    [InlineData("..", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/Windows/evil.dll", false)]
    [InlineData("sprites\\..\\evil.png", false)]
    [InlineData("a//b", false)]
    [InlineData("./a", false)]
    [InlineData("a/\u0001b", false)]
    [InlineData("", false)]
    public void EntryNamesMustBeSafeRelativePaths(string name, bool safe) =>
        Assert.Equal(safe, AssetNames.IsSafeEntryName(name));

    /// <summary>
    /// Stricter than the entry rule: "a..zip" is refused here although "a..b.png" passes as an
    /// entry name.
    /// </summary>
    [Theory]
    [InlineData("Pack_1.zip", true)]
    [InlineData("Clothes", true)]
    [InlineData("../Pack.zip", false)]
    [InlineData("sub/Pack.zip", false)]
    [InlineData(".hidden", false)]
    [InlineData("a..zip", false)]
    [InlineData("pack%2f.zip", false)]
    public void PackFileNamesArePlainNames(string name, bool safe) =>
        Assert.Equal(safe, AssetNames.IsSafeFileName(name));
}
