namespace Realm.Engine.UI;

/// <summary>
/// Settings for a whole subtree: its opacity (multiplied down the tree), whether its controls can be used, and
/// whether it takes pointer hits at all. Nested groups combine: any group that says no wins.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;
    private bool _interactable = true;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f);
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshSelectables();
        }
    }

    /// <summary>When false, nothing in the subtree is hit by the pointer (the pointer reaches what lies below).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled group from the node up allows interaction.</summary>
    public static bool AllowsInteraction(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled) return false;
        }
        return true;
    }

    /// <summary>The combined alpha of the groups from the node up.</summary>
    public static float AlphaOf(Node node)
    {
        var a = 1f;
        for (var n = node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled) a *= g.Alpha;
        }
        return a;
    }

    protected override void OnEnable() => RefreshSelectables();

    protected override void OnDisable() => RefreshSelectables();

    private void RefreshSelectables()
    {
        if (Node == null) return;
        foreach (var s in Node.GetComponentsInChildren<Selectable>(true)) s.RefreshState();
    }
}
