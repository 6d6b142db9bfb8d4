namespace Realm.UI;

/// <summary>The elements a tutorial page waits for, and how they are to be used.</summary>
public class TargetsData
{
    public TargetInteractionType interactionType;
    public List<TargetData> targetsInfo = new();
}
