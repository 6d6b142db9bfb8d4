using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.World;

/// <summary>A point of a map with its name: placed where its record says and named after it.</summary>
public class MapPointBeh : PoolObjectWithData<MapPointData>
{
    public Node? rt, nameRt;
    public Text? nameLSE;

    public override void SetData(MapPointData record)
    {
        data = record;
        if (rt != null) rt.AnchoredPosition = record.pos;
        if (nameRt != null) nameRt.AnchoredPosition = record.namePos;
        var name = record.name.GetLocalizedString();
        if (nameLSE != null) nameLSE.Value = name;
        Node.Name = "point_" + name.Replace(" ", "", StringComparison.Ordinal);
    }
}
