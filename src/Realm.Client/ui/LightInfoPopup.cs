using System.Collections;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>A toast: a short message that shows for a few seconds without blocking input, then goes back to its pool.</summary>
public class LightInfoPopup : PoolObject
{
    public LocalizedText? messageLSE;

    /// <summary>The string the key shows point at; each toast has its own.</summary>
    public LocalizedString defaultMessageLS = new("default", "");

    /// <summary>Game seconds the toast stays.</summary>
    public float lifetime = 3f;

    private Routine? _life;

    public void ShowError(LocalizedString ls) => ShowString(ls);

    public void ShowLocalized(string key)
    {
        defaultMessageLS = new LocalizedString("default", key);
        ShowString(defaultMessageLS);
    }

    /// <summary>A plain text, shown exactly as it stands (markup off).</summary>
    public void Show(string text)
    {
        messageLSE?.SetRaw(text);
        Begin();
    }

    /// <summary>Hides the toast and returns it to the pool.</summary>
    public void Hide()
    {
        if (_life != null) StopRoutine(_life);
        _life = null;
        Node.SetActive(false);
        ReturnToPool();
    }

    private void ShowString(LocalizedString ls)
    {
        messageLSE?.SetString(ls);
        messageLSE?.RefreshString();
        Begin();
    }

    private void Begin()
    {
        if (!Node.ActiveSelf) Node.SetActive(true);
        if (_life != null) StopRoutine(_life);
        _life = StartRoutine(Live());
    }

    private IEnumerator Live()
    {
        yield return Wait.Seconds(lifetime);
        _life = null;
        Hide();
    }

    /// <summary>The toast element the manager's pool makes.</summary>
    public static ElementTemplate<LightInfoPopup> Template { get; } = new("LightInfoPopup", parent =>
    {
        var node = new Node("LightInfoPopup", parent) { SizeDelta = new System.Numerics.Vector2(720, 64) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Toast;
        bg.RaycastTarget = false;
        var label = Widgets.Label(node, "Message", "", 24, Alignment.Center);
        label.Node.Stretch(16, 6, 16, 6);
        label.RaycastTarget = false;
        var text = label.Node.AddComponent(new LocalizedText { text = label });
        return node.AddComponent(new LightInfoPopup { messageLSE = text });
    });
}
