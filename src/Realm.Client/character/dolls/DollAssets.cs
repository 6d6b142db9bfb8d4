using System.Numerics;
using Newtonsoft.Json;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Animation;
using Realm.Engine.Assets;
using Realm.Engine.Rendering;
using Realm.Engine.Sprites;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// Doll, cloth and face assets read from the packs: the JSON descriptions, their sprites, and the doll objects
/// built from them. Every key is looked up in the pack catalogue only; pieces of a key that come from the server
/// (doll names, item pictures) must pass <see cref="IsSafeKeyPiece"/> first. Sprites are decoded once per pack
/// system and shared.
/// </summary>
public static class DollAssets
{
    public const string LogTopic = "dolls.doll";

    private static readonly JsonSerializer Reader = JsonSerializer.Create(new JsonSerializerSettings
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
    });

    private static readonly Dictionary<string, Task<Sprite?>> Sprites = new(StringComparer.Ordinal);
    private static AssetSystem? _spritesOf;

    /// <summary>Adds the crafted weapon's assembler to a doll's node; the weapon craft serves it.</summary>
    public static Func<Node, IWeaponAssembler>? addWeaponAssembler;

    static DollAssets()
    {
        ClientReset.Register("DollAssets", ResetScope.Application, () =>
        {
            lock (Sprites)
            {
                Sprites.Clear();
                _spritesOf = null;
            }
        });
    }

    /// <summary>Letters, digits, '_', '-' and '.' (no ".."), at most 100 characters: the only text a server may put into a key.</summary>
    public static bool IsSafeKeyPiece(string? piece) => AssetNames.IsSafeFileName(piece);

    /// <summary>Whether the pack catalogue lists the key (false before the catalogue is read).</summary>
    public static bool Exists(string key) => AALoader.Assets.Catalog?.PackHolding(key) != null;

    /// <summary>Reads a JSON description from the packs; null when the key is unknown or the text is not a description.</summary>
    public static async Task<T?> LoadDescription<T>(string key) where T : class
    {
        var system = AALoader.Assets;
        if (!await Ready(system) || system.Catalog?.PackHolding(key) == null) return null;
        var handle = system.LoadText(key);
        var text = await handle.ResultAsync();
        handle.Release();
        if (text == null) return null;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text));
            return Reader.Deserialize<T>(reader);
        }
        catch (JsonException e)
        {
            Log.Error(LogTopic, $"asset {key} is not a valid description: {e.Message}");
            return null;
        }
    }

    /// <summary>The sprite of a key, decoded once; null for an unknown key or a picture that does not decode.</summary>
    public static Task<Sprite?> LoadSprite(string? key)
    {
        if (string.IsNullOrEmpty(key)) return Task.FromResult<Sprite?>(null);
        var system = AALoader.Assets;
        lock (Sprites)
        {
            if (!ReferenceEquals(_spritesOf, system))
            {
                Sprites.Clear();
                _spritesOf = system;
            }
            if (!Sprites.TryGetValue(key, out var load))
            {
                load = DecodeSprite(system, key);
                Sprites[key] = load;
            }
            return load;
        }
    }

    private static async Task<Sprite?> DecodeSprite(AssetSystem system, string key)
    {
        if (!await Ready(system) || system.Catalog?.PackHolding(key) == null) return null;
        var handle = system.LoadTexture(key);
        var texture = await handle.ResultAsync();
        handle.Release();
        return texture == null ? null : Sprite.FromTexture(texture, Path.GetFileNameWithoutExtension(key));
    }

    private static async Task<bool> Ready(AssetSystem system)
    {
        if (system.IsInitialized) return true;
        var init = system.Initialize();
        var ok = await init.ResultAsync();
        init.Release();
        return ok;
    }

    /// <summary>A cloth asset with its sprites loaded; an <see cref="ObjectClothAsset"/> when it has object parts.</summary>
    public static async Task<MyCloth?> LoadCloth(string key)
    {
        var cloth = await LoadDescription<ObjectClothAsset>(key);
        if (cloth == null) return null;
        cloth.name = Path.GetFileNameWithoutExtension(key);
        foreach (var part in cloth.parts.Values) part.sprite = await LoadSprite(part.spriteKey);
        foreach (var part in cloth.objectParts.Values)
            if (part.source != null)
                foreach (var r in part.source.renderers) await LoadSprite(r.sprite);
        if (cloth.objectParts.Count > 0) return cloth;
        return new MyCloth { name = cloth.name, type = cloth.type, parts = cloth.parts };
    }

    /// <summary>
    /// Builds a doll object from its asset under <paramref name="parent"/>, inactive, named as the engine names a
    /// copy (the asset's name + "(Clone)"); null when the asset is missing or broken.
    /// </summary>
    public static async Task<Node?> InstantiateDoll(string key, Node parent)
    {
        var asset = await LoadDescription<DollAsset>(key);
        if (asset == null) return null;
        var sprites = await LoadSkins(asset.parts);
        if (parent.IsDestroyed) return null;

        var root = CopyRoot(asset.name, parent);
        var doll = root.AddComponent<Doll>();
        doll.type = asset.type;
        foreach (var description in asset.parts)
        {
            var node = new Node(description.name, root) { AnchoredPosition = Position(description.position) };
            DollPart part = description.kind == "face" ? node.AddComponent<FacePart>() : node.AddComponent<DollPart>();
            part.sortingOrder = description.sortingOrder;
            if (description.skin != null)
            {
                var skin = node.AddComponent<SpriteRenderer>();
                skin.Sprite = sprites.GetValueOrDefault(description.skin);
                skin.SortingOrder = description.sortingOrder;
                part.skin = skin;
            }
            doll.bodyParts[description.name] = part;
            if (part is FacePart face) doll.face = face;
        }
        if (asset.cloak != null)
        {
            var cloakNode = new Node("cloak", root) { AnchoredPosition = Position(asset.cloak.position) };
            var cloak = cloakNode.AddComponent<Cloak>();
            cloak.Build(asset.cloak.sortingOrder);
            doll.cloak = cloak;
        }
        var constructorNode = new Node("constructor", root);
        doll.constructor = addWeaponAssembler?.Invoke(constructorNode);
        if (asset.animator == DollAsset.SkeletonAnimator)
        {
            var skeleton = root.AddComponent<SkeletonAnimation>();
            foreach (var a in asset.animations) skeleton.AddAnimation(a.ToClip());
            var animator = root.AddComponent<SkeletalDollAnimator>();
            animator.skeleton = skeleton;
            doll.animator = animator;
        }
        else
        {
            var states = root.AddComponent<Animator>();
            foreach (var a in asset.animations) states.AddState(new AnimatorState(a.name, a.ToClip(), a.next));
            var animator = root.AddComponent<MyDollAnimator>();
            animator.animator = states;
            doll.animator = animator;
        }
        root.AddComponent<ReplacePartsMaterial>();
        return root;
    }

    /// <summary>
    /// Builds a pet from its asset under <paramref name="parent"/>, inactive, named as the engine names a copy; its
    /// idle animations are picked by weight. Null when the asset is missing or broken.
    /// </summary>
    public static async Task<Node?> InstantiatePet(string key, Node parent)
    {
        var asset = await LoadDescription<PetAsset>(key);
        if (asset == null) return null;
        var sprites = await LoadSkins(asset.parts);
        if (parent.IsDestroyed) return null;

        var root = CopyRoot(asset.name, parent);
        root.AddComponent<SortingGroup>();
        foreach (var description in asset.parts)
        {
            var node = new Node(description.name, root) { AnchoredPosition = Position(description.position) };
            if (description.skin == null) continue;
            var skin = node.AddComponent<SpriteRenderer>();
            skin.Sprite = sprites.GetValueOrDefault(description.skin);
            skin.SortingOrder = description.sortingOrder;
        }
        var weights = asset.weights.Select(w => w with { }).ToList();
        if (asset.animator == DollAsset.SkeletonAnimator)
        {
            var skeleton = root.AddComponent<SkeletonAnimation>();
            foreach (var a in asset.animations) skeleton.AddAnimation(a.ToClip());
            if (weights.Count > 0) root.AddComponent(new SkeletalAnimationRandomizer { weights = weights, skeleton = skeleton });
        }
        else
        {
            var animator = root.AddComponent<Animator>();
            foreach (var a in asset.animations) animator.AddState(new AnimatorState(a.name, a.ToClip(), a.next));
            if (weights.Count > 0)
            {
                animator.DefaultState = weights[0].name;
                root.AddComponent(new PetAnimationRandomizer { weights = weights, animator = animator });
            }
        }
        if (asset.scale is { Length: >= 2 } s)
            root.AddComponent(new PetScaler { scale = new Vector3(s[0], s[1], s.Length > 2 ? s[2] : 1) });
        return root;
    }

    /// <summary>The pictures of the parts' skins, by skin name (null where one is missing).</summary>
    private static async Task<Dictionary<string, Sprite?>> LoadSkins(IEnumerable<DollPartDescription> parts)
    {
        var sprites = new Dictionary<string, Sprite?>(StringComparer.Ordinal);
        foreach (var part in parts)
            if (part.skin != null) sprites[part.skin] = await LoadSprite(part.skin);
        return sprites;
    }

    /// <summary>The root of an asset's copy: inactive, named as the engine names a copy, hanging from its top middle.</summary>
    private static Node CopyRoot(string name, Node parent)
    {
        var root = new Node(name + "(Clone)", parent);
        root.SetActive(false);
        root.AnchorMin = root.AnchorMax = root.Pivot = new Vector2(0.5f, 1f);
        root.SizeDelta = Vector2.Zero;
        return root;
    }

    /// <summary>Builds a packed object (already loaded by <see cref="LoadCloth"/>) under a parent.</summary>
    public static Node Instantiate(PackedObjectDescription source, Node parent)
    {
        var root = new Node(source.name, parent);
        var group = root.AddComponent<SortingGroup>();
        group.SortingOrder = source.sortingOrder;
        var material = RealmResources.instance?.DollMaterial;
        var skins = new List<SpriteRenderer>();
        foreach (var description in source.renderers)
        {
            var node = new Node(description.name, root) { AnchoredPosition = Position(description.position) };
            var renderer = node.AddComponent<SpriteRenderer>();
            renderer.Sprite = FinishedTask.ResultOrDefault(LoadSprite(description.sprite));
            renderer.SortingOrder = description.sortingOrder;
            renderer.Material = material;
            if (description.skin) skins.Add(renderer);
        }
        if (source.face != null)
        {
            var animator = root.AddComponent<Animator>();
            foreach (var a in source.face.animations) animator.AddState(new AnimatorState(a.name, a.ToClip(), a.next));
            var randomizer = root.AddComponent<PetAnimationRandomizer>();
            randomizer.weights = source.face.weights.Select(w => w with { }).ToList();
            var controller = root.AddComponent<FaceController>();
            controller.faceSkinRenderers = skins;
            controller.animator = animator;
            controller.randomizer = randomizer;
        }
        return root;
    }

    private static Vector2 Position(float[]? p) => new(p is { Length: > 0 } ? p[0] : 0, p is { Length: > 1 } ? p[1] : 0);
}
