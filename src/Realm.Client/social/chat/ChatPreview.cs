using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Modules.Chat;

/// <summary>
/// The small chat that stays on the game screen: the same lines as the chat window, the tabs' twins and, since it
/// exists, answering from a line opens the chat window for typing.
/// </summary>
public class ChatPreview : Singleton<ChatPreview>
{
    /// <summary>Whether the preview is to be shown (the own character's level is above 2).</summary>
    public static bool shown;

    public MessagesManager? messagesManager;

    /// <summary>Its input area; hidden while replying goes through the chat window.</summary>
    public Node? inputGO;

    /// <summary>The rectangle of its message list.</summary>
    public Node? Messages;

    static ChatPreview()
    {
        ClientReset.Register("ChatPreview", ResetScope.Session, () => shown = false);
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        HideInput();
        ChatWindow.soloInput = true;
        Node.SetActive(shown);
    }

    /// <summary>Shows or hides the preview; remembered for a preview made later.</summary>
    public static void SetActive(bool state)
    {
        shown = state;
        instance?.Node.SetActive(state);
    }

    public void ShowInput()
    {
        inputGO?.SetActive(true);
        if (Messages != null) Messages.SizeDelta = new Vector2(-85, -135);
    }

    public void HideInput()
    {
        inputGO?.SetActive(false);
        if (Messages != null) Messages.SizeDelta = new Vector2(-85, -70);
    }

    /// <summary>No input for the battle log's channel.</summary>
    public void OnChannelUpdate(Channel channel)
    {
        if ((channel & Channel.Battle) != 0) HideInput();
        else ShowInput();
    }
}
