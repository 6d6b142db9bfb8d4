using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Dialogues;

/// <summary>
/// The conversation with a character: the server sends one node at a time (a question and its answers) and the
/// window opens whenever one arrives; the player answers by click or by the answer's number key and the client
/// sends only that number. Closing sends the node's cross answer, or "closedialog" when it has none.
/// </summary>
public class DialogWindow : BaseWindow<DialogWindow>, ICanCloseQuietly
{
    public DialogContentData? data;

    /// <summary>The number of the current node's cross answer; -1 when it has none.</summary>
    public int cross = -1;

    public Text? question, title;
    public Avatar? avatar, avatar_me;
    public DialogAnswersManager? answersManager;

    public DialogWindow() : base(WindowType.Dialog)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.TALK, IncomingData));
        if (answersManager != null) answersManager.onAnswer = Choose;
    }

    /// <summary>A node arrived: the window opens (or stays open) with it.</summary>
    public NetworkData? IncomingData(JObject element)
    {
        var response = ServerEvent.Read<DialogResponseData>(element);
        var node = response.dialog ?? new DialogContentData();
        data = node;
        Open(false);
        avatar?.SetAvatar(node.npcpic);
        avatar_me?.SetAvatar(Player.data.avatar);
        if (question != null) question.Value = Utils.ReplaceRegularTags(node.question);
        if (title != null) title.Value = Utils.ReplaceRegularTags(node.dialogname);
        answersManager?.SetData(node.answers);
        cross = answersManager?.cross ?? -1;
        return response;
    }

    /// <summary>An answer was chosen: the analytics event, its number to the server, the click sound, and the close it asks for.</summary>
    public void Choose(DialogAnswerData answer)
    {
        EventsLogger.SendEvent("dialog_option_clicked", 72, string.Format(CultureInfo.InvariantCulture, "{0} {1}", answer.id, answer.text));
        ServerConnector.Send(new DialogAnswerNetworkData(answer.id));
        AudioManager.PlayDialogAnswerClick();
        if (answer.close || answer.iscross) CloseQuietly();
    }

    /// <summary>The player closes the window: the cross answer, or "closedialog", goes to the server.</summary>
    public override void CloseWindow()
    {
        if (cross != -1) ServerConnector.Send(new DialogAnswerNetworkData(cross));
        else ServerConnector.Send(new DialogWindowCloseNetworkData());
        base.CloseWindow();
    }

    /// <summary>Closes without a command: another window takes over, or the chosen answer closed the conversation.</summary>
    public void CloseQuietly() => base.CloseWindow();

    public override void LogOpen() => EventsLogger.SendEvent("dialog_open", 72, (data?.id ?? 0).ToString(CultureInfo.InvariantCulture));

    public override void LogClose() => EventsLogger.SendEvent("dialog_close", 72, (data?.id ?? 0).ToString(CultureInfo.InvariantCulture));

    // ---- the window ------------------------------------------------------------------------------------------------

    /// <summary>The window under <paramref name="parent"/>: the character at the left, the own avatar at the right, the answers below the text.</summary>
    public static DialogWindow Build(Node parent)
    {
        var root = new Node("DialogWindow", parent).Stretch();
        Widgets.Panel(root, "Dim", Theme.Dim).Node.Stretch();
        var panel = Widgets.Panel(root, "Panel", Theme.Panel).Node;
        panel.SizeDelta = new Vector2(1400, 740);

        var npc = Portrait(panel, "Avatar", 40, 100, 300);
        var me = Portrait(panel, "AvatarMe", 1400 - 40 - 160, 100 + 140, 160);

        var titleText = Widgets.Label(panel, "Title", "", 40, Alignment.Left);
        titleText.Node.Place(40, 24, 1200, 56);
        titleText.Color = Theme.Title;
        var questionText = Widgets.Label(panel, "Question", "", 28, Alignment.TopLeft);
        questionText.Node.Place(380, 100, 800, 260);
        questionText.Wrap = true;

        var answers = new Node("Answers", panel).Place(200, 420, 1000, 300);
        var layout = answers.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        var manager = answers.AddComponent(new DialogAnswersManager { template = DialogAnswer.Template });

        var close = Widgets.Button(panel, "CloseButton", "X", 30);
        close.Node.Place(1400 - 76, 16, 60, 60);
        close.GetComponent<Image>()!.Color = Theme.Reject;
        close.Node.AddComponent<CurrentWindowCloseButton>();

        return root.AddComponent(new DialogWindow
        {
            question = questionText,
            title = titleText,
            avatar = npc,
            avatar_me = me,
            answersManager = manager,
            content = panel,
        });
    }

    private static Avatar Portrait(Node panel, string name, float x, float y, float size)
    {
        var frame = Widgets.Panel(panel, name + "Frame", Theme.Inset);
        frame.Node.Place(x, y, size, size);
        var picture = Widgets.Panel(frame.Node, name, Color.White);
        picture.Node.Stretch(4, 4, 4, 4);
        picture.RaycastTarget = false;
        return picture.Node.AddComponent(new Avatar { image = picture });
    }
}
