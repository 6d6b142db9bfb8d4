namespace Realm.Character;

/// <summary>A cloth asset whose parts are whole objects (each with its own layers) copied onto the body parts.</summary>
public class ObjectClothAsset : MyCloth
{
    public Dictionary<string, ObjectPartParams> objectParts = new(StringComparer.Ordinal);
}
