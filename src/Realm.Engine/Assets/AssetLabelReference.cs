namespace Realm.Engine.Assets;

/// <summary>A reference to an asset label as set in data; its runtime key is the label text.</summary>
public sealed class AssetLabelReference
{
    public AssetLabelReference()
    {
    }

    public AssetLabelReference(string label)
    {
        Label = label;
    }

    public string Label { get; set; } = "";

    /// <summary>The key the asset-pack system is asked with.</summary>
    public string RuntimeKey => Label;

    public override string ToString() => Label;
}
