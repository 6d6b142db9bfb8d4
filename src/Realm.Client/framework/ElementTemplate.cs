using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// What a pool makes copies of: a name and the code that builds one element (its node, children and component)
/// under a given parent. Element classes offer their template next to their behaviour.
/// </summary>
public sealed class ElementTemplate<T> where T : PoolObject
{
    private readonly Func<Node, T> _build;

    public ElementTemplate(string name, Func<Node, T> build)
    {
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>Builds one element under <paramref name="parent"/>.</summary>
    public T Build(Node parent)
    {
        var element = _build(parent) ?? throw new InvalidOperationException($"the template '{Name}' built no element");
        if (element.Node.Parent != parent) element.Node.SetParent(parent);
        return element;
    }

    /// <summary>A template whose element is a node named <paramref name="name"/> with a <typeparamref name="TElement"/> on it.</summary>
    public static ElementTemplate<T> Of<TElement>(string name) where TElement : T, new() =>
        new(name, parent => new Node(name, parent).AddComponent<TElement>());
}
