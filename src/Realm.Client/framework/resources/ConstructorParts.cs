namespace Realm.Framework;

/// <summary>The part pictures (asset keys) a crafted weapon of one kind is put together from, by part kind.</summary>
public class ConstructorParts
{
    public List<string> blade_shape = new();
    public List<string> guard_pattern = new();
    public List<string> hilt_crest = new();
    public List<string> rune_edging = new();
    public List<string> seal_feature = new();

    /// <summary>The five lists in the order a crafted weapon's pictures are stacked.</summary>
    public IReadOnlyList<List<string>> All => [blade_shape, guard_pattern, hilt_crest, rune_edging, seal_feature];
}
