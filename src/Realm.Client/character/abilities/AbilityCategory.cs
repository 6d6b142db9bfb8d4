namespace Realm.Character;

/// <summary>One category of the own abilities.</summary>
public class AbilityCategory
{
    /// <summary>Received; the categories keep the answer's order.</summary>
    public int orderm;

    public List<AbilityData>? abilities;
}
