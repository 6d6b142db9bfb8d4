namespace Realm.Core;

/// <summary>A chooser of numbered variants.</summary>
public class NumSpecSelectorManager : SpecSelectorManager<NumSpecButton>
{
    /// <summary>Buttons 0 to <paramref name="variants"/> - 1.</summary>
    public void SetData(int variants)
    {
        Clear();
        for (var i = 0; i < variants; i++) Add(i).SetData(i);
    }
}
