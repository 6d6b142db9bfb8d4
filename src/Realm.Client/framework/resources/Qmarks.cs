namespace Realm.Framework;

/// <summary>Sprite keys of the quest marks over location objects.</summary>
public class Qmarks
{
    public string? graye;
    public string? grayq;
    public string? yellowe;
    public string? yellowq;
    public string? bluee;
    public string? blueq;
}
