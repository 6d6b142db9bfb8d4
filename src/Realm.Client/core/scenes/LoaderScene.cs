using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>The in-game loader: a background, the loading line and the progress bar over the game scene loading beneath.</summary>
public sealed class LoaderScene : Scene
{
    /// <summary>Drawn above the game scene while it loads.</summary>
    public const int SortOrder = 100;

    /// <summary>The pictures "LoadingBackgrounds/0.jpg" and on in the asset packs.</summary>
    public const int BackgroundsCount = 3;

    public override string Name => nameof(SceneList.Loader);

    public override void Build()
    {
        var root = SceneWidgets.Screen("Loader", SortOrder);
        // The picture from the asset packs covers the plain background once it has loaded.
        var background = Widgets.Panel(root, "Picture", Engine.Rendering.Color.White);
        background.Node.Stretch();
        background.RaycastTarget = false;
        background.Enabled = false;
        SceneWidgets.TitleLabel(root, "MAINMENU_TITLE", 360);
        Widgets.Panel(root, "ProgressStrip", Theme.Frame).Node.Place(0, 600, 1920, 160);

        var bar = Widgets.Slider(root, "ProgressBar");
        bar.Interactable = false;
        bar.Node.Place(460, 700, 1000, 28);
        // The loader writes this line itself as loading goes on.
        var line = Widgets.Label(root, "LoadingText", SceneWidgets.Text("LOADING").GetLocalizedString(), 28, Alignment.Center);
        line.Node.Place(260, 630, 1400, 50);

        var node = new Node("GameLoader", root);
        node.SetActive(false);
        var loader = node.AddComponent<GameLoader>();
        loader.progressBar = bar;
        loader.loadingTextLSE = line;
        loader.loadingSceneTextLS = SceneWidgets.Text("LOADING_SCENE");
        loader.loadingAATextLS = SceneWidgets.Text("LOADING_PACKS");
        loader.waitingForServerDataLS = SceneWidgets.Text("LOADING_WAITING_FOR_SERVER");
        loader.bgImage = background;
        loader.backgroundsCount = BackgroundsCount;
        loader.updatePrompt = new LocalizedYNStrings
        {
            title = SceneWidgets.Text("UPDATE_TITLE"),
            message = SceneWidgets.Text("UPDATE_MESSAGE"),
            yes = SceneWidgets.Text("UPDATE_YES"),
            no = SceneWidgets.Text("UPDATE_NO"),
        };
        node.SetActive(true);
    }
}
