using System.Globalization;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// A value bar: a slider from 0 to 1 filled with current / max and a text in one of three formats, shown while the
/// pointer is over the bar (and always when it is shown by default). A repeat of the last pair changes nothing.
/// </summary>
public class Bar : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public enum TextFormat
    {
        CurrentAndMax = 0,
        OnlyCurrent = 1,
        Percentage = 2,
    }

    public Slider? slider;
    public Text? text;
    public TextFormat format;

    /// <summary>The text is shown also while the pointer is elsewhere; taken from the text when the bar comes alive.</summary>
    public bool defaultTextState;

    public int savedCurrent, savedMax;

    protected override void Awake()
    {
        if (text != null) defaultTextState = text.Node.ActiveSelf;
    }

    public void SetValue(int current, int max)
    {
        if (current == savedCurrent && max == savedMax) return;
        savedCurrent = current;
        savedMax = max;
        var fill = current != 0 && max != 0 ? (float)current / max : 0f;
        slider?.SetValueWithoutNotify(fill);
        if (text == null) return;
        text.Value = format switch
        {
            TextFormat.CurrentAndMax => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", current, max),
            TextFormat.OnlyCurrent => current.ToString(CultureInfo.InvariantCulture),
            TextFormat.Percentage => string.Format(CultureInfo.InvariantCulture, "{0}%", Percent(current, max)),
            _ => "",
        };
    }

    /// <summary>
    /// The whole percent of current in max, counted in 64-bit integers so that no fraction is lost to rounding
    /// (53 of 100 is 53, 2 of 3 is 66); 0 when either is 0.
    /// </summary>
    public static long Percent(int current, int max) => current == 0 || max == 0 ? 0 : (long)current * 100 / max;

    /// <summary>The slider alone; the text and the saved pair stay.</summary>
    public void SetValue01(float progress) => slider?.SetValueWithoutNotify(progress);

    public virtual void OnPointerEnter(PointerEventData eventData) => text?.Node.SetActive(true);

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (!defaultTextState) text?.Node.SetActive(false);
    }

    /// <summary>A bar of the theme: a dark track, a fill of <paramref name="fillColor"/> and the text centred on it.</summary>
    public static T Build<T>(Node parent, string name, Color fillColor, TextFormat format, bool textShown) where T : Bar, new()
    {
        var slider = Widgets.Slider(parent, name);
        slider.Interactable = false;
        slider.Colors = slider.Colors with { Disabled = Color.White };
        slider.Node.GetComponent<Image>()!.Color = Theme.Button;
        slider.FillRect!.GetComponent<Image>()!.Color = fillColor;
        slider.HandleRect!.SetActive(false);
        var label = Widgets.Label(slider.Node, "Text", "", 22, Alignment.Center);
        label.Style = FontStyle.Bold;
        label.Node.Stretch();
        label.RaycastTarget = false;
        label.Node.SetActive(textShown);
        return slider.Node.AddComponent(new T { slider = slider, text = label, format = format });
    }
}
