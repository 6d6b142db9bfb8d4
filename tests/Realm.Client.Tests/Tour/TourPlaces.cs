using Realm.Character;
using Realm.Client.Tests.UI;
using Realm.Framework;
using Realm.Modules.Location.Objects;

namespace Realm.Client.Tests.Tour;

/// <summary>What the tours of the location's windows wait for: an object drawn, the pictures of items in, the bag's items.</summary>
public static class TourPlaces
{
    public static LocationObject Object(this MainMenuRig rig, string id) => rig.Ui.Get<LocationObject>("LocationObject_" + id);

    /// <summary>The location object is on screen with its picture (not the loading one).</summary>
    public static bool ObjectShown(this MainMenuRig rig, string id) => rig.Shown("LocationObject_" + id)
        && rig.Object(id).image is { Enabled: true } image && image.Sprite != AALoader.instance!.LoadingSprite;

    /// <summary>Until every element shows its picture.</summary>
    public static void Drawn(this MainMenuRig rig, IEnumerable<BaseItem> elements) =>
        Assert.True(rig.RunUntil(() => elements.All(e => e.image is { Sprite: { } sprite } && sprite != AALoader.instance!.LoadingSprite)), "the pictures are in");

    /// <summary>The elements of the shared inventory's filled cells.</summary>
    public static IEnumerable<BaseItem> Bag => SmallInventory.instance!.list.Where(c => !c.isEmpty).Select(c => (BaseItem)c.item!);
}
