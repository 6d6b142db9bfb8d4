using System.Numerics;
using Realm.Engine;
using Realm.Engine.Animation;
using Realm.Engine.Sprites;
using Realm.Framework;

namespace Realm.Character;

/// <summary>A doll's cloak: three pictures behind and around the body, taken from a cloak asset's parts.</summary>
public class Cloak : Behaviour
{
    public Animator? animator;
    public SpriteRenderer? part1, part2, part3;

    /// <summary>Creates the three renderers at this order (the doll builder calls it).</summary>
    public void Build(int sortingOrder)
    {
        part1 = Part("part_1", sortingOrder);
        part2 = Part("part_2", sortingOrder + 1);
        part3 = Part("part_3", sortingOrder + 2);
    }

    private SpriteRenderer Part(string name, int order)
    {
        var renderer = new Node(name, Node).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Material = RealmResources.instance?.DollMaterial;
        return renderer;
    }

    /// <summary>"part_1" to "part_3" set the place and picture of the three renderers; other parts are ignored.</summary>
    public void Wear(MyCloth cloth)
    {
        foreach (var (name, part) in cloth.parts)
        {
            var renderer = name switch
            {
                "part_1" => part1,
                "part_2" => part2,
                "part_3" => part3,
                _ => null,
            };
            if (renderer == null) continue;
            renderer.Node.AnchoredPosition = new Vector2(part.transformPoint.X, part.transformPoint.Y);
            renderer.Sprite = part.sprite;
        }
    }

    public void Undress()
    {
        foreach (var renderer in new[] { part1, part2, part3 })
            if (renderer != null) renderer.Sprite = null;
    }

    public void SetAnimation(string name)
    {
    }
}
