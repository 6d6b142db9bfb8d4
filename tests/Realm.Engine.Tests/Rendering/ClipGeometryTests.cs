using System.Numerics;
using Realm.Engine.Rendering;

namespace Realm.Engine.Tests.Rendering;

public class ClipGeometryTests
{
    private static readonly RectF Clip = new(10, 20, 100, 50);

    [Theory]
    // wholly inside: untouched
    [InlineData(20, 30, 40, 20, 0, 0, 1, 1, 20, 30, 40, 20, 0, 0, 1, 1)]
    // the left half cut off: u starts half-way
    [InlineData(-40, 30, 100, 20, 0, 0, 1, 1, 10, 30, 50, 20, 0.5f, 0, 0.5f, 1)]
    // bottom cut on a sub-region of the texture: v shrinks in proportion
    [InlineData(20, 60, 40, 20, 0.25f, 0.5f, 0.5f, 0.5f, 20, 60, 40, 10, 0.25f, 0.5f, 0.5f, 0.25f)]
    // overhanging every side
    [InlineData(0, 0, 200, 100, 0, 0, 1, 1, 10, 20, 100, 50, 0.05f, 0.2f, 0.5f, 0.5f)]
    public void AClippedQuadKeepsTheTexelsThatStayUnderItsPixels(
        float x, float y, float w, float h, float u, float v, float uw, float vh,
        float ex, float ey, float ew, float eh, float eu, float ev, float euw, float evh)
    {
        var dst = new RectF(x, y, w, h);
        var uv = new RectF(u, v, uw, vh);
        Assert.True(ClipGeometry.Quad(ref dst, ref uv, Clip));
        Assert.Equal(new[] { ex, ey, ew, eh }, new[] { dst.X, dst.Y, dst.Width, dst.Height }, new Close());
        Assert.Equal(new[] { eu, ev, euw, evh }, new[] { uv.X, uv.Y, uv.Width, uv.Height }, new Close());
    }

    [Theory]
    [InlineData(200, 30)]
    [InlineData(20, 70)]
    [InlineData(-100, -100)]
    public void AQuadOutsideTheClipDrawsNothing(float x, float y)
    {
        var dst = new RectF(x, y, 30, 30);
        var uv = new RectF(0, 0, 1, 1);
        Assert.False(ClipGeometry.Quad(ref dst, ref uv, Clip));
    }

    [Fact]
    public void ATriangleCutByTheClipKeepsItsAreaInsideAndInterpolatesTextureCoordinates()
    {
        // a right triangle over the clip's top-left corner: legs of 60 from (0, 10)
        var a = new UiVertex(new Vector2(0, 10), new Vector2(0, 0), Color.White);
        var b = new UiVertex(new Vector2(60, 10), new Vector2(1, 0), Color.White);
        var c = new UiVertex(new Vector2(0, 70), new Vector2(0, 1), Color.White);
        Span<UiVertex> output = stackalloc UiVertex[ClipGeometry.MaxTriangleOutput];
        var n = ClipGeometry.Triangle(a, b, c, Clip, output);
        Assert.Equal(0, n % 3);
        var area = 0f;
        for (var i = 0; i < n; i += 3) area += ClipGeometry.Area(output[i].Position, output[i + 1].Position, output[i + 2].Position);
        // inside x >= 10, y >= 20 the triangle x + y <= 70 leaves a right triangle with legs of 40
        Assert.Equal(40 * 40 / 2f, area, 2);
        foreach (var v in output[..n])
        {
            Assert.InRange(v.Position.X, 10, 110);
            Assert.InRange(v.Position.Y, 20, 70);
            // the texture coordinates follow the position as on the whole triangle
            Assert.Equal(v.Position.X / 60f, v.Uv.X, 3);
            Assert.Equal((v.Position.Y - 10) / 60f, v.Uv.Y, 3);
        }
    }

    private sealed class Close : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public int GetHashCode(float f) => 0;
    }
}
