using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The inventory item element: an item record with its socket markers, a red border while a wearable item is timed
/// and, on a hold, the item's menu. Its id for the tutorial and the click log is "Item_" and the kind's group id.
/// </summary>
public class Item : BaseItem<ItemData>
{
    /// <summary>The socket marker pictures on the element, in socket order.</summary>
    public List<Image> sockets = new();

    protected override void BindDefaultActions()
    {
        base.BindDefaultActions();
        OnLongPress = ShowPopup;
        OnLongPressEnd = null;
    }

    public override string GetUIElementUID() => "Item_" + baseData.group_id;

    /// <summary>Uses the item by its kind and use word.</summary>
    public override void Use() => ItemsHelper.TryUse(this);

    /// <summary>Throws the item away, asking first where the game asks.</summary>
    public override void Drop() => ItemsHelper.TryDrop(this);

    public override void SetData(ItemData record)
    {
        base.SetData(record);
        foreach (var marker in sockets) marker.Node.SetActive(false);
        if (record.socketcnt > 0) SetSocketsData();
    }

    /// <summary>A wearable item with a time to live or an expiry has a red border, whether greyed or not.</summary>
    public override Color BorderColor() => data is { IsTimed: true } ? RarityColors.GetRed() : base.BorderColor();

    /// <summary>
    /// Fills the sockets up with empty ones to the socket count and shows one marker per socket, tinted with its
    /// colour; a socket beyond the markers the element has is not shown.
    /// </summary>
    public void SetSocketsData()
    {
        var record = data;
        if (record == null) return;
        record.socketsinfo ??= new ItemSockets();
        record.socketsinfo.FillEmpty(record.socketcnt);
        var shown = Math.Min(record.socketcnt, sockets.Count);
        for (var i = 0; i < shown; i++)
        {
            sockets[i].Node.SetActive(true);
            sockets[i].Color = ResourceSocketColors.GetColor(record.socketsinfo.ColorAt(i));
        }
    }

    /// <summary>A broken item (durability 0 of a maximum) shows its picture pure red.</summary>
    public void CheckDurability()
    {
        if (image != null && data is { IsBroken: true }) image.Color = Color.Red;
    }

    /// <summary>True when the own character meets every requirement of the item.</summary>
    public bool CheckReqs()
    {
        var record = data;
        if (record == null) return true;
        var c = Player.data;
        return c.level >= record.reqlevel && c.paragon >= record.reqparagon && c.strength >= record.reqstrength
               && c.agility >= record.reqagility && c.stamina >= record.reqstamina;
    }

    /// <summary>The hold: the item's menu at its top-right corner.</summary>
    public virtual void ShowPopup() => ItemContextMenuPopup.instance?.ShowItemTooltip(this);
}
