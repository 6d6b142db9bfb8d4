using Realm.Framework;

namespace Realm.Core;

/// <summary>A chooser of palette colours: one button per entry, in palette order.</summary>
public class ColorSpecSelectorManager : SpecSelectorManager<ColorSpecButton>
{
    public void SetData(IReadOnlyList<ColorData>? colors)
    {
        Clear();
        if (colors == null) return;
        for (var i = 0; i < colors.Count; i++) Add(i).SetData(i, colors[i].color);
    }
}
