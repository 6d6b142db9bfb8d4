using Realm.Character;
using Realm.Engine;
using Realm.Engine.Sprites;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>
/// The crafted-weapon assembler inside every doll: it stacks one picture per part name of a crafted item, taken from
/// the part lists of the weapon's kind.
/// </summary>
public class Constructor : Behaviour, IWeaponAssembler
{
    public ConstructorParts? weaponParts;
    public SortingGroup? sortingGroup;

    ConstructorParts? IWeaponAssembler.weaponParts { get => weaponParts; set => weaponParts = value; }

    SortingGroup? IWeaponAssembler.sortingGroup { get => sortingGroup; set => sortingGroup = value; }

    private readonly List<Node> _parts = new();

    /// <summary>One picture per part name that the part lists hold (by the picture's file name); unknown names are skipped.</summary>
    public void SetUpParts(IEnumerable<string> parts)
    {
        Clear();
        if (weaponParts == null) return;
        var order = 0;
        foreach (var part in parts)
        {
            var key = weaponParts.All.SelectMany(l => l).FirstOrDefault(k => Path.GetFileNameWithoutExtension(k) == part);
            if (key == null || !DollAssets.Exists(key)) continue;
            var node = new Node(part, Node);
            var renderer = node.AddComponent<SpriteRenderer>();
            renderer.SortingOrder = order++;
            renderer.Material = RealmResources.instance?.DollMaterial;
            _parts.Add(node);
            _ = Show(renderer, key);
        }
    }

    private static async Task Show(SpriteRenderer renderer, string key)
    {
        var sprite = await GameLoop.TrackLoad(DollAssets.LoadSprite(key));
        if (!renderer.IsDestroyed) renderer.Sprite = sprite;
    }

    public void Clear()
    {
        foreach (var node in _parts) node.Destroy();
        _parts.Clear();
    }
}
