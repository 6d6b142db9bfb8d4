using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.World;

/// <summary>A map's entry on the map page: its picture and name; disabled while the title has no map.</summary>
public class MapTitle : BaseJournalTitle
{
    public MapDataAsset? asset;
    public MapTitleData? data;
    public Image? img;

    /// <summary>Builds the map object under a parent; null for a title without a map.</summary>
    public Func<Engine.Node, Engine.Node>? template;

    public void InitData(int id)
    {
        titleID = id;
        data = asset?.titleData ?? new MapTitleData();
        if (title != null) title.Value = data.name.GetLocalizedString();
        if (img != null)
        {
            img.Sprite = ResourceSprites.Get(data.image);
            img.Enabled = img.Sprite != null;
        }
        SetDisabled(template == null);
    }
}
