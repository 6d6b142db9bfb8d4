/*
 * Follows an item's picture id from the record to the sprite on screen, against a real test
 * server. The images rig supplies the three placeholder sprites and counts requests, so a test can
 * tell apart a picture still loading, one not set and one refused. Refused ids must end at a
 * placeholder without reaching the server.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Framework;
using Realm.Client.Tests.Support;
using Realm.Engine;

namespace Realm.Client.Tests.Character;

/// <summary>Item pictures come through the image cache from the server's picture library, with its placeholders.</summary>
[Collection("ClientState")]
public sealed class ItemPictureTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private readonly ImagesRig _rig;

    public ItemPictureTests(TestServerFixture fixture)
    {
        // The server is shared by the tests of this class, and they compare exact request counts,
        // so it is reset before the rig is built.
        fixture.Reset();
        _rig = new ImagesRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    private static Item NewItem(string? image)
    {
        var slot = ItemLayout.Slot<RestrictedItemSlot, Item>(new Node("slots"), "Slot", 96, draggable: false);
        slot.SetData(new ItemData { id = 1, image = image });
        return slot.item!;
    }

    [Fact]
    public void AnItemShowsTheLoadingPictureUntilItsPictureArrives()
    {
        var item = NewItem("sword_7");
        Assert.Same(_rig.Loading, item.image!.Sprite);

        _rig.Until(() => item.image.Sprite != _rig.Loading, "the item picture");
        Assert.Equal(64, item.image.Sprite!.Width);
        // Letting the rig settle before counting would expose a repeated request for the same
        // picture.
        _rig.Settle();
        Assert.Equal(1, _rig.Requests("/play/lib/jpg_hd/sword_7.jpg"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("none")]
    public void NoPictureIdShowsTheNonePicture(string? image)
    {
        var item = NewItem(image);
        Assert.Same(_rig.None, item.image!.Sprite);
        Assert.Equal(0, _rig.PictureRequests());
    }

    [Theory]
    [InlineData("../../etc/passwd")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("sword 7")]
    [InlineData("sword%2F7")]
    [InlineData("")]
    public void AnUnsafePictureIdShowsTheBrokenPictureAndAsksForNothing(string image)
    {
        var item = NewItem(image);
        Assert.Same(_rig.Broken, item.image!.Sprite);
        // The extra frames give a late request the chance to show up before the count is taken.
        _rig.Host.Step(3);
        Assert.Equal(0, _rig.PictureRequests());
        // The header index is the one file allowed in the store, so nothing was saved under a
        // refused id.
        Assert.DoesNotContain(_rig.StoredFiles(), f => !f.EndsWith("textureHeaders.json", StringComparison.Ordinal));
    }
}
