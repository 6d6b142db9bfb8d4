/*
 * Checks how MyCamera classifies a screen as small: first the pure rule on width, height and
 * density, then the static flag that a camera component sets when it joins a node on a headless
 * loop. The diagonal in pixels divided by the density gives inches, so 1080 x 2340 at 400 is about
 * 6.44 and small, while at 380 it is about 6.78 and not. Screen density is process-wide state, so
 * the second test puts it back.
 */
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.Testing;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class MyCameraTests : ClientStateTest
{
    [Theory]
    [InlineData(1080, 2340, 400, true)]
    [InlineData(1080, 2340, 380, false)]
    [InlineData(1920, 1080, 96, false)]
    [InlineData(1080, 2340, 0, false)]
    [InlineData(1080, 2340, -1, false)]
    [InlineData(1080, 2340, float.NaN, false)]
    public void SmallScreenRule(float width, float height, float dpi, bool small)
    {
        Assert.Equal(small, MyCamera.IsSmallScreen(width, height, dpi));
        var noDensity = Lines(LogLevel.Warn).Any(l => l.Message.StartsWith("Screen DPI is not available", StringComparison.Ordinal));
        // Written as a negated comparison because NaN > 0 is false, so NaN expects the warning
        // just as 0 and -1 do.
        Assert.Equal(!(dpi > 0), noDensity);
    }

    [Fact]
    public void TheCameraMeasuresTheLoopsScreenOnce()
    {
        var dpi = Application.Dpi;
        using var host = new HeadlessHost();
        try
        {
            host.Loop.ScreenSize = new System.Numerics.Vector2(1080, 2340);
            Application.Dpi = 400;
            // The flag is static, so it has to start false for the later true to be the camera's
            // doing.
            Assert.False(MyCamera.smallScreen);
            var camera = new Node("Main Camera").AddComponent<MyCamera>();
            Assert.Same(camera, MyCamera.main);
            Assert.True(MyCamera.smallScreen);
            Assert.Contains(LogLines, l => l.Message.StartsWith("Screen Diagonal in Inches: 6.4", StringComparison.Ordinal));

            host.Loop.ScreenSize = new System.Numerics.Vector2(1920, 1080);
            host.Step();
            Assert.True(MyCamera.smallScreen);
        }
        finally
        {
            Application.Dpi = dpi;
        }
    }
}
