using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Timer = Realm.Framework.Timer;

namespace Realm.UI;

/// <summary>
/// One row of something of the character's that runs out: the name (shown as written) and the time left, counting
/// down; every other row of a list is shaded. When the countdown ends the time says the thing is active.
/// </summary>
public abstract class SavedCopiesLine<T> : PoolObjectWithData<T> where T : SavedCopyData
{
    /// <summary>The shading toggle of this row class: flips with every row filled.</summary>
    public static bool odd;

    public Image? bgImage;
    public Text? nameField;
    public Text? ttlField;
    public LocalizedString activeLS = new("default", "SAVED_COPY_ACTIVE");
    public Timer? timer;

    protected override void Awake()
    {
        if (timer == null) return;
        timer.timeText = text =>
        {
            if (ttlField != null) ttlField.Value = text;
        };
        timer.onTimerEnd = () =>
        {
            if (ttlField != null) ttlField.Value = activeLS.GetLocalizedString();
        };
    }

    public override void SetData(T data)
    {
        myData = data;
        nameField?.SetPlain(data.name);
        timer?.StartCountDown(data.ttl);
        if (bgImage == null) return;
        bgImage.Color = odd ? Theme.Stripe : Color.Clear;
        odd = !odd;
    }

    /// <summary>
    /// The row's node with its background, the name (taking the width the time leaves) and the time at the right edge,
    /// and the timer; the row's own component is added by the caller. <paramref name="ttlRight"/> is the time's distance
    /// from the right edge, <paramref name="nameRight"/> the name's.
    /// </summary>
    internal static Node BuildRow(Node parent, string name, float width, float height, float nameRight, float ttlRight,
        float ttlWidth, out Image bg, out Text nameText, out Text ttlText, out Timer timer)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(width, height) };
        bg = node.AddComponent<Image>();
        bg.RaycastTarget = false;
        nameText = Widgets.Label(node, "Name", "", 22, Alignment.Left);
        nameText.Node.Stretch(10, 0, nameRight, 0);
        nameText.RaycastTarget = false;
        ttlText = Widgets.Label(node, "Ttl", "", 22, Alignment.Right);
        ttlText.Node.AnchorMin = new Vector2(1, 0);
        ttlText.Node.AnchorMax = new Vector2(1, 1);
        ttlText.Node.Pivot = new Vector2(1, 0.5f);
        ttlText.Node.AnchoredPosition = new Vector2(-ttlRight, 0);
        ttlText.Node.SizeDelta = new Vector2(ttlWidth, 0);
        ttlText.RaycastTarget = false;
        timer = node.AddComponent<Timer>();
        return node;
    }
}
