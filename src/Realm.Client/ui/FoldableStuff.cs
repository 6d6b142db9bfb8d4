using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>A section that folds its content away on a click; the arrow shows the journal's open or closed picture.</summary>
public class FoldableStuff : PoolObject, IPointerClickHandler
{
    /// <summary>The folding content.</summary>
    public Node? contentRT;

    /// <summary>Whether the content shows; the initial state comes from the scene.</summary>
    public bool open;

    public Image? arrow;

    private int _arrowRequest;

    protected override void Start() => SetOpen(open);

    public virtual void SetOpen(bool state)
    {
        open = state;
        contentRT?.SetActive(state);
        if (arrow == null) return;
        var journal = RealmResources.instance?.journal;
        var key = state ? journal?.categoryOpen : journal?.categoryClosed;
        if (!string.IsNullOrEmpty(key)) _ = ShowArrow(key, ++_arrowRequest);
    }

    /// <summary>The arrow's picture from the packs; a late picture is put on only while it is still the one asked for.</summary>
    private async Task ShowArrow(string key, int request)
    {
        var sprite = await AALoader.SharedSpriteAsync(key);
        if (sprite != null && request == _arrowRequest && arrow != null && !arrow.IsDestroyed) arrow.Sprite = sprite;
    }

    public void Toggle() => SetOpen(!open);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        EventsLogger.SendEvent("ui_click", 72, GetUIElementUID());
        AudioManager.PlayFoldable();
        SetOpen(!open);
    }
}
