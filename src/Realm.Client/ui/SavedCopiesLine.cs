using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Timer = Realm.Framework.Timer;

namespace Realm.UI;

/// <summary>
/// One row of saved copies or events: the name (shown as written) and the time left, counting down; every other row
/// is shaded. When the countdown ends the time says the thing is active.
/// </summary>
public class SavedCopiesLine : PoolObjectWithData<SavedCopyData>
{
    public static readonly Color OddColor = new(255, 255, 255, 14);

    /// <summary>The shading toggle: flips with every row added.</summary>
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

    public override void SetData(SavedCopyData data)
    {
        myData = data;
        if (nameField != null)
        {
            nameField.SupportRichText = false;
            nameField.Value = data.name ?? "";
        }
        timer?.StartCountDown(data.ttl);
        if (bgImage == null) return;
        bgImage.Color = odd ? OddColor : Color.Clear;
        odd = !odd;
    }

    public static ElementTemplate<SavedCopiesLine> Template { get; } = new("SavedCopiesLine", parent =>
    {
        var node = new Node("SavedCopiesLine", parent) { SizeDelta = new System.Numerics.Vector2(460, 40) };
        var bg = node.AddComponent<Image>();
        bg.RaycastTarget = false;
        var name = Widgets.Label(node, "Name", "", 22, Alignment.Left);
        // the time keeps to the row's right edge, the name takes what is left, whatever width the list gives the row
        name.Node.Stretch(10, 0, 105, 0);
        name.RaycastTarget = false;
        var ttl = Widgets.Label(node, "Ttl", "", 22, Alignment.Right);
        ttl.Node.AnchorMin = new System.Numerics.Vector2(1, 0);
        ttl.Node.AnchorMax = new System.Numerics.Vector2(1, 1);
        ttl.Node.Pivot = new System.Numerics.Vector2(1, 0.5f);
        ttl.Node.AnchoredPosition = new System.Numerics.Vector2(-10, 0);
        ttl.Node.SizeDelta = new System.Numerics.Vector2(90, 0);
        ttl.RaycastTarget = false;
        var timer = node.AddComponent<Timer>();
        return node.AddComponent(new SavedCopiesLine { bgImage = bg, nameField = name, ttlField = ttl, timer = timer });
    });
}
