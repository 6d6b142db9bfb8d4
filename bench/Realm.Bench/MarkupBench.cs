using BenchmarkDotNet.Attributes;
using Realm.Framework;

namespace Realm.Bench;

/// <summary>
/// Server-text and chat markup over texts built to make backtracking expressions blow up (repeated unclosed openers,
/// nested openers closed once) and over ordinary closed tags, from 1 KB to 64 KB: the time should grow in proportion.
/// </summary>
[MemoryDiagnoser]
public class MarkupBench
{
    [Params(1, 4, 16, 64)]
    public int KiloBytes { get; set; }

    [Params("{ok:", "{r:", "{g:", "[v]", "<a href=\"x\">", "{r:a:b:c} [v]x[/v] ")]
    public string Piece { get; set; } = "";

    private string _open = "";
    private string _nested = "";

    [GlobalSetup]
    public void Setup()
    {
        Utils.CurrentCharacter = () => new MarkupCharacter("Hero", "Wolves", 1, 1, 2, 0);
        _open = string.Concat(Enumerable.Repeat(Piece, KiloBytes * 1024 / Piece.Length));
        _nested = _open + "}[/v]</a>";
    }

    [Benchmark]
    public string ServerTextOpen() => Utils.ReplaceRegularTags(_open);

    [Benchmark]
    public string ServerTextNested() => Utils.ReplaceRegularTags(_nested);

    [Benchmark]
    public string ChatLineOpen() => Utils.ReplaceRegularTagsInMessage(_open);
}
