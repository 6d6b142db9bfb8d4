using System.Numerics;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// One row of a server list. Selecting it makes its server current and starts the main menu again on it; when the
/// server's address is refused nothing else changes.
/// </summary>
public class ServerTitleBeh : TabButton<ServerTitleBeh>, IObjectWithData<ServerInfo>
{
    public const string LogTopic = "server.packets";

    /// <summary>Whether the next row set up shows its zebra stripe; flips at every row, in every list.</summary>
    public static bool odd;

    public ServerInfo data { get; set; } = new();

    public Text? titleField;

    /// <summary>The zebra stripe; optional.</summary>
    public Image? bgImage;

    static ServerTitleBeh()
    {
        ClientReset.Register("ServerTitleBeh", ResetScope.Application, () => odd = false);
    }

    public void SetData(ServerInfo entry)
    {
        data = entry;
        // a name the user typed: shown as it stands, never as markup
        if (titleField != null) titleField.Value = entry.name ?? "";
        if (entry.isCurrent) SetSelected(true);
        else if (isSelected) SetSelected(false);
        if (bgImage != null) bgImage.Enabled = odd;
        odd = !odd;
        Node.SetActive(true);
    }

    public override void CallTabSelectionEvents()
    {
        Log.Info(LogTopic, "Selected server tab " + data.name);
        // A refused address changes nothing; the row stays selected, so the developer page can edit the entry.
        if (!data.SetAsCurrent()) return;
        ServerSelectorPopup.Hide();
        LevelManager.Load(SceneList.MainMenu);
    }

    public override string GetUIElementUID() => nameof(ServerTitleBeh) + "_" + data.id;

    // ---- building -------------------------------------------------------------------------------------------------

    public static ElementTemplate<ServerTitleBeh> Template { get; } = new("ServerTitle", Build);

    public static ServerTitleBeh Build(Node parent)
    {
        var node = new Node("ServerTitle", parent) { SizeDelta = new Vector2(640, 60) };
        node.AddComponent<Image>().Color = Theme.Card;
        var stripe = new Node("Stripe", node).Stretch();
        var stripeImage = stripe.AddComponent<Image>();
        stripeImage.Color = Theme.CardAlt;
        stripeImage.RaycastTarget = false;

        var focus = new Node("Focus", node).Stretch(-3, -3, -3, -3);
        var focusImage = focus.AddComponent<Image>();
        focusImage.Color = Theme.Focus.WithAlpha(0.35f);
        focusImage.RaycastTarget = false;
        focus.SetActive(false);

        var name = Widgets.Label(node, "Name", "", 28, Alignment.Left);
        name.Node.Place(24, 8, 592, 44);
        name.SupportRichText = false;
        name.RaycastTarget = false;

        return node.AddComponent(new ServerTitleBeh
        {
            titleField = name,
            bgImage = stripeImage,
            focusTab = focus,
            title = name,
            highlightColor = new Color3 { normal = Theme.Text, active = Theme.Focus, disabled = Theme.Placeholder },
        });
    }
}
