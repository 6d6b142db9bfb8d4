namespace Realm.Framework;

/// <summary>Sprite keys of the location object kinds.</summary>
public class LocationObjectIcons
{
    public string? innermove;
    public string? instance;
    public string? outermove;
    public string? mob;
    public string? dialog;
    public string? vendor;
    public string? post;
    public string? prof;
}
