/*
 * Pins the colours a new Color3 starts with: opaque orange when active, white when normal,
 * half-transparent white when disabled.
 */
using Realm.Engine.Rendering;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

public class Color3Tests
{
    [Fact]
    public void Defaults()
    {
        var colors = new Color3();
        Assert.Equal(new Color(237, 162, 58, 255), colors.active);
        Assert.Equal(Color.White, colors.normal);
        Assert.Equal(new Color(255, 255, 255, 128), colors.disabled);
    }
}
