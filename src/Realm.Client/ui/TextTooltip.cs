using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// The text tooltip. Its text is rich text (a location object's description is a smaller line under its title);
/// whoever shows another player's text in it makes that part inert with <see cref="RichText.Escape"/> first.
/// </summary>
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

    /// <summary>Builds the panel under a canvas (hidden until shown): one text that sets the panel's width and height.</summary>
    public static TextTooltip Build(Node parent)
    {
        var panel = Widgets.Panel(parent, "TextTooltip", Theme.Panel);
        panel.Node.Place(0, 0, 200, 60);
        // anchored at the pointer: it must not take the pointer from the element it describes
        panel.RaycastTarget = false;
        var layout = panel.Node.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(16, 10, 16, 10);
        layout.ControlChildWidth = layout.ControlChildHeight = true;
        var fitter = panel.Node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        var text = Widgets.Label(panel.Node, "Description", "", 30);
        text.RaycastTarget = false;
        return panel.Node.AddComponent(new TextTooltip { description = text });
    }

    /// <summary>Hides only while the panel describes <paramref name="c"/>: another element's tooltip that replaced it stays.</summary>
    public void HideTooltip(Behaviour c)
    {
        if (ReferenceEquals(target, c)) Hide();
    }
}
