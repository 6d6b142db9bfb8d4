using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Core;

/// <summary>One button of an appearance chooser: a click hands its index to <see cref="onClick"/>.</summary>
public class SpecButton : PoolObject
{
    public static readonly Color SelectedBorder = Color.White;
    public static readonly Color IdleBorder = Color.White with { A = 40 };

    public Image? border;
    public int id;
    public Action<int>? onClick;

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button) button.OnClick += Click;
    }

    public void Click() => onClick?.Invoke(id);

    public void SetSelected(bool state)
    {
        if (border != null) border.Color = state ? SelectedBorder : IdleBorder;
    }

    /// <summary>The button's frame: a border image filling it and the face inset within; returns the face's node.</summary>
    protected static Realm.Engine.Node Frame(Realm.Engine.Node node, out Image border)
    {
        border = node.AddComponent<Image>();
        border.Color = IdleBorder;
        node.AddComponent<Button>();
        var face = new Realm.Engine.Node("Face", node).Stretch(4, 4, 4, 4);
        return face;
    }
}
