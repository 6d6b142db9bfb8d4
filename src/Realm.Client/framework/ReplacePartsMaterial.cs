using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// Placed on doll templates: when it first comes alive the doll's body parts that have a skin renderer take the
/// shared doll material (<see cref="RealmResources.dollMaterial"/>), then the component removes itself at once.
/// Dolls have no body parts yet, so only the removal is done here; the dressing of the parts joins it with the doll.
/// </summary>
public class ReplacePartsMaterial : Behaviour
{
    protected override void Awake() => Destroy();
}
