using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// A scene for looking at the popups by hand: an attention popup with a server error, a yes/no question and toasts,
/// side by side over a plain background. Buttons along the bottom show each kind again.
/// </summary>
public sealed class PopupsScene : Scene
{
    public const string SceneName = "popups";

    public override string Name => SceneName;

    public override void Build()
    {
        RealmLocalization.Install();
        var background = Widgets.Canvas("PopupsBackground");
        Widgets.Panel(background.Node, "Background", Theme.Stage).Node.Stretch();
        var bar = new Node("Buttons", background.Node).Place(60, 960, 1800, 70);
        var layout = bar.AddComponent<HorizontalLayout>();
        layout.Spacing = 20;

        PopupLayer.Build();
        var show = bar.AddComponent(new PopupsShow());
        foreach (var (key, action) in new (string, Action)[]
                 {
                     ("ATTENTION", show.ShowInfo), ("YES", show.ShowQuestion), ("OK", show.ShowToasts),
                 })
        {
            var button = Widgets.Button(bar, key, "");
            button.Node.SizeDelta = new Vector2(240, 60);
            var label = button.Node.Find("Label")!.GetComponent<Text>()!;
            label.Node.AddComponent(new LocalizedText { text = label }).SetString(new LocalizedString("default", key));
            button.OnClick += action;
        }
    }

    /// <summary>Shows the three kinds once the popups are alive, the two popups side by side.</summary>
    private sealed class PopupsShow : Behaviour
    {
        protected override void Start()
        {
            ShowInfo();
            ShowQuestion();
            ShowToasts();
            if (InfoPopup.instance?.Node.Find("Panel") is { } info) info.AnchoredPosition = new Vector2(-440, 40);
            if (YesNoPopup.instance?.Node.Find("Panel") is { } question) question.AnchoredPosition = new Vector2(440, 40);
            // side by side here: the top popup does not dim the one beside it
            if (YesNoPopup.instance?.Node.Find("Background")?.GetComponent<Image>() is { } dim) dim.Color = Color.Clear;
        }

        public void ShowInfo() => InfoPopup.instance?.ShowError("ERR_NOT_ENOUGH_STATS");

        public void ShowQuestion() => YesNoPopup.instance?.ShowLootRejectConfirmation(null);

        public void ShowToasts()
        {
            var toasts = LightInfoPopupManager.instance;
            if (toasts == null) return;
            toasts.ShowLocalized("ENCHANTMENT_ATTEMPT_SUCCEEDED");
            toasts.ShowError(new LocalizedString("server_errors", "ERR_NO_SUCH_USER"));
        }
    }
}
