using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>What a paper doll wears and looks like; battle answers carry it as JSON.</summary>
public class DollData
{
    /// <summary>The doll asset's name: race and gender in lower case for characters ("human_male"); "mob_" marks a humanoid monster.</summary>
    public string? dollname;

    /// <summary>What the doll wears (only <c>group_type</c>, <c>image</c>, <c>special</c> and <c>images</c> are read).</summary>
    public List<ItemData> items = new();

    public DollSpecialtiesData specialties;

    [JsonConverter(typeof(BoolConverter))]
    public bool cloakhide;

    [JsonConverter(typeof(BoolConverter))]
    public bool hathide;

    [JsonConverter(typeof(BoolConverter))]
    public bool ismob;

    /// <summary>A monster drawn on a player-race body (set by the client).</summary>
    [JsonIgnore]
    public bool isHumanMob;

    /// <summary>The material whose hit sound plays when this doll hits.</summary>
    public ItemMaterial hitsound;

    /// <summary>The doll shows the own character; never read from or written to JSON.</summary>
    [JsonIgnore]
    public bool isme;

    /// <summary>Adds one item per comma-separated picture name (nothing for an empty text).</summary>
    public void SetItems(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        foreach (var piece in text.Split(','))
            items.Add(new ItemData { image = piece });
    }

    /// <summary>Marks every item as a battle item, then reads the monster markers of the pictures.</summary>
    public void SetItemsAsBattleItems()
    {
        foreach (var item in items) item.group_type = ItemGroupType.BattleItem;
        CheckMobItems();
    }

    /// <summary>
    /// The monster markers, tested in order as prefixes of the picture name: "rweapon_" (right hand), "lweapon_"
    /// (left hand), "shield_", and "mob_has_face_" followed by a face number.
    /// </summary>
    public void CheckMobItems()
    {
        foreach (var item in items)
        {
            var image = item.image ?? "";
            if (image.StartsWith(RWeaponMarker, StringComparison.Ordinal))
            {
                item.group_type = ItemGroupType.Rweapon;
                item.image = image[RWeaponMarker.Length..];
            }
            else if (image.StartsWith(LWeaponMarker, StringComparison.Ordinal))
            {
                item.group_type = ItemGroupType.Lweapon;
                item.image = image[LWeaponMarker.Length..];
            }
            else if (image.StartsWith(ShieldMarker, StringComparison.Ordinal))
            {
                item.group_type = ItemGroupType.Shield;
                item.image = image[ShieldMarker.Length..];
            }
            else if (image.StartsWith(FaceMarker, StringComparison.Ordinal)
                     && int.TryParse(image.AsSpan(FaceMarker.Length), System.Globalization.NumberStyles.Integer,
                         System.Globalization.CultureInfo.InvariantCulture, out var face))
            {
                specialties.face = face;
            }
        }
    }

    public const string MobMarker = "mob_";
    public const string RWeaponMarker = "rweapon_";
    public const string LWeaponMarker = "lweapon_";
    public const string ShieldMarker = "shield_";
    public const string FaceMarker = "mob_has_face_";
}
