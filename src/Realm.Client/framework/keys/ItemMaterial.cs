using Newtonsoft.Json;

namespace Realm.Framework;

/// <summary>What an item is made of; chooses the sound of moving it and of hitting with it.</summary>
[JsonConverter(typeof(EnumTextConverter))]
public enum ItemMaterial
{
    None = 0,
    Cotton = 1,
    Metal = 2,
    Wood = 3,
    Glass = 4,
    Ring = 5,
    Organic = 6,
    Bones = 7,
    Liquid = 8,
}
