namespace Realm.UI;

/// <summary>A tutorial plan as authored, found by its asset name (the file name without ".json").</summary>
public class OnboardingPlanAsset
{
    /// <summary>The asset's name; set from the file, not read from it.</summary>
    [Newtonsoft.Json.JsonIgnore]
    public string assetName = "";

    public OnboardingPlan plan = new();

    /// <summary>Authoring flag: the plan's texts still need translating.</summary>
    public bool needToLocalize;
}
