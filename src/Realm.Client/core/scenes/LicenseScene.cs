/*
 * Builds the terms screen in one pass and leaves its behaviour to a LicenceSceneController. Build
 * lays out a 1200 by 1000 frame with an empty terms label in a scroll view, then hands the label,
 * scroll view, toggles, continue button and loading node to the controller. The controller's node
 * is switched on last, once those references and handlers are set.
 */
using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Core;

/// <summary>The terms-of-use screen: the terms text, the two acceptance toggles, the links and the continue button.</summary>
public sealed class LicenseScene : Scene
{
    public override string Name => nameof(SceneList.License);

    public override void Build()
    {
        var root = SceneWidgets.Screen("License");
        var frame = Widgets.Panel(root, "Frame", Theme.Frame).Node.Place(360, 40, 1200, 1000);
        SceneWidgets.TitleLabel(frame, "TERMS_TITLE", 20).Node.Place(0, 20, 1200, 70);
        SceneWidgets.Label(frame, "Intro", "TERMS_INTRO", 24, Alignment.Center).Node.Place(40, 100, 1120, 40);

        var scroll = Widgets.ScrollView(frame, "Terms", withScrollbar: true);
        scroll.Node.Place(40, 160, 1120, 540);
        var textBox = Widgets.Panel(scroll.Node, "TextBackground", Theme.TextWell).Node;
        textBox.Stretch();
        // The panel is added after the scroll view's own children, so it is moved to the front of
        // the order to lie behind the terms, not over them.
        textBox.SetAsFirstSibling();
        var content = Widgets.Label(scroll.Content!, "Content", "", 22);
        // Markup characters in the terms show as plain text.
        content.SupportRichText = false;
        var lines = scroll.Content!.GetComponent<VerticalLayout>()!;
        lines.ControlChildHeight = true;
        lines.Padding = Widgets.TextBoxPadding;

        // Centred on the terms box: 400 + 60 / 2 = 430, as is 160 + 540 / 2.
        var busy = new Node("LoadCircle", frame).Place(450, 400, 300, 60);
        SceneWidgets.Label(busy, "Label", "TERMS_LOADING", 26, Alignment.Center).Node.Stretch();

        var agreement = SceneWidgets.Toggle(frame, "AcceptAgreement", "TERMS_ACCEPT_AGREEMENT");
        agreement.Node.Place(60, 730, 700, 44);
        var privacy = SceneWidgets.Toggle(frame, "AcceptPrivacy", "TERMS_ACCEPT_PRIVACY");
        privacy.Node.Place(60, 790, 700, 44);
        var openAgreement = SceneWidgets.Button(frame, "OpenAgreement", "TERMS_OPEN_AGREEMENT", 22);
        openAgreement.Node.Place(820, 730, 320, 44);
        var openPrivacy = SceneWidgets.Button(frame, "OpenPrivacy", "TERMS_OPEN_PRIVACY", 22);
        openPrivacy.Node.Place(820, 790, 320, 44);
        var accept = SceneWidgets.Button(frame, "Continue", "TERMS_CONTINUE", 28);
        accept.Node.Place(450, 880, 300, 64);

        var version = Widgets.Label(root, "AppVersion", "", 18);
        version.Color = Theme.Placeholder;
        version.Node.Place(20, 1020, 600, 50);
        version.Node.AddComponent<AppVersion>();

        var node = new Node("LicenceSceneController", root);
        // Inactive while its fields are filled, so the controller is not enabled with missing
        // references.
        node.SetActive(false);
        var controller = node.AddComponent<LicenceSceneController>();
        controller.toggles.Add(agreement);
        controller.toggles.Add(privacy);
        controller.contentField = content;
        controller.scrollRect = scroll;
        controller.continueButton = accept;
        controller.loadCircle = busy;
        openAgreement.OnClick += controller.OpenAgreement;
        openPrivacy.OnClick += controller.OpenPrivacy;
        scroll.ValueChanged += p => controller.CheckScroll(p.X, p.Y);
        node.SetActive(true);
    }
}
