using Realm.Engine;
using Realm.Engine.UI;
using Realm.Modules.Location;

namespace Realm.World;

/// <summary>
/// The journal's map page: the maps made in the editor in a list where the categories stand, and the selected map.
/// Opening it shows the map of the current location group (the first map when the group has none); every selection
/// makes the map object anew, so a live map asks the server at once.
/// </summary>
public class MapPage : JournalPage
{
    public List<MapTitle> titles = new();
    public readonly Dictionary<int, MapTitle> titlesByLocGroupID = new();
    public Text? mapNameLSE;
    public Node? mapParentRT;
    public Node? mapGO;

    public override JournalPageType type => JournalPageType.Map;

    public override void Init(JournalWindow window)
    {
        base.Init(window);
        for (var i = 0; i < titles.Count; i++)
        {
            titles[i].InitData(i);
            foreach (var group in titles[i].data!.locationGroupIDs) titlesByLocGroupID.TryAdd(group, titles[i]);
        }
    }

    public override void Request() => SetUpPage();

    public override void SetUpPage()
    {
        journal?.Clear();
        journal?.SetMapView(true);
        if (titles.Count == 0) return;
        var chosen = titlesByLocGroupID.GetValueOrDefault(LocationManager.LocationGroup);
        if (chosen?.template == null) chosen = titles[0];
        chosen.Click();
    }

    public override void SetTitleSelected(int titleID)
    {
        if (titleID < 0 || titleID >= titles.Count) return;
        var title = titles[titleID];
        if (mapNameLSE != null) mapNameLSE.Value = title.data?.name.GetLocalizedString() ?? "";
        if (mapGO != null && !mapGO.IsDestroyed)
        {
            // hidden at once: the old map neither draws nor polls in the frame it still lives
            mapGO.SetActive(false);
            mapGO.Destroy();
        }
        mapGO = null;
        if (title.template != null && mapParentRT != null) mapGO = title.template(mapParentRT);
    }

    public override void ClosePage()
    {
        base.ClosePage();
        journal?.SetMapView(false);
    }

    public override void Clear()
    {
    }
}
