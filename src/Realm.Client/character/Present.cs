using Realm.Core;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// One received gift on screen. The owner opens a closed gift with a double click and throws a gift away by dropping
/// it on the gifts' trash zone; another character's gifts offer neither and send nothing.
/// </summary>
public class Present : BaseItem<PresentData>
{
    /// <summary>The gift is the own character's.</summary>
    public bool mine;

    public override void SetData(PresentData record)
    {
        base.SetData(record);
        OnDoubleClick = mine && record.closed ? Use : null;
        if (dragDrop != null) dragDrop.Enabled = mine;
    }

    public override void Use()
    {
        if (mine && data != null) ServerConnector.Send(new UnpackPresentData { id = data.id });
    }

    public override void Drop()
    {
        if (mine && data != null) ServerConnector.Send(new DropPresentData { id = data.id });
    }

    public override IItemTooltip? GetTooltip() => PresentTooltip.instance;
}
