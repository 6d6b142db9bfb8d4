/*
 * Checks how sprites under a SortingGroup are ordered, mirrored and tinted. The first two tests
 * build a doll under the UI fixture's root, run a frame and read the triangle commands recorded by
 * the renderer. The tint test calls ColorOffsetTint directly, then checks that a SpriteRenderer
 * draws the same cached copy.
 */
using System.Numerics;
using Realm.Engine.Rendering;
using Realm.Engine.Sprites;
using Realm.Engine.Tests.UI;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.Animation;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("UI")]
public sealed class SortingGroupTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private static SpriteRenderer Sprite(Node parent, string name, int order, float x, Color color)
    {
        var node = new Node(name, parent) { AnchoredPosition = new Vector2(x, 0) };
        var r = node.AddComponent<SpriteRenderer>();
        // The texture takes the sprite's name, so a draw command can be matched to its sprite
        // through Texture.Name.
        r.Sprite = global::Realm.Engine.Rendering.Sprite.FromTexture(Texture.Solid(10, 10, color, name), name);
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void SpritesDrawByOrderAcrossTheTreeAndANestedGroupDrawsAsOneLayer()
    {
        var doll = new Node("doll", _ui.Root).Place(500, 500, 0, 0);
        doll.AddComponent<SortingGroup>();
        var body = Sprite(doll, "body", 10, 0, Color.Red);
        // The helm is a child of the body, but its order 40 counts in the doll's group, so it
        // draws last.
        Sprite(body.Node, "helm", 40, 0, Color.Blue);
        Sprite(doll, "cloak", -5, 0, Color.Green);
        var face = new Node("face", doll);
        // The whole face takes layer 20, between body (10) and helm (40); the eyes' order 100
        // counts only inside the face.
        face.AddComponent<SortingGroup>().SortingOrder = 20;
        Sprite(face, "eyes", 100, 0, Color.White);
        Sprite(face, "skin", 0, 0, Color.Yellow);
        _ui.Frame();
        var drawn = _ui.Driver.Renderer.Commands.Where(c => c.Kind == DrawKind.Triangles).Select(c => c.Texture!.Name).ToList();
        Assert.Equal(["cloak", "body", "skin", "eyes", "helm"], drawn);
    }

    [Fact]
    public void AMirroredGroupPlacesItsSpritesOnTheOtherSide()
    {
        var doll = new Node("doll", _ui.Root).Place(500, 500, 0, 0);
        doll.AddComponent<SortingGroup>();
        Sprite(doll, "hand", 0, 30, Color.Red);
        _ui.Frame();
        Assert.Equal(530, _ui.Driver.Renderer.Commands.Single(c => c.Kind == DrawKind.Triangles).Rect.Center.X, 1);
        // A scale of -1 turns the offset +30 into -30, so the centre moves from 530 to 470.
        doll.LocalScale = new Vector2(-1, 1);
        _ui.Frame();
        Assert.Equal(470, _ui.Driver.Renderer.Commands.Single(c => c.Kind == DrawKind.Triangles).Rect.Center.X, 1);
    }

    [Fact]
    public void TheColourOffsetIsDrawnFromOneCachedRecolouredCopy()
    {
        var texture = new Texture(2, 1, [250, 10, 100, 255, 0, 0, 0, 0]);
        // The counter is static and may already be above zero, so the test compares against its
        // value beforehand.
        var before = ColorOffsetTint.Recoloured;
        var tinted = ColorOffsetTint.Apply(texture, new Vector4(20, -30, 5, 0));
        Assert.Same(tinted, ColorOffsetTint.Apply(texture, new Vector4(20, -30, 5, 0)));
        Assert.Equal(before + 1, ColorOffsetTint.Recoloured);
        // Channels clamp to 0..255: 250 + 20 gives 255, 10 - 30 gives 0 and 100 + 5 gives 105. The
        // fully transparent pixel stays unchanged.
        Assert.Equal(new byte[] { 255, 0, 105, 255, 0, 0, 0, 0 }, tinted.Rgba);
        Assert.Same(texture, ColorOffsetTint.Apply(texture, Vector4.Zero));

        var renderer = new Node("part", _ui.Root).AddComponent<SpriteRenderer>();
        renderer.Sprite = global::Realm.Engine.Rendering.Sprite.FromTexture(texture);
        renderer.SetVector(Material.ColorOffsetProperty, new Vector4(20, -30, 5, 0));
        Assert.Same(texture, renderer.DrawnTexture()); // a material without the tint ignores the vector
        renderer.Material = new Material("doll", addsColorOffset: true);
        Assert.Same(tinted, renderer.DrawnTexture());
    }
}
