/*
 * Turns a click on a menu button into one of three outcomes: a request for the category's goods
 * through ShopWindow, the craft window, or a notice saying why the category is closed to this
 * player.
 */
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.UI;

namespace Realm.Economy;

/// <summary>A category button of the shop's menu; the gated categories explain themselves and send nothing.</summary>
public class ShopMenuButton : Behaviour
{
    public const int VipLevel = 5, CraftLevel = 10;

    public ShopCategories shopCategory;

    public LocalizedString craftNotReadyYetLS = new(ShopWindow.Table, "SHOP_CRAFT_NOT_READY");
    public LocalizedString vipNotReadyYetLS = new(ShopWindow.Table, "SHOP_VIP_NOT_READY");
    public LocalizedString notInSecretSocietyLS = new(ShopWindow.Table, "SHOP_NOT_IN_SECRET_SOCIETY");

    protected override void Awake()
    {
        // The Button must already be on this node, otherwise no click is attached.
        if (Node.GetComponent<Engine.UI.Button>() is { } button) button.OnClick += RequestCategory;
    }

    public void RequestCategory()
    {
        switch (shopCategory)
        {
            case ShopCategories.secret when !BuffManager.SecretSocietyClub:
                InfoPopup.instance?.ShowAttention(notInSecretSocietyLS);
                return;
            // A failed guard falls through to default: level 4 gets the notice, level 5 sends the
            // request.
            case ShopCategories.vip when Player.data.level < VipLevel:
                InfoPopup.instance?.ShowAttention(vipNotReadyYetLS);
                return;
            case ShopCategories.craft:
                if (Player.data.level < CraftLevel) InfoPopup.instance?.ShowAttention(craftNotReadyYetLS);
                else WindowsController.Open(WindowType.Craft);
                return;
            default:
                // The member name is sent as the category, so renaming a member changes the
                // request.
                ShopWindow.RequestCategory(shopCategory.ToString());
                return;
        }
    }
}
