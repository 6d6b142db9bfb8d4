namespace Realm.Engine.UI;

/// <summary>Delivering events to the components of nodes.</summary>
public static class UiEvents
{
    /// <summary>Whether the node has an enabled component handling <typeparamref name="T"/>.</summary>
    public static bool Handles<T>(Node node) where T : class
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The node itself or its nearest ancestor that handles <typeparamref name="T"/>.</summary>
    public static Node? GetHandler<T>(Node? node) where T : class
    {
        for (var n = node; n != null; n = n.Parent)
            if (Handles<T>(n)) return n;
        return null;
    }

    /// <summary>
    /// Calls every <typeparamref name="T"/> component of the node that is enabled when the event arrives; returns
    /// whether any was called. One handler hiding the node (a button closing its popup) does not keep the event from
    /// the others (the click logger beside it).
    /// </summary>
    public static bool Execute<T>(Node? node, Action<T> call) where T : class
    {
        if (node == null || !Handles<T>(node)) return false;
        var handlers = new List<Behaviour>(2);
        foreach (var c in node.Components)
            if (c is T && c.IsActiveAndEnabled) handlers.Add(c);
        foreach (var c in handlers)
        {
            if (c.IsDestroyed || c is not T handler) continue;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Exception("ui", e, $"{typeof(T).Name} of {c.GetType().Name} on '{node.Path}' failed");
            }
        }
        return true;
    }

    /// <summary>Delivers to the nearest node (the node or an ancestor) that handles the event; returns that node.</summary>
    public static Node? ExecuteHierarchy<T>(Node? node, Action<T> call) where T : class
    {
        var target = GetHandler<T>(node);
        if (target != null) Execute(target, call);
        return target;
    }
}
