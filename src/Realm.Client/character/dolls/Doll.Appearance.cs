/*
 * Turns a doll's appearance record into asset keys and colour offsets, and passes animation names
 * to the doll's parts. SetSpecs drives the work: it empties itemsToLoad, sends each kind through
 * SetSpec, then applies the two colours. SetSpec checks the doll's race and gender against the
 * variant tables and only adds a key to the queue; it loads nothing itself. The colour methods act
 * at once on the body parts and worn objects the doll holds at that moment.
 */
using System.Globalization;
using Realm.Framework;

namespace Realm.Character;

public partial class Doll
{
    /// <summary>The appearance kinds.</summary>
    public enum SpecType
    {
        Hair = 0,
        Face = 1,
        HornU = 2,
        HornL = 3,
        Beard = 4,
        Paint = 5,
    }

    // The variants that exist, by race and gender and kind.
    private static readonly List<int> df_hair = [1, 2, 3, 4, 5, 6, 100], df_face = [1, 2], df_horn_u = [1, 2, 3, 4], df_horn_l = [1, 2, 3, 4];
    private static readonly List<int> dm_hair = [1, 2, 3, 4, 5, 100], dm_face = [1, 2], dm_horn_u = [1, 2, 3, 4], dm_horn_l = [1, 2, 3, 4], dm_beard = [1, 2, 3, 4];
    private static readonly List<int> ef_hair = [1, 2, 3, 4, 5, 6, 7, 8, 100], ef_face = [1, 2], ef_paint = [1, 2, 3, 5];
    private static readonly List<int> em_hair = [1, 2, 3, 4, 5, 100], em_face = [1, 2], em_paint = [1, 2, 3, 5];
    private static readonly List<int> hf_hair = [1, 2, 3, 4, 5, 6, 7, 100], hf_face = [1, 2];
    private static readonly List<int> hm_hair = [1, 2, 3, 4, 5, 100], hm_face = [1, 2, 101], hm_beard = [1, 2, 3, 4, 101];

    /// <summary>
    /// A kind missing from one of these maps means that race and gender has none of it; SetSpec
    /// then queues nothing, as for a beard on a female demon.
    /// </summary>
    private static readonly Dictionary<SpecType, List<int>> df_specs = new() { [SpecType.Hair] = df_hair, [SpecType.Face] = df_face, [SpecType.HornU] = df_horn_u, [SpecType.HornL] = df_horn_l };
    private static readonly Dictionary<SpecType, List<int>> dm_specs = new() { [SpecType.Hair] = dm_hair, [SpecType.Face] = dm_face, [SpecType.HornU] = dm_horn_u, [SpecType.HornL] = dm_horn_l, [SpecType.Beard] = dm_beard };
    private static readonly Dictionary<SpecType, List<int>> ef_specs = new() { [SpecType.Hair] = ef_hair, [SpecType.Face] = ef_face, [SpecType.Paint] = ef_paint };
    private static readonly Dictionary<SpecType, List<int>> em_specs = new() { [SpecType.Hair] = em_hair, [SpecType.Face] = em_face, [SpecType.Paint] = em_paint };
    private static readonly Dictionary<SpecType, List<int>> hf_specs = new() { [SpecType.Hair] = hf_hair, [SpecType.Face] = hf_face };
    private static readonly Dictionary<SpecType, List<int>> hm_specs = new() { [SpecType.Hair] = hm_hair, [SpecType.Face] = hm_face, [SpecType.Beard] = hm_beard };

    private static readonly Dictionary<Gender, Dictionary<SpecType, List<int>>> d_specs = new() { [Gender.Male] = dm_specs, [Gender.Female] = df_specs };
    private static readonly Dictionary<Gender, Dictionary<SpecType, List<int>>> e_specs = new() { [Gender.Male] = em_specs, [Gender.Female] = ef_specs };
    private static readonly Dictionary<Gender, Dictionary<SpecType, List<int>>> h_specs = new() { [Gender.Male] = hm_specs, [Gender.Female] = hf_specs };

    /// <summary>Race to gender to kind to the variants that exist.</summary>
    public static readonly IReadOnlyDictionary<Race, Dictionary<Gender, Dictionary<SpecType, List<int>>>> specs =
        new Dictionary<Race, Dictionary<Gender, Dictionary<SpecType, List<int>>>> { [Race.Demon] = d_specs, [Race.Elv] = e_specs, [Race.Human] = h_specs };

    /// <summary>
    /// These letters become part of the asset names, so they must match the stored assets. A race
    /// without an arm of its own gets "h".
    /// </summary>
    public static string GetRaceS(Race race) => race switch
    {
        Race.Elv => "e",
        Race.Human => "h",
        Race.Demon => "d",
        _ => "h",
    };

    public static string GetGenderS(Gender gender) => gender == Gender.Female ? "f" : "m";

    public static string GetSpecS(SpecType kind) => kind switch
    {
        SpecType.Hair => "hair_h",
        SpecType.Face => "face_f",
        SpecType.HornU => "u_horns_uh",
        SpecType.HornL => "l_horns_lh",
        SpecType.Beard => "beards_b",
        SpecType.Paint => "paint_p",
        _ => "",
    };

    /// <summary>Queues the appearance keys of the record, then applies the skin and hair colours.</summary>
    public void SetSpecs()
    {
        // Emptied first, so the queue ends up with the keys of this record alone and none from an
        // earlier call.
        itemsToLoad.Clear();
        // Taken by ref, so the hair change below is written into dollData itself and the earlier
        // hair id is no longer there afterwards.
        ref var s = ref dollData.specialties;
        // With a head item worn and hathide off, hair 3 becomes 100, which each hair table lists.
        // Hair 0 stays 0, is in no table and queues nothing.
        if (!dollData.hathide && s.hair is not 0 and not 100 && dollData.items.Any(i => i.group_type == ItemGroupType.Head)) s.hair = 100;
        SetSpec(SpecType.Hair, s.hair);
        SetFace(s.face);
        SetHorns(s.horns);
        SetBeard(s.beard);
        SetPaint(s.paints);
        SetSkinColor(s.skincolor);
        SetHairColor(s.haircolor);
    }

    /// <summary>Queues one variant's key when the table has it for the doll's race and gender (nothing otherwise).</summary>
    public void SetSpec(SpecType kind, int id)
    {
        // The tables decide what may be queued: paint 4 on an elf stops here without a log entry,
        // because the paint lists hold 1, 2, 3 and 5.
        if (!specs.TryGetValue(race, out var genders) || !genders.TryGetValue(gender, out var kinds)
            || !kinds.TryGetValue(kind, out var list) || !list.Contains(id)) return;
        string r = GetRaceS(race), g = GetGenderS(gender);
        var invariant = CultureInfo.InvariantCulture;
        // Faces have their own folder and name pattern, without GetSpecS: face 2 of a male elf
        // gives "Dolls/Faces/em_f2.asset".
        if (kind == SpecType.Face)
        {
            itemsToLoad.Add("Dolls/Faces/" + string.Format(invariant, "{0}{1}_f{2}", r, g, id) + ".asset");
            return;
        }
        // Upper horn 3 of a female demon gives "df_u_horns_uh3", used both as folder and as file
        // name.
        var name = string.Format(invariant, "{0}{1}_{2}{3}", r, g, GetSpecS(kind), id);
        itemsToLoad.Add("FLAResources/Specs/" + name + "/" + name + ".asset");
    }

    public void SetHair(int id) => SetSpec(SpecType.Hair, id);

    /// <summary>Faces other than 1 and 2 are drawn as face 1.</summary>
    public void SetFace(int id) => SetSpec(SpecType.Face, id is 1 or 2 ? id : 1);

    public void SetHorns(int id)
    {
        // One id picks both halves, so horns 2 queues the lower and the upper variant 2; only
        // demons have horn tables.
        SetSpec(SpecType.HornL, id);
        SetSpec(SpecType.HornU, id);
    }

    public void SetBeard(int id) => SetSpec(SpecType.Beard, id);

    public void SetPaint(int id) => SetSpec(SpecType.Paint, id);

    /// <summary>Index 6 is read as 0; an index outside the palette is clamped into it and logged.</summary>
    public void SetSkinColor(int index)
    {
        // Replaced before the palette lookup, so 6 is neither clamped nor logged.
        if (index == 6) index = 0;
        var entry = PaletteEntry(RealmResources.instance?.dollColors[race].skinColors, index, "skin");
        if (entry == null) return;
        foreach (var part in bodyParts.Values) part.SetSkinColor(entry.offset);
    }

    /// <summary>Index 12 is read as 0; tints every worn object named "hair" that has a renderer.</summary>
    public void SetHairColor(int index)
    {
        if (index == 12) index = 0;
        var entry = PaletteEntry(RealmResources.instance?.dollColors[race].hairColors, index, "hair");
        if (entry == null) return;
        foreach (var worn in currentClothParts)
        {
            // The list can still hold destroyed objects, which are passed over. The name match is
            // case-sensitive, and renderers on inactive nodes are tinted too.
            if (worn.IsDestroyed || !worn.Name.Contains("hair", StringComparison.Ordinal)) continue;
            foreach (var renderer in worn.GetComponentsInChildren<Realm.Engine.Sprites.SpriteRenderer>(includeInactive: true))
                renderer.SetVector(Realm.Engine.Sprites.Material.ColorOffsetProperty, entry.offset);
        }
    }

    private ColorData? PaletteEntry(List<ColorData>? palette, int index, string what)
    {
        // Must come before the clamp: with an empty palette the upper bound would be -1, and
        // Math.Clamp throws when the maximum is below the minimum. Callers take null as "leave the
        // colours alone".
        if (palette == null || palette.Count == 0) return null;
        if (index < 0 || index >= palette.Count)
        {
            // In a palette of 5 entries, index 9 becomes 4 and -1 becomes 0.
            var clamped = Math.Clamp(index, 0, palette.Count - 1);
            Realm.Engine.Log.Warn(LogTopic, $"{what} colour {index} of {dollData.dollname} is not in the palette; {clamped} is drawn");
            index = clamped;
        }
        return palette[index];
    }

    /// <summary>Plays an animation on the doll and, when it has a face, the face's own.</summary>
    public void Play(string animation)
    {
        animator?.Play(animation);
        cloak?.SetAnimation(animation);
        face?.faceController?.SetAnimation(animation);
    }
}
