using Realm.Character;
using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// Placed on doll templates: when it first comes alive every body part of the doll on the same object that has a
/// skin renderer takes the shared doll material (<see cref="RealmResources.DollMaterial"/>), then the component
/// removes itself at once.
/// </summary>
public class ReplacePartsMaterial : Behaviour
{
    protected override void Awake()
    {
        var material = RealmResources.instance?.DollMaterial;
        if (material != null && GetComponent<Doll>() is { } doll)
            foreach (var part in doll.bodyParts.Values)
                if (part.skin != null) part.skin.Material = material;
        Destroy();
    }
}
