/*
 * Shows one reported chat message as a row that builds its own nodes and carries the moderator's
 * buttons. BadMessagesManager takes Template, whose Build makes the row, and SetData then fills it
 * with a message. Each button works on the message the row holds at the time of the click, and the
 * commands go out through SendAndRefresh.
 */
using System.Globalization;
using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Moderation;

/// <summary>
/// A reported message in the moderation window: its time and text (as written, never markup) and the actions on it.
/// Every action asks for the list again, so the server's new list replaces the window's.
/// </summary>
public class BadMessageDie : PoolObjectWithData<BadMessageData>
{
    public const float Width = 1040, Height = 64;

    /// <summary>The value the release button passes.</summary>
    public const int ReleaseHide = 1;

    public Text? messageField, timestampField;

    public LocalizedYNStrings areYouSureAboutBanLS = new()
    {
        title = new LocalizedString("default", "ATTENTION"),
        message = new LocalizedString("default", "MODERATION_BAN_QUESTION"),
        yes = new LocalizedString("default", "YES"),
        no = new LocalizedString("default", "NO"),
    };

    public static ElementTemplate<BadMessageDie> Template { get; } = new("BadMessageDie", Build);

    /// <summary>
    /// Must run before any button is used, since the actions read myData.id. Both texts are
    /// overwritten each time, and a null message becomes an empty one, so a reused row keeps
    /// nothing of its previous message.
    /// </summary>
    public override void SetData(BadMessageData data)
    {
        myData = data;
        if (messageField != null) messageField.Value = data.msg ?? "";
        // Hours and minutes only, without the date; the invariant culture keeps the colon whatever
        // the player's locale.
        if (timestampField != null) timestampField.Value = RealmTime.GetDate(data.ts).ToString("HH:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Takes the length in minutes, or the SilenceFor.Ban value that Ban passes; the writer is
    /// identified only through the message id.
    /// </summary>
    public void Silence(int minutes) => SendAndRefresh(new Moderation.Silence(minutes, myData.id));

    public void NoSilence(int hide) => SendAndRefresh(new Moderation.NoSilence(hide, myData.id));

    /// <summary>
    /// Nothing is sent until the question is answered with yes; without a popup instance the click
    /// does nothing.
    /// </summary>
    public void Ban() => YesNoPopup.instance?.Show(areYouSureAboutBanLS, yes =>
    {
        if (yes) Silence((int)SilenceFor.Ban);
    });

    public void ShowSilencePopup() => MutePopup.instance?.Show(this);

    /// <summary>
    /// The order matters: the command goes first so that the list asked for next can already
    /// reflect it. Neither call waits for an answer here.
    /// </summary>
    private static void SendAndRefresh(NetworkData command)
    {
        ServerConnector.Send(command);
        ServerConnector.Send(new Moderation.Request());
    }

    private static BadMessageDie Build(Node parent)
    {
        var node = new Node("BadMessageDie", parent) { SizeDelta = new Vector2(Width, Height) };
        node.AddComponent<Image>().Color = Theme.Button with { A = 60 };
        // Created before the buttons so that their handlers can capture it, and attached only once
        // its fields are set.
        var die = new BadMessageDie();
        die.timestampField = Label(node, "Time", 10, 90);
        // The message gets what the time and the three buttons leave: 1040 - 110 - 450 - 20 = 460,
        // ending 20 before the first button.
        die.messageField = Label(node, "Message", 110, Width - 110 - 3 * 150 - 20);
        Action(node, "Silence", 0, "MODERATION_SILENCE", () => die.ShowSilencePopup());
        Action(node, "Ban", 1, "MODERATION_BAN", () => die.Ban());
        Action(node, "Release", 2, "MODERATION_RELEASE", () => die.NoSilence(ReleaseHide));
        return node.AddComponent(die);
    }

    private static Text Label(Node row, string name, float x, float width)
    {
        var label = Widgets.Label(row, name, "", 22, Alignment.Left);
        label.Node.Place(x, 0, width, Height);
        label.SupportRichText = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Buttons stand in steps of 150 and are 140 wide, so index 0, 1 and 2 start at 590, 740 and
    /// 890, and the last ends 10 before the row's edge.
    /// </summary>
    private static void Action(Node row, string name, int index, string key, Action action) =>
        PopupLayout.Button(row, name, Width - 3 * 150 + index * 150, 8, 140, Height - 16, Theme.Button,
            new LocalizedString("default", key), out _).OnClick += action;
}
