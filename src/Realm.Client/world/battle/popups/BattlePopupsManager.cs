using Realm.Engine;
using Realm.Framework;

namespace Realm.Modules.Battle.Popups;

/// <summary>The pool of one kind of battle popup; the live one is the static <see cref="instance"/>.</summary>
public class BattlePopupsManager<T> : ObjectsManager<T> where T : PoolObject
{
    private static BattlePopupsManager<T>? _instance;

    /// <summary>The live pool; one destroyed with its scene counts as absent.</summary>
    public static BattlePopupsManager<T>? instance => _instance is { IsDestroyed: false, Node.IsDestroyed: false } live ? live : null;

    protected override void Awake()
    {
        base.Awake();
        _instance = this;
    }

    /// <summary>A popup from the pool.</summary>
    public T GetObject() => Pop();

    /// <summary>A popup whose animation has ended goes back to the pool.</summary>
    public void Return(T element)
    {
        list.Remove(element);
        element.ReturnToPool();
    }

    /// <summary>Puts a popup at the centre of <paramref name="at"/>.</summary>
    public static void MoveTo(Node node, Node at)
    {
        node.SetParent(at);
        node.AnchorMin = node.AnchorMax = node.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        node.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}
