using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// The developer's editor of one server entry (or of a new one): name, address, description and whether its accounts
/// hold several characters. A changed address is tested before it is used. Closing the editor lists the servers again
/// and picks the current one, so the main menu starts again on it.
/// </summary>
public class ServerEditPopup : Behaviour
{
    public const string LogTopic = "server.packets";

    /// <summary>The entry being edited; null for a new one.</summary>
    public ServerInfo? info;

    public ServerChooser? chooser;
    public InputField? nameInput;
    public InputField? urlInput;
    public InputField? descriptionInput;
    public Toggle? multiCharToggle;
    public Button? deleteButton;
    public Button? acceptButton;
    public Button? closeButton;

    /// <summary>Says why the entry was not accepted.</summary>
    public LocalizedText? statusText;

    protected override void Awake()
    {
        if (acceptButton != null) acceptButton.OnClick += Accept;
        if (deleteButton != null) deleteButton.OnClick += Delete;
        if (closeButton != null) closeButton.OnClick += Hide;
    }

    public void Show(ServerInfo? entry)
    {
        info = entry;
        Node.SetActive(true);
        Node.SetAsLastSibling();
        nameInput?.SetTextWithoutNotify(entry?.name ?? "");
        descriptionInput?.SetTextWithoutNotify(entry?.description ?? "");
        urlInput?.SetTextWithoutNotify(entry?.url ?? "");
        multiCharToggle?.SetIsOnWithoutNotify(entry?.isMultiChar ?? false);
        deleteButton?.Node.SetActive(entry != null);
        statusText?.SetRaw("");
    }

    public void Accept()
    {
        var name = nameInput?.Text.Trim() ?? "";
        if (name.Length == 0)
        {
            statusText?.SetString(ServerTexts.Text("NAME_NEEDED"));
            return;
        }
        var entry = info;
        if (entry == null)
        {
            entry = new ServerInfo();
            ServerList.defaultList.Add(entry);
        }
        entry.status = ServerStatus.None;
        entry.isCustom = true;
        entry.name = name;
        entry.description = descriptionInput?.Text.Trim() ?? "";
        entry.url = urlInput?.Text.Trim() ?? "";
        entry.isMultiChar = multiCharToggle?.IsOn ?? false;
        // the new address is tested before it is used
        entry.uri = null;
        Log.Info(LogTopic, "Server entry saved: " + entry.name + " " + entry.url);
        if (entry.isCurrent) entry.ApplyURL();
        else entry.CheckURL();
        ServerList.SaveCurrentServer();
        Hide();
    }

    public void Delete()
    {
        if (info == null) return;
        var list = ServerList.defaultList;
        list.Remove(info);
        Log.Info(LogTopic, "Server entry deleted: " + info.name);
        // the current server is gone: the first one is picked when the list is shown again
        if (info.isCurrent && list.Count > 0) list[0].isCurrent = true;
        Hide();
    }

    /// <summary>Hides the editor; the list is shown again and the current server picked.</summary>
    public void Hide()
    {
        Node.SetActive(false);
        chooser?.UpdatesServersListView();
    }

    // ---- building -------------------------------------------------------------------------------------------------

    public const float Width = 900;
    public const float Height = 600;

    public static ServerEditPopup Build(Node parent)
    {
        var root = new Node("ServerEditor", parent).Stretch();
        root.AddComponent<Image>().Color = Theme.Dim;
        var panel = PopupLayout.Panel(root, Width, Height);
        // opaque: the page behind never shows through the form
        panel.GetComponent<Image>()!.Color = Theme.Page;
        PopupLayout.Text(panel, "Title", 60, 20, Width - 120, 56, 34, Alignment.Center, Theme.Title)
            .SetString(ServerTexts.Text("EDITOR_TITLE"));

        InputField Field(string name, string label, float y)
        {
            PopupLayout.Text(panel, name + "Label", 60, y, 200, 56, 24, Alignment.Left).SetString(ServerTexts.Text(label));
            var field = Widgets.InputField(panel, name);
            field.Node.Place(270, y, Width - 330, 56);
            return field;
        }
        var name = Field("NameInput", "NAME_LABEL", 100);
        var url = Field("UrlInput", "URL_LABEL", 180);
        var description = Field("DescriptionInput", "DESCRIPTION_LABEL", 260);

        var toggle = Widgets.Toggle(panel, "MultiCharToggle", "");
        toggle.Node.Place(270, 346, Width - 330, 48);
        var toggleLabel = toggle.Node.Find("Label")!.GetComponent<Text>()!;
        toggleLabel.Node.AddComponent(new LocalizedText { text = toggleLabel }).SetString(ServerTexts.Text("MULTI_CHAR"));

        var status = PopupLayout.Text(panel, "Status", 60, 410, Width - 120, 70, 22, Alignment.Center, Theme.Warning);
        status.text!.Wrap = true;

        var accept = PopupLayout.Button(panel, "AcceptButton", 60, Height - 110, 240, 64, Theme.Accept,
            ServerTexts.Text("ACCEPT"), out _);
        var delete = PopupLayout.Button(panel, "DeleteButton", 330, Height - 110, 240, 64, Theme.Reject,
            ServerTexts.Text("DELETE"), out _);
        var close = PopupLayout.Button(panel, "CancelButton", 600, Height - 110, 240, 64, Theme.Button,
            ServerTexts.Text("CANCEL"), out _);

        root.SetActive(false);
        return root.AddComponent(new ServerEditPopup
        {
            nameInput = name,
            urlInput = url,
            descriptionInput = description,
            multiCharToggle = toggle,
            deleteButton = delete,
            acceptButton = accept,
            closeButton = close,
            statusText = status,
        });
    }
}
