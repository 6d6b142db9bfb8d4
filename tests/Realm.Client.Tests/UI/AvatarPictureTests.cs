/*
 * Checks that a character plate fetches its avatar over HTTP once and then reuses it. The plate's
 * image stays disabled until the cache delivers the picture, and the server's request count shows
 * whether a second fetch took place. The rig holds the cache and is rebuilt for each test on a
 * freshly reset server.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Framework;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;

namespace Realm.Client.Tests.UI;

/// <summary>An avatar gets its picture from the image cache: the server's picture library over real HTTP.</summary>
[Collection("ClientState")]
public sealed class AvatarPictureTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private readonly ImagesRig _rig;

    public AvatarPictureTests(TestServerFixture fixture)
    {
        // The reset comes before the rig, so requests of earlier tests do not count.
        fixture.Reset();
        _rig = new ImagesRig(fixture.Server);
    }

    public override void Dispose()
    {
        // The rig goes first, while the client state it uses still exists.
        _rig.Dispose();
        base.Dispose();
    }

    [Fact]
    public void ACharacterPlateShowsTheAvatarPictureOfItsCharacter()
    {
        var plate = CharacterPlate.Build(new Node("plates"));
        var image = plate.avatar!.GetImage()!;

        plate.SetCharData(new BaseCharData { id = 5, name = "Ayla", avatar = "hero_7", level = 3 });
        Assert.False(image.Enabled);

        _rig.Until(() => image.Enabled, "the avatar picture");
        Assert.Equal(64, image.Sprite!.Width);
        // A failed load could also enable the image, so the broken-picture placeholder is ruled
        // out.
        Assert.NotSame(_rig.Broken, image.Sprite);
        _rig.Settle();
        Assert.Equal(1, _rig.Requests("/play/lib/avatar_hd/hero_7.png"));

        // the same picture again: no reload, no request
        plate.SetCharData(new BaseCharData { id = 5, name = "Ayla", avatar = "hero_7", level = 3 });
        Assert.True(image.Enabled);
        Assert.Equal(1, _rig.Requests("/play/lib/avatar_hd/hero_7.png"));
    }
}
