/*
 * Shows and edits the guild's two texts. IncomingInfo stores the server's record in data, fills
 * both fields and sets which may be edited; edits then compare the fields with data to show or
 * hide the save button. ApplyGuildInfo sends what differs and copies the fields into data, which
 * makes them the new baseline.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Social;

/// <summary>
/// The guild's message of the day and description, each editable with its right; the save button shows once
/// either differs from what the server sent, and sends what changed.
/// </summary>
public class GuildInfoPage : GuildPage
{
    public GuildInfo.Response? data;
    public InputField? messageField;
    public InputField? aboutField;
    public Button? saveButton;

    private readonly TypingKeys _typing = new();

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CLAN, ServerAction.SHOW_INFO, IncomingInfo));
        foreach (var field in new[] { messageField, aboutField })
        {
            if (field == null) continue;
            field.EndEdit += _ => OnEditEnd();
            field.ValueChanged += _ => OnEditEnd();
            _typing.Watch(field);
        }
        if (saveButton != null) saveButton.OnClick += ApplyGuildInfo;
    }

    protected override void OnDisable() => _typing.Set(false);

    public override void Request() => ServerConnector.Send(new GuildInfo.Request());

    public NetworkData? IncomingInfo(JObject element)
    {
        var record = ServerEvent.Read<GuildInfo.Response>(element);
        data = record;
        if (messageField != null)
        {
            // Set silently, so filling the fields does not run OnEditEnd; text typed but not saved
            // is replaced.
            messageField.SetTextWithoutNotify(record.message ?? "");
            messageField.Interactable = GuildWindow.Has(Access.EditMessageOfTheDay);
        }
        if (aboutField != null)
        {
            aboutField.SetTextWithoutNotify(record.about ?? "");
            aboutField.Interactable = GuildWindow.Has(Access.EditAboutGuild);
        }
        saveButton?.Node.SetActive(false);
        return record;
    }

    /// <summary>
    /// A missing text counts as empty, so a null from the server and an empty field are no change.
    /// </summary>
    private bool AboutChanged => aboutField != null && aboutField.Text != (data?.about ?? "");

    private bool MessageChanged => messageField != null && messageField.Text != (data?.message ?? "");

    public void OnEditEnd() => saveButton?.Node.SetActive(data != null && (AboutChanged || MessageChanged));

    public void ApplyGuildInfo()
    {
        if (data == null) return;
        // Both comparisons must come before data is updated below; afterwards the fields would
        // match it and nothing would be sent.
        if (AboutChanged) ServerConnector.Send(new GuildInfo.EditAbout(aboutField!.Text));
        if (MessageChanged) ServerConnector.Send(new GuildInfo.EditMessage(messageField!.Text));
        // A missing field leaves its stored text as it was.
        data.about = aboutField?.Text ?? data.about;
        data.message = messageField?.Text ?? data.message;
        saveButton?.Node.SetActive(false);
    }
}
