using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// A selectable tab or list entry. Selection is exclusive per tab class: selecting one deselects the class's current
/// tab. A click sends the "ui_click" event, selects (or, for an <see cref="unselectable"/> tab that is selected,
/// deselects) and runs <see cref="CallTabSelectionEvents"/>; a click made in code plays no sound.
/// </summary>
public abstract class TabButton<T> : PoolObject, IPointerClickHandler, IUIElementUID where T : TabButton<T>
{
    /// <summary>The selected tab of this class, or null.</summary>
    public static T? currentTab;

    /// <summary>Raised whenever a tab of this class is selected or deselected.</summary>
    public static readonly Signal onCurrentUpdate = new();

    public bool isPages;
    public bool unselectable;
    public bool isSelected;
    public Node? focusTab;
    public Text? title;
    public Color3 highlightColor = new();

    /// <summary>Further graphics coloured with the title.</summary>
    public CustomGraphicList? graphicList;

    private bool _disabled;

    static TabButton()
    {
        // the character tabs of the main menu pick the character the next game is played with
        ClientReset.Register("TabButton<" + typeof(T).Name + ">", ResetScope.Session, () =>
        {
            currentTab = null;
            onCurrentUpdate.Clear();
        }, atOpen: false);
    }

    public bool IsDisabled => _disabled;

    public virtual void OnPointerClick(PointerEventData? e)
    {
        if (_disabled) return;
        EventsLogger.SendEvent("ui_click", 72, GetUIElementUID());
        if (isSelected && unselectable) SetSelected(false);
        else SetSelected(true);
        CallTabSelectionEvents();
        if (e == null) return;
        if (isPages) AudioManager.PlayPageClick();
        else AudioManager.PlayTabClick();
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e) => OnPointerClick(e);

    /// <summary>A click made in code: the same as a pointer click, without its sound.</summary>
    public void Click() => OnPointerClick(null);

    public virtual void SetSelected(bool state)
    {
        if (state)
        {
            currentTab?.SetSelected(false);
            currentTab = (T)this;
        }
        else
        {
            currentTab = null;
        }
        isSelected = state;
        onCurrentUpdate.Raise();
        focusTab?.SetActive(state);
        SetColors(state ? highlightColor.active : highlightColor.normal);
    }

    public virtual void SetColors(Color color)
    {
        if (title != null) title.Color = color;
        graphicList?.SetColor(color);
    }

    /// <summary>What selecting this tab does.</summary>
    public abstract void CallTabSelectionEvents();

    public void SetDisabled(bool state)
    {
        if (state && isSelected) SetSelected(false);
        _disabled = state;
        SetColors(state ? highlightColor.disabled : highlightColor.normal);
    }

    public override void ReturnToPool()
    {
        if (ReferenceEquals(currentTab, this)) SetSelected(false);
        else isSelected = false;
        base.ReturnToPool();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(currentTab, this)) currentTab = null;
    }
}
