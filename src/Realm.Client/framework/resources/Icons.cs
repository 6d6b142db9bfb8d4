/*
 * Plain holder of nullable sprite keys without logic; a key is null until something assigns it, so
 * readers must allow for null.
 */
namespace Realm.Framework;

/// <summary>Sprite keys of the dialogue answer icons.</summary>
public class Icons
{
    public string? graye;
    public string? grayq;
    public string? yellowe;
    public string? yellowq;
    public string? bluee;
    public string? blueq;
    public string? mob;
    public string? vendor;
    public string? skull;
    public string? crown;
    public string? labbit;
    public string? book;
    public string? close;
}
