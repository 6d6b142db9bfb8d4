using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>The plain text tooltip.</summary>
public class TextTooltip : BaseTooltipWithTarget<TextTooltip>
{
    public void ShowTooltip(PointerEventData? eventData, Behaviour target, string text, int size)
    {
        if (description != null)
        {
            description.Value = text;
            description.FontSize = size;
        }
        ShowTooltip(eventData, target);
    }

    /// <summary>Hides only while the panel describes <paramref name="c"/>: another element's tooltip that replaced it stays.</summary>
    public void HideTooltip(Behaviour c)
    {
        if (ReferenceEquals(target, c)) Hide();
    }
}
