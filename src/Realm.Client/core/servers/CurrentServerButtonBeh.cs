using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>The main menu's button that names the current server and opens the server selector.</summary>
public class CurrentServerButtonBeh : Behaviour
{
    public Button? button;
    public LocalizedText? caption;

    protected override void Awake()
    {
        if (button != null) button.OnClick += OnClick;
    }

    protected override void OnEnable()
    {
        var text = ServerTexts.Text("CURRENT_SERVER");
        // the server's name may be one the user typed: shown as it stands
        text["name"] = RichText.Escape(ServerList.current?.name ?? "");
        caption?.SetString(text);
    }

    private void OnClick()
    {
        AudioManager.PlayTabClick();
        ShowServers();
    }

    public void ShowServers() => ServerSelectorPopup.Show();

    /// <summary>Builds the button at the top right of the main menu.</summary>
    public static CurrentServerButtonBeh Build(Node parent)
    {
        var button = Widgets.Button(parent, "CurrentServerButton", "", 22);
        button.Node.Place(1480, 24, 420, 56);
        var label = button.Node.Find("Label")!.GetComponent<Text>()!;
        var caption = label.Node.AddComponent(new LocalizedText { text = label });
        return button.Node.AddComponent(new CurrentServerButtonBeh { button = UIClickLogger.On(button), caption = caption });
    }
}
