using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Farm;

/// <summary>
/// The small picture of the six beds on the location screen: shown when a farm status arrives, hidden by every
/// location status, and opening the farm window when clicked.
/// </summary>
public class FarmPreviewManager : Behaviour, IPointerClickHandler
{
    /// <summary>The beds' pictures in bed order.</summary>
    public List<Image> beds = new();

    public Sprite? blocked, empty, growing, grown;

    protected override void Awake()
    {
        if (FarmManager.instance != null) FarmManager.instance.previewManager = this;
        Hide();
    }

    /// <summary>Hides the preview at every raise of <paramref name="locationStatusUpdates"/> (the location screen's announcement of each status), for as long as the preview lives.</summary>
    public void HideOn(Signal locationStatusUpdates) => OwnUntilDestroyed(locationStatusUpdates.Subscribe(Hide));

    public void Hide() => Node.SetActive(false);

    public void IncomingFarmStatus(FarmData.Status status)
    {
        Node.SetActive(true);
        for (var i = 0; i < beds.Count; i++)
        {
            var bed = status.farmstatus?.GetValueOrDefault((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            var sprite = bed?.status switch
            {
                FarmSlotStatus.Complete => grown,
                FarmSlotStatus.Inprogress => growing,
                FarmSlotStatus.Empty => empty,
                _ => blocked,
            };
            beds[i].Sprite = sprite;
            if (sprite != null) beds[i].Node.SizeDelta = new System.Numerics.Vector2(sprite.Texture.Width, sprite.Texture.Height);
        }
    }

    public void OnPointerClick(PointerEventData eventData) => FarmManager.instance?.Open(false);
}
