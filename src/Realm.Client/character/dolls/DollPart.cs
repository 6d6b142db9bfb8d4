using System.Numerics;
using Realm.Engine;
using Realm.Engine.Sprites;
using Realm.Framework;

namespace Realm.Character;

/// <summary>A body part of a doll: the place where pictures and objects are hung, with its skin picture and tint.</summary>
public class DollPart : Behaviour
{
    /// <summary>The order of the part; what hangs on it is drawn at this order plus its own.</summary>
    public int sortingOrder;

    /// <summary>The picture tinted with the skin colour (optional).</summary>
    public SpriteRenderer? skin;

    /// <summary>The last skin colour offset applied.</summary>
    public Vector4 colorOffset;

    /// <summary>Copies a whole object onto the part: at <c>transformPoint</c>, its sorting group above the part's order.</summary>
    public virtual Node? WearObject(string clothName, ObjectPartParams partParams)
    {
        if (partParams.source == null) return null;
        var copy = DollAssets.Instantiate(partParams.source, Node);
        copy.AnchoredPosition = new Vector2(partParams.transformPoint.X, partParams.transformPoint.Y);
        copy.GetComponent<SortingGroup>()!.SortingOrder = partParams.sortingOrder + sortingOrder;
        return copy;
    }

    public virtual void SetSkinColor(Vector4 offset)
    {
        colorOffset = offset;
        skin?.SetVector(Material.ColorOffsetProperty, offset);
    }

    /// <summary>Hangs one picture: a new object named clothName + "_" + the sprite's name, above the part's order.</summary>
    public Node Wear(string clothName, PartParams partParams)
    {
        var node = new Node(clothName + "_" + (partParams.sprite?.Name ?? "none"), Node)
        {
            AnchoredPosition = new Vector2(partParams.transformPoint.X, partParams.transformPoint.Y),
        };
        var renderer = node.AddComponent<SpriteRenderer>();
        renderer.Sprite = partParams.sprite;
        renderer.SortingOrder = sortingOrder + partParams.sortingOrder;
        renderer.Material = RealmResources.instance?.DollMaterial;
        return node;
    }
}
