using Realm.Engine;

namespace Realm.UI;

/// <summary>A hole in the tutorial's darkening, with its highlight frame.</summary>
public class HoleController : BaseComponent<HoleData>
{
    public Node? highlight;

    public override void SetData(HoleData? record)
    {
        base.SetData(record);
        if (record != null) highlight?.SetActive(record.highlight);
    }
}
