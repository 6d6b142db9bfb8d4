/*
 * Checks that SafeFileName.From turns any text, null included, into one path element that stays in
 * its folder and fits the file system. The first tests compare exact results and resolve hostile
 * names against a root; the last ones check the length, in characters and in UTF-8 bytes, and
 * write a real file in a temporary folder.
 */
using System.Text;
using Realm.Framework;

namespace Realm.Client.Tests.Core;

public class SafeFileNameTests
{
    /// <summary>
    /// Forbidden characters become underscores one by one, so "../x" gives three of them before the
    /// x. A dot is kept inside a name but not at its start, at its end or after another dot. Names
    /// that Windows reserves for devices get an underscore in front, in either case and with an
    /// extension too.
    /// </summary>
    [Theory]
    [InlineData("Legacy Ru", "Legacy Ru")]
    [InlineData("Amber Reach En/US", "Amber Reach En_US")]
    [InlineData("../x", "___x")]
    [InlineData("..", "__")]
    [InlineData(".", "_")]
    [InlineData("/", "_")]
    [InlineData("\\", "_")]
    [InlineData(":", "_")]
    [InlineData("C:\\Windows", "C__Windows")]
    [InlineData("", "_")]
    [InlineData(null, "_")]
    [InlineData("a..b", "a._b")]
    [InlineData("name.", "name_")]
    [InlineData("name ", "name_")]
    [InlineData(".hidden", "_hidden")]
    [InlineData("Сервер 1", "Сервер 1")]
    [InlineData("tab\there", "tab_here")]
    [InlineData("nul", "_nul")]
    [InlineData("CON.txt", "_CON.txt")]
    [InlineData("a<b>c|d?e*f\"g", "a_b_c_d_e_f_g")]
    public void MakesOneSafePathElement(string? input, string expected)
    {
        Assert.Equal(expected, SafeFileName.From(input));
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("..\\..\\secrets")]
    [InlineData("/absolute/path")]
    [InlineData("....//....//x")]
    public void NeverLeavesItsFolder(string input)
    {
        var root = Path.Combine(Path.GetTempPath(), "saves");
        var name = SafeFileName.From(input);
        // GetFullPath resolves any parent steps, so the folder equals root only if the name is a
        // single element.
        var full = Path.GetFullPath(Path.Combine(root, name));
        Assert.Equal(root, Path.GetDirectoryName(full));
        Assert.DoesNotContain("..", name);
    }

    [Fact]
    public void LongNamesAreCut()
    {
        Assert.Equal(SafeFileName.MaxLength, SafeFileName.From(new string('a', 500)).Length);
    }

    [Theory]
    [InlineData('服', 86)] // 258 bytes of UTF-8: a name that passed a cap in characters but not the file system
    [InlineData('é', 100)]
    [InlineData('a', 300)]
    public void NamesAreCutByTheirBytesWithRoomForTheSuffixesOfSaves(char letter, int count)
    {
        var name = SafeFileName.From(new string(letter, count));
        // The longest suffix takes 11 bytes, which leaves 244 for the name: at 3 bytes a letter,
        // at most 81 of the 86.
        Assert.True(Encoding.UTF8.GetByteCount(name + ".broken.tmp") <= 255);
        // A cut in the middle of a letter would leave a different character at the end.
        Assert.Equal(new string(letter, name.Length), name);
        var folder = Path.Combine(Path.GetTempPath(), "realm-names-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The test does not create the folder; the write does.
            Realm.Engine.Platform.AtomicFile.WriteAllText(Path.Combine(folder, name + ".broken"), "{}");
            Assert.True(File.Exists(Path.Combine(folder, name + ".broken")));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
