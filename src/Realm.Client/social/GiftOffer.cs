using Realm.Character;
using Realm.Core;
using Realm.Modules.Presents;

namespace Realm.Social;

/// <summary>The gift window's side of the item actions: a gift item used, or the gift button of another character's window.</summary>
public sealed class GiftOffer : IGiftOffer
{
    public static readonly GiftOffer Instance = new();

    private GiftOffer()
    {
    }

    /// <summary>Hands the gifts over to the item actions and the character window's gift panel.</summary>
    public static void Install() => ItemServices.Gifts = Instance;

    public void OfferItem(int itemId)
    {
        ServerConnector.Send(new PresentPackagesData.Request());
        MakePresentWindow.usedItemID = itemId;
    }

    public void OfferTo(string? recipient)
    {
        MakePresentWindow.playerName = recipient;
        ServerConnector.Send(new PresentPackagesData.Request());
    }
}
