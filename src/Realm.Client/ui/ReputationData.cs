namespace Realm.UI;

/// <summary>The character's standing with one side: a value within its bounds, where the side lives and its picture.</summary>
public class ReputationData
{
    public string? name;
    public int value;
    public int min;
    public int max;
    public string? location;

    /// <summary>The picture's id in the image library.</summary>
    public string? pic;
}
