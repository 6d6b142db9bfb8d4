/*
 * Builds the moderators' window in code and fills it from the chat server's answers. Build makes
 * the node tree and attaches the component with its fields already set; Awake then checks the
 * player's role and registers both listeners, which last until the window is destroyed. A list
 * answer runs through IncomingBad, which stores it, passes the rows to the manager and only then
 * opens the window.
 */
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Moderation;

/// <summary>
/// The reported chat messages with the actions on each, opened by the server's list; only for moderators and
/// administrators. A message someone else already handled is reported by a toast.
/// </summary>
public class ModerationWindow : BaseWindow<ModerationWindow>
{
    public const string AlreadyModeratedError = "is already moderated";
    public const float Width = 1100, Height = 820;

    public Moderation.ResponseBad? data;
    public BadMessagesManager? manager;
    public Node? noBadMessagesGO;

    public ModerationWindow() : base(WindowType.Moderation)
    {
    }

    protected override void Awake()
    {
        // The role is checked before base.Awake and the listeners, so a player without the role
        // never gets as far as receiving a list here.
        if (!Player.isModOrAdmin)
        {
            Node.Destroy();
            return;
        }
        base.Awake();
        // When another window already holds instance, this copy registers nothing; otherwise one
        // answer would be handled twice.
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<Moderation.ResponseBad>(ServerType.CHAT, Moderation.ShowBad, IncomingBad));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(AlreadyModeratedError, IncomingAlreadyModerated));
    }

    private void IncomingBad(Moderation.ResponseBad answer)
    {
        data = answer;
        // A null list goes on as an empty one, so the manager is given rows to show for each
        // answer, even when there are none.
        manager?.SetData(answer.bad ?? new List<BadMessageData>());
        // The note follows the server's cnt, not the length of the list.
        noBadMessagesGO?.SetActive(answer.cnt == 0);
        Open(false);
    }

    private static NetworkData? IncomingAlreadyModerated(NetworkData record)
    {
        ServerErrorController.ShowLightError(Utils.ToLocalizeErrorKey(record.error));
        return record;
    }

    public static ModerationWindow Build(Node parent)
    {
        // Centred on a layout 1920 wide: (1920 - 1100) / 2 puts the left edge at 410.
        var node = new Node("ModerationWindow", parent).Place((1920 - Width) / 2, 130, Width, Height);
        Widgets.Panel(node, "Background", Theme.Panel).Node.Stretch();
        var content = new Node("Content", node).Stretch();
        var title = PopupLayout.Text(content, "Title", 0, 20, Width, 60, 36, Alignment.Center, Theme.Title);
        title.SetString(new LocalizedString("default", "MODERATION_TITLE"));
        var scroll = Widgets.ScrollView(content, "Messages", withScrollbar: true);
        // Starts below the title, which ends at 80, and is 820 - 130 = 690 high, so it stops at
        // 790 and leaves 30 free at the bottom.
        scroll.Node.Place(20, 100, Width - 40, Height - 130);
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 6;
        var note = PopupLayout.Text(content, "NoBadMessages", 0, 300, Width, 60, 28, Alignment.Center);
        note.SetString(new LocalizedString("default", "MODERATION_NOTHING"));
        var close = PopupLayout.CloseButton(node, Width);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        close.Node.SetAsLastSibling();
        var manager = scroll.Node.AddComponent(new BadMessagesManager { container = scroll.Content });
        return node.AddComponent(new ModerationWindow { content = content, manager = manager, noBadMessagesGO = note.Node });
    }
}
