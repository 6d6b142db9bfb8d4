using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.Moderation;

/// <summary>
/// The moderators' badge: polls the number of reported chat messages with the periodic commands and shows
/// <see cref="notify"/> while there are any; a click asks for the list. Other players never have it.
/// </summary>
public class ModerationManager : Behaviour
{
    public static readonly Color normal = Theme.Button, notify = Theme.Reject;

    public Image? image;

    protected override void Awake()
    {
        if (!Player.isModOrAdmin)
        {
            Node.Destroy();
            return;
        }
        OwnUntilDestroyed(ServerEvent.AddListener<Moderation.ResponseBadCnt>(ServerType.CHAT, Moderation.ShowBadCount, IncomingCount));
        OwnUntilDestroyed(ServerAutoCommander.autocommands.Subscribe(() => ServerConnector.Send(new Moderation.RequestCnt())));
    }

    private void IncomingCount(Moderation.ResponseBadCnt answer)
    {
        if (image != null) image.Color = answer.cnt != 0 ? notify : normal;
    }

    /// <summary>Asks for the reported messages (the window opens with the answer).</summary>
    public void RequestBad() => ServerConnector.Send(new Moderation.Request());

    public static ModerationManager Build(Node parent)
    {
        var button = PopupLayout.Button(parent, "ModerationBadge", 1276, 100, 200, 44, normal,
            new LocalizedString("default", "MODERATION_BADGE"), out _);
        var badge = new ModerationManager { image = button.Node.GetComponent<Image>() };
        button.OnClick += () => badge.RequestBad();
        return button.Node.AddComponent(badge);
    }
}
