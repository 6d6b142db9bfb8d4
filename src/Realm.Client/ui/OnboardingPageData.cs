namespace Realm.UI;

/// <summary>One page of a tutorial plan.</summary>
public class OnboardingPageData
{
    public string? name;
    public MaskData? mask;
    public List<LineData> lines = new();
    public TargetsData? targets;
    public TextData? text;

    /// <summary>Clicks inside the mask's holes go through to the game.</summary>
    public bool hideClickHandler;
}
