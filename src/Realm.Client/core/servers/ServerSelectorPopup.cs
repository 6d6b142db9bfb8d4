using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// The main menu's server list. Picking a server makes it current and starts the main menu again on it. Eight taps on
/// the title since it was shown switch developer mode on for the rest of the run: hidden servers are listed and the
/// developer server editor can be opened (in a development build it can be opened at once).
/// </summary>
public class ServerSelectorPopup : Singleton<ServerSelectorPopup>
{
    public const string LogTopic = "server.packets";

    /// <summary>Taps on the title that switch developer mode on.</summary>
    public const int DevModeTaps = 8;

    /// <summary>Developer mode of the selector; once on, it stays on until the application ends.</summary>
    public static bool devMode;

    public ServerListManager? listManager;
    public int devModeCnt;

    /// <summary>Opens the developer server editor; shown in developer mode and in development builds.</summary>
    public Button? manageButton;

    /// <summary>Closes the list; hidden while no server is current (there is nothing to go back to).</summary>
    public Button? closeButton;

    public Button? bgCloseButton;

    public ServerChooser? chooser;

    static ServerSelectorPopup()
    {
        ClientReset.Register("ServerSelectorPopup", ResetScope.Application, () =>
        {
            devMode = false;
            ResetInstance();
        });
    }

    public bool IsShown => Node != null && Node.ActiveInHierarchy;

    private static bool EditorAllowed => devMode || PlayerBuildConfig.instance.isDev;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        if (closeButton != null) closeButton.OnClick += Hide;
        if (bgCloseButton != null) bgCloseButton.OnClick += CloseByBackground;
        if (manageButton != null) manageButton.OnClick += OpenChooser;
        Node.SetActive(false);
    }

    protected override void OnEnable()
    {
        Node.SetAsLastSibling();
        devModeCnt = 0;
        Rebuild();
    }

    public static void Show() => instance?.Node.SetActive(true);

    public static void Hide()
    {
        if (instance is { } popup && !popup.Node.IsDestroyed) popup.Node.SetActive(false);
    }

    /// <summary>A tap on the hidden area: the eighth since the popup was shown switches developer mode on.</summary>
    public void DevModePlusPlus()
    {
        devModeCnt++;
        if (devModeCnt != DevModeTaps) return;
        devMode = true;
        Log.Info(LogTopic, "Server selector: developer mode on");
        Rebuild();
    }

    private void Rebuild()
    {
        listManager?.SetData(ServerList.defaultList);
        manageButton?.Node.SetActive(EditorAllowed && chooser != null);
        var canClose = ServerList.current != null;
        closeButton?.Node.SetActive(canClose);
    }

    private void CloseByBackground()
    {
        if (ServerList.current != null) Hide();
    }

    private void OpenChooser()
    {
        if (chooser == null || !EditorAllowed) return;
        Hide();
        chooser.devMode = true;
        chooser.Node.SetActive(true);
    }

    // ---- building -------------------------------------------------------------------------------------------------

    public const float Width = 760;
    public const float Height = 700;

    /// <summary>Builds the popup (hidden) under the main menu's canvas.</summary>
    public static ServerSelectorPopup Build(Node parent, ServerChooser? chooser)
    {
        var root = PopupLayout.Root(parent, "ServerSelector", out var background);
        var panel = PopupLayout.Panel(root, Width, Height);
        // opaque: the page behind never shows through the list
        panel.GetComponent<Image>()!.Color = Theme.Page;
        var title = PopupLayout.Text(panel, "Title", 60, 20, Width - 120, 56, 34, Alignment.Center, Theme.Title);
        title.SetString(ServerTexts.Text("SERVERS_TITLE"));
        // the hidden tap area of developer mode: the title itself
        title.text!.RaycastTarget = true;
        var taps = UIClickLogger.On(title.Node.AddComponent<Button>());

        var scroll = Widgets.ScrollView(panel, "List");
        scroll.Node.Place(40, 96, Width - 80, Height - 220);
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 8;
        var list = scroll.Node.AddComponent(new ServerListManager
        {
            template = ServerTitleBeh.Template,
            container = scroll.Content,
        });

        var manage = PopupLayout.Button(panel, "ManageServers", 40, Height - 96, 340, 60, Theme.Button,
            ServerTexts.Text("MANAGE_SERVERS"), out _);
        var close = PopupLayout.CloseButton(panel, Width);

        var popup = root.AddComponent(new ServerSelectorPopup
        {
            listManager = list,
            manageButton = manage,
            closeButton = close,
            bgCloseButton = background,
            chooser = chooser,
        });
        taps.OnClick += popup.DevModePlusPlus;
        return popup;
    }
}
