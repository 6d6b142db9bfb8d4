namespace Realm.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when clicked with the left button while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != Input.PointerButton.Left) return;
        Press();
    }

    /// <summary>Clicks the button from code (nothing happens when it is not interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick?.Invoke();
    }
}
