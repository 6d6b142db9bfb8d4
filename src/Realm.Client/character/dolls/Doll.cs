using Realm.Engine;
using Realm.Engine.Sprites;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// A paper doll: the body parts of its asset, and the dressing: which pictures its record's items and appearance
/// ask for, their keys, the hands the weapons go to, the worn assets hung on the parts, the colours, and playing
/// its animations.
/// </summary>
public partial class Doll : Behaviour, IDollSkins
{
    public const string LogTopic = DollAssets.LogTopic;

    /// <summary>The skin of each body part, for the template's material step.</summary>
    IEnumerable<SpriteRenderer?> IDollSkins.partSkins => bodyParts.Values.Select(p => p.skin);

    public DollParent? parent;
    public Dictionary<string, DollPart> bodyParts = new(StringComparer.Ordinal);
    public List<Node> currentClothParts = new();
    public Cloak? cloak;
    public FacePart? face;
    public BaseDollAnimator? animator;
    public SortingGroup? sortingGroup;
    public PackLoad? myHandle;
    public PackLoad? clothesHandle;
    public List<string> itemsToLoad = new();
    public DollData dollData = new();

    /// <summary>The animation played for a hit: "hit", "2h", "shield" or "2x1h".</summary>
    public string hitAnim = "hit";

    /// <summary>The asset name of the weapon drawn in the left hand.</summary>
    public string lefthand = "";

    public IWeaponAssembler? constructor;

    /// <summary>
    /// The picture of the weapon the own character's doll was dressed in (none without a weapon), for the battle's
    /// basic attack; the battle's action bar serves it.
    /// </summary>
    public static Action<string?>? ownWeaponImage;

    public Dictionary<SpecType, MyCloth?> currentSpecCloths = Enum.GetValues<SpecType>().ToDictionary(k => k, _ => (MyCloth?)null);

    /// <summary>The kind of sounds of the doll's asset.</summary>
    public DollType type;

    public Race race => RaceOf(dollData.dollname);

    public Gender gender => GenderOf(dollData.dollname);

    /// <summary>The race a doll name starts with ("elv_", "human_", "demon_"); none for monsters.</summary>
    public static Race RaceOf(string? dollname)
    {
        var name = dollname ?? "";
        if (name.StartsWith("elv_", StringComparison.Ordinal)) return Race.Elv;
        if (name.StartsWith("human_", StringComparison.Ordinal)) return Race.Human;
        if (name.StartsWith("demon_", StringComparison.Ordinal)) return Race.Demon;
        return 0;
    }

    public static Gender GenderOf(string? dollname) =>
        (dollname ?? "").EndsWith("_female", StringComparison.Ordinal) ? Gender.Female
        : (dollname ?? "").EndsWith("_male", StringComparison.Ordinal) ? Gender.Male : Gender.None;

    // ---- choosing the pictures ------------------------------------------------------------------------------------

    /// <summary>Turns the record's items into asset keys (<see cref="itemsToLoad"/>), hands and the hit animation.</summary>
    public void ProcessDollItems()
    {
        if (dollData.items.Count == 0) return;
        lefthand = "";
        hitAnim = "hit";
        var prefix = gender == Gender.Female ? "f_" : "m_";
        ItemData? main = null, off = null;
        foreach (var item in dollData.items)
        {
            var image = item.image ?? "";
            if (item.special == "lefthand") lefthand = image;
            string? stem = null;
            var cloakKey = false;
            switch (item.group_type)
            {
                case ItemGroupType.Head:
                    if (!dollData.hathide)
                    {
                        stem = prefix + image;
                        if (dollData.specialties.hair is not 0 and not 100) SetSpec(SpecType.Hair, 100);
                    }
                    break;
                case ItemGroupType.Chest:
                case ItemGroupType.Gloves:
                case ItemGroupType.Legs:
                case ItemGroupType.Boots:
                case ItemGroupType.BattleItem:
                    stem = prefix + image;
                    break;
                case ItemGroupType.Weapon:
                    stem = image;
                    if (main != null || item.special == "lefthand") off = item;
                    else main = item;
                    break;
                case ItemGroupType.Shield:
                case ItemGroupType.Lweapon:
                    stem = image;
                    off = item;
                    break;
                case ItemGroupType.Rweapon:
                    stem = image;
                    if (main != null) off = main;
                    main = item;
                    break;
                case ItemGroupType.Twohandedweapon:
                    stem = image;
                    hitAnim = "2h";
                    break;
                case ItemGroupType.Cloak:
                    if (!dollData.cloakhide)
                    {
                        stem = image;
                        cloakKey = true;
                    }
                    break;
            }
            if (item.images is { Count: > 0 })
            {
                SetupConstructor(item);
                continue;
            }
            if (stem == null) continue;
            if (!DollAssets.IsSafeKeyPiece(stem))
            {
                Log.Warn(LogTopic, "item picture refused as an asset name: " + Printable(stem));
                continue;
            }
            itemsToLoad.Add(cloakKey ? ItemCloakKey(stem) : ItemKey(stem));
        }
        if (off != null)
        {
            var shield = off.group_type == ItemGroupType.Shield;
            hitAnim = shield ? "shield" : "2x1h";
            lefthand = shield ? main?.image ?? "" : off.image ?? "";
        }
        if (dollData.isme) ownWeaponImage?.Invoke(main?.image ?? off?.image);
    }

    public static string DollKey(string dollname) => "Dolls/" + dollname + "/" + dollname + ".prefab";

    public static string ItemKey(string stem) => "Items/" + stem + "/" + stem + ".asset";

    public static string ItemCloakKey(string stem) => "Items/Cloaks/" + stem + ".asset";

    internal static string Printable(string text) => new(text.Take(60).Select(c => char.IsControl(c) ? '?' : c).ToArray());

    /// <summary>Puts a crafted weapon together on its hand from the part lists of its kind.</summary>
    public void SetupConstructor(ItemData item)
    {
        var resources = RealmResources.instance;
        (string part, ConstructorParts? parts, float turn) place;
        switch (item.group_type)
        {
            case ItemGroupType.Shield:
                place = ("shield", resources?.shield, 0);
                break;
            case ItemGroupType.Lweapon:
                place = ("l_weapon", resources?.leftHanded, -12);
                break;
            case ItemGroupType.Twohandedweapon:
                place = ("r_weapon", resources?.twoHanded, -12);
                break;
            default:
                return;
        }
        if (constructor == null || !bodyParts.TryGetValue(place.part, out var hand)) return;
        constructor.weaponParts = place.parts;
        constructor.sortingGroup ??= constructor.Node.GetComponent<SortingGroup>() ?? constructor.Node.AddComponent<SortingGroup>();
        constructor.sortingGroup.SortingOrder = hand.sortingOrder;
        constructor.SetUpParts(item.images!);
        constructor.Node.SetParent(hand.Node);
        // the part pictures are drawn to the size of the worn weapons', held at their centre
        constructor.Node.LocalScale = System.Numerics.Vector2.One;
        constructor.Node.AnchoredPosition = System.Numerics.Vector2.Zero;
        Pose2D.Of(constructor.Node).Rotation = place.turn;
    }

    // ---- wearing ----------------------------------------------------------------------------------------------------

    /// <summary>Loads every queued key at once; each asset is worn as it arrives, and the dressing finishes when all have answered.</summary>
    public void LoadItems()
    {
        if (itemsToLoad.Count == 0)
        {
            OnLoadFinished();
            return;
        }
        var keys = itemsToLoad.Distinct(StringComparer.Ordinal).ToList();
        var handle = new PackLoad("clothes of " + dollData.dollname);
        clothesHandle = handle;
        _ = LoadClothes(keys, handle);
    }

    private async Task LoadClothes(List<string> keys, PackLoad handle)
    {
        var loads = keys.Select(async key =>
        {
            var cloth = await GameLoop.TrackLoad(DollAssets.LoadCloth(key));
            if (cloth == null) Log.Write(LogLevel.All, LogTopic, "no asset " + key);
            else if (handle.IsValid) WearCloth(cloth);
        }).ToList();
        try
        {
            await Task.WhenAll(loads);
            handle.Status = "Succeeded";
        }
        catch (Exception e)
        {
            handle.Status = "Failed";
            Log.Exception(LogTopic, e, "clothes of " + dollData.dollname);
        }
        if (handle.IsValid) OnLoadFinished();
    }

    public void WearCloth(MyCloth? cloth)
    {
        if (cloth == null || IsDestroyed || Node.IsDestroyed) return;
        if (cloth is ObjectClothAsset objects)
        {
            WearObject(objects);
            return;
        }
        if (cloth.name.Contains("cloak", StringComparison.Ordinal))
        {
            if (cloak == null) return;
            cloak.Wear(cloth);
            if (cloth.parts.TryGetValue("head", out var head) && bodyParts.TryGetValue("head", out var headPart))
                currentClothParts.Add(headPart.Wear(cloth.name, head));
            return;
        }
        foreach (var (name, part) in cloth.parts)
        {
            var target = name == "r_weapon" && cloth.name == lefthand ? "l_weapon" : name;
            if (bodyParts.TryGetValue(target, out var bodyPart)) currentClothParts.Add(bodyPart.Wear(cloth.name, part));
        }
    }

    public void WearObject(ObjectClothAsset asset)
    {
        foreach (var (name, part) in asset.objectParts)
        {
            if (!bodyParts.TryGetValue(name, out var bodyPart)) continue;
            var copy = bodyPart.WearObject(asset.name, part);
            if (copy != null) currentClothParts.Add(copy);
        }
    }

    public void Undress()
    {
        foreach (var part in currentClothParts) part.Destroy();
        cloak?.Undress();
        currentClothParts.Clear();
        if (clothesHandle is { IsValid: true }) clothesHandle.Release();
        constructor?.Clear();
        if (face != null) face.faceController = null;
    }

    /// <summary>The dressing is over: the doll shows, takes its hair colour and its first animation.</summary>
    public void OnLoadFinished()
    {
        if (IsDestroyed || Node.IsDestroyed) return;
        Node.SetActive(true);
        SetHairColor(dollData.specialties.haircolor);
        parent?.HideWait();
        var battle = parent != null && parent.battleDoll;
        if (battle) animator?.SetBattling();
        Play(battle ? "idle" : "idle2");
    }

    public void SetSortingOrder(int order)
    {
        sortingGroup ??= GetComponent<SortingGroup>() ?? AddComponent<SortingGroup>();
        sortingGroup.SortingOrder = order;
    }

    protected override void OnDestroy()
    {
        myHandle?.Release();
        clothesHandle?.Release();
        Log.Write(LogLevel.All, LogTopic, "Destroying doll " + Node.Name);
    }
}
