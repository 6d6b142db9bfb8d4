using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Party;

/// <summary>The icon of the party's loot mode; no icon for a mode without one.</summary>
public class PartyCrown : Behaviour
{
    private static int _lootType;

    /// <summary>Raised when <see cref="lootType"/> takes a different value.</summary>
    public static readonly Signal onLootTypeUpdate = new();

    public Image? image;

    static PartyCrown()
    {
        // the last loot mode is kept from one game to the next
        ClientReset.Register("PartyCrown", ResetScope.Application, () => _lootType = 0);
    }

    public static int lootType
    {
        get => _lootType;
        set
        {
            if (_lootType == value) return;
            _lootType = value;
            onLootTypeUpdate.Raise();
        }
    }

    protected override void OnEnable()
    {
        ShowIcon();
        Own(onLootTypeUpdate.Subscribe(ShowIcon));
    }

    private void ShowIcon()
    {
        if (image == null) return;
        var sprite = ResourceSprites.Get(LootTypeImage.GetImage(lootType));
        image.Enabled = sprite != null;
        image.Sprite = sprite;
    }
}
