namespace Realm.UI;

/// <summary>A tutorial plan: its name and its pages in order.</summary>
public class OnboardingPlan
{
    public string name = "";
    public List<OnboardingPageData> pages = new();

    public OnboardingPageData this[int index] => pages[index];

    public int Count => pages.Count;
}
