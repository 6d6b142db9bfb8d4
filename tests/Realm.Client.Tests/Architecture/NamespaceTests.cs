/*
 * Reads the client's sources as plain text, without compiling them, and fails with a list of the
 * directories whose files declare differing namespaces.
 */
using System.Text.RegularExpressions;

namespace Realm.Client.Tests.Architecture;

/// <summary>A folder of the client holds the types of one namespace.</summary>
public partial class NamespaceTests
{
    /// <summary>
    /// Multiline lets ^ match at each line start, so only unindented declarations count, whether
    /// they end in a semicolon or open a brace, even on the next line.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*[;{]", RegexOptions.Multiline)]
    private static partial Regex Declaration();

    [Fact]
    public void EachFolderDeclaresOneNamespace()
    {
        var clientDir = Path.Combine(FolderGraph.RepoRoot(), FolderGraph.ClientDir);
        // Groups by exact directory, so core and core/scenes may differ; a file without a matching
        // declaration adds nothing.
        var mixed = FolderGraph.SourceFiles(clientDir)
            .Select(rel => (Folder: Path.GetDirectoryName(rel)!.Replace('\\', '/'), File: Path.Combine(clientDir, rel)))
            .SelectMany(f => Declaration().Matches(File.ReadAllText(f.File)).Select(m => (f.Folder, Namespace: m.Groups[1].Value)))
            .GroupBy(f => f.Folder)
            .Where(g => g.Select(f => f.Namespace).Distinct().Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(f => f.Namespace).Distinct().Order(StringComparer.Ordinal))}")
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(mixed.Count == 0, "folders with more than one namespace (give each its own folder):\n" + string.Join("\n", mixed));
    }
}
