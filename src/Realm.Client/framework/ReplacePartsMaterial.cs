using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// Placed on doll templates: when it first comes alive every body part of the doll on the same object that has a
/// skin renderer (<see cref="IDollSkins"/>) takes the shared doll material (<see cref="RealmResources.DollMaterial"/>), then the component
/// removes itself at once.
/// </summary>
public class ReplacePartsMaterial : Behaviour
{
    protected override void Awake()
    {
        var material = RealmResources.instance?.DollMaterial;
        if (material != null && GetComponent<IDollSkins>() is { } doll)
            foreach (var skin in doll.partSkins)
                if (skin != null) skin.Material = material;
        Destroy();
    }
}
