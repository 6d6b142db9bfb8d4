namespace Realm.Character;

/// <summary>
/// A small object kept in the packs as data: a name, the order of its own sorting group, its sprite renderers and,
/// for a face, its face controller. Copied onto a body part by <see cref="DollPart.WearObject"/>.
/// </summary>
public class PackedObjectDescription
{
    public string name = "";

    public int sortingOrder;

    public List<RendererDescription> renderers = new();

    public FaceDescription? face;
}
