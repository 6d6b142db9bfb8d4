namespace Realm.Character;

/// <summary>What a cloth asset dresses (set in the asset; the client does not read it).</summary>
public enum ClothType
{
    None = 0,
    Specs = 1024,
    Hair = 1025,
    Face = 1026,
    Beard = 1027,
    Horns_Upper = 1028,
    Horns_Lower = 1029,
    Paint = 1030,
    Cloth = 2048,
}
