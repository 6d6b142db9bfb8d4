using System.Globalization;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.Sprites;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>
/// Draws a crafted weapon from the names of its part pictures: five renderers, one per part kind, each showing a
/// picture of the part lists of the weapon's kind (<see cref="weaponParts"/>). The craft window's preview and the
/// dolls carrying a crafted weapon use it; the dolls pass other players' part names, so a name that does not fit is
/// logged and skipped, never thrown on.
/// </summary>
public class Constructor : Behaviour, IWeaponAssembler
{
    public const string LogTopic = "craft.constructor";

    /// <summary>The sorting orders of the seal renderer: a seal lies over the weapon, features behind it.</summary>
    public const int SealOrder = 5, FeaturesOrder = -1;

    public SpriteRenderer? blade_shape, guard_pattern, hilt_crest, rune_edging, seal_feature;
    public ConstructorParts? weaponParts;
    public SortingGroup? sortingGroup;

    ConstructorParts? IWeaponAssembler.weaponParts { get => weaponParts; set => weaponParts = value; }

    SortingGroup? IWeaponAssembler.sortingGroup { get => sortingGroup; set => sortingGroup = value; }

    private readonly Dictionary<SpriteRenderer, string> _wanted = new();

    /// <summary>The picture (asset key) each renderer shows or waits for; a load no longer wanted is thrown away.</summary>
    public IReadOnlyDictionary<SpriteRenderer, string> pictures => _wanted;

    protected override void Awake() => MakeRenderers();

    /// <summary>The five renderers, made when first needed: a doll's constructor is used before its doll is shown.</summary>
    private void MakeRenderers()
    {
        blade_shape ??= Renderer(nameof(blade_shape), 0);
        guard_pattern ??= Renderer(nameof(guard_pattern), 1);
        hilt_crest ??= Renderer(nameof(hilt_crest), 2);
        rune_edging ??= Renderer(nameof(rune_edging), 3);
        seal_feature ??= Renderer(nameof(seal_feature), 4);
    }

    private SpriteRenderer Renderer(string name, int order)
    {
        var renderer = new Node(name, Node).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = order;
        renderer.Material = RealmResources.instance?.DollMaterial;
        return renderer;
    }

    /// <summary>The five renderers in part order.</summary>
    public IEnumerable<SpriteRenderer> Renderers
    {
        get
        {
            MakeRenderers();
            return new[] { blade_shape, guard_pattern, hilt_crest, rune_edging, seal_feature }.OfType<SpriteRenderer>();
        }
    }

    /// <summary>Every part name in order; it neither clears first nor picks the part lists.</summary>
    public void SetUpParts(IEnumerable<string> parts)
    {
        foreach (var part in parts) SetPart(part);
    }

    /// <summary>
    /// One part picture: the name is a prefix, "_" and the kind followed by a two-digit number ("x_blade03" is blade
    /// picture 3). A name that does not have this form, or whose number is outside its list, is logged and ignored;
    /// an unknown kind is ignored.
    /// </summary>
    public void SetPart(string? part)
    {
        MakeRenderers();
        var pieces = (part ?? "").Split('_');
        if (pieces.Length < 2 || pieces[1].Length < 3)
        {
            Refuse(part, "not a part name");
            return;
        }
        var piece = pieces[1];
        var kind = piece[..^2];
        if (!int.TryParse(piece[^2..], NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            Refuse(part, "no part number");
            return;
        }
        var (renderer, list) = kind switch
        {
            "blade" or "shape" => (blade_shape, weaponParts?.blade_shape),
            "guard" or "pattern" => (guard_pattern, weaponParts?.guard_pattern),
            "hilt" or "crest" => (hilt_crest, weaponParts?.hilt_crest),
            "rune" or "edging" => (rune_edging, weaponParts?.rune_edging),
            "seal" or "features" => (seal_feature, weaponParts?.seal_feature),
            _ => (null, null),
        };
        if (renderer == null) return;
        if (list == null || number < 1 || number > list.Count)
        {
            Refuse(part, "part number outside its list");
            return;
        }
        if (kind == "seal") renderer.SortingOrder = SealOrder;
        else if (kind == "features") renderer.SortingOrder = FeaturesOrder;
        Show(renderer, list[number - 1]);
    }

    private static void Refuse(string? part, string why) => Log.Warn(LogTopic, why + ": " + Doll.Printable(part ?? ""));

    private void Show(SpriteRenderer renderer, string key)
    {
        _wanted[renderer] = key;
        var load = DollAssets.LoadSprite(key);
        if (load.IsCompleted) renderer.Sprite = FinishedTask.ResultOrDefault(load);
        else _ = ShowWhenLoaded(renderer, key, load);
    }

    private async Task ShowWhenLoaded(SpriteRenderer renderer, string key, Task<Sprite?> load)
    {
        var sprite = await GameLoop.TrackLoad(load);
        if (!renderer.IsDestroyed && _wanted.GetValueOrDefault(renderer) == key) renderer.Sprite = sprite;
    }

    /// <summary>Takes the pictures off all five renderers.</summary>
    public void Clear()
    {
        _wanted.Clear();
        foreach (var renderer in Renderers) renderer.Sprite = null;
    }
}
