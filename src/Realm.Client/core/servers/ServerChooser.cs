using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// The developer's server page of the main menu: every server (hidden ones in developer mode), the editor that adds
/// and edits them, and the control that overrides the server address. Picking a row makes its server current. Closing
/// the page goes back to the sign-in page.
/// </summary>
public class ServerChooser : ObjectsManager<ServerTitleBeh>
{
    public const string LogTopic = "server.packets";

    public ServerEditPopup? editServerPopup;
    public MainMenuController? menuController;
    public int devModeCnt;

    /// <summary>Developer mode of this page: the add and edit buttons; lasts while the page lives.</summary>
    public bool devMode;

    public Button? addButton;
    public Button? editButton;
    public Button? setCurrentButton;
    public Button? closeButton;
    public Button? titleButton;

    protected override void Awake()
    {
        base.Awake();
        if (addButton != null) addButton.OnClick += AddServer;
        if (editButton != null) editButton.OnClick += EditServer;
        if (setCurrentButton != null) setCurrentButton.OnClick += SetSelectedAsCurrent;
        if (closeButton != null) closeButton.OnClick += Hide;
        if (titleButton != null) titleButton.OnClick += DevModePlusPlus;
    }

    protected override void OnEnable()
    {
        devModeCnt = 0;
        // The list shows the current server selected; it is not picked again just by opening the page.
        Rebuild();
        ShowEditingButtons();
    }

    /// <summary>Closes the page: the sign-in page is shown.</summary>
    public void Hide()
    {
        editServerPopup?.Node.SetActive(false);
        Node.SetActive(false);
        menuController?.ShowAuthPage();
    }

    /// <summary>Lists the servers again and picks the last one flagged current, as a click would.</summary>
    public void UpdatesServersListView()
    {
        var current = Rebuild();
        current?.Click();
    }

    /// <summary>A tap on the page's title: the eighth switches developer mode on.</summary>
    public void DevModePlusPlus()
    {
        devModeCnt++;
        if (devModeCnt != ServerSelectorPopup.DevModeTaps) return;
        devMode = true;
        Rebuild();
        ShowEditingButtons();
    }

    public void AddServer() => editServerPopup?.Show(null);

    public void EditServer()
    {
        if (ServerTitleBeh.currentTab is { } selected && list.Contains(selected)) editServerPopup?.Show(selected.data);
    }

    public void SetSelectedAsCurrent()
    {
        if (ServerTitleBeh.currentTab is not { } selected || !list.Contains(selected) || selected.data.isCurrent) return;
        if (!selected.data.SetAsCurrent()) return;
        UpdatesServersListView();
        ServerList.SaveCurrentServer();
    }

    /// <summary>The rows of the listed servers; returns the row of the last one flagged current.</summary>
    private ServerTitleBeh? Rebuild()
    {
        Clear();
        ServerTitleBeh? current = null;
        foreach (var entry in ServerList.defaultList)
        {
            if (!ServerListManager.IsListed(entry, devMode)) continue;
            var row = Pop();
            row.SetData(entry);
            if (entry.isCurrent) current = row;
        }
        return current;
    }

    private void ShowEditingButtons()
    {
        addButton?.Node.SetActive(devMode);
        editButton?.Node.SetActive(devMode);
    }

    // ---- building -------------------------------------------------------------------------------------------------

    /// <summary>Builds the page (hidden), with its editor and the address control, under the main menu.</summary>
    public static ServerChooser Build(Node parent, MainMenuController controller, ServerURLSChanger urlChanger)
    {
        var page = new Node("ServerChooser", parent).Stretch();
        page.SetActive(false);
        page.AddComponent<Image>().Color = Theme.Dim;
        var frame = Widgets.Panel(page, "Frame", Theme.Page).Node;
        frame.Place(260, 120, 1400, 840);

        var title = Widgets.Label(frame, "Title", "", 44, Alignment.Center);
        title.Style = FontStyle.Bold;
        title.Color = Theme.Title;
        title.Node.Place(0, 24, 1400, 60);
        title.Node.AddComponent(new LocalizedText { text = title }).SetString(ServerTexts.Text("CHOOSER_TITLE"));
        // the hidden tap area of developer mode: the title itself
        var titleButton = UIClickLogger.On(title.Node.AddComponent<Button>());

        var scroll = Widgets.ScrollView(frame, "List");
        scroll.Node.Place(60, 110, 680, 690);
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 8;

        Button Action(string name, string key, float y)
        {
            var button = MainMenuTexts.Button(frame, name, ServerTexts.Text(key), 26);
            button.Node.Place(800, y, 540, 64);
            return button;
        }
        var add = Action("AddServerButton", "ADD_SERVER", 110);
        var edit = Action("EditServerButton", "EDIT_SERVER", 194);
        var setCurrent = Action("UseServerButton", "USE_SERVER", 278);
        var address = Action("AddressButton", "SERVER_ADDRESS", 400);
        var status = Widgets.Label(frame, "AddressStatus", "", 22, Alignment.TopLeft);
        status.Wrap = true;
        status.Node.Place(800, 480, 540, 200);
        var close = Action("CloseButton", "CLOSE", 736);

        urlChanger.button = address;
        address.OnClick += urlChanger.Click;
        urlChanger.statusText = status.Node.AddComponent(new LocalizedText { text = status });

        var editor = ServerEditPopup.Build(page);
        var chooser = page.AddComponent(new ServerChooser
        {
            template = ServerTitleBeh.Template,
            container = scroll.Content,
            editServerPopup = editor,
            menuController = controller,
            addButton = add,
            editButton = edit,
            setCurrentButton = setCurrent,
            closeButton = close,
            titleButton = titleButton,
        });
        editor.chooser = chooser;
        page.AddComponent<ServerListBehaviour>();
        return chooser;
    }
}
