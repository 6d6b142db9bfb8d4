using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The hint box: shows the one-line hint the server sends, until the next location status arrives. A hint that comes
/// in the same answer as a location status is dispatched after it and so stays.
/// </summary>
public class HintWindow : BaseWindow<HintWindow>
{
    public HintData? data;

    public Text? question;

    /// <summary>The arrival of a location status, which hides the hint; the location screen serves it.</summary>
    public static Signal? locationStatusUpdate;

    public HintWindow() : base(WindowType.Hint)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.HINT, IncomingHint));
        if (locationStatusUpdate != null) OwnUntilDestroyed(locationStatusUpdate.Subscribe(Hide));
    }

    public NetworkData? IncomingHint(Newtonsoft.Json.Linq.JObject element)
    {
        data = ServerEvent.Read<HintData>(element);
        if (question != null) question.Value = Utils.ReplaceRegularTags(data.hint);
        Open(false);
        return data;
    }

    public void Hide()
    {
        if (Node.ActiveSelf) CloseWindow();
    }

    public static HintWindow Build(Node parent)
    {
        var node = new Node("HintWindow", parent).Place(460, 100, 1000, 96);
        // the box only tells: clicks go through to the location below
        var background = Widgets.Panel(node, "Background", Theme.Panel);
        background.RaycastTarget = false;
        background.Node.Stretch();
        var text = Widgets.Label(node, "Question", "", 26, Alignment.Center);
        text.Node.Stretch(24, 8, 24, 8);
        text.Wrap = true;
        text.RaycastTarget = false;
        return node.AddComponent(new HintWindow { question = text, content = node });
    }
}
